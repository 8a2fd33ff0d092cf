/*
 * Drives the level editor through EditorRun's typing, clicks and drags, then checks the board, the
 * messages, the preset files and sometimes a TestGame reading those files. State passes between
 * runs through a temporary content root: one editor saves a preset there, and a later editor or
 * game opens the same root. Runs share static state such as the current editor, so the tests sit
 * in one xUnit collection and do not run side by side. Levels count from 0 in the code and file
 * names, but from 1 in the Level field and TestGame. The closing class checks preset paths and
 * message formatting without a host.
 */
using System.Numerics;
using System.Text;
using Engine;
using Tessavel;
using Tessavel.LevelEditor;
using Tessavel.Search;

namespace WordSearch.Tests.Editor;

/// <summary>The level editor driven with the mouse, headless: making, saving and reloading presets, and the game playing them.</summary>
[Collection(HostCollection.Name)]
public sealed class LevelEditorTests
{
    // English level 1 is CAT, DOG, COW (word numbers 0, 1, 2); level 2 is KITE, BALL, TOP.

    [Fact]
    public void HandMadeBoardIsSavedReloadedAndPlayedByTheGame()
    {
        // Declared outside the runs because the same rows are compared later with a second editor
        // and with the game.
        string[] saved;
        // The test makes the root itself because EditorRun deletes a root it made on Dispose; this
        // one has to outlive the run and is deleted at the end.
        var root = EditorRun.NewRoot();
        using (var run = new EditorRun(presetRoot: root))
        {
            Assert.Equal(["...", "...", "..."], EditorRun.Rows(run.Board));
            Assert.False(run.Editor.IsDirty);

            run.Type("Width", "4");
            run.Type("Height", "4");
            // The typed size takes effect with Reset, which lays out an empty 4 by 4 board in
            // place of the 3 by 3 one.
            run.Click("Reset");
            Assert.Equal(["....", "....", "....", "...."], EditorRun.Rows(run.Board));

            run.LayWord(0, (0, 0), (0, 1));
            Assert.True(run.Editor.IsDirty);
            // COW crosses CAT on its C: the cell then records both words.
            run.LayWord(2, (0, 0), (1, 0));
            // The map goes from word number to the letter's position in that word: CAT is word 0
            // and COW word 2, and both have their C at position 0.
            Assert.Equal(new Dictionary<int, int> { [0] = 0, [2] = 0 }, run.Board.letterDatas[0, 0].indexs);
            Assert.Equal(2, run.Tile(0, 0).LinkedLetters.Count);

            // DOG's D refused on CAT's A goes home to its column; then DOG is laid along the bottom row.
            var d = run.LetterOf(1, 0);
            // Cell (0, 1) holds CAT's A, which does not match a D. The refused letter ends on no
            // tile and the cell keeps its A, so DOG can still be laid whole afterwards.
            run.Drag(d, run.Tile(0, 1));
            Assert.Null(d.Tile);
            Assert.Equal('A', run.Board.letterDatas[0, 1].content);
            run.LayWord(1, (3, 0), (0, 1));
            Assert.Equal(["CAT.", "O...", "W...", "DOG."], EditorRun.Rows(run.Board));

            run.Click("Fill");
            Assert.DoesNotContain('.', string.Concat(EditorRun.Rows(run.Board)));
            // A filler dropped on word letters goes back to its own tile, which keeps its letter.
            var filler = run.Tile(3, 3).FillLetter!;
            // Noted before the drag, so that the check below can tell a kept letter from a
            // replaced one.
            var fillerLetter = run.Board.letterDatas[3, 3].content;
            run.Drag(filler, run.Tile(0, 0));
            Assert.Same(run.Tile(3, 3), filler.Tile);
            Assert.Equal(fillerLetter, run.Board.letterDatas[3, 3].content);
            Assert.Equal(2, run.Board.letterDatas[0, 0].indexs.Count);
            // A filler dragged off the board leaves its cell empty; Fill fills it again.
            run.Drag(filler, new Vector2(0, -2000));
            // The data and the tile are checked separately, since a letter could leave the screen
            // and still stand in the board that gets saved.
            Assert.True(run.Board.letterDatas[3, 3].IsEmpty);
            Assert.Null(run.Tile(3, 3).FillLetter);
            run.Click("Fill");
            Assert.False(run.Board.letterDatas[3, 3].IsEmpty);

            run.Click("Save");
            Assert.False(run.Editor.IsDirty);
            Assert.True(File.Exists(run.PresetFile(0)));
            // Problem returns null for a sound board, so this covers the filled and crossed layout
            // as a whole, beyond the cells looked at above.
            Assert.Null(BoardCheck.Problem(run.Board));
            saved = EditorRun.Rows(run.Board);
        }

        using (var again = new EditorRun(presetRoot: root))
        {
            Assert.Equal(saved, EditorRun.Rows(again.Board));
            // The crossing must come back as two letters on one tile; the rows alone would look
            // the same if one of the two words had lost its C.
            Assert.Equal(2, again.Tile(0, 0).LinkedLetters.Count);
            Assert.All(again.Editor.Columns.SelectMany(c => c.Letters), l => Assert.NotNull(l.Tile));
            Assert.False(again.Editor.IsDirty);
        }

        // TestGame's level 1 is preset 0, the one just saved. The overlay lays the root's
        // Resources over the committed content, so the game finds the preset there.
        using (var game = new TestGame(level: 1, overlays: [root]))
        {
            game.RunUntilPlayable();
            Assert.Equal(saved, EditorRun.Rows(TestGame.Board));
        }
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void GeneratedBoardIsSavedAndPlayedByTheGame()
    {
        string[] saved;
        var root = EditorRun.NewRoot();
        using (var run = new EditorRun(presetRoot: root))
        {
            run.Type("Level", "2");
            run.Click("Load");
            // The field counts from 1 and CurrentLevel from 0, so typing 2 gives 1.
            Assert.Equal(1, run.Editor.CurrentLevel);
            run.Click("Auto");
            // Generation runs on while the host steps, so the test waits for it to end and then
            // gives the editor two more frames before it looks at the tiles.
            run.Host.RunUntil(() => !run.Editor.IsGenerating, 20f);
            run.Host.Step(2);
            // The generated layout is on screen: every word letter lies on a tile.
            Assert.All(run.Editor.Columns.SelectMany(c => c.Letters), l => Assert.NotNull(l.Tile));
            // The generated layout places the words; Fill closes the cells left between them,
            // which is why the rows read below have no '.'.
            run.Click("Fill");
            run.Click("Save");
            Assert.Null(BoardCheck.Problem(run.Board));
            saved = EditorRun.Rows(run.Board);
            Assert.DoesNotContain('.', string.Concat(saved));
        }

        using (var game = new TestGame(level: 2, tutorial: false, overlays: [root]))
        {
            game.RunUntilPlayable();
            Assert.Equal(1, TestGame.Board.gameLevel);
            Assert.Equal(saved, EditorRun.Rows(TestGame.Board));
        }
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Pairs of a case name and a preset text. The first text breaks off in mid-object, while the
    /// rest are valid JSON that fails on its content: an array in place of an object, a 5 by 3 size
    /// with a single cell, KITE where CAT, DOG and COW belong, and position 7 in CAT, whose
    /// positions run from 0 to 2. The texts are written for level index 0; the game's theory puts
    /// them at index 1, where the stated level does not match either.
    /// </summary>
    public static TheoryData<string, string> DamagedPresets => new()
    {
        { "not JSON", "{\"gameLevel\": 0, \"dataWidth\": 3," },
        { "not a board", "[1, 2, 3]" },
        { "a grid unlike its size", "{\"gameLevel\":0,\"dataWidth\":5,\"dataHeight\":3,\"wordDatas\":[{\"content\":\"CAT\",\"index\":0},{\"content\":\"DOG\",\"index\":1},{\"content\":\"COW\",\"index\":2}],\"wordExists\":[],\"letterDatas\":[[{\"content\":\"\\u0000\",\"indexs\":{}}]]}" },
        { "another level's words", "{\"gameLevel\":0,\"dataWidth\":1,\"dataHeight\":1,\"wordDatas\":[{\"content\":\"KITE\",\"index\":0}],\"wordExists\":[],\"letterDatas\":[[{\"content\":\"\\u0000\",\"indexs\":{}}]]}" },
        { "a cell naming a letter its word lacks", "{\"gameLevel\":0,\"dataWidth\":1,\"dataHeight\":1,\"wordDatas\":[{\"content\":\"CAT\",\"index\":0},{\"content\":\"DOG\",\"index\":1},{\"content\":\"COW\",\"index\":2}],\"wordExists\":[],\"letterDatas\":[[{\"content\":\"Z\",\"indexs\":{\"0\":7}}]]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedPresets))]
    public void DamagedPresetIsReportedAndLoadsNothing(string what, string text)
    {
        var root = Path.Combine(Path.GetTempPath(), "wordsearch-editor-" + Guid.NewGuid().ToString("N"));
        var file = UtilityTools.GetPresetFilePath(new EditorPaths("", Path.Combine(root, "Resources", EditorPaths.PresetFolder)), SystemLanguage.English, GameMode.Normal, 0);
        // The damaged file has to exist before the editor is opened, because the editor loads its
        // first level while EditorRun is being constructed.
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        using (var run = new EditorRun(presetRoot: root))
        {
            Assert.Contains(EditorRun.Messages, m => m.Contains("the preset was not loaded", StringComparison.Ordinal));
            // The editor falls back to the empty 3 by 3 board it shows when there is no preset,
            // and does not count that as a change.
            Assert.Equal(["...", "...", "..."], EditorRun.Rows(run.Board));
            Assert.False(run.Editor.IsDirty);
            // Refusing a preset must not overwrite it: the text on disk stays as it was, so that
            // someone can still mend it by hand.
            Assert.Equal(text, File.ReadAllText(file));
            _ = what;
        }
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [MemberData(nameof(DamagedPresets))]
    public void TheGameReportsADamagedPresetAndPlaysAGeneratedBoard(string what, string text)
    {
        var root = EditorRun.NewRoot();
        // Index 1 is the level that TestGame is asked for as level 2.
        var file = UtilityTools.GetPresetFilePath(new EditorPaths("", Path.Combine(root, "Resources", EditorPaths.PresetFolder)), SystemLanguage.English, GameMode.Normal, 1);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        using (var game = new TestGame(level: 2, tutorial: false, overlays: [root]))
        {
            game.RunUntilPlayable();
            var board = TestGame.Board;
            Assert.Null(BoardCheck.Problem(board));
            Assert.Equal(1, board.gameLevel);
            // Either wording will do: one names the preset by its file, counted from 0, and the
            // other names the level as players count it, so Level_1 and level 2 are the same
            // preset.
            Assert.Contains(game.Host.Logs, l => l.Message.Contains("Level_1", StringComparison.Ordinal)
                || l.Message.Contains("The preset of level 2", StringComparison.Ordinal));
            // Winning shows that the generated board can be played to its end and that progress is
            // stored: after the level of index 1, the saved unlock is 2.
            Play.WinLevel(game);
            Assert.Equal(2, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
            _ = what;
        }
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void LevelTextsThatDoNotParseAreReportedAndLeftOut()
    {
        var texts = Path.Combine(Path.GetTempPath(), "wordsearch-editor-texts-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(texts, "Levels", "Normal");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "English.txt"), "CAT;DOG;COW---Animals\nKITE;BALL;TOP---Toys\n");
        File.WriteAllText(Path.Combine(dir, "French.txt"), "CHAT;CHIEN---Animaux\n---Sans mots\n");
        // Written as bytes because WriteAllText would encode a string as valid UTF-8, and this
        // file must not be.
        File.WriteAllBytes(Path.Combine(dir, "German.txt"), [0x48, 0x55, 0xC3, 0x28, 0x44, 0x2D, 0x2D, 0x2D, 0x58]);
        File.WriteAllText(Path.Combine(dir, "Notes.txt"), "CAT---x\n");
        File.WriteAllText(Path.Combine(dir, "Spanish.txt"), "GATO;PERRO---Animales\n|||;SOL---Cielo\n");
        using (var run = new EditorRun(levelTexts: texts))
        {
            // A single bad line drops the whole language: French and Spanish both have a good
            // first line and are still left out. Notes.txt has a good line too, but its name is no
            // language.
            Assert.Equal([SystemLanguage.English], run.Editor.Languages.Select(l => l.Language));
            var messages = EditorRun.Messages;
            Assert.Contains(messages, m => m.Contains("Spanish.txt was not loaded: line 2 has a word that is not only letters: '|||'", StringComparison.Ordinal));
            Assert.Contains(messages, m => m.Contains("French.txt was not loaded: line 2 has no words", StringComparison.Ordinal));
            Assert.Contains(messages, m => m.Contains("German.txt was not loaded: it is not UTF-8 text", StringComparison.Ordinal));
            Assert.Contains(messages, m => m.Contains("Notes.txt is not named after a language", StringComparison.Ordinal));
            Assert.Equal(2, run.Editor.Languages[0].Data.levelWords.Count);
        }
        Directory.Delete(texts, recursive: true);
    }

    [PipeFact]
    public void ANamedPipeInThePlaceOfALevelTextOrAPresetIsReportedAndTheEditorGoesOn()
    {
        var texts = Path.Combine(Path.GetTempPath(), "wordsearch-editor-texts-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(texts, "Levels", "Normal");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "English.txt"), "CAT;DOG;COW---Animals\nKITE;BALL;TOP---Toys\n");
        // Opening a pipe to read can block until someone writes to it, so a loader that did not
        // look at the kind of file first would hang the test instead of failing it.
        OddFiles.MakePipe(Path.Combine(dir, "French.txt"));
        using (var run = new EditorRun(levelTexts: texts))
        {
            Assert.Equal([SystemLanguage.English], run.Editor.Languages.Select(l => l.Language));
            Assert.Contains(EditorRun.Messages, m => m.Contains("French.txt was not loaded", StringComparison.Ordinal) && m.Contains("not a regular file", StringComparison.Ordinal));
            var preset = UtilityTools.GetPresetFilePath(run.Paths, SystemLanguage.English, GameMode.Normal, 1);
            Directory.CreateDirectory(Path.GetDirectoryName(preset)!);
            OddFiles.MakePipe(preset);
            // The pipe is put in place after the editor has started, so the loader is called
            // directly. It answers with null and a reason rather than an exception.
            Assert.Null(UtilityTools.LoadGameData(run.Paths, SystemLanguage.English, GameMode.Normal, 1, run.Editor.Languages[0].Data.levelWords[1], out var problem));
            Assert.Contains("not a regular file", problem);
        }
        Directory.Delete(texts, recursive: true);
    }

    [Fact]
    public void LevelNumbersOutsideTheLevelsLoadTheNearestLevel()
    {
        var texts = Path.Combine(Path.GetTempPath(), "wordsearch-editor-texts-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(texts, "Levels", "Normal"));
        File.WriteAllText(Path.Combine(texts, "Levels", "Normal", "English.txt"), "CAT;DOG;COW---Animals\nKITE;BALL;TOP---Toys\nFOOT;EAR;LEG---Body\n");
        using (var run = new EditorRun(levelTexts: texts))
        {
            // A number past the last level loads the last, 0 or less the first; a text that is no number ("-") keeps the last one typed.
            (string Step, int Level)[] steps = [("5", 2), ("-", 2), ("Next", 2), ("Previous", 1), ("0", 0), ("Previous", 0), ("-3", 0)];
            // The steps run on one editor, so each starts from the level the last one left. With
            // three levels the index stays within 0 to 2: 5 would be index 4 and becomes 2, Next
            // stays at 2, Previous goes to 1, 0 would be index -1 and becomes 0, and Previous
            // stays there.
            foreach (var (step, level) in steps)
            {
                // Next and Previous load their level by themselves, while a typed number waits for
                // Load.
                if (step is "Next" or "Previous") run.Click(step);
                else
                {
                    run.Type("Level", step);
                    run.Click("Load");
                }
                Assert.Equal(level, run.Editor.CurrentLevel);
            }
            // The clue belongs to the first line of the text, which shows that the level's content
            // followed the number.
            Assert.Equal("Animals", run.Host.Find<Text>("Clue").Value);
        }
        Directory.Delete(texts, recursive: true);
    }

    [Fact]
    public void UnsavedChangesRefuseTheFirstLoadAndTheFirstClose()
    {
        using var run = new EditorRun();
        run.Drag(run.LetterOf(0, 0), run.Tile(1, 1));
        Assert.True(run.Editor.IsDirty);

        // The first Load with unsaved changes only warns, so the C is still on its tile. The
        // second one goes through, and as no preset was saved the board comes back empty.
        run.Click("Load");
        Assert.Equal('C', run.Board.letterDatas[1, 1].content);
        Assert.Contains(EditorRun.Messages, m => m.StartsWith("Unsaved changes", StringComparison.Ordinal));
        run.Click("Load");
        Assert.True(run.Board.letterDatas[1, 1].IsEmpty);
        Assert.False(run.Editor.IsDirty);

        // The board is made dirty again because the reload left it clean, and a clean board would
        // close at the first request.
        run.Drag(run.LetterOf(0, 0), run.Tile(1, 1));
        Assert.False(run.Host.RequestClose());
        // A granted request takes effect in the next frame, so HasQuit is read after a step in
        // both cases.
        run.Host.Step();
        Assert.False(run.Host.HasQuit);
        Assert.Equal("Unsaved changes: close again to quit without saving", run.Host.Find<Text>("Status").Value);
        Assert.True(run.Host.RequestClose());
        run.Host.Step();
        Assert.True(run.Host.HasQuit);
        // Neither discarding by Load nor quitting may write a preset on the way.
        Assert.False(File.Exists(run.PresetFile(0)));
    }

    [Fact]
    public void SavedBoardClosesAtOnce()
    {
        using var run = new EditorRun();
        run.Drag(run.LetterOf(0, 0), run.Tile(1, 1));
        run.Click("Save");
        // The same change as in the test above, but saved, so the first request is granted.
        Assert.True(run.Host.RequestClose());
    }

    [Fact]
    public void SaveCutShortKeepsTheOldPresetWhole()
    {
        using var run = new EditorRun();
        run.Drag(run.LetterOf(0, 0), run.Tile(1, 1));
        run.Click("Save");
        // The text of a complete save, taken before the fault is set up, is what must survive the
        // second save.
        var before = File.ReadAllText(run.PresetFile(0));

        run.Drag(run.LetterOf(1, 0), run.Tile(2, 2));
        // The temporary file is written, and the program stops before the rename.
        using var faults = new WriteFaults { DeadFrom = 2 };
        // With DeadFrom at 2, the first step, the write of the temporary file, goes through and
        // the second, the rename, does not. The preset is replaced by the rename alone, so the old
        // text stays.
        run.Click("Save");
        // The mark must survive a failed save; otherwise the editor would close or load another
        // level without a warning and lose the change.
        Assert.True(run.Editor.IsDirty);
        Assert.Contains(EditorRun.Messages, m => m.Contains("the preset could not be saved", StringComparison.Ordinal));
        Assert.Equal(before, File.ReadAllText(run.PresetFile(0)));
        Assert.Equal([(run.PresetFile(0), AtomicWriteStep.Write), (run.PresetFile(0), AtomicWriteStep.Rename)], faults.Steps);
        Assert.NotNull(Newtonsoft.Json.JsonConvert.DeserializeObject<GameCore>(before));
    }

    [Fact]
    public void TilesAcceptOnlyLettersTheirCellCanTake()
    {
        using var run = new EditorRun();
        run.Type("Level", "2");
        run.Click("Load");
        // Level 2 sorted as the game sorts it: TOP (0), BALL (1), KITE (2).
        Assert.Equal(["TOP", "BALL", "KITE"], run.Board.wordDatas.Select(w => w.content));
        // Word numbers follow this sorted order and not the order in the text, so 0 is TOP here
        // although KITE is listed first. Positions count from 0: KITE's T is 2, and BALL's two Ls
        // are 2 and 3.
        var t = run.LetterOf(0, 0);
        var kiteT = run.LetterOf(2, 2);
        var firstL = run.LetterOf(1, 2);
        var secondL = run.LetterOf(1, 3);
        run.Drag(t, run.Tile(0, 0));
        // Another word's T may share the cell; a second L of BALL may not share the first L's cell.
        Assert.True(run.Tile(0, 0).CompareContent(kiteT));
        // This refusal is for a different letter, an L on a T. The one below is for the same
        // letter from the same word, which would put two positions of BALL in one cell.
        Assert.False(run.Tile(0, 0).CompareContent(firstL));
        run.Drag(firstL, run.Tile(1, 1));
        Assert.False(run.Tile(1, 1).CompareContent(secondL));
        run.Drag(kiteT, run.Tile(0, 0));
        // One cell now serves as TOP's letter 0 and KITE's letter 2.
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [2] = 2 }, run.Board.letterDatas[0, 0].indexs);

        // Level 8 has BREAD and YEAST, which share an E and an A: once they cross on the E, YEAST's A may not
        // lie on BREAD's A, though the letters match.
        run.Click("Save");
        // The save just before clears the unsaved mark; without it, this Load would only warn and
        // level 2 would stay.
        run.Type("Level", "8");
        run.Click("Load");
        int bread = run.Board.wordDatas.Single(w => w.content == "BREAD").index, yeast = run.Board.wordDatas.Single(w => w.content == "YEAST").index;
        // BREAD has its E at 2 and its A at 3, YEAST its E at 1 and its A at 2. With only BREAD's
        // A laid, YEAST's A is still welcome on it; after both Es share (0, 0), it would be a
        // second shared cell, and the same tile refuses it.
        run.Drag(run.LetterOf(bread, 3), run.Tile(1, 1));
        Assert.True(run.Tile(1, 1).CompareContent(run.LetterOf(yeast, 2)));
        run.Drag(run.LetterOf(bread, 2), run.Tile(0, 0));
        run.Drag(run.LetterOf(yeast, 1), run.Tile(0, 0));
        Assert.Equal(2, run.Board.letterDatas[0, 0].indexs.Count);
        Assert.False(run.Tile(1, 1).CompareContent(run.LetterOf(yeast, 2)));
        // CompareContent only answers the question, so the drag checks that a real drop obeys the
        // answer: the letter ends on no tile and the cell still lists BREAD alone.
        run.Drag(run.LetterOf(yeast, 2), run.Tile(1, 1));
        Assert.Null(run.LetterOf(yeast, 2).Tile);
        Assert.Equal([bread], run.Board.letterDatas[1, 1].indexs.Keys);

        var area = run.Host.Find<LetterTileArea>();
        area.SetSize(EditorLook.AreaSize, 8, 10);
        // An 8 by 10 grid is fitted by scaling the area down to 0.8; both values are compared to
        // three decimals.
        Assert.Equal(104f, area.LetterSize, 3);
        Assert.Equal(0.8f, area.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void HueSliderIsKeptPerWordNumber()
    {
        var data = EditorRun.NewRoot();
        using (var run = new EditorRun(presetRoot: data))
        {
            var column = run.Editor.Columns.Single(c => c.WordNumber == 2);
            // With nothing stored yet, the slider starts from the default colour at the index of
            // its word number.
            Assert.Equal(WordManager.colors[2], column.HueSlider!.Value);
            // Setting the value must both store it at once, under a key ending in the word number,
            // and recolour the letters of the column.
            column.HueSlider.Value = 0.6f;
            Assert.Equal(0.6f, Preferences.GetFloat("level_editor_letter_color_2"));
            Assert.All(column.Letters, l => Assert.Equal(0.6f, l.ColorValue));
            run.Host.RequestClose();
            run.Host.Step();
        }
        // Preferences live in the data folder under the root by default, so opening the same root
        // brings the stored hue back.
        using (var again = new EditorRun(presetRoot: data))
            Assert.Equal(0.6f, again.Editor.Columns.Single(c => c.WordNumber == 2).HueSlider!.Value);
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void PreviewFadesTheFramesAndKeepsTheBoard()
    {
        using var run = new EditorRun();
        run.Drag(run.LetterOf(0, 0), run.Tile(0, 0));
        run.Click("Preview");
        Assert.True(run.Editor.IsPreview);
        // Click runs the host for 0.4 seconds, long enough for the fade to finish before the alpha
        // is read.
        Assert.Equal(0f, run.Host.Find<CanvasGroup>("Frames").Alpha);
        Assert.Equal('C', run.Board.letterDatas[0, 0].content);
        run.Click("Preview");
        Assert.Equal(1f, run.Host.Find<CanvasGroup>("Frames").Alpha);
    }
}

/// <summary>The preset paths: made from the level's identity only, inside the preset folder.</summary>
public sealed class PresetPathTests
{
    private static readonly EditorPaths Paths = EditorPaths.InContent(Path.Combine("content"));

    [Fact]
    public void PresetPathIsTheOneTheGameReads()
    {
        var file = UtilityTools.GetPresetFilePath(Paths, SystemLanguage.English, GameMode.Normal, 4);
        Assert.Equal(Path.Combine("content", "Resources", "LevelsPreset", "English", "Normal", "Level_4.json"), file);
        // The game's path is relative to Resources, has no extension and may use backslashes, so
        // both sides are brought to one form before they are compared.
        Assert.Equal(Tessavel.Strategy.LevelPresetStrategy.GetResourcesPath(SystemLanguage.English, GameMode.Normal, 4).Replace('\\', Path.DirectorySeparatorChar),
            Path.ChangeExtension(Path.GetRelativePath(Path.Combine("content", "Resources"), file), null));
    }

    /// <summary>
    /// Casting a number to an enum does not fail in C#, so values without a named member can reach
    /// the path builder. -1 is the nearest level below the valid ones.
    /// </summary>
    public static TheoryData<SystemLanguage, GameMode, int> Outside => new()
    {
        { (SystemLanguage)9999, GameMode.Normal, 0 },
        { SystemLanguage.English, (GameMode)77, 0 },
        { SystemLanguage.English, GameMode.Normal, -1 },
    };

    [Theory]
    [MemberData(nameof(Outside))]
    public void IdentityOutsideTheNamedMembersMakesNoPath(SystemLanguage language, GameMode mode, int level) =>
        Assert.ThrowsAny<ArgumentOutOfRangeException>(() => UtilityTools.GetPresetFilePath(Paths, language, mode, level));

    [Fact]
    public void MessageLogShowsTheLastFiveOldestFirst()
    {
        // Message i is stamped i seconds after 03:04:05, so m3 reads 03:04:08 and m7 03:04:12. Of
        // the seven, m1 and m2 drop out.
        var start = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
        var messages = Enumerable.Range(1, 7).Select(i => (start.AddSeconds(i), "m" + i)).ToList();
        Assert.Equal("03:04:08 m3\n03:04:09 m4\n03:04:10 m5\n03:04:11 m6\n03:04:12 m7", MessageLog.Format(messages));
        _ = Encoding.UTF8;
    }
}
