namespace Tessavel;

/// <summary>How far a plate's visible shape lies inside its sprite on each side, in sprite pixels (the rest is shadow).</summary>
public readonly record struct SpriteInset(float Left, float Top, float Right, float Bottom)
{
    public float Horizontal => Left + Right;
    public float Vertical => Top + Bottom;
}
