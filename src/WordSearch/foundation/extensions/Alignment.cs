namespace Tessavel;

/// <summary>The side of a screen rectangle to which its pivot is moved; flags combine (Left | Top).</summary>
[Flags]
public enum Alignment
{
    Center = 0,
    Left = 1,
    Right = 2,
    Top = 4,
    Bottom = 8,
}
