/*
 * Keeps a string with its style settings and turns it into glyph runs in the draw list. Setters
 * raise a version number and mark the vertices dirty; the parsed characters, the layout and the
 * two preferred sizes each remember the version they were made for and are rebuilt when next read.
 * Drawing goes from Populate through EnsureLayout, which parses and runs the TextLayout, to Emit,
 * which places the glyphs. One TextLayout serves drawing and measuring alike.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A text in a font, size and colour, aligned nine ways in its rectangle, wrapped at its width or
/// overflowing, optionally shrunk to the largest size between <see cref="ResizeTextMinSize"/> and
/// <see cref="ResizeTextMaxSize"/> that fits, with rich-text tags. Shadow and Outline components on the
/// same object draw under it.
/// </summary>
public sealed class Text : Graphic, ILayoutElement, IHasText
{
    /// <summary>
    /// Slack in canvas units for the fit tests, so float rounding does not reject a line that
    /// exactly fills the rectangle.
    /// </summary>
    private const float FitEpsilon = 0.01f;

    private string text = "";
    private Font? font;
    private int fontSize = 14;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private float lineSpacing = 1f;
    private bool richText = true, bestFit;
    private int minSize = 10, maxSize = 40;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    private List<StyledChar> chars = new();
    private Stack<int> sizeTags = new();
    private Stack<Color> colorTags = new();
    private TextLayout layout = new();
    /// <summary>
    /// Starts at 1 while the cached versions start at 0, so the first read of each cache computes
    /// it; 0 also serves later as the mark for a stale layout.
    /// </summary>
    private int version = 1, parsedVersion, layoutVersion, seenFontVersion = -1;
    private Font? seenFont;
    private Vector2 layoutSize;
    private int preferredWidthVersion, preferredHeightVersion;
    private float preferredWidth, preferredHeight, preferredHeightWidth;

    public string Value { get => text; set { MainThread.Assert("UI"); value ??= ""; if (text != value) { text = value; Changed(); } } }

    public Font? Font { get => font; set { if (!ReferenceEquals(font, value)) { font = value; Changed(); } } }

    /// <summary>Size in canvas units.</summary>
    public int FontSize { get => fontSize; set { value = Math.Max(1, value); if (fontSize != value) { fontSize = value; Changed(); } } }

    public TextAnchor Alignment { get => alignment; set { if (alignment != value) { alignment = value; Changed(); } } }

    /// <summary>Distance between baselines as a multiple of the line height.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing != value) { lineSpacing = value; Changed(); } } }

    public bool SupportRichText { get => richText; set { if (richText != value) { richText = value; Changed(); } } }

    public bool ResizeTextForBestFit { get => bestFit; set { if (bestFit != value) { bestFit = value; Changed(); } } }
    public int ResizeTextMinSize { get => minSize; set { if (minSize != value) { minSize = Math.Max(1, value); Changed(); } } }
    public int ResizeTextMaxSize { get => maxSize; set { if (maxSize != value) { maxSize = Math.Max(1, value); Changed(); } } }

    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set { if (horizontalOverflow != value) { horizontalOverflow = value; Changed(); } } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { if (verticalOverflow != value) { verticalOverflow = value; Changed(); } } }

    /// <summary>The font this text draws with: its own, or the UI's default font.</summary>
    public Font? ResolvedFont => font ?? GameHost.Current?.Get<UISystem>()?.DefaultFont;

    /// <summary>The size the text is drawn at (the best-fit size when best fit is on).</summary>
    public int ResolvedFontSize { get { EnsureLayout(); return layout.FontSize; } }

    /// <summary>Number of lines drawn.</summary>
    public int LineCount { get { EnsureLayout(); return layout.Lines.Count; } }

    /// <summary>Width of the text on one line (plus hard breaks) at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var f = ResolvedFont;
            if (f is null) return 0;
            if (preferredWidthVersion != CurrentVersion(f))
            {
                Parse();
                // Measures at fontSize even when best fit is on, with an infinite width so that
                // only '\n' ends a line.
                layout.Run(chars, f, fontSize, fontSize, lineSpacing, wrap: false, float.PositiveInfinity);
                preferredWidth = layout.Width;
                preferredWidthVersion = CurrentVersion(f);
                // The run above overwrote the shared layout, so this makes EnsureLayout run again
                // before anything is drawn from it.
                layoutVersion = 0;
            }
            return preferredWidth;
        }
    }

    /// <summary>Height of the text at <see cref="FontSize"/>, wrapped at the current width when wrapping.</summary>
    public float PreferredHeight
    {
        get
        {
            var f = ResolvedFont;
            if (f is null) return 0;
            float width = Transform.Rect.width;
            // Width is part of the key because wrapping depends on it; a resize alone does not
            // raise the version.
            if (preferredHeightVersion != CurrentVersion(f) || preferredHeightWidth != width)
            {
                Parse();
                layout.Run(chars, f, fontSize, fontSize, lineSpacing, horizontalOverflow == HorizontalWrapMode.Wrap, width);
                preferredHeight = layout.Height;
                preferredHeightVersion = CurrentVersion(f);
                preferredHeightWidth = width;
                layoutVersion = 0;
            }
            return preferredHeight;
        }
    }

    /// <summary>
    /// The local rectangle of character <paramref name="index"/> of the text without its tags, as it is drawn:
    /// from its pen position across its advance, over the height of its line; false when it is not laid out.
    /// </summary>
    public bool TryGetCharacterRect(int index, out Rect rect)
    {
        rect = default;
        var f = ResolvedFont;
        if (f is null || index < 0) return false;
        EnsureLayout();
        if (index >= chars.Count) return false;
        var bounds = Transform.Rect;
        var lines = layout.Lines;
        // The alignment value splits into column and row: 5 gives h = 2 (right) and v = 1
        // (middle).
        int h = (int)alignment % 3, v = (int)alignment / 3;
        float total = layout.Height;
        float y = bounds.yMax - (v == 0 ? 0 : v == 1 ? (bounds.height - total) * 0.5f : bounds.height - total);
        for (int li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // A '\n', or the space a line was wrapped at, lies between two lines, so its index
            // matches none and the method returns false.
            if (index >= line.Start && index < line.End)
            {
                float x0 = bounds.xMin + (h == 0 ? 0 : h == 1 ? (bounds.width - line.Width) * 0.5f : bounds.width - line.Width);
                var (face, glyph) = f.Resolve(chars[index].Codepoint);
                float advance = f.Faces[face].Advance(glyph, layout.SizeOf(index));
                rect = new Rect(x0 + layout.PenX(index), y - line.Height, advance, line.Height);
                return true;
            }
            y -= line.Height * lineSpacing;
        }
        return false;
    }

    /// <summary>The text's change count, bumped as well when the font (or its fallbacks) changed.</summary>
    private int CurrentVersion(Font f)
    {
        // Checked on each read because a font can change its own Version without a setter of this
        // text being called.
        if (!ReferenceEquals(seenFont, f) || seenFontVersion != f.Version)
        {
            seenFont = f;
            seenFontVersion = f.Version;
            version++;
        }
        return version;
    }

    /// <summary>
    /// Makes the parse, the layout and both preferred sizes stale by raising the number they are
    /// compared with; nothing is recomputed until it is next read.
    /// </summary>
    private void Changed()
    {
        version++;
        SetVerticesDirty();
    }

    private void Parse()
    {
        if (parsedVersion == version) return;
        RichText.Parse(text, richText, chars, sizeTags, colorTags);
        parsedVersion = version;
    }

    /// <summary>
    /// Brings the shared layout up to date for the current version and rectangle size. Without a
    /// font it returns and leaves the layout as it was.
    /// </summary>
    private void EnsureLayout()
    {
        var f = ResolvedFont;
        if (f is null) return;
        var size = Transform.Rect.Size;
        int v = CurrentVersion(f);
        if (layoutVersion == v && layoutSize == size) return;
        Parse();
        bool wrap = horizontalOverflow == HorizontalWrapMode.Wrap;
        int drawSize = fontSize;
        if (bestFit) drawSize = BestFitSize(f, size, wrap);
        // Needed even after BestFitSize, whose last trial may have been a size that did not fit.
        layout.Run(chars, f, drawSize, fontSize, lineSpacing, wrap, size.X);
        layoutVersion = v;
        layoutSize = size;
    }

    /// <summary>The largest size in the best-fit range whose layout fits the rectangle (the smallest when none does).</summary>
    private int BestFitSize(Font f, Vector2 size, bool wrap)
    {
        int lo = Math.Min(minSize, maxSize), hi = Math.Max(minSize, maxSize), best = lo;
        // Binary search, which relies on a smaller size fitting whenever a larger one does. With a
        // range of 10 to 40 it tries 25; if that fits it goes on with 26 to 40 and tries 33,
        // otherwise with 10 to 24 and tries 17.
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            layout.Run(chars, f, mid, fontSize, lineSpacing, wrap, size.X);
            // When wrapping, the layout itself breaks lines at the width, so WordsFit stands in
            // for the width test and refuses sizes that split a word.
            bool fits = layout.WordsFit && layout.Height <= size.Y + FitEpsilon && (wrap || layout.Width <= size.X + FitEpsilon);
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    /// <summary>
    /// Emits the effects in component order before the text itself, so that the text lands on top.
    /// EnsureLayout comes first because Emit only reads the layout.
    /// </summary>
    protected internal override void Populate(DrawContext ctx)
    {
        var f = ResolvedFont;
        if (f is null || text.Length == 0) return;
        EnsureLayout();
        var baseColor = Color;
        foreach (var c in GameObject.components)
        {
            if (c is not Shadow effect || !effect.Enabled) continue;
            var ec = effect.EffectColor;
            // The effect fades with the text: alpha 0.5 on a text of alpha 0.5 gives 0.25.
            var tint = new Color(ec.r, ec.g, ec.b, ec.a * baseColor.a);
            // Outline is itself a Shadow, so it has to be told apart here to get four copies
            // instead of one.
            if (effect is Outline)
            {
                var d = effect.EffectDistance;
                Emit(ctx, f, new Vector2(d.X, d.Y), tint, true);
                Emit(ctx, f, new Vector2(-d.X, d.Y), tint, true);
                Emit(ctx, f, new Vector2(d.X, -d.Y), tint, true);
                Emit(ctx, f, new Vector2(-d.X, -d.Y), tint, true);
            }
            else Emit(ctx, f, effect.EffectDistance, tint, true);
        }
        Emit(ctx, f, Vector2.Zero, baseColor, false);
    }

    private void Emit(DrawContext ctx, Font f, Vector2 offset, Color color, bool isEffect)
    {
        var rect = Transform.Rect;
        var lines = layout.Lines;
        int h = (int)alignment % 3, v = (int)alignment / 3;
        int count = lines.Count;
        float total = layout.Height;
        if (verticalOverflow == VerticalWrapMode.Truncate)
        {
            // Only whole lines that fit the rectangle are drawn.
            float acc = 0;
            // With three lines of height 20, spacing 1 and a rectangle 50 high, the bottoms are
            // 20, 40 and 60: two lines are drawn, and total becomes 40 so that alignment places
            // just those.
            count = 0;
            for (int li = 0; li < lines.Count; li++)
            {
                float bottom = acc + lines[li].Height;
                if (bottom > rect.height + FitEpsilon) break;
                count++;
                total = bottom;
                acc += lines[li].Height * lineSpacing;
            }
        }
        float top = rect.yMax - (v == 0 ? 0 : v == 1 ? (rect.height - total) * 0.5f : rect.height - total);
        var m = Transform.LocalToWorld;
        float scale = Transform.LossyScale.X;
        float rotation = Transform.Rotation;
        // Glyphs are grouped in runs of one size, weight and colour; the run state lives outside
        // the line loop, so a run may span lines.
        bool open = false;
        int runSize = 0; bool runBold = false; Color runColor = default;
        float y = top;
        for (int li = 0; li < count; li++)
        {
            var line = lines[li];
            float x0 = rect.xMin + (h == 0 ? 0 : h == 1 ? (rect.width - line.Width) * 0.5f : rect.width - line.Width);
            // y is the top of the line and falls from line to line; glyphs sit on the baseline,
            // one ascent below it.
            float baseline = y - line.Ascent;
            for (int i = line.Start; i < line.End; i++)
            {
                var ch = chars[i];
                if (ch.Codepoint is ' ' or '\n' or '\t') continue;
                // A colour tag replaces the text's colour but keeps its alpha as a factor; effects
                // ignore tags, so each copy has a single colour.
                var c = ch.HasColor && !isEffect ? new Color(ch.Color.r, ch.Color.g, ch.Color.b, ch.Color.a * color.a) : color;
                int size = layout.SizeOf(i);
                if (!open || size != runSize || ch.Bold != runBold || c != runColor)
                {
                    ctx.List.BeginText(f, size, scale, rotation, ch.Bold, ctx.Tint(c), ctx.SortingOrder, ctx.Clipped, ctx.Clip);
                    open = true; runSize = size; runBold = ch.Bold; runColor = c;
                }
                var (face, _) = f.Resolve(ch.Codepoint);
                // The offset is added before the transform, so it turns and scales with the
                // object.
                var local = new Vector2(x0 + layout.PenX(i), baseline) + offset;
                ctx.List.AddGlyph(ch.Codepoint, face, Vector2.Transform(local, m));
            }
            y -= line.Height * lineSpacing;
        }
    }

    /// <summary>
    /// Gives the clone its own buffers, so that its parsing and layout never write into the
    /// original's, and zeroes the cached versions so that it computes everything afresh.
    /// </summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        chars = new List<StyledChar>();
        sizeTags = new Stack<int>();
        colorTags = new Stack<Color>();
        layout = new TextLayout();
        parsedVersion = layoutVersion = preferredWidthVersion = preferredHeightVersion = 0;
        version++;
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => PreferredWidth;
    float ILayoutElement.PreferredHeight => PreferredHeight;
    /// <summary>
    /// LayoutUtility skips negative values, so the text states no flexible size and an element of
    /// lower priority may supply it.
    /// </summary>
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;
}
