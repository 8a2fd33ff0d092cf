/*
 * Plays the shipped languages to check what depends on the language: the one chosen on first
 * launch, the shortest bonus word, the separate progress and the fonts. Most of it goes through a
 * booted game with a given system language, and the bonus-word test builds its own board from the
 * shipped level, letter and dictionary data. The font checks read the host's DrawList, the items
 * drawn for the frame, and look at the faces behind each text.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Shell;

/// <summary>The shipped languages in play: the first launch's language, the bonus-word rule, progress per language, the script faces.</summary>
[Collection(HostCollection.Name)]
public sealed class LanguageRulesTests
{
    /// <summary>
    /// Italian and Unknown stand for devices whose language is not configured, and both fall back
    /// to English.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.French, SystemLanguage.French)]
    [InlineData(SystemLanguage.Japanese, SystemLanguage.Japanese)]
    [InlineData(SystemLanguage.Korean, SystemLanguage.Korean)]
    [InlineData(SystemLanguage.Italian, SystemLanguage.English)]
    [InlineData(SystemLanguage.Unknown, SystemLanguage.English)]
    public void AFirstLaunchPlaysInTheDevicesLanguageWhenItIsConfigured(SystemLanguage device, SystemLanguage expected)
    {
        using var game = new TestGame(systemLanguage: device);
        game.RunUntilPlayable();

        Assert.Equal(expected, LocalizationManager.Instance.Language);
        Assert.Equal(expected.ToString(), File.ReadAllText(Path.Combine(game.DataDir, FileManager.Files.language)).Trim());
        // The word the tutorial points at must be on the first level's board, or the guide would
        // point at nothing. Single also fails if the language is configured twice or not at all.
        var guided = game.Config.localization.languages.Single(l => l.language == expected).guideMessageBoxPositions[0].word;
        Assert.Contains(guided, TestGame.Board.wordDatas.Select(w => w.content));
        Assert.Equal(LocalizationManager.Instance.GetText("Next"), ControlLocalization.LoadLocalization(expected).localization["Next"]);
        // Only this language's script face is behind the fonts it draws with (none for the Latin alphabets).
        var script = Skin.Current.ScriptFont(expected) is { } key ? Path.GetFileName(key) : null;
        var list = game.Host.Get<DrawList>()!;
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Text || item.Font is not { } font) continue;
            // For a Latin language script is null, so a single NotoSans face behind a font is
            // enough to fail.
            Assert.All(font.Faces.Where(f => f.Name.StartsWith("NotoSans", StringComparison.Ordinal)), f => Assert.Equal(script, f.Name));
        }
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>The first two- and three-letter words of a language's shipped dictionary, in grid case.</summary>
    private static (string Two, string Three) DictionaryWords(SystemLanguage language, IReadOnlyCollection<string> levelWords)
    {
        // Words that contain a level word, or lie inside one, are left out, so a swipe of the
        // chosen word cannot be confused with a word of the level.
        var words = File.ReadAllLines(Path.Combine(TestGame.CommittedContent, "Resources", FileManager.Resource.dict, language + ".txt"))
            .Select(GameLevelData.ToLevelCase).Where(w => !levelWords.Any(l => l.Contains(w) || w.Contains(l))).ToList();
        // First throws if the dictionary has no such word left, so a missing sample stops the test
        // instead of weakening it.
        return (words.First(w => w.Length == 2), words.First(w => w.Length == 3));
    }

    [Theory]
    [InlineData(SystemLanguage.English, false)]
    [InlineData(SystemLanguage.French, false)]
    [InlineData(SystemLanguage.Spanish, false)]
    [InlineData(SystemLanguage.German, false)]
    [InlineData(SystemLanguage.Japanese, true)]
    [InlineData(SystemLanguage.Korean, true)]
    public void ATwoLetterBonusWordCountsOnlyInJapaneseAndKorean(SystemLanguage language, bool twoLetters)
    {
        // Level 3 of the language's own levels, laid out as a preset: its words a row each, then a row with a two-letter
        // and a row with a three-letter dictionary word, the rest blank-cell letters of the language.
        var content = new TestGame(start: false, systemLanguage: language);
        List<WordData> words;
        string pool;
        // This game is used just for its content and is disposed before the one that plays is
        // created.
        using (content)
        {
            content.Store(() => { });
            LevelDataParse.WordsStringParse(DataManager.LoadGameLevelData(language, GameMode.Normal), out _, out var levels, decipher: true);
            // Levels count from 0 here, so index 2 is level 3, the same index used for gameLevel
            // and the preset below.
            words = levels[2];
            pool = LevelDataParse.FillLettersParse(FileManager.LoadResourceToBytes(FileManager.Resource.letters, language));
        }
        var (two, three) = DictionaryWords(language, words.Select(w => w.content).ToList());
        // One column more than the longest word, and at least four, so that each row ends in
        // padding.
        int side = Math.Max(words.Max(w => w.content.Length), 3) + 1;
        var rows = new List<string>();
        var placed = new List<(string, (int, int), Direction)>();
        foreach (var word in words)
        {
            // Each word starts in the first column of its own row and reads to the right, so its
            // row number is its place in the list.
            placed.Add((word.content, (rows.Count, 0), Direction.Right));
            rows.Add(word.content);
        }
        rows.Add(two);
        rows.Add(three);
        // The grid is square, so it grows when there are more rows than columns.
        side = Math.Max(side, rows.Count);
        // Padding from the rarest blank-cell letter, which spells nothing with its neighbours.
        char pad = pool[^1];
        // Adds empty rows up to the side and fills each row to full width. With five words of at
        // most six letters the side is 7 and the seven rows already fill it; with three such words
        // two rows of padding are added.
        var grid = rows.Concat(Enumerable.Repeat("", side - rows.Count)).Select(r => r.PadRight(side, pad)).ToArray();
        var board = Gameplay.Boards.Build(grid, placed.ToArray());
        board.gameLevel = 2;

        using var game = new TestGame(level: 3, presets: new Dictionary<int, GameCore> { [2] = board }, tutorial: false, systemLanguage: language);
        game.RunUntilPlayable();
        Assert.Equal(language, LocalizationManager.Instance.Language);
        // The row after the level's words must read as built, which proves that the preset is on
        // screen and not a generated board.
        Assert.Equal(grid[words.Count], new string(Enumerable.Range(0, side).Select(j => TestGame.Board.letterDatas[words.Count, j].content).ToArray()));

        game.Swipe((words.Count, 0), (words.Count, 1));
        // The first accepted bonus word can bring up the bonus button's guide, which has to be
        // dismissed before the next swipe. Where two letters do not count, nothing was accepted
        // yet.
        if (twoLetters && CanvasGuide.Instance!.GuideQueueCount > 0) Play.TapGotIt(game, GuideType.BonusButton);
        game.Swipe((words.Count + 1, 0), (words.Count + 1, 2));

        // The list keeps the order of the swipes, and the two-letter word appears in it just for
        // Japanese and Korean.
        var expected = twoLetters ? new[] { two, three } : new[] { three };
        Assert.Equal(expected, TestGame.Game.ListBonusWords.ToList());
        Assert.Equal(twoLetters, TestGame.Main.CompareListBonusWord(two));
        Assert.True(TestGame.Main.CompareListBonusWord(three.ToLowerInvariant()));
    }

    [Fact]
    public void ALanguageChangeMidLevelAndBackKeepsEachLanguagesProgressApartAndTheCoinsTogether()
    {
        // Level 4 is unlock index 3, the value expected again when English comes back.
        using var game = new TestGame(level: 4, tutorial: false);
        game.RunUntilPlayable();
        var main = TestGame.Main;
        var english = TestGame.Board.wordDatas.Select(w => w.content).ToList();
        var foundInEnglish = Play.SwipeWord(game, TestGame.Board.wordExists[0].index);
        // Read after the word is found, so anything that find may have paid is already included.
        int coins = main.gold;
        game.Host.Back();
        // Waits for the menu to settle as well as to appear, so the language is not changed in the
        // middle of the transition.
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 10f);

        ControlLocalization.Instance!.ChangeLanguage(SystemLanguage.Korean);
        // The dictionary is parsed in the background after the switch, and its list stays null
        // until that is done.
        game.Host.RunUntil(() => main.levelDatas.bonusWords is not null, 10f);
        // Korean has never been played in this folder, so it starts from the first level, while
        // the coins carry over.
        Assert.Equal(0, main.GetUnlock(GameMode.Normal));
        Assert.Equal(coins, main.gold);
        main.StartNormal();
        game.RunUntilPlayable();
        var korean = TestGame.Board.wordDatas.Select(w => w.content).ToList();
        // Both sides are sorted because the board may hold the level's words in another order.
        Assert.Equal(main.levelDatas.levelWords[0].Select(w => w.content).Order(), korean.Order());
        // The range from 가 to 힣 is the block of Hangul syllables in Unicode.
        Assert.All(korean, w => Assert.All(w, c => Assert.InRange(c, '가', '힣')));
        var foundInKorean = Play.SwipeNextWord(game);
        // Korean keeps its progress in a folder named after the language, apart from the English
        // save.
        Assert.True(File.Exists(Path.Combine(game.DataDir, "Korean", FileManager.Files.gameData)));
        game.Host.Back();
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 10f);

        ControlLocalization.Instance.ChangeLanguage(SystemLanguage.English);
        Assert.Equal(3, main.GetUnlock(GameMode.Normal));
        main.StartNormal();
        game.RunUntilPlayable();

        // The English level comes back as it was left: same words, the found one still found.
        Assert.Equal(english.Order(), TestGame.Board.wordDatas.Select(w => w.content).Order());
        Assert.DoesNotContain(foundInEnglish, TestGame.Board.wordExists.Select(w => w.content));
        // Exactly one word is missing from those still to be found, so the board was resumed and
        // not started anew.
        Assert.Equal(english.Count - 1, TestGame.Board.wordExists.Count);
        Assert.DoesNotContain(foundInKorean, TestGame.Board.wordDatas.Select(w => w.content));
        Assert.Equal(coins, main.gold);
        Assert.Equal("English", File.ReadAllText(Path.Combine(game.DataDir, FileManager.Files.language)).Trim());
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    [InlineData(SystemLanguage.Japanese, "NotoSansJP", "NotoSansKR")]
    [InlineData(SystemLanguage.Korean, "NotoSansKR", "NotoSansJP")]
    public void TheScriptFaceMeasuresAndDrawsALevelWithNoMissingGlyph(SystemLanguage language, string face, string otherFace)
    {
        using var game = new TestGame(level: 5, tutorial: false, systemLanguage: language);
        game.RunUntilPlayable();
        game.Host.RunFor(1f);

        var letter = TestGame.Panel.GetLetter((0, 0)).LetterText!;
        Assert.Contains(letter.ResolvedFont!.Faces, f => f.Name.StartsWith(face, StringComparison.Ordinal));
        // A letter narrower than a third of its font size would mean that it was not measured with
        // a real glyph.
        Assert.True(letter.PreferredWidth > letter.FontSize / 3f, $"{letter.Value} measures {letter.PreferredWidth}");

        var list = game.Host.Get<DrawList>()!;
        // The total serves the failure message, while script has to reach at least one glyph for
        // each cell of the grid.
        int glyphs = 0, script = 0;
        var missing = new List<string>();
        foreach (var item in list.Items)
        {
            if (item.Kind != DrawItemKind.Text || item.Font is not { } font) continue;
            // Japanese and Korean share many code points, so the other language's face behind a
            // font could quietly supply glyphs of the wrong style.
            Assert.DoesNotContain(font.Faces, f => f.Name.StartsWith(otherFace, StringComparison.Ordinal));
            foreach (var g in list.GlyphsOf(item))
            {
                glyphs++;
                if (font.Faces[g.FaceIndex].Name.StartsWith(face, StringComparison.Ordinal)) script++;
                // Glyph 0 is the font's missing-glyph box. Each one is recorded with its text, so
                // a failure names the characters and where they were drawn.
                if (font.Faces[g.FaceIndex].GlyphId(g.Codepoint) == 0) missing.Add(char.ConvertFromUtf32(g.Codepoint) + " in " + list.TextOf(item));
            }
        }
        Assert.Empty(missing);
        // The grid's letters, the tip and the word tiles are drawn from the script face.
        Assert.True(script >= TestGame.Board.dataWidth * TestGame.Board.dataHeight, $"{script} of {glyphs} glyphs from {face}");
    }
}
