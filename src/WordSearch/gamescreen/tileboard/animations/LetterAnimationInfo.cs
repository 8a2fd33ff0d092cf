using System.Numerics;
using Tessavel.Search;

namespace Tessavel.Animation;

/// <summary>What every tile of one board show shares: the board's size, its centre, the tile grid and the style.</summary>
public sealed class LetterAnimationInfo
{
    public int GameWidth;
    public int GameHeight;
    public int LeftSpace;
    public int LetterHorizontalLength;
    public int LetterVerticalLength;
    public Vector3 CenterPosition;
    /// <summary>The board's tiles by [row, column], row 0 at the top; null where a cell has none.</summary>
    public LetterAnimation?[,] LetterDatas = new LetterAnimation?[0, 0];
    public LetterAnimationStyle AnimationStyle;

    /// <summary>A show in a style drawn from the clock's millisecond.</summary>
    public LetterAnimationInfo(GameCore board, LetterAnimation?[,] tiles) : this(board, tiles, GetRandomStyle()) { }

    public LetterAnimationInfo(GameCore board, LetterAnimation?[,] tiles, LetterAnimationStyle style) => Init(board, tiles, style);

    public static LetterAnimationStyle GetRandomStyle() => EntryTiming.GetRandomStyle(LocalClock.Now.Millisecond);

    public void Init(GameCore board, LetterAnimation?[,] tiles, LetterAnimationStyle style)
    {
        GameWidth = board.dataWidth;
        GameHeight = board.dataHeight;
        LeftSpace = 0;
        LetterHorizontalLength = GameWidth;
        LetterVerticalLength = GameHeight;
        LetterDatas = tiles;
        AnimationStyle = style;
        CenterPosition = GetCenterPosition();
    }

    /// <summary>Which cells hold a tile, for the walks of the ordered styles.</summary>
    public bool[,] Exists()
    {
        var exists = new bool[LetterDatas.GetLength(0), LetterDatas.GetLength(1)];
        for (int r = 0; r < exists.GetLength(0); r++)
            for (int c = 0; c < exists.GetLength(1); c++)
                exists[r, c] = LetterDatas[r, c] is not null;
        return exists;
    }

    /// <summary>The middle of the bottom row across, and of the first column that reaches the top row, up.</summary>
    public Vector3 GetCenterPosition()
    {
        int rows = LetterDatas.GetLength(0), columns = LetterDatas.GetLength(1);
        if (rows == 0 || columns == 0) return Vector3.Zero;
        int bottom = Math.Min(rows, LeftSpace + LetterVerticalLength) - 1, top = 0;
        int first = LeftSpace, last = Math.Min(columns, LeftSpace + LetterHorizontalLength) - 1;
        float x = (Home(bottom, first).X + Home(bottom, last).X) / 2;
        int i = 0;
        for (int c = first; c <= last; c++)
        {
            if (LetterDatas[top, c] is null) continue;
            i = c;
            break;
        }
        float y = (Home(bottom, i).Y + Home(top, i).Y) / 2;
        return new Vector3(x, y, 0);
    }

    private Vector3 Home(int row, int column) => LetterDatas[row, column]?.targetPosition ?? Vector3.Zero;
}
