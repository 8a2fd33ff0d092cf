/*
 * Holds the committed level files to the rules of the game: each level is valid by itself,
 * chapters are whole, and difficulty does not fall as the numbers rise. The tests read the real
 * content through CommittedContent and gather problems into one list before asserting, so a single
 * run names them together. The last test compares the source lines with the editor's plain copy.
 */
using ContentPack;

namespace WordSearch.Tests.Content;

public class LevelFileTests
{
    [Fact]
    public void EveryNormalLevelKeepsTheLevelRules()
    {
        var problems = CommittedContent.Normal.SelectMany(PlainLevelFile.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void TheNormalLevelsFillAtLeastFiftyWholeChapters()
    {
        Assert.True(CommittedContent.Normal.Count >= 500, $"{CommittedContent.Normal.Count} levels");
        // Ten levels make a chapter, so 500 levels are fifty chapters, and 505 would leave half a
        // chapter.
        Assert.Equal(0, CommittedContent.Normal.Count % 10);
    }

    [Fact]
    public void EveryBibleLevelHidesWholeWordsOfItsVerse()
    {
        Assert.NotEmpty(CommittedContent.Bible);
        var problems = CommittedContent.Bible.SelectMany(PlainLevelFile.Problems).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void LevelsGrowHarderFromTenChaptersToTheNext()
    {
        // Mean word count and mean word length of each block of ten chapters never fall.
        var blocks = CommittedContent.Normal.Chunk(100).Select(b => (
            Words: b.Average(l => l.Words.Count),
            Length: b.Average(l => l.Words.Average(w => w.Length)))).ToList();
        // Starts at 1 because a block is compared with the one before it. The last block may be
        // short: 520 levels give five blocks of 100 and one of 20.
        for (var i = 1; i < blocks.Count; i++)
        {
            Assert.True(blocks[i].Words >= blocks[i - 1].Words, $"block {i}: {blocks[i].Words} words < {blocks[i - 1].Words}");
            Assert.True(blocks[i].Length >= blocks[i - 1].Length, $"block {i}: {blocks[i].Length} letters < {blocks[i - 1].Length}");
        }
    }

    [Fact]
    public void NoWordOfALevelHidesInsideAnotherWordOfIt()
    {
        var overlaps = new List<string>();
        foreach (var level in CommittedContent.Normal)
        {
            foreach (var a in level.Words)
            {
                foreach (var b in level.Words.Where(b => b != a))
                {
                    // A word can be traced in both directions, so the reversed spelling counts
                    // too: TAC inside a word would also hide CAT.
                    if (b.Contains(a) || b.Contains(new string(a.Reverse().ToArray())))
                    {
                        overlaps.Add($"level {level.Number}: {a} in {b}");
                    }
                }
            }
        }
        Assert.True(overlaps.Count == 0, string.Join("\n", overlaps));
    }

    [Theory]
    [InlineData("Normal")]
    [InlineData("Bible")]
    public void TheEditorsPlainCopyHoldsTheSourceLines(string mode)
    {
        var source = TextFiles.Lines(TextFiles.Read(CommittedContent.Layout.SourceLevels(mode)));
        var copy = TextFiles.Read(CommittedContent.Layout.EditorLevelsOutput(mode));
        // Each source line must end in a bare "\n" in the copy, the last one included, so a copy
        // with "\r\n" fails.
        Assert.Equal(string.Concat(source.Select(l => l + "\n")), copy);
    }
}
