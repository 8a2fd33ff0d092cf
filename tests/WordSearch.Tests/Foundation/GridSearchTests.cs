/*
 * Checks both forms of FindValueIndex on a small char grid where '\0' marks an empty cell. Each
 * form returns whether a match was found and gives through its out value the number of filled
 * cells passed on the way.
 */
using Tessavel;

namespace WordSearch.Tests.Foundation;

public class GridSearchTests
{
    // Row 1 of the grid: . A . B C
    private static readonly char[,] Grid =
    {
        { '\0', '\0', '\0', '\0', '\0' },
        { '\0', 'A', '\0', 'B', 'C' },
        { '\0', 'D', '\0', '\0', '\0' },
    };

    /// <summary>
    /// From (1, 0) going right, A and B are passed and C matches, so the count is 2. A start
    /// outside the grid finds nothing and counts 0.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1, 'C', true, 2)]
    [InlineData(1, 4, 0, -1, 'A', true, 2)]
    [InlineData(1, 0, 0, 1, 'Z', false, 3)]
    [InlineData(0, 1, 1, 0, 'D', true, 1)]
    [InlineData(-1, 0, 0, 1, 'A', false, 0)]
    [InlineData(1, 5, 0, -1, 'A', false, 0)]
    public void WalkCountsTheFilledCellsBeforeTheMatch(int x, int y, int dx, int dy, char wanted, bool found, int count)
    {
        Assert.Equal(found, Grid.FindValueIndex((x, y), (dx, dy), (c, _) => c == wanted, out var index));
        Assert.Equal(count, index);
    }

    /// <summary>
    /// The searches start at (1, 2) and (1, 3). A failed search gives 2, for B and C on the right,
    /// without the A passed on the left.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 'A', true, 0)]
    [InlineData(1, 3, 'C', true, 1)]
    [InlineData(1, 3, 'Z', false, 2)]
    public void TwoWaySearchAlongARowTriesLeftThenRight(int x, int y, char wanted, bool found, int count)
    {
        Assert.Equal(found, Grid.FindValueIndex((x, y - 1), (x, y), 1, (c, _) => c == wanted, out var index));
        Assert.Equal(count, index);
    }
}
