/*
 * Pins the generator's rules one at a time on small boards: word order, grid growth, the choice
 * between layouts, blank filling, cancellation and the time budget. The tests build settings
 * through Boards.FixedSettings, whose seed and attempt counts make runs repeatable, and swap in a
 * special random source or clock where the moment of an event matters. Most go through Generate
 * and read the resulting grid, while the filling tests call FillBlank directly on a board laid by
 * hand.
 */
using Kestrune;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class GeneratorTests
{
    /// <summary>
    /// A crossing count is the number of other words that share a letter, not the number of shared
    /// letters: CAT and BAT share A and T, yet both count 1. Among equal counts the shorter word
    /// goes first, so AT precedes TREE.
    /// </summary>
    [Theory]
    [InlineData("CAT;DOG", "CAT;DOG", "0;0")]
    [InlineData("CAT;DOG;BAT", "CAT;BAT;DOG", "1;1;0")]
    [InlineData("TREE;AT;DOG", "AT;TREE;DOG", "1;1;0")]
    [InlineData("OWL;BEE;FOX;CAT", "OWL;FOX;BEE;CAT", "1;1;0;0")]
    public void WordsArePlacedByCrossingsThenLengthThenGivenOrder(string words, string order, string crossCounts)
    {
        var generator = new Generator(Boards.Words(words), Boards.FixedSettings(4, 4, seed: 0));

        Assert.Equal(order, string.Join(";", generator.WordCrossDatas.Select(w => w.wordData.content)));
        // Order and counts are ready after construction; Generate is not needed for them.
        Assert.Equal(crossCounts, string.Join(";", generator.WordCrossDatas.Select(w => w.crossCount)));
    }

    [Fact]
    public void GridGrowsTallerFirstAndStaysOneOrTwoRowsTallerThanWide()
    {
        var sizes = new List<(int, int)> { (4, 4) };
        for (var k = 0; k < 6; k++)
        {
            // Rows are added until they exceed the columns by two, then one column is added: (6,
            // 4) becomes (6, 5), and (6, 5) becomes (7, 5).
            sizes.Add(Generator.GrowSize(sizes[^1]));
        }

        Assert.Equal(new[] { (4, 4), (5, 4), (6, 4), (6, 5), (7, 5), (7, 6), (8, 6) }, sizes);
    }

    [Fact]
    public void WordLongerThanTheStartGridGrowsItUntilTheWordFitsVertically()
    {
        var generator = new Generator(Boards.Words("WORD"), Boards.FixedSettings(3, 3, seed: 5));

        Assert.True(generator.Generate(0, CancellationToken.None, out var grid, fillBlank: false));

        // One growth step from 3 × 3 gives four rows but still three columns, so four letters fit
        // only down a column and the cells share a single column number.
        Assert.Equal((4, 3), (grid.GetLength(0), grid.GetLength(1)));
        var cells = Boards.CellsOf(grid, 0);
        Assert.Equal(4, cells.Count);
        Assert.Single(cells.Select(c => c.Column).Distinct());
    }

    /// <summary>
    /// A loss in one count does not veto a gain in another, as the first case shows, and a smaller
    /// grid wins even with no crossings or diagonals. The comparison is therefore not a strict
    /// ranking, and the order in which layouts arrive can decide which one is kept.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 2, 1, 3, 3, 1, 2, true)]    // more diagonal words, fewer crossings
    [InlineData(3, 3, 1, 2, 3, 3, 2, 2, true)]    // more crossings
    [InlineData(3, 3, 2, 2, 3, 3, 2, 2, false)]   // equal
    [InlineData(3, 3, 2, 2, 3, 3, 1, 1, false)]   // worse in both
    [InlineData(4, 3, 2, 2, 3, 3, 0, 0, true)]    // fewer rows
    public void LaterLayoutReplacesTheBestWhenBetterInAnyOneRespect(int bestRows, int bestColumns, int bestCross, int bestDiagonal,
        int rows, int columns, int cross, int diagonal, bool replaces) =>
        Assert.Equal(replaces, Generator.ComparePuzzleInfo((bestRows, bestColumns), bestCross, bestDiagonal, (rows, columns), cross, diagonal));

    /// <summary>
    /// In one row the second word could only lie over the first and share three cells, so a second
    /// row is needed.
    /// </summary>
    [Theory]
    [InlineData("CAT;CAT", 1, 3, 2, 3)]     // an identical word is not laid on top of the first
    [InlineData("CAT;CATS", 1, 4, 2, 4)]    // nor inside a longer word that contains it
    public void WordSharesAtMostOneCellWithAnyOtherSoTheGridGrowsInstead(string words, int rows, int columns, int grownRows, int grownColumns)
    {
        var generator = new Generator(Boards.Words(words), Boards.FixedSettings(rows, columns, seed: 3));

        Assert.True(generator.Generate(0, CancellationToken.None, out var grid, fillBlank: false));

        Assert.Equal((grownRows, grownColumns), (grid.GetLength(0), grid.GetLength(1)));
        Assert.True(Boards.CellsOf(grid, 0).Intersect(Boards.CellsOf(grid, 1)).Count() <= 1);
    }

    [Fact]
    public void SameSeedAndAttemptsGiveTheSameGrid()
    {
        // Generator and settings are built inside the function so that a repeat starts again from
        // seed 42 rather than from a random source already drawn from. A failed run yields an
        // empty text, which the pinned grid rejects.
        string Run() => new Generator(Boards.Words("CAT;DOG;BIRD;FISH;EMU"), Boards.FixedSettings(5, 5, seed: 42))
            .Generate(0, CancellationToken.None, out var grid, fillBlank: true) ? Boards.Letters(grid) : "";

        // Pinned so that a change in the order or range of the random draws shows up here.
        Assert.Equal("EDOGK/SMRFM/CEUID/ZAMSB/FKTHJ", Run());
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// The first text only labels the case in the test output, and the test discards it.
    /// </summary>
    public static TheoryData<string, string[]> SmallLevels => new()
    {
        { "no words", Array.Empty<string>() },
        { "one word", new[] { "WORD" } },
        { "one letter", new[] { "A" } },
    };

    [Theory]
    [MemberData(nameof(SmallLevels))]
    public void LevelOfOneWordOrNoneIsGenerated(string _, string[] texts)
    {
        var words = texts.Select((t, k) => new WordData(t, k)).ToList();
        var generator = new Generator(words, Boards.FixedSettings(4, 4, seed: 1));

        Assert.True(generator.Generate(0, CancellationToken.None, out var grid, fillBlank: true));

        // With no words the whole grid consists of blanks, and these must still be filled.
        Assert.DoesNotContain('.', Boards.Letters(grid));
        foreach (var word in words)
        {
            Assert.Equal(word.content.Length, Boards.CellsOf(grid, word.index).Count);
        }
    }

    [Fact]
    public void BlankThatNoLetterCanFillFailsTheFillAndLeavesTheGridAsItWas()
    {
        // The first blank takes A or B; the second has BB on one side and AA on the other, so neither fits.
        var board = Boards.Build(new[] { ".XBB.AA" }, ("BB", (0, 2), Direction.Right), ("AA", (0, 5), Direction.Right));
        var settings = Boards.FixedSettings(1, 7, seed: 0, fillLetters: "AB");
        var generator = new Generator(board.wordDatas, settings);

        Assert.False(generator.FillBlank(board.letterDatas, (1, 7), CancellationToken.None, out var grid));

        Assert.Null(grid);
        // Even if column 0 had received its letter before column 4 proved impossible, it must be
        // blank again on return.
        Assert.Equal(".XBB.AA", Boards.Letters(board.letterDatas));
    }

    [Fact]
    public void FilledGridHoldsTheSourceCellsFilledInPlace()
    {
        var board = Boards.Build(new[] { ".XBB.AA" }, ("BB", (0, 2), Direction.Right), ("AA", (0, 5), Direction.Right));
        // A third letter makes the same board solvable: at column 4, A would make another AA and B
        // another BB, so C is the only choice.
        var generator = new Generator(board.wordDatas, Boards.FixedSettings(1, 7, seed: 0, fillLetters: "ABC"));

        Assert.True(generator.FillBlank(board.letterDatas, (1, 7), CancellationToken.None, out var grid));

        // The result holds the very cell objects of the source, so a caller that needs the
        // unfilled board must copy it beforehand.
        Assert.Same(board.letterDatas[0, 4], grid[0, 4]);
        Assert.Equal('C', grid[0, 4].content);
        Assert.True(grid[0, 4].IsFillBlank);
        Assert.DoesNotContain('.', Boards.Letters(board.letterDatas));
    }

    [Fact]
    public void LayoutWhoseBlanksCannotBeFilledIsGivenUpForTheNextLayout()
    {
        // In one row of three, AB leaves one blank; with only A to fill, half of the layouts put that blank
        // before the B and can never be filled.
        var gaveUp = 0;
        for (var seed = 0; seed < 10; seed++)
        {
            // Giving up layouts could repeat without end if no good one came, so the timeout turns
            // a hang into a failed assertion.
            using var guard = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            // A single attempt in a single slice leaves no second layout to fall back on within
            // the batch. Layouts .AB and BA. fill to AAB and BAA, while AB. and .BA would both
            // become ABA, which reads AB through the filler.
            var generator = new Generator(Boards.Words("AB"), Boards.FixedSettings(1, 3, seed, attemptsPerSlice: 1, slices: 1, fillLetters: "A"));

            Assert.True(generator.Generate(0, guard.Token, out var grid, fillBlank: true));

            var letters = Boards.Letters(grid);
            Assert.True(letters is "BAA" or "AAB", letters);
            gaveUp += generator.Stats.FillFailures;
        }
        // Without at least one failure over the ten seeds, the retry would not have been exercised
        // at all.
        Assert.True(gaveUp > 0);
    }

    [Fact]
    public void CancellingDuringBlankFillingFailsTheRunThoughALayoutWasFound()
    {
        // One word on a 6 × 6 grid has far more than 26 starts, so only the blank filling draws from 26.
        using var source = new CancellationTokenSource();
        var settings = Boards.FixedSettings(6, 6, seed: 7);
        settings.Random = new CancellingRandom(7, 26, source);
        var generator = new Generator(Boards.Words("CAT"), settings);

        Assert.False(generator.Generate(0, source.Token, out var grid, fillBlank: true));

        Assert.Null(grid);
        // A counted layout shows that the cancellation struck after the search had succeeded,
        // which is the case under test.
        Assert.True(generator.Stats.Layouts > 0);
    }

    [Fact]
    public void CancelledRunReturnsNoGrid()
    {
        var generator = new Generator(Boards.Words("CAT;DOG"), Boards.FixedSettings(4, 4, seed: 1));

        Assert.False(generator.Generate(0, new CancellationToken(true), out var grid, fillBlank: false));
        Assert.Null(grid);
    }

    [Fact]
    public void TimedRunSpendsTheWholeBudgetInTenthsOnceALayoutExists()
    {
        var settings = Boards.FixedSettings(4, 4, seed: 1, attemptsPerSlice: 0);
        // A replacement clock keeps the measured time independent of the speed of the machine.
        settings.Clock = new SteppingClock();
        var generator = new Generator(Boards.Words("CAT;DOG"), settings);

        Assert.True(generator.Generate(100, CancellationToken.None, out _, fillBlank: true));

        Assert.InRange(generator.Stats.LayoutMs, 100, 115);
        // A budget of 100 split in tenths means about ten slices; one either way and a small
        // overrun in time are allowed.
        Assert.InRange(generator.Stats.SlicesRun, 9, 11);
    }
}
