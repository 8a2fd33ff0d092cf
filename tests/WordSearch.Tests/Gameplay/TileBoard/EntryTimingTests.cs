/*
 * Pins the numbers behind a tile's entry delay: GetIndex counts the tiles that enter before a
 * given one, in an order set by the style, and DelayOf gives the DelaySeries value for that count.
 * The series and the counting are checked apart on small cases worked out by hand, then together
 * on a board of 5 rows by 8 columns. Rows are numbered from the top, but the walks begin in the
 * bottom row, so index 0 lies in the last row.
 */
using Tessavel.Animation;

namespace WordSearch.Tests.Gameplay.TileBoard;

/// <summary>When the tiles of a board show enter: the drawn style, the delay series, the middle columns and the walks.</summary>
public class EntryTimingTests
{
    /// <summary>
    /// A true cell means that a tile exists there; tests clear single cells to make gaps.
    /// </summary>
    private static bool[,] Full(int rows, int columns)
    {
        var tiles = new bool[rows, columns];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                tiles[r, c] = true;
        return tiles;
    }

    /// <summary>
    /// The expected values fit steps that start at 0.1 and shrink by 0.0025 each time: ten steps
    /// give 1 − 0.0025 × 45 = 0.8875. Step 37 adds 0.01 and step 38 adds 0.0075, which is the
    /// floor, so 40 gives 2.0425 + 2 × 0.0075 = 2.0575.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1, 0.1f)]
    [InlineData(10, 0.8875f)]
    [InlineData(36, 2.025f)]
    [InlineData(37, 2.035f)]
    [InlineData(38, 2.0425f)]
    [InlineData(40, 2.0575f)]
    public void TheDelaySeriesShrinksToItsFloor(int n, float expected) =>
        Assert.Equal(expected, EntryTiming.DelaySeries(n), 4);

    [Theory]
    [InlineData(LetterAnimationStyle.LeftPop)]
    [InlineData(LetterAnimationStyle.CenterRotate)]
    [InlineData(LetterAnimationStyle.RotateShoot)]
    [InlineData(LetterAnimationStyle.Bubble)]
    [InlineData(LetterAnimationStyle.Volcano)]
    public void TheFirstTileOfAnOrderedStyleWaitsNothing(LetterAnimationStyle style)
    {
        var tiles = Full(5, 8);
        // The walks start in the bottom row: at its first column, or for Bubble at its middle.
        int column = style == LetterAnimationStyle.Bubble ? 3 : 0;
        Assert.Equal(0, EntryTiming.GetIndex(style, tiles, 4, column));
        Assert.Equal(0f, EntryTiming.DelayOf(style, tiles, 4, column));
    }

    [Fact]
    public void InLeftPopThe38thTileWaits2035AndEachLaterOne00075More()
    {
        var tiles = Full(5, 8);
        // From the bottom up, eight a row: the 38th tile (index 37) is the top row's sixth.
        Assert.Equal(37, EntryTiming.GetIndex(LetterAnimationStyle.LeftPop, tiles, 0, 5));
        Assert.Equal(2.035f, EntryTiming.DelayOf(LetterAnimationStyle.LeftPop, tiles, 0, 5), 4);
        Assert.Equal(2.035f + 0.0075f, EntryTiming.DelayOf(LetterAnimationStyle.LeftPop, tiles, 0, 6), 4);
        Assert.Equal(2.035f + 2 * 0.0075f, EntryTiming.DelayOf(LetterAnimationStyle.LeftPop, tiles, 0, 7), 4);
        // The flights of the first two tiles differ by 0.1, the same as the first step of the
        // delay series.
        Assert.Equal(1f, EntryTiming.TopShootFlightOf(tiles, 4, 0), 4);
        Assert.Equal(1.1f, EntryTiming.TopShootFlightOf(tiles, 4, 1), 4);
    }

    [Fact]
    public void EqualSeedsGiveTheSameStyleAndTheSeedsReachEveryStyle()
    {
        var seen = new HashSet<LetterAnimationStyle>();
        // A thousand consecutive seeds are enough to meet every style, so a style that no seed can
        // reach makes the final count fall short.
        for (int ms = 0; ms < 1000; ms++)
        {
            var style = EntryTiming.GetRandomStyle(ms);
            Assert.Equal(style, EntryTiming.GetRandomStyle(ms));
            seen.Add(style);
        }
        Assert.Equal(EntryTiming.StyleCount, seen.Count);
    }

    [Theory]
    [InlineData(5, new[] { 2, 2, 2, 2, 2 })]
    [InlineData(6, new[] { 2, 2, 2, 3, 3, 3 })]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    public void EachTileTakesTheNearerMiddleColumn(int width, int[] middles)
    {
        var (m1, m2) = EntryTiming.CalculateHorizontalCenterPoint(0, width);
        // An odd width has one middle, returned twice (5 gives 2 and 2); an even width has two
        // neighbours (6 gives 2 and 3), and each half of the row takes its own.
        Assert.Equal(width % 2 == 0 ? m1 + 1 : m1, m2);
        Assert.Equal(middles, Enumerable.Range(0, width).Select(c => EntryTiming.MiddleOf(c, 0, width)).ToArray());
    }

    /// <summary>
    /// Worked cases on 3 rows by 4 columns: in the snake, row 1 column 3 follows the four bottom
    /// tiles, so its index is 4. In Bubble, row 0 column 3 has two lower rows at 2 each plus one
    /// tile nearer the middle, giving 5.
    /// </summary>
    [Theory]
    // Snake: the bottom row rightwards, the next leftwards.
    [InlineData(LetterAnimationStyle.RotateShoot, 2, 0, 0)]
    [InlineData(LetterAnimationStyle.RotateShoot, 2, 3, 3)]
    [InlineData(LetterAnimationStyle.RotateShoot, 1, 3, 4)]
    [InlineData(LetterAnimationStyle.RotateShoot, 1, 0, 7)]
    [InlineData(LetterAnimationStyle.RotateShoot, 0, 0, 8)]
    // Middle-out on four columns (middles 1 and 2): each half walked outwards, a lower row counting its larger half.
    [InlineData(LetterAnimationStyle.Bubble, 2, 1, 0)]
    [InlineData(LetterAnimationStyle.Bubble, 2, 2, 0)]
    [InlineData(LetterAnimationStyle.Bubble, 2, 0, 1)]
    [InlineData(LetterAnimationStyle.Bubble, 2, 3, 1)]
    [InlineData(LetterAnimationStyle.Bubble, 1, 0, 3)]
    [InlineData(LetterAnimationStyle.Bubble, 0, 3, 5)]
    public void TheWalksCountTheTilesBeforeIt(LetterAnimationStyle style, int row, int column, int index) =>
        Assert.Equal(index, EntryTiming.GetIndex(style, Full(3, 4), row, column));

    [Fact]
    public void TheWalksCountExistingTilesOnlyAndAMissingTileGetsTheFullCount()
    {
        // Of six places five hold tiles. The walk skips the gap, so the tile after it has index 1,
        // while the gap itself is never met and ends with all 5 counted.
        var tiles = Full(2, 3);
        tiles[1, 1] = false;
        Assert.Equal(1, EntryTiming.GetIndex(LetterAnimationStyle.LeftPop, tiles, 1, 2));
        Assert.Equal(2, EntryTiming.GetIndex(LetterAnimationStyle.LeftPop, tiles, 0, 0));
        Assert.Equal(5, EntryTiming.GetIndex(LetterAnimationStyle.LeftPop, tiles, 1, 1));
    }
}
