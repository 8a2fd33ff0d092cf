namespace Engine;

public enum DrawItemKind
{
    /// <summary>Four vertices of a textured, tinted quad.</summary>
    Quad,
    /// <summary>A run of glyphs in one font, size and colour.</summary>
    Text,
}
