namespace Engine;

/// <summary>A character of a text after the rich-text tags were taken out.</summary>
internal struct StyledChar
{
    public int Codepoint;
    /// <summary>Size from a size tag, or 0 for the text's own size.</summary>
    public int TagSize;
    public bool HasColor;
    public Color Color;
    public bool Bold;
}
