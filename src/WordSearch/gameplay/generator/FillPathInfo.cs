using Tessavel;

namespace Kestrune;

/// <summary>One candidate placement of a word: the cell of its first letter, its direction and its crossings.</summary>
public struct FillPathInfo
{
    public (int Row, int Column) point;
    public Direction direction;
    public int crossCount;

    public FillPathInfo((int Row, int Column) point, Direction direction, int crossCount)
    {
        this.point = point;
        this.direction = direction;
        this.crossCount = crossCount;
    }
}
