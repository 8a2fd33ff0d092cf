using System.Numerics;

namespace Engine;

/// <summary>
/// What an overlay draws with: filled rectangles and centred lines of text in canvas units, added to the
/// frame's draw list after the scene, under a sorting order of their own. Reuses its buffers, so a steady
/// overlay allocates nothing per frame.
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

    public void Fill(Rect rect, Color color)
    {
        var min = rect.Min;
        var max = rect.Max;
        list.AddQuad(Texture.White, min, new Vector2(min.X, max.Y), max, new Vector2(max.X, min.Y),
            new Vector2(0, 1), new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), color, SortingOrder, false, default);
    }

    /// <summary>Text in the UI's default font, each line centred on <paramref name="centre"/>'s x, the block on its y.</summary>
    public void Text(string text, Vector2 centre, int fontSize, Color color)
    {
        var font = ui.DefaultFont;
        if (font is null || text.Length == 0) return;
        chars.Clear();
        foreach (var rune in text.EnumerateRunes()) chars.Add(new StyledChar { Codepoint = rune.Value });
        layout.Run(chars, font, fontSize, fontSize, 1f, wrap: false, float.PositiveInfinity);
        float y = centre.Y + layout.Height / 2;
        list.BeginText(font, fontSize, 1f, 0f, false, color, SortingOrder, false, default);
        foreach (var line in layout.Lines)
        {
            float x0 = centre.X - line.Width / 2;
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
}
