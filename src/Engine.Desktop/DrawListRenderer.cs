using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Engine.Desktop;

/// <summary>
/// Draws the engine's draw list into the letterboxed viewport: quads through the quad batch, text
/// glyph by glyph through FontStashSharp at the pen positions the engine laid out. A new batch pass
/// starts at each canvas sorting order; everything is clipped to the viewport and to its clip rectangle. A whole draw
/// also tells what pixels each item covers, so that a later frame can draw again only where items changed.
/// </summary>
internal sealed class DrawListRenderer : IDisposable
{
    /// <summary>Bold text is drawn a second time, shifted by this share of the font size.</summary>
    private const float BoldOffset = 1f / 24f;

    private readonly QuadBatch batch;
    private readonly TextureCache textures;
    private readonly FontCache fonts = new();

    public DrawListRenderer(GraphicsDevice device)
    {
        batch = new QuadBatch(device);
        textures = new TextureCache(device);
    }

    public int DrawCalls => batch.DrawCalls;

    /// <summary>
    /// Draws the whole list; <paramref name="viewport"/> is the letterboxed area in window pixels (y down). Each item's
    /// pixels (what its quads cover, within its clip) go into <paramref name="bounds"/>, one a list item.
    /// </summary>
    public void Draw(DrawList list, Rectangle viewport, float scale, int targetWidth, int targetHeight, Span<Rectangle> bounds) =>
        Draw(list, viewport, scale, targetWidth, targetHeight, bounds, 0, list.Count);

    /// <summary>Draws the list's items from <paramref name="from"/> up to <paramref name="to"/>, as a whole draw draws them.</summary>
    public void Draw(DrawList list, Rectangle viewport, float scale, int targetWidth, int targetHeight, Span<Rectangle> bounds, int from, int to)
    {
        batch.Begin(targetWidth, targetHeight);
        int order = int.MinValue;
        var centre = Centre(viewport);
        for (int i = from; i < to; i++)
        {
            ref readonly var item = ref list[i];
            if (item.SortingOrder != order)
            {
                batch.Flush();
                order = item.SortingOrder;
            }
            var scissor = Scissor(item, viewport, centre, scale);
            batch.SetScissor(scissor);
            batch.BeginBounds();
            DrawItem(list, item, centre, scale);
            bounds[i] = Rectangle.Intersect(batch.EndBounds(), scissor);
        }
        batch.Flush();
    }

    /// <summary>
    /// Draws again what lies in <paramref name="area"/> (window pixels) and nothing outside it: the area is cleared to black and
    /// every item whose <paramref name="bounds"/> meet it is drawn, in the list's order, clipped to it. The pixels in the
    /// area come out as a whole draw of the list leaves them; an item whose part in the area one of
    /// <paramref name="covers"/> paints over is left out. With <paramref name="under"/>, a picture of the list's
    /// first <paramref name="first"/> items drawn whole, the area starts as that picture's and only the items after
    /// them are drawn.
    /// </summary>
    public void DrawWithin(DrawList list, Rectangle viewport, float scale, int targetWidth, int targetHeight, ReadOnlySpan<Rectangle> bounds,
        Rectangle area, OpaqueCovers covers, Texture2D? under = null, int first = 0)
    {
        batch.Begin(targetWidth, targetHeight);
        if (under is not null) batch.CopyArea(under, area);
        else
        {
            // The area is cleared as a whole draw clears the window: an opaque black quad over it.
            batch.SetScissor(area);
            var white = textures.Get(Texture.White);
            var black = XnaColor.Black;
            var tl = new VertexPositionColorTexture(new XnaVector3(area.Left, area.Top, 0), black, XnaVector2.Zero);
            var tr = new VertexPositionColorTexture(new XnaVector3(area.Right, area.Top, 0), black, XnaVector2.UnitX);
            var bl = new VertexPositionColorTexture(new XnaVector3(area.Left, area.Bottom, 0), black, XnaVector2.UnitY);
            var br = new VertexPositionColorTexture(new XnaVector3(area.Right, area.Bottom, 0), black, XnaVector2.One);
            batch.DrawQuad(white, ref tl, ref tr, ref bl, ref br);
            first = 0;
        }
        int order = int.MinValue;
        var centre = Centre(viewport);
        for (int i = first; i < list.Count; i++)
        {
            if (!bounds[i].Intersects(area) || covers.Hides(Rectangle.Intersect(bounds[i], area), i)) continue;
            ref readonly var item = ref list[i];
            if (item.SortingOrder != order)
            {
                batch.Flush();
                order = item.SortingOrder;
            }
            batch.SetScissor(Rectangle.Intersect(Scissor(item, viewport, centre, scale), area));
            DrawItem(list, item, centre, scale);
        }
        batch.Flush();
    }

    /// <summary>
    /// The pixels that item <paramref name="index"/>, a quad, surely paints (within its clip) when it is upright, of an
    /// opaque texture and at full alpha, so that nothing drawn before it shows there; empty otherwise. A pixel's margin
    /// on every side is left out, against rounding.
    /// </summary>
    public Rectangle Cover(DrawList list, int index, Rectangle viewport, float scale)
    {
        ref readonly var q = ref list[index];
        if (q.Kind != DrawItemKind.Quad || q.Texture is not { IsOpaque: true } || q.Color.a < 1f) return Rectangle.Empty;
        // Corners bottom-left, top-left, top-right, bottom-right: upright when the sides are level and plumb.
        if (q.V0.X != q.V1.X || q.V2.X != q.V3.X || q.V0.Y != q.V3.Y || q.V1.Y != q.V2.Y) return Rectangle.Empty;
        var centre = Centre(viewport);
        var a = ToWindow(q.V1, centre, scale);
        var b = ToWindow(q.V3, centre, scale);
        int x0 = (int)MathF.Ceiling(MathF.Min(a.X, b.X)) + 1, x1 = (int)MathF.Floor(MathF.Max(a.X, b.X)) - 1;
        int y0 = (int)MathF.Ceiling(MathF.Min(a.Y, b.Y)) + 1, y1 = (int)MathF.Floor(MathF.Max(a.Y, b.Y)) - 1;
        if (x1 <= x0 || y1 <= y0) return Rectangle.Empty;
        return Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0), Scissor(q, viewport, centre, scale));
    }

    /// <summary>The pixels item <paramref name="index"/> of the list covers when drawn (within its clip), without drawing it.</summary>
    public Rectangle Bounds(DrawList list, int index, Rectangle viewport, float scale)
    {
        ref readonly var item = ref list[index];
        var centre = Centre(viewport);
        batch.Measuring = true;
        batch.BeginBounds();
        try
        {
            DrawItem(list, item, centre, scale);
        }
        finally
        {
            batch.Measuring = false;
        }
        return Rectangle.Intersect(batch.EndBounds(), Scissor(item, viewport, centre, scale));
    }

    private static XnaVector2 Centre(Rectangle viewport) => new(viewport.X + viewport.Width * 0.5f, viewport.Y + viewport.Height * 0.5f);

    private void DrawItem(DrawList list, in DrawItem item, XnaVector2 centre, float scale)
    {
        if (item.Kind == DrawItemKind.Quad) DrawQuad(item, centre, scale);
        else DrawText(list, item, centre, scale);
    }

    private static Rectangle Scissor(in DrawItem item, Rectangle viewport, XnaVector2 centre, float scale)
    {
        if (!item.Clipped) return viewport;
        var c = item.Clip;
        int x0 = (int)MathF.Floor(centre.X + c.xMin * scale), x1 = (int)MathF.Ceiling(centre.X + c.xMax * scale);
        int y0 = (int)MathF.Floor(centre.Y - c.yMax * scale), y1 = (int)MathF.Ceiling(centre.Y - c.yMin * scale);
        var r = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        return Rectangle.Intersect(r, viewport);
    }

    private static XnaVector3 ToWindow(System.Numerics.Vector2 canvas, XnaVector2 centre, float scale) =>
        new(centre.X + canvas.X * scale, centre.Y - canvas.Y * scale, 0);

    private static XnaColor Premultiplied(Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    private void DrawQuad(in DrawItem q, XnaVector2 centre, float scale)
    {
        if (q.Texture is null || q.Color.a <= 0) return;
        var tex = textures.Get(q.Texture);
        var color = Premultiplied(q.Color);
        // Engine corners are bottom-left, top-left, top-right, bottom-right.
        var tl = new VertexPositionColorTexture(ToWindow(q.V1, centre, scale), color, new XnaVector2(q.Uv1.X, q.Uv1.Y));
        var tr = new VertexPositionColorTexture(ToWindow(q.V2, centre, scale), color, new XnaVector2(q.Uv2.X, q.Uv2.Y));
        var bl = new VertexPositionColorTexture(ToWindow(q.V0, centre, scale), color, new XnaVector2(q.Uv0.X, q.Uv0.Y));
        var br = new VertexPositionColorTexture(ToWindow(q.V3, centre, scale), color, new XnaVector2(q.Uv3.X, q.Uv3.Y));
        batch.DrawQuad(tex, ref tl, ref tr, ref bl, ref br);
    }

    private void DrawText(DrawList list, in DrawItem run, XnaVector2 centre, float scale)
    {
        if (run.Font is null || run.Color.a <= 0) return;
        float pixels = run.FontSize * run.Scale * scale;
        int size = Math.Max(1, (int)MathF.Round(pixels));
        // Glyphs are rasterized at the nearest whole pixel size and scaled to the exact size laid out.
        float glyphScale = pixels / size;
        var font = fonts.Get(run.Font, size);
        var color = Premultiplied(run.Color);
        var faces = run.Font.Faces;
        float bold = run.Bold ? MathF.Max(1f, size * BoldOffset) : 0f;
        // Screen y points down, so the engine's counter-clockwise angle turns the other way here.
        float angle = -run.Rotation * MathF.PI / 180f;
        var boldShift = new XnaVector2(MathF.Cos(angle), MathF.Sin(angle)) * bold;
        var s = new XnaVector2(glyphScale, glyphScale);
        foreach (var g in list.GlyphsOf(run))
        {
            var pen = ToWindow(g.Position, centre, scale);
            // The glyph's own baseline point (its ascent below the top of a one-glyph line) lands on the pen.
            var origin = new XnaVector2(0, faces[Math.Min(g.FaceIndex, faces.Count - 1)].Metrics(size).Ascent);
            var position = new XnaVector2(pen.X, pen.Y);
            var text = fonts.GlyphString(g.Codepoint);
            font.DrawText(batch, text, position, color, angle, origin, s, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
            if (bold > 0)
                font.DrawText(batch, text, position + boldShift, color, angle, origin, s, 0f, 0f, 0f, TextStyle.None, FontSystemEffect.None, 0);
        }
    }

    public void Dispose()
    {
        batch.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }
}
