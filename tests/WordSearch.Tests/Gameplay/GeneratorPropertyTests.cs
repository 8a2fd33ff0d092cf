/*
 * Checks the generator against many random word lists instead of chosen examples. One test loop
 * draws a list with RandomWords, generates a filled grid and then judges it in two ways.
 * IsStraightRunSpelling and the GameCore searcher confirm where the words lie, and
 * NoWordReadsThroughAFiller uses Spells to look for accidental words. The checks read the finished
 * grid alone, so they hold whatever layout the generator picks.
 */
using Kestrune;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class GeneratorPropertyTests
{
    /// <summary>
    /// The run number is also the generator's seed and appears in the failure text, but the list of
    /// a run depends on the draws made for the runs before it.
    /// </summary>
    private const int Cases = 3000;
    private const string WordAlphabet = "ABCDEFGH";

    // Filling from more letters than the words use keeps every layout fillable, while most draws still hit
    // letters that the words do use and so must be checked.
    private const string FillAlphabet = "ABCDEFGHIJ";

    [Fact]
    public void EveryWordLiesOnceOnALineWhereTheSearcherFindsItAndNoFillerSpellsAWord()
    {
        var lists = new Random(20240601);
        for (var run = 0; run < Cases; run++)
        {
            var words = RandomWords(lists);
            // Even runs get a square exactly as wide as the longest word and odd runs one spare
            // row and column: with a longest word of 5, run 6 starts at 5 × 5 and run 7 at 6 × 6.
            var size = words.Max(w => w.content.Length) + (run & 1);
            var generator = new Generator(words, Boards.FixedSettings(size, size, seed: run, attemptsPerSlice: 4, slices: 2, fillLetters: FillAlphabet));

            Assert.True(generator.Generate(0, CancellationToken.None, out var grid, fillBlank: true));

            // The size is read back from the grid because generation may have grown it; columns
            // are passed before rows.
            var board = new GameCore(0, grid.GetLength(1), grid.GetLength(0), words) { letterDatas = grid };
            var context = $"run {run}: {string.Join(";", words.Select(w => w.content))} → {Boards.Letters(grid)}";
            Assert.True(!Boards.Letters(grid).Contains('.'), context);
            foreach (var word in words)
            {
                var cells = Boards.CellsOf(grid, word.index);
                Assert.True(IsStraightRunSpelling(grid, cells, word.content), context);
                // The searcher must return the same cells in the same order, first letter to last,
                // as the grid's own record of the word.
                Assert.True(cells.SequenceEqual(board.GetWordPoints(word.index)!), context);
            }
            Assert.True(NoWordReadsThroughAFiller(grid, words), context);
        }
    }

    private static List<WordData> RandomWords(Random random)
    {
        var count = random.Next(1, 13);
        var texts = new List<string>();
        while (texts.Count < count)
        {
            // The upper bound is exclusive, so words have 2 to 7 letters. Eight letters give 64
            // two-letter texts alone, so the loop can always reach the 12 distinct words it may
            // need.
            var letters = new char[random.Next(2, 8)];
            for (var k = 0; k < letters.Length; k++)
            {
                letters[k] = WordAlphabet[random.Next(WordAlphabet.Length)];
            }
            var text = new string(letters);
            // Only exact repeats are dropped; a word may still lie inside another, as AB does in
            // CAB.
            if (!texts.Contains(text))
            {
                texts.Add(text);
            }
        }
        return texts.Select((t, k) => new WordData(t, k)).ToList();
    }

    private static bool IsStraightRunSpelling(LetterData[,] grid, List<(int Row, int Column)> cells, string text)
    {
        if (cells.Count != text.Length)
        {
            return false;
        }
        // The count check above makes cells[1] valid for two letters or more. A single letter has
        // no second cell, so it borrows the step to the right.
        var step = text.Length > 1 ? (cells[1].Row - cells[0].Row, cells[1].Column - cells[0].Column) : (0, 1);
        // Converting the step to a direction and back must give the same step, which rejects a
        // jump such as (0, 2) whatever direction it is mapped to.
        if (!GameCore.searchDirections.Contains(DirectionVector.GetDirection(step)) || DirectionVector.GetVector(DirectionVector.GetDirection(step)) != step)
        {
            return false;
        }
        for (var p = 0; p < cells.Count; p++)
        {
            var expected = (cells[0].Row + p * step.Item1, cells[0].Column + p * step.Item2);
            if (cells[p] != expected || grid[expected.Item1, expected.Item2].content != text[p])
            {
                return false;
            }
        }
        return true;
    }

    // Every line through a filler cell, in each of the eight directions and at every offset, is read and
    // compared with every word.
    private static bool NoWordReadsThroughAFiller(LetterData[,] grid, List<WordData> words)
    {
        var rows = grid.GetLength(0);
        var columns = grid.GetLength(1);
        for (var i = 0; i < rows; i++)
        {
            for (var j = 0; j < columns; j++)
            {
                // Cells laid by words are skipped, since only a reading that uses a filler counts
                // as accidental here.
                if (!grid[i, j].IsFillBlank)
                {
                    continue;
                }
                foreach (var word in words)
                {
                    foreach (var direction in GameCore.searchDirections)
                    {
                        var (dr, dc) = DirectionVector.GetVector(direction);
                        // The offset is the letter that falls on the filler: for a filler at (2,
                        // 3), step (0, 1) and offset 2, reading starts at (2, 1).
                        for (var offset = 0; offset < word.content.Length; offset++)
                        {
                            if (Spells(grid, i - offset * dr, j - offset * dc, dr, dc, word.content))
                            {
                                return false;
                            }
                        }
                    }
                }
            }
        }
        return true;
    }

    private static bool Spells(LetterData[,] grid, int row, int column, int dr, int dc, string text)
    {
        for (var q = 0; q < text.Length; q++, row += dr, column += dc)
        {
            // A start stepped back from the filler may lie off the grid, so the bounds are tested
            // before the cell is read.
            if (row < 0 || row >= grid.GetLength(0) || column < 0 || column >= grid.GetLength(1) || grid[row, column].content != text[q])
            {
                return false;
            }
        }
        return true;
    }
}
