using System.Numerics;

namespace Engine;

/// <summary>
/// What an overlay draws with, in canvas units: filled rectangles, sprites (whole, nine-sliced by their borders,
/// or filled radially) and lines of text, added to the frame's draw list after the scene, under a sorting order
/// of their own. Reuses its buffers, so a steady overlay allocates nothing per frame.
/// </summary>
public sealed class OverlayPainter
{
    /// <summary>The sorting order of everything overlays draw: above every canvas.</summary>
    public const int SortingOrder = int.MaxValue;

    private readonly DrawList list;
    private readonly UISystem ui;
    private readonly TextLayout layout = new();
    private readonly List<StyledChar> chars = new();

    internal OverlayPainter(UISystem ui)
    {
        this.ui = ui;
        list = ui.DrawList;
    }

    /// <summary>The window's drawing area in canvas units.</summary>
    public Vector2 CanvasSize => new Vector2(Screen.Width, Screen.Height) / ui.ScaleFactor;

    /// <summary>The drawing area as a rectangle centred on the origin.</summary>
    public Rect CanvasRect
    {
        get
        {
            var size = CanvasSize;
            return new Rect(-size.X / 2, -size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>The UI's default font, which text without a font of its own uses.</summary>
    public Font? DefaultFont => ui.DefaultFont;

    public void Fill(Rect rect, Color color)
    {
        var sink = new Sink(list, Texture.White, color);
        SpriteShapes.Rect(ref sink, rect, new Vector2(0, 1), new Vector2(1, 0));
    }

    /// <summary>
    /// A sprite multiplied by <paramref name="color"/>: nine-sliced into the rectangle when it has borders, else
    /// stretched over it (upside down with <paramref name="flipY"/>); without a sprite, a plain fill.
    /// </summary>
    public void Sprite(Sprite? sprite, Rect rect, Color color, bool flipY = false)
    {
        if (sprite is null)
        {
            Fill(rect, color);
            return;
        }
        if (rect.width <= 0 || rect.height <= 0) return;
        var sink = new Sink(list, sprite.Texture, color);
        if (sprite.HasBorder) SpriteShapes.Sliced(ref sink, rect, sprite, fillCenter: true);
        else
        {
            Vector2 bottom = sprite.Uv(0, 0), top = sprite.Uv(sprite.Rect.width, sprite.Rect.height);
            if (flipY) (bottom.Y, top.Y) = (top.Y, bottom.Y);
            SpriteShapes.Rect(ref sink, rect, bottom, top);
        }
    }

    /// <summary>
    /// <paramref name="fill"/> (0 to 1) of a sprite swept clockwise from the top of the rectangle, as a radial
    /// fill (a progress ring); without a sprite, nothing.
    /// </summary>
    public void Radial(Sprite? sprite, Rect rect, float fill, Color color)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (sprite is null || fill <= 0f || rect.width <= 0 || rect.height <= 0) return;
        var sink = new Sink(list, sprite.Texture, color);
        SpriteShapes.Radial(ref sink, rect, sprite.Uv(0, 0), sprite.Uv(sprite.Rect.width, sprite.Rect.height), fill, FillOrigin.Top, clockwise: true);
    }

    /// <summary>Text in the UI's default font, each line centred on <paramref name="centre"/>'s x, the block on its y.</summary>
    public void Text(string text, Vector2 centre, int fontSize, Color color) => Text(text.AsSpan(), centre, fontSize, color);

    /// <summary>
    /// Text in <paramref name="font"/> (the UI's default font when null), the block centred on
    /// <paramref name="anchor"/>'s y; each line's left edge, centre or right edge at its x as
    /// <paramref name="align"/> is 0, 0.5 or 1. Takes a span, so a changing number needs no new string.
    /// </summary>
    public void Text(ReadOnlySpan<char> text, Vector2 anchor, int fontSize, Color color, Font? font = null, float align = 0.5f)
    {
        font ??= ui.DefaultFont;
        if (font is null || text.Length == 0) return;
        chars.Clear();
        foreach (var rune in text.EnumerateRunes()) chars.Add(new StyledChar { Codepoint = rune.Value });
        layout.Run(chars, font, fontSize, fontSize, 1f, wrap: false, float.PositiveInfinity);
        float y = anchor.Y + layout.Height / 2;
        list.BeginText(font, fontSize, 1f, 0f, false, color, SortingOrder, false, default);
        var lines = layout.Lines;
        for (int l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            float x0 = anchor.X - line.Width * align;
            float baseline = y - line.Ascent;
            for (int i = line.Start; i < line.End; i++)
            {
                int cp = chars[i].Codepoint;
                if (cp is ' ' or '\n' or '\t') continue;
                list.AddGlyph(cp, font.Resolve(cp).Face, new Vector2(x0 + layout.PenX(i), baseline));
            }
            y -= line.Height;
        }
        list.EndText();
    }

    /// <summary>Adds the shapes' quads, already in canvas units, to the draw list.</summary>
    private readonly struct Sink(DrawList list, Texture texture, Color color) : IQuadSink
    {
        public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
            list.AddQuad(texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color, SortingOrder, false, default);
    }
}
