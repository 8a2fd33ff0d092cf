using Engine;

namespace Tessavel.Animation;

/// <summary>
/// When each tile of a board show enters: the style drawn for the show, the delay series, the middle columns
/// and the order in which the ordered styles walk the board (from the bottom row up, over existing tiles only).
/// </summary>
public static class EntryTiming
{
    public const int StyleCount = 14;
    public const float FirstDelay = 0.1f;
    public const float DelayFloor = 0.01f;
    public const float DelayStep = 0.0025f;
    public const float CenterRotateStep = 0.01f;
    public const float BubbleStep = 0.1f;
    public const float VolcanoRowStep = 0.4f;
    public const float TopShootFlight = 1f;
    public const string TileNotFound = "未找到字块";

    /// <summary>The style of a board show, drawn uniformly by a generator seeded with the clock's millisecond (0 to 999).</summary>
    public static LetterAnimationStyle GetRandomStyle(int millisecond) => (LetterAnimationStyle)new Random(millisecond).Next(StyleCount);

    /// <summary>S(n): n increments, the first 0.1 s, each next 0.0025 s smaller while the current one is above 0.01 s.</summary>
    public static float DelaySeries(int n) => CalculateShowDelay(n, FirstDelay, DelayFloor, DelayStep);

    /// <summary>The delay series with its own first increment, floor and step, summed in single precision.</summary>
    public static float CalculateShowDelay(int n, float first, float floor, float step)
    {
        float total = 0, increment = first;
        for (int i = 0; i < n; i++)
        {
            total += increment;
            if (increment > floor) increment -= step;
        }
        return total;
    }

    /// <summary>The one middle column of an odd number of used columns, or the two of an even number.</summary>
    public static (int M1, int M2) CalculateHorizontalCenterPoint(int leftSpace, int length)
    {
        int m1 = leftSpace + (length - 1) / 2;
        return (m1, length % 2 == 0 ? m1 + 1 : m1);
    }

    /// <summary>The middle column nearer the tile's column: the left one for tiles left of the pair, the right one otherwise.</summary>
    public static int MiddleOf(int column, int leftSpace, int length)
    {
        var (m1, m2) = CalculateHorizontalCenterPoint(leftSpace, length);
        return Math.Abs(m1 - column) < Math.Abs(m2 - column) ? m1 : m2;
    }

    /// <summary>The tile's place in the style's walk over the board's existing tiles ([row, column], row 0 at the top).</summary>
    public static int GetIndex(LetterAnimationStyle style, bool[,] tiles, int row, int column, int leftSpace = 0)
    {
        int rows = tiles.GetLength(0), columns = tiles.GetLength(1);
        int index = style switch
        {
            LetterAnimationStyle.RotateShoot => SnakeIndex(tiles, row, column),
            LetterAnimationStyle.Bubble => MiddleOutIndex(tiles, row, column, leftSpace),
            _ => BottomUpIndex(tiles, row, column),
        };
        if (index >= 0) return index;
        Log.Warning(TileNotFound);
        int count = 0;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
                if (tiles[r, c]) count++;
        return count;
    }

    /// <summary>The wait before the tile's entry in its style, in seconds.</summary>
    public static float DelayOf(LetterAnimationStyle style, bool[,] tiles, int row, int column, int leftSpace = 0) => style switch
    {
        LetterAnimationStyle.LeftPop or LetterAnimationStyle.RotateShoot => DelaySeries(GetIndex(style, tiles, row, column, leftSpace)),
        LetterAnimationStyle.CenterRotate => GetIndex(style, tiles, row, column, leftSpace) * CenterRotateStep,
        LetterAnimationStyle.Bubble => GetIndex(style, tiles, row, column, leftSpace) * BubbleStep,
        LetterAnimationStyle.Volcano => (tiles.GetLength(0) - row - 1) * VolcanoRowStep,
        _ => 0f,
    };

    /// <summary>TopShoot's flight time of the tile: 1 s plus the delay series of its place from the bottom up.</summary>
    public static float TopShootFlightOf(bool[,] tiles, int row, int column) =>
        TopShootFlight + DelaySeries(GetIndex(LetterAnimationStyle.TopShoot, tiles, row, column));

    private static int RowCount(bool[,] tiles, int row, int from, int to)
    {
        int count = 0;
        for (int c = Math.Max(0, from); c <= Math.Min(tiles.GetLength(1) - 1, to); c++)
            if (tiles[row, c]) count++;
        return count;
    }

    private static int BelowCount(bool[,] tiles, int row)
    {
        int count = 0;
        for (int r = row + 1; r < tiles.GetLength(0); r++) count += RowCount(tiles, r, 0, tiles.GetLength(1) - 1);
        return count;
    }

    private static int BottomUpIndex(bool[,] tiles, int row, int column)
    {
        if (!Exists(tiles, row, column)) return -1;
        return BelowCount(tiles, row) + RowCount(tiles, row, 0, column - 1);
    }

    // Every second row from the bottom (the second, the fourth, ...) is walked from its last column leftwards.
    private static int SnakeIndex(bool[,] tiles, int row, int column)
    {
        if (!Exists(tiles, row, column)) return -1;
        int fromBottom = tiles.GetLength(0) - 1 - row;
        int inRow = fromBottom % 2 == 1 ? RowCount(tiles, row, column + 1, tiles.GetLength(1) - 1) : RowCount(tiles, row, 0, column - 1);
        return BelowCount(tiles, row) + inRow;
    }

    // Each row is walked from the left middle column leftwards and from the right one rightwards; a row below
    // counts with the larger of its two halves.
    private static int MiddleOutIndex(bool[,] tiles, int row, int column, int leftSpace)
    {
        if (!Exists(tiles, row, column)) return -1;
        int columns = tiles.GetLength(1);
        int length = columns - leftSpace;
        var (m1, m2) = CalculateHorizontalCenterPoint(leftSpace, length);
        int below = 0;
        for (int r = row + 1; r < tiles.GetLength(0); r++)
            below += Math.Max(RowCount(tiles, r, leftSpace, m1), RowCount(tiles, r, m2, columns - 1));
        int middle = MiddleOf(column, leftSpace, length);
        int between = column <= middle ? RowCount(tiles, row, column + 1, middle) : RowCount(tiles, row, middle, column - 1);
        return below + between;
    }

    private static bool Exists(bool[,] tiles, int row, int column) =>
        row >= 0 && column >= 0 && row < tiles.GetLength(0) && column < tiles.GetLength(1) && tiles[row, column];
}
