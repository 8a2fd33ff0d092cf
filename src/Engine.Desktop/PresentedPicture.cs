using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>The window a frame is drawn into: the back buffer's size, the letterboxed viewport in it and the canvas scale.</summary>
internal readonly record struct WindowPicture(int Width, int Height, Rectangle Viewport, float Scale);

/// <summary>
/// What the last presented frame showed: a copy of its draw list (every item's kind, order, colour, clip, corners,
/// texture coordinates, texture and its pixel version, font and its version, size, scale, rotation, weight and glyphs)
/// and the window it went into. A frame whose list and window match it would draw the same picture again, so the
/// window skips its draw and present. Steady frames allocate nothing: the copy keeps its storage.
/// </summary>
internal sealed class PresentedPicture
{
    private DrawItem[] items = new DrawItem[256];
    private int[] versions = new int[256];
    private GlyphPlacement[] glyphs = new GlyphPlacement[1024];
    private int count, glyphCount;
    private WindowPicture window;
    private bool recorded;

    /// <summary>True when <paramref name="list"/> in <paramref name="target"/> draws exactly what was last recorded.</summary>
    public bool Matches(DrawList? list, in WindowPicture target)
    {
        if (!recorded || target != window) return false;
        int n = list?.Count ?? 0;
        if (n != count) return false;
        int g = 0;
        for (int i = 0; i < n; i++)
        {
            ref readonly var item = ref list![i];
            if (!Same(in item, in items[i]) || VersionOf(in item) != versions[i]) return false;
            if (item.Kind != DrawItemKind.Text) continue;
            var runGlyphs = list.GlyphsOf(item);
            if (g + runGlyphs.Length > glyphCount || !SameGlyphs(runGlyphs, glyphs.AsSpan(g, runGlyphs.Length))) return false;
            g += runGlyphs.Length;
        }
        return g == glyphCount;
    }

    /// <summary>Keeps a copy of what was just presented.</summary>
    public void Record(DrawList? list, in WindowPicture target)
    {
        window = target;
        recorded = true;
        count = list?.Count ?? 0;
        if (items.Length < count)
        {
            items = new DrawItem[Math.Max(count, items.Length * 2)];
            versions = new int[items.Length];
        }
        glyphCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref list![i];
            items[i] = item;
            versions[i] = VersionOf(in item);
            if (item.Kind != DrawItemKind.Text) continue;
            var runGlyphs = list.GlyphsOf(item);
            if (glyphs.Length < glyphCount + runGlyphs.Length) Array.Resize(ref glyphs, Math.Max(glyphCount + runGlyphs.Length, glyphs.Length * 2));
            runGlyphs.CopyTo(glyphs.AsSpan(glyphCount));
            glyphCount += runGlyphs.Length;
        }
    }

    /// <summary>Forgets the record: the next frame is drawn whatever it holds (the window was exposed or its device reset).</summary>
    public void Forget() => recorded = false;

    /// <summary>The pixel version of a quad's texture or a run's font: pixels changed in place show as a new picture.</summary>
    private static int VersionOf(in DrawItem item) => item.Kind == DrawItemKind.Quad ? item.Texture?.Version ?? 0 : item.Font?.Version ?? 0;

    private static bool SameGlyphs(ReadOnlySpan<GlyphPlacement> a, ReadOnlySpan<GlyphPlacement> b) =>
        MemoryMarshal.AsBytes(a).SequenceEqual(MemoryMarshal.AsBytes(b));

    // Glyph ranges are compared by content, so where a run's glyphs sit in the buffer (GlyphStart) does not matter.
    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && a.SortingOrder == b.SortingOrder && a.Color == b.Color && a.Clipped == b.Clipped &&
        (!a.Clipped || a.Clip == b.Clip) &&
        (a.Kind == DrawItemKind.Quad
            ? ReferenceEquals(a.Texture, b.Texture) &&
              a.V0 == b.V0 && a.V1 == b.V1 && a.V2 == b.V2 && a.V3 == b.V3 &&
              a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
            : ReferenceEquals(a.Font, b.Font) && a.FontSize == b.FontSize && a.Scale == b.Scale &&
              a.Rotation == b.Rotation && a.Bold == b.Bold && a.GlyphCount == b.GlyphCount);
}
