using System.Numerics;

namespace Engine;

/// <summary>Draws the text of its object once more, offset and in another colour, underneath.</summary>
public class Shadow : Component
{
    public Color EffectColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);
}
