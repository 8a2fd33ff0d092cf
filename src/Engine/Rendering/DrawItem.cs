using System.Numerics;

namespace Engine;

/// <summary>
/// One thing a frame draws. Vertices and glyph positions are in canvas units (origin at the screen
/// centre, y up). Colours are straight alpha with every group's alpha already applied.
/// </summary>
public struct DrawItem
{
    public DrawItemKind Kind;

    /// <summary>The sorting order of the canvas it belongs to; the back end starts a batch when it changes.</summary>
    public int SortingOrder;

    public Color Color;

    /// <summary>When true, only the part inside <see cref="Clip"/> (canvas units) is drawn.</summary>
    public bool Clipped;
    public Rect Clip;

    // Quads: vertices bottom-left, top-left, top-right, bottom-right, and their texture coordinates
    // (0..1, v down from the texture's top row).
    public Texture? Texture;
    public Vector2 V0, V1, V2, V3;
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    // Text runs.
    public Font? Font;
    /// <summary>The font size in canvas units (an integer pixel size at scale 1).</summary>
    public int FontSize;
    /// <summary>Extra scale of the text's transform (1 for unscaled text).</summary>
    public float Scale;
    /// <summary>Rotation of the glyphs about their pen positions, degrees counter-clockwise (the text's world rotation).</summary>
    public float Rotation;
    public bool Bold;
    public int GlyphStart, GlyphCount;
}
