using System.Numerics;

namespace Engine;

/// <summary>One glyph of a text run: the character, which face of the font's chain draws it, and its pen position on the baseline (canvas units).</summary>
public struct GlyphPlacement
{
    public int Codepoint;
    public int FaceIndex;
    public Vector2 Position;
}
