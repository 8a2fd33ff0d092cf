/*
 * Compares what the game's own loaders return for each language with the plain source files, and
 * checks the source levels against the rules of the language's script. The theories take their
 * languages from ContentLanguage, and xUnit builds a new instance, and so a new host, for each
 * language run and disposes it afterwards. Tests that need an English reference read it
 * separately, as English is left out of most runs.
 */
using System.Collections.Concurrent;
using ContentPack;
using Engine;
using Kestrune;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay;

namespace WordSearch.Tests.Content;

/// <summary>The five languages beside English, as the game loads them from the committed content.</summary>
[Collection(HostCollection.Name)]
public sealed class LanguageContentTests : IDisposable
{
    /// <summary>
    /// Created before the test body runs. DataManager and FileManager are called statically with no
    /// host argument, so the tests rely on this host being in place first.
    /// </summary>
    private readonly GameContentHost game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Static, as xUnit reads member data without a test instance, so the list can't come from the
    /// loaded configuration.
    /// </summary>
    public static TheoryData<SystemLanguage> Languages => new(ContentLanguage.All.Where(l => !l.IsEnglish).Select(l => l.Language));

    public static TheoryData<SystemLanguage> AllLanguages => new(ContentLanguage.All.Select(l => l.Language));

    /// <summary>
    /// The list is in level order from index 0, so levels[10] is level 11.
    /// </summary>
    private static List<NormalLevel> SourceLevels(ContentLanguage language) =>
        PlainLevelFile.ReadNormal(TextFiles.Read(CommittedContent.Layout.SourceLevels(language, ContentLayout.NormalMode)));

    /// <summary>
    /// Joins a level's words into one string, so that a changed order fails the comparison as well
    /// as a changed word.
    /// </summary>
    private static string Texts(IEnumerable<string> words) => string.Join(";", words);

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLevelDeciphersAndParsesWithItsWordsAndTip(SystemLanguage language)
    {
        var source = SourceLevels(ContentLanguage.Of(language));
        // Parsing with decipher on and comparing with the plain source below covers the key, the
        // cipher and the parser together.
        LevelDataParse.WordsStringParse(DataManager.LoadGameLevelData(language, GameMode.Normal), out var tips, out var levelWords, decipher: true);
        List<string> bibleTips = [], verses = [];
        List<List<WordData>> bibleWords = [];
        LevelDataParse.BibleTextParse(DataManager.LoadGameLevelData(language, GameMode.Bible), ref bibleTips, ref verses, ref bibleWords, decipher: true);

        // Single throws if the configuration lists the language twice or not at all.
        var info = game.Config.localization.languages.Single(l => l.language == language);
        Assert.True(info.chapter >= 20, $"{info.chapter} chapters");
        // The configured chapters must be filled exactly: 20 chapters with a chapterLevelCount of
        // 10 would need 200 tips, no more and no fewer.
        Assert.Equal(info.chapter * game.Config.general.chapterLevelCount, tips.Count);
        Assert.Equal(source.Select(l => l.Tip), tips);
        Assert.Equal(source.Select(l => Texts(l.Words)), levelWords.Select(w => Texts(w.Select(d => d.content))));
        Assert.DoesNotContain(tips, string.IsNullOrWhiteSpace);
        // Bible mode is checked by its count only, and its levels must come without verses.
        Assert.Equal(info.bibleChapter * game.Config.general.chapterLevelCount, bibleTips.Count);
        Assert.Empty(verses);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLevelKeepsTheLevelRulesOfItsScript(SystemLanguage language)
    {
        var content = ContentLanguage.Of(language);
        var levels = SourceLevels(content);
        var problems = levels.SelectMany(l => PlainLevelFile.Problems(l, content)).ToList();
        foreach (var level in levels)
        {
            foreach (var a in level.Words)
            {
                // A word inside another, read forwards or backwards, would lie on the grid
                // wherever the longer one does. TAR is reported in STAR, and so is RATS, whose
                // reverse is STAR. The comparison b != a keeps a word from being reported against
                // itself.
                foreach (var b in level.Words.Where(b => b != a && (b.Contains(a) || b.Contains(new string(a.Reverse().ToArray())))))
                {
                    problems.Add($"level {level.Number}: {a} in {b}");
                }
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Upper case with accents kept: the levels show the language's own letters.
        var letters = levels.SelectMany(l => l.Words).SelectMany(w => w).ToHashSet();
        // The letters of these two scripts lie past 'Z' anyway, so the check would prove nothing
        // for them. For a Latin alphabet it shows that letters such as É were not reduced to A to
        // Z.
        if (content.Script != LetterScript.Katakana && content.Script != LetterScript.Hangul)
        {
            Assert.Contains(letters, c => c > 'Z');
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheTutorialLevelsHoldTheWordsTheConfigurationGuides(SystemLanguage language)
    {
        var levels = SourceLevels(ContentLanguage.Of(language));
        var guided = game.Config.localization.languages.Single(l => l.language == language).guideMessageBoxPositions.Select(p => p.word).ToList();
        // The first two guided words belong to level 1 and the last two to level 11. In both
        // levels they must be the first two words, in the guide's order.
        Assert.Equal(4, guided.Count);
        Assert.Equal(guided[..2], levels[0].Words.Take(2));
        Assert.Equal(guided[2..], levels[10].Words.Take(2));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void EveryLevelWordIsInItsDictionary(SystemLanguage language)
    {
        WordSet? dictionary = null;
        // The parser fills the set through the ref argument, which starts as null.
        LevelDataParse.BonusWordParse(FileManager.LoadResourceToBytes(FileManager.Resource.dict, language), ref dictionary, CancellationToken.None);
        var content = ContentLanguage.Of(language);
        var levels = language == SystemLanguage.English ? CommittedContent.Normal : SourceLevels(content);
        // Level words are in level case and the dictionary in its own, so a word is converted
        // before the lookup.
        var missing = levels.SelectMany(l => l.Words).Where(w => !dictionary!.Contains(GameLevelData.ToDictionaryCase(w))).Distinct().ToList();
        Assert.True(missing.Count == 0, string.Join(" ", missing));
        // With more than 20000 entries, the sample of one in 97 below tests at least 207 words.
        Assert.True(dictionary!.Count > 20000, $"{dictionary.Count} words");
        // Every entry can be swiped: the grid letters of the language, in dictionary case.
        Assert.All(dictionary.Words.Where((_, i) => i % 97 == 0), w => Assert.True(content.Script.IsLevelWord(GameLevelData.ToLevelCase(w)), w));
    }

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void TheBlankCellLettersAreTheLanguagesOwnWithTheirFrequencies(SystemLanguage language)
    {
        var letters = LevelDataParse.FillLettersParse(FileManager.LoadResourceToBytes(FileManager.Resource.letters, language));
        var content = ContentLanguage.Of(language);
        Assert.All(letters, c => Assert.True(content.Script.IsGridLetter(c), $"{c}"));
        if (content.IsEnglish)
        {
            // English must match the game's built-in alphabet exactly, order and repeats included,
            // so the frequency checks below are not needed for it.
            Assert.Equal(GameCore.FillAlphabet, letters);
            return;
        }
        // The pool repeats a letter to make it more frequent, so counting the repeats gives its
        // weight. A pool with each letter once would fail, as 1 is less than 5 × 1.
        var counts = letters.GroupBy(c => c).ToDictionary(g => g.Key, g => g.Count());
        // A frequent letter stands more often than a rare one; the Latin alphabets keep their accented letters.
        Assert.True(counts.Values.Max() >= 5 * counts.Values.Min(), string.Join(" ", counts));
        if (content.Script != LetterScript.Katakana && content.Script != LetterScript.Hangul) Assert.Contains(counts.Keys, c => c > 'Z');
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryLevelsGridIsGeneratedWithEveryWordOnIt(SystemLanguage language)
    {
        // As for English (GameLevelTextTests): the game's start size, here with the language's blank-cell letters, a
        // fixed seed and few attempts: each word must lie on a straight run the searcher finds.
        var levels = SourceLevels(ContentLanguage.Of(language));
        var pool = LevelDataParse.FillLettersParse(FileManager.LoadResourceToBytes(FileManager.Resource.letters, language));
        // The levels run in parallel, so faults go into a thread-safe bag and are asserted once
        // after the loop.
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, levels.Count, index =>
        {
            var words = LevelDataParse.ParseWords(string.Join(LevelDataParse.WordSeparator, levels[index].Words));
            // The longest word sets the side, and odd indexes get one more: with a longest word of
            // 7, index 4 gives 7 × 7 and index 5 gives 8 × 8.
            var size = words.Max(w => w.content.Length) + (index & 1);
            // This board only supplies the game's fill settings, which are copied into the fixed
            // ones below. Seeding by index keeps a level's result independent of the order in
            // which threads run.
            var board = new GameCore(index, size, size, words) { FillLetters = pool };
            var settings = board.GetGenerateSettings();
            var fixedSettings = Boards.FixedSettings(size, size, seed: index, attemptsPerSlice: 4, slices: 1);
            fixedSettings.FillLetters = settings.FillLetters;
            fixedSettings.FillLetterPool = settings.FillLetterPool;
            if (!new Generator(words, fixedSettings).Generate(0, CancellationToken.None, out var grid, fillBlank: true))
            {
                faults.Add($"level {index + 1}: no grid");
                // Leaves this level only; the other levels go on.
                return;
            }
            // The grid is indexed by row, then column, so dimension 1 is passed first as the
            // width.
            var placed = new GameCore(index, grid.GetLength(1), grid.GetLength(0), words) { letterDatas = grid };
            foreach (var word in words)
            {
                var cells = placed.GetWordPoints(word.index);
                // Null means the searcher found no run. Otherwise the cells, read in order, must
                // spell the word.
                if (cells == null || new string(cells.Select(c => grid[c.Row, c.Column].content).ToArray()) != word.content)
                {
                    faults.Add($"level {index + 1}: {word.content} not on {Boards.Letters(grid)}");
                }
            }
            foreach (var cell in grid)
            {
                // A word may hold a letter that the pool lacks, so a cell passes if its letter
                // comes from either.
                if (!cell.IsEmpty && !pool.Contains(cell.content) && !words.Any(w => w.content.Contains(cell.content)))
                {
                    faults.Add($"level {index + 1}: {cell.content} is neither a word's letter nor a blank-cell letter");
                }
            }
        });
        // The bag has no fixed order, so sorting keeps the message the same between runs.
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryTextKeyIsTranslatedWithTheEnglishPlaceholders(SystemLanguage language)
    {
        var content = ContentLanguage.Of(language);
        var english = LocalizedTexts.Read(TextFiles.Read(CommittedContent.Layout.LocalizationSource));
        var translation = LocalizedTexts.Read(TextFiles.Read(CommittedContent.Layout.LocalizationSourceOf(content)));
        Assert.Empty(LocalizedTexts.Differences(english, translation));
        var shipped = ControlLocalization.ParseLocalization(FileManager.LoadResourceToBytes(FileManager.Resource.localizations, language));
        // Compared as dictionaries, so the order of the keys doesn't matter here.
        Assert.Equal(translation.ToDictionary(p => p.Key, p => p.Value), shipped.localization);
        // Translated, not copied: apart from names and short words alike in both, the texts are the language's own.
        var same = translation.Where(p => english.Single(e => e.Key == p.Key).Value == p.Value).Select(p => p.Key).ToList();
        Assert.True(same.Count <= 6, string.Join(", ", same));
    }

    [Fact]
    public void AGermanSharpSAndAFrenchLigatureAreWrittenAsTheGridShowsThem()
    {
        // The capital is accepted in German, whereas the capitalised Paris below gives null in
        // French.
        Assert.Equal("strasse", BonusDictionary.DictionaryForm("Straße", ContentLanguage.German));
        Assert.Equal("coeur", BonusDictionary.DictionaryForm("cœur", ContentLanguage.French));
        Assert.Equal("élève", BonusDictionary.DictionaryForm("élève", ContentLanguage.French));
        Assert.Null(BonusDictionary.DictionaryForm("Paris", ContentLanguage.French));
        Assert.Equal("ひよこ".Length, BonusDictionary.DictionaryForm("ひよこ", ContentLanguage.Japanese)!.Length);
        Assert.Equal("ヒヨコ", BonusDictionary.DictionaryForm("ひよこ", ContentLanguage.Japanese));
        // The small ャ becomes the full-size ヤ, so the word keeps its four characters.
        Assert.Equal("キヤベツ", BonusDictionary.DictionaryForm("キャベツ", ContentLanguage.Japanese));
        // Form D splits the three syllables into seven jamo, and the result must be composed back
        // to three characters.
        Assert.Equal("고양이", BonusDictionary.DictionaryForm("고양이".Normalize(System.Text.NormalizationForm.FormD), ContentLanguage.Korean));
        Assert.Null(BonusDictionary.DictionaryForm("ab1", ContentLanguage.Spanish));
    }
}
