/*
 * Plays levels on a test host and checks what a pointer swipe does to the board: it finds a hidden
 * word, misses, scores a bonus word, or is taken by a button lying over the grid. A test starts a
 * game, runs it until it is playable, swipes between (row, column) cells and steps the host where
 * an animation has to play out. Results are read from TestGame's static views, from the running
 * game's events and from what DataManager has saved. An event has to be subscribed before the
 * swipe it should record.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

/// <summary>
/// xUnit runs the classes of one collection one after another. These tests depend on that, because
/// the board, the panel and the saved data are reached through statics that games running side by
/// side would share.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class SwipeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void SwipingAHiddenWordFindsItKeepsItsBarEmptiesOneFillerAndSavesTheLevel(int word)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();

        game.SwipeWord(word);
        // A second of frames gives the animations time to end, so the bar is measured at its
        // resting alpha.
        game.Host.RunFor(1f);

        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.index == word);
        Assert.True(TestGame.List.IsWordShown(word));
        var bar = Assert.Single(TestGame.Bars());
        Assert.Equal(LetterMark.MarkAlpha, bar.Alpha, 3);
        Assert.All(LevelBoard.WordCells(word), c => Assert.True(TestGame.Panel.GetLetter(c).IsMark));
        var emptied = Assert.Single(TestGame.EmptyCells());
        // The emptied cell must lie outside the cells of all three words, or a word still hidden
        // could no longer be spelled.
        Assert.DoesNotContain(Enumerable.Range(0, 3), w => LevelBoard.WordCells(w).Contains(emptied));
        var saved = DataManager.LoadGameComplete();
        // A saved flag is true while its word is still hidden, so finding one of three words turns
        // its own flag false and leaves two true.
        Assert.False(saved[word]);
        Assert.Equal(2, saved.Count(s => s));
        Assert.Equal(LevelBoard.Index, DataManager.LoadGameLevel());
        // The saved board must have its gap at the same cell as the board on screen, or the filler
        // would return when the level is loaded again.
        Assert.True(SavedLevelCheck.LoadBoard()!.letterDatas[emptied.Row, emptied.Column].IsEmpty);
    }

    [Fact]
    public void AFoundWordsLettersLandOnItsTilesUnderItsButtonAndTheTilesKeepThemSmall()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var list = TestGame.List;

        game.SwipeWord(1);
        // After 0.7 seconds the letters have landed but still exist; the last assert wants them
        // gone 1.1 seconds later.
        game.Host.RunFor(0.7f);

        var landed = list.LetterLayer.GetComponentsInChildren<TextMove>().ToList();
        Assert.Equal("FIRE", string.Concat(landed.Select(m => m.FlyingLetter)));
        var tiles = list.GetTiles(1);
        // The letters are compared in child order, so letter k of FIRE must sit on tile k of the
        // word.
        for (int k = 0; k < 4; k++) Assert.Equal(tiles[k].Transform.Position, landed[k].Transform.Position);
        // Siblings with a lower index are drawn first, so the letter layer must come before the
        // button to end up beneath it.
        Assert.True(list.LetterLayer.GetSiblingIndex() < game.Host.Find<RectTransform>("CanvasGameTextButton").GetSiblingIndex(), "the found-word button covers the letters");
        Assert.All(LevelBoard.WordCells(1), c => Assert.Equal(0.5f, TestGame.Panel.GetLetter(c).LetterText!.RectTransform.LocalScale.X, 3));

        game.Host.RunFor(1.1f);
        Assert.Empty(list.LetterLayer.GetComponentsInChildren<TextMove>());
    }

    /// <summary>
    /// The first row drags over a hidden word from its last letter to its first, which shows that
    /// the direction of a swipe counts.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int), bool> Misses => new()
    {
        // name, from, to, judged (two or more letters)
        { "hidden word swiped backwards", (0, 2), (0, 0), true },
        { "letters that spell nothing", (1, 0), (1, 3), true },
        { "a single cell", (4, 4), (4, 4), false },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ASwipeThatSpellsNoWordIsAMissAndChangesNothing(string name, (int, int) from, (int, int) to, bool judged)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var wrong = new List<string>();
        TestGame.Game.OnWordInvaild += wrong.Add;

        game.Swipe(from, to);
        game.Host.RunFor(1f);

        Assert.True(TestGame.Board.wordExists.Count == 3, name);
        Assert.Empty(TestGame.EmptyCells());
        Assert.Empty(TestGame.Bars());
        // A selection of one letter is dropped without a verdict, so the event stays silent; two
        // or more letters that match nothing raise it once.
        Assert.Equal(judged ? 1 : 0, wrong.Count);
        Assert.False(TestGame.Panel.GetLetter(from).IsSelect);
    }

    [Fact]
    public void APressThatLandsOnAButtonOverTheBoardIsTheButtonsAlone()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var wrong = new List<string>();
        TestGame.Game.OnWordInvaild += wrong.Add;
        // A button on the game page laid over the cell (1, 0), as a control over the board's edge would lie.
        var go = new GameObject("OverTheBoard", TestGame.Find<GameButtonContent>().Transform.Parent!);
        // At 0.8 of a letter's size, centred on (1, 0), the button leaves the neighbour (1, 1)
        // free for the last swipe to start on.
        go.Transform.SizeDelta = new Vector2(TestGame.Panel.LetterSize * 0.8f);
        go.Transform.Position = TestGame.Panel.GetLetterPosition((1, 0));
        go.AddComponent<Image>();
        int clicks = 0;
        go.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        game.Host.Step();

        game.Host.Tap(game.CellScreen((1, 0)));
        Assert.Equal(1, clicks);
        // The press begins on the button, so the board must not start a selection, even though the
        // finger then moves on over free cells.
        game.Swipe((1, 0), (1, 3));
        game.Host.RunFor(0.5f);
        Assert.Empty(wrong);
        Assert.False(TestGame.Panel.GetLetter((1, 3)).IsSelect);

        // Beside the button the board takes the swipe as ever.
        game.Swipe((1, 1), (1, 3));
        game.Host.RunFor(0.5f);
        Assert.Single(wrong);
    }

    [Fact]
    public void SwipingAFoundWordAgainIsAMiss()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var wrong = new List<string>();
        TestGame.Game.OnWordInvaild += wrong.Add;

        game.SwipeWord(0);
        // The same cells are swiped again, but LOG is no longer among the hidden words. The swipe
        // is therefore reported as wrong, and no second filler is emptied.
        game.SwipeWord(0);

        Assert.Equal(["LOG"], wrong);
        Assert.Single(TestGame.EmptyCells());
    }

    [Fact]
    public void ADiagonalSwipeIsCutShortAtTheGridsEdgeAndHeldThereWhileTheFingerIsOutside()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var board = TestGame.Board;
        var start = game.CellScreen((0, 1));
        var corner = game.CellScreen((5, 5));
        // Adding half of the drag again carries the pointer past the corner cell and out of the
        // grid along the same line.
        var beyond = corner + (corner - start) * 0.5f;

        game.Host.PointerDown(start);
        game.Host.Step();
        game.Host.PointerMove(corner);
        game.Host.Step();
        game.Host.PointerMove(beyond);
        game.Host.Step();

        // The drag from (0, 1) to (5, 5) covers 5 rows but only 4 columns, so it is no true
        // diagonal. The selection snaps to one and stops after five cells at (4, 5), since the
        // next would be (5, 6). Moving further out neither lengthens nor clears it.
        Assert.Equal([(0, 1), (1, 2), (2, 3), (3, 4), (4, 5)], board.SelectPoints.ToList());
        Assert.Equal("OXTJJ", board.SelectWord);
        Assert.All(board.SelectPoints, c => Assert.True(TestGame.Panel.GetLetter(c).IsSelect));
        Assert.NotNull(TestGame.Panel.SelectMark);
        game.Host.PointerUp(beyond);
        // A release outside the grid must still end the selection and remove its mark.
        game.Host.Step(2);
        Assert.Empty(board.SelectPoints);
        Assert.Null(TestGame.Panel.SelectMark);
    }

    [Fact]
    public void ABonusWordCountsOnceAndShakesTheSecondTime()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var found = new List<string>();
        var again = new List<string>();
        TestGame.Game.OnBonusFound += found.Add;
        TestGame.Game.OnBonusExist += again.Add;
        int before = DataManager.LoadBonusWordsCount();

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        // The first bonus word ever points the bonus button out.
        Play.TapGotIt(game, GuideType.BonusButton);
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        var rock = TestGame.Panel.GetLetter((3, 2)).LetterText!.RectTransform;
        var angles = new List<float>();
        // A shake shows only while it plays, so the rotation is sampled over 15 frames and has to
        // pass 5 degrees to both sides.
        for (int i = 0; i < 15; i++)
        {
            game.Host.Step();
            angles.Add(rock.LocalRotation);
        }
        game.Host.RunFor(1f);

        Assert.Contains(angles, a => a > 5f);
        Assert.Contains(angles, a => a < -5f);
        Assert.Equal(["OAK"], found);
        Assert.Equal(["OAK"], again);
        Assert.Equal(before + 1, DataManager.LoadBonusWordsCount());
        Assert.Equal(["OAK"], DataManager.LoadListBonusWords());
        Assert.Equal(3, TestGame.Board.wordExists.Count);
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void ABonusWordCountsAfterTheEleventhLevelWhileItsGuideIsStillDue()
    {
        // Level 12 "SUN;LAMP;STAR;FIRE": the reverse-swipe guide of level 11 is due; it belongs to level 11, so the
        // overlay does not show it here, even though this board holds the guide's first word.
        var board = Gameplay.Boards.Build(
            ["SUNQJO", "LAMPXW", "STARZK", "FIREJV", "OWLQXZ", "JZKVXQ"],
            ("SUN", (0, 0), Direction.Right), ("LAMP", (1, 0), Direction.Right),
            ("STAR", (2, 0), Direction.Right), ("FIRE", (3, 0), Direction.Right));
        // The board counts levels from 0, so 11 here, and as the preset's key, is the level 12
        // asked of TestGame.
        board.gameLevel = 11;
        using var game = new TestGame(level: 12, presets: new Dictionary<int, GameCore> { [11] = board }, start: false);
        // The game was built with start: false so that the guide entry is stored before the game
        // starts.
        game.Store(() => DataManager.SaveGuideInfo(GuideType.RemoveWordReverse, GameMode.Normal)).Start().RunUntilPlayable();
        Assert.Equal(0, CanvasGuide.Instance!.GuideQueueCount);

        // These cells read OWL in the row OWLQXZ. It is not one of the four hidden words, so it
        // can only count as a bonus.
        game.Swipe((4, 0), (4, 2));

        Assert.Equal(["OWL"], TestGame.Game.ListBonusWords.ToList());
        // The first bonus word ever brings the bonus button's own guide, not the reverse-swipe one.
        Assert.Equal(GuideType.BonusButton, CanvasGuide.Instance!.PeekCurrentGuide());
    }
}
