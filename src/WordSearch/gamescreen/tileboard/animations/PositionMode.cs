namespace Tessavel.Animation;

/// <summary>Which position an entry animation reads and writes.</summary>
public enum PositionMode
{
    Position = 0,
    LocalPosition = 1,
    AnchoredPosition3D = 2,
}
