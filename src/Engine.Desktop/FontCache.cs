using FontStashSharp;

namespace Engine.Desktop;

/// <summary>One FontStashSharp font system per engine font, holding the font's face and its fallbacks in the same order.</summary>
internal sealed class FontCache : IDisposable
{
    private readonly Dictionary<int, (FontSystem System, int Version)> systems = new();
    private readonly Dictionary<int, string> glyphStrings = new();

    public DynamicSpriteFont Get(Font font, int pixelSize)
    {
        if (!systems.TryGetValue(font.Id, out var entry) || entry.Version != font.Version)
        {
            entry.System?.Dispose();
            var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
            foreach (var face in font.Faces) system.AddFont(face.Data);
            entry = (system, font.Version);
            systems[font.Id] = entry;
        }
        return entry.System.GetFont(pixelSize);
    }

    /// <summary>A cached one-character string for a code point, so drawing a glyph allocates nothing.</summary>
    public string GlyphString(int codepoint)
    {
        if (!glyphStrings.TryGetValue(codepoint, out var s))
        {
            s = char.ConvertFromUtf32(codepoint);
            glyphStrings[codepoint] = s;
        }
        return s;
    }

    public void Dispose()
    {
        foreach (var (s, _) in systems.Values) s.Dispose();
        systems.Clear();
    }
}
