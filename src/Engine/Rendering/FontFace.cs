using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using FontStashSharp.Interfaces;

namespace Engine;

/// <summary>
/// One font file. Metrics come from the same rasterizer the window draws with, so text measured without a
/// window lays out exactly as it is drawn. Sizes are whole pixels (canvas units).
/// </summary>
public sealed class FontFace
{
    private readonly IFontSource source;
    private readonly Dictionary<long, int> advances = new();
    private readonly Dictionary<long, int> kernings = new();
    private readonly Dictionary<int, FontMetrics> metrics = new();
    private readonly Dictionary<int, int> glyphIds = new();

    public FontFace(byte[] data, string name)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
        Name = name;
        try { source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(data); }
        catch (Exception e) when (e is not OutOfMemoryException) { throw new InvalidDataException($"Not a readable font: {e.Message}", e); }
    }

    public string Name { get; }

    /// <summary>The font file's bytes; the back end builds its glyph atlas from them.</summary>
    public byte[] Data { get; }

    /// <summary>The glyph of a character, or 0 when the face has none.</summary>
    public int GlyphId(int codepoint)
    {
        if (glyphIds.TryGetValue(codepoint, out var id)) return id;
        id = source.GetGlyphId(codepoint) ?? 0;
        glyphIds[codepoint] = id;
        return id;
    }

    public FontMetrics Metrics(int size)
    {
        if (metrics.TryGetValue(size, out var m)) return m;
        source.GetMetricsForSize(size, out var ascent, out var descent, out var lineHeight);
        m = new FontMetrics(ascent, descent, lineHeight);
        metrics[size] = m;
        return m;
    }

    /// <summary>Horizontal advance of a glyph at a size, whole pixels.</summary>
    public int Advance(int glyphId, int size)
    {
        long key = ((long)size << 32) | (uint)glyphId;
        if (advances.TryGetValue(key, out var a)) return a;
        source.GetGlyphMetrics(glyphId, size, out a, out _, out _, out _, out _);
        advances[key] = a;
        return a;
    }

    public int Kerning(int previousGlyph, int glyphId, int size)
    {
        long key = ((long)size << 40) ^ ((long)previousGlyph << 20) ^ glyphId;
        if (kernings.TryGetValue(key, out var k)) return k;
        k = source.GetGlyphKernAdvance(previousGlyph, glyphId, size);
        kernings[key] = k;
        return k;
    }
}
