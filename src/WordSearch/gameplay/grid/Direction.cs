namespace Tessavel;

/// <summary>A straight direction on the letter grid; the diagonals are unions of two flags (5, 6, 9, 10).</summary>
[Flags]
public enum Direction
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
}
