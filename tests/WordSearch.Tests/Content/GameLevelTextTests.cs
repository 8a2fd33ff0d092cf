/*
 * Follows the level texts from the builder's output to playable grids. One test compares the
 * committed files with what the builder makes now, two read them through the game's loader and
 * parsers and compare the result with the plain sources, and the last lays out each level's words
 * on a grid and searches for them. The loading tests need the open host, whose configuration
 * supplies the key and the expected number of levels.
 */
using System.Collections.Concurrent;
using ContentPack;
using Engine;
using Kestrune;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay;

namespace WordSearch.Tests.Content;

/// <summary>The level texts as the game loads them: enciphered resources, read with the configured key.</summary>
[Collection(HostCollection.Name)]
public sealed class GameLevelTextTests : IDisposable
{
    private readonly GameContentHost game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheCommittedLevelAndLocalizedTextsAreWhatTheBuildMakes()
    {
        // Needs no data packages: these outputs come from content-src and the game configuration alone.
        var outputs = new ContentBuilder(CommittedContent.Layout, TextWriter.Null).SourceOutputs(out _);

        // Without these two checks an empty list of outputs would pass the comparison below.
        Assert.Contains(outputs, o => o.Path == CommittedContent.Layout.GameLevelsOutput(ContentLayout.NormalMode));
        Assert.Contains(outputs, o => o.Path == CommittedContent.Layout.GameLevelsOutput(ContentLayout.BibleMode));
        // The existence check comes first, so a missing file is listed as stale and not read.
        var stale = outputs.Where(o => !File.Exists(o.Path) || TextFiles.Read(o.Path) != o.Text)
            .Select(o => Path.GetRelativePath(CommittedContent.Layout.Root, o.Path)).ToList();
        Assert.True(stale.Count == 0, "rebuild the content (dotnet run --project src/ContentPack -- build): " + string.Join(", ", stale));
    }

    [Fact]
    public void EveryNormalLevelLoadsWithItsWordsAndTip()
    {
        LevelDataParse.WordsStringParse(DataManager.LoadGameLevelData(SystemLanguage.English, GameMode.Normal),
            out var tips, out var levelWords, decipher: true);

        var english = game.Config.localization.languages.Single(l => l.language == SystemLanguage.English);
        // The chapters have to be filled exactly, with no level missing or left over.
        Assert.Equal(english.chapter * game.Config.general.chapterLevelCount, tips.Count);
        Assert.Equal(CommittedContent.Normal.Select(l => l.Tip), tips);
        Assert.Equal(CommittedContent.Normal.Select(l => Texts(l.Words)), levelWords.Select(Texts));
        // Each word's index must be its position in the level, counted from 0, since the board
        // looks words up by it.
        Assert.All(levelWords, words => Assert.Equal(Enumerable.Range(0, words.Count), words.Select(w => w.index)));
        Assert.DoesNotContain(tips, t => string.IsNullOrWhiteSpace(t));
    }

    [Fact]
    public void EveryBibleLevelLoadsWithItsVerseWordsAndTip()
    {
        // The parser takes these by reference, so they are created here as empty lists.
        List<string> tips = [], verses = [];
        List<List<WordData>> levelWords = [];

        LevelDataParse.BibleTextParse(DataManager.LoadGameLevelData(SystemLanguage.English, GameMode.Bible),
            ref tips, ref verses, ref levelWords, decipher: true);

        var english = game.Config.localization.languages.Single(l => l.language == SystemLanguage.English);
        Assert.Equal(english.bibleChapter * game.Config.general.chapterLevelCount, tips.Count);
        Assert.Equal(CommittedContent.Bible.Select(l => l.Tip), tips);
        Assert.Equal(CommittedContent.Bible.Select(l => l.Verse), verses);
        Assert.Equal(CommittedContent.Bible.Select(l => Texts(l.Words)), levelWords.Select(Texts));
    }

    [Fact]
    public void EveryLevelsWordsAreLaidOnItsGrid()
    {
        // The game's start size (a square as wide as the longest word, one cell wider on odd level indexes),
        // a fixed seed and few attempts: each word must lie on a straight run that the searcher finds.
        var levels = CommittedContent.Normal.Select(l => l.Words).Concat(CommittedContent.Bible.Select(l => l.Words)).ToList();
        // The levels run in parallel, so faults go into a thread-safe bag and one run reports them
        // all.
        var faults = new ConcurrentBag<string>();
        Parallel.For(0, levels.Count, index =>
        {
            // Bible levels follow the normal ones in the joined list. With 100 normal levels,
            // index 100 is named "Bible level 1".
            var name = index < CommittedContent.Normal.Count ? $"level {index + 1}" : $"Bible level {index - CommittedContent.Normal.Count + 1}";
            var words = LevelDataParse.ParseWords(string.Join(LevelDataParse.WordSeparator, levels[index]));
            // With a longest word of 5 letters, an even index gives a 5 by 5 grid and an odd one 6
            // by 6.
            var size = words.Max(w => w.content.Length) + (index & 1);
            // The level's index is the seed, so a failing level can be run again with the same
            // one.
            var generator = new Generator(words, Boards.FixedSettings(size, size, seed: index, attemptsPerSlice: 4, slices: 1));
            if (!generator.Generate(0, CancellationToken.None, out var grid, fillBlank: true))
            {
                faults.Add($"{name}: no grid");
                return;
            }
            // The grid is indexed by row and then column, so its second length is the width and is
            // passed first.
            var board = new GameCore(index, grid.GetLength(1), grid.GetLength(0), words) { letterDatas = grid };
            foreach (var word in words)
            {
                var cells = board.GetWordPoints(word.index);
                // The cells must spell the word in the order they are returned; null means that
                // the searcher found no run for it.
                if (cells == null || new string(cells.Select(c => grid[c.Row, c.Column].content).ToArray()) != word.content)
                {
                    faults.Add($"{name}: {word.content} not on {Boards.Letters(grid)}");
                }
            }
        });
        Assert.True(faults.IsEmpty, string.Join("\n", faults.Order()));
    }

    /// <summary>
    /// Joins a level's words into one string, so that the comparisons above work level by level and
    /// a failure shows the whole level.
    /// </summary>
    private static string Texts(IEnumerable<string> words) => string.Join(";", words);

    private static string Texts(List<WordData> words) => string.Join(";", words.Select(w => w.content));
}
