using System.Numerics;
using System.Text;

namespace Engine;

/// <summary>
/// What one frame draws, in drawing order: quads and text runs with their clip rectangles. Built at the
/// draw stage of every frame (<c>host.Get&lt;DrawList&gt;()</c>); the back end only translates it.
/// </summary>
public sealed class DrawList
{
    private readonly GrowBuffer<DrawItem> items = new(256);
    private readonly GrowBuffer<GlyphPlacement> glyphs = new(1024);

    public int Count => items.Count;

    public ReadOnlySpan<DrawItem> Items => items.Span;

    public ref readonly DrawItem this[int index] => ref items[index];

    public ReadOnlySpan<GlyphPlacement> GlyphsOf(in DrawItem run) => glyphs.Span.Slice(run.GlyphStart, run.GlyphCount);

    /// <summary>The characters of a text run (for tests and diagnostics; allocates).</summary>
    public string TextOf(in DrawItem run)
    {
        var sb = new StringBuilder();
        foreach (var g in GlyphsOf(run)) sb.Append(char.ConvertFromUtf32(g.Codepoint));
        return sb.ToString();
    }

    /// <summary>Frame number the list was built in.</summary>
    public int Frame { get; internal set; }

    public void Clear()
    {
        items.Clear();
        glyphs.Clear();
    }

    /// <summary>Glyphs of every text run so far (with <see cref="Count"/>, a point to go back to).</summary>
    internal int GlyphTotal => glyphs.Count;

    /// <summary>Drops everything added after the list held <paramref name="count"/> items and <paramref name="glyphTotal"/> glyphs.</summary>
    internal void Truncate(int count, int glyphTotal)
    {
        items.Clear(count);
        glyphs.Clear(glyphTotal);
    }

    public void AddQuad(Texture texture, Vector2 v0, Vector2 v1, Vector2 v2, Vector2 v3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color, int sortingOrder, bool clipped, Rect clip)
    {
        ref var q = ref items.Add();
        q.Kind = DrawItemKind.Quad;
        q.Texture = texture;
        q.V0 = v0; q.V1 = v1; q.V2 = v2; q.V3 = v3;
        q.Uv0 = uv0; q.Uv1 = uv1; q.Uv2 = uv2; q.Uv3 = uv3;
        q.Color = color;
        q.SortingOrder = sortingOrder;
        q.Clipped = clipped;
        q.Clip = clip;
    }

    /// <summary>Starts a text run; glyphs added next belong to it.</summary>
    public void BeginText(Font font, int fontSize, float scale, float rotation, bool bold, Color color, int sortingOrder, bool clipped, Rect clip)
    {
        ref var t = ref items.Add();
        t.Kind = DrawItemKind.Text;
        t.Font = font;
        t.FontSize = fontSize;
        t.Scale = scale;
        t.Rotation = rotation;
        t.Bold = bold;
        t.Color = color;
        t.SortingOrder = sortingOrder;
        t.Clipped = clipped;
        t.Clip = clip;
        t.GlyphStart = glyphs.Count;
        t.GlyphCount = 0;
    }

    public void AddGlyph(int codepoint, int faceIndex, Vector2 position)
    {
        ref var g = ref glyphs.Add();
        g.Codepoint = codepoint;
        g.FaceIndex = faceIndex;
        g.Position = position;
        items[items.Count - 1].GlyphCount++;
    }

    /// <summary>Drops a text run that got no glyph.</summary>
    internal void EndText()
    {
        if (items.Count > 0 && items[items.Count - 1].Kind == DrawItemKind.Text && items[items.Count - 1].GlyphCount == 0)
            items.Clear(items.Count - 1);
    }
}
