/*
 * Turns the icon list into 256-pixel sprites and adds two painted in code, the coin and the "AD"
 * tag. Sprites pairs each name and use with a paint delegate, and Icon wraps that delegate in the
 * shared shadow layer; no SVG or font is opened until the sprite's drawing function runs. A
 * Twemoji entry goes through PaintSvg, which plays the whole picture, a Tabler entry through
 * PaintGlyph, which takes the path data and colours it. GameArt.Write draws sprites in parallel,
 * so the painters share constants and no mutable state, and the pictures and font must be in place
 * by then.
 */
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace ContentPack.Art;

/// <summary>
/// The full-colour icons: square, transparent, <see cref="Size"/> pixels, each with the same soft drop shadow.
/// Emoji pictures are drawn as they are; line and filled glyphs get our colour with a white outline, so they
/// read on a coloured button and on a white panel alike.
/// </summary>
public static partial class Icons
{
    public const int Size = 256;

    /// <summary>The box the picture is fitted into, leaving room for the shadow below.</summary>
    private static readonly SKRect Content = SKRect.Create(22, 14, 212, 212);

    /// <summary>
    /// Both widths are in the glyph's own grid units and grow with the canvas scale; the outline
    /// counts once for each side of the stroke.
    /// </summary>
    private const float GlyphStroke = 2.6f;
    private const float GlyphOutline = 1.5f;

    public static IEnumerable<ArtSprite> Sprites(IEnumerable<IconEntry> entries, string svgFolder, string titleFont)
    {
        foreach (var entry in entries)
        {
            var file = Path.Combine(svgFolder, entry.VendoredPath);
            yield return Icon(entry.Name, entry.Use, c =>
            {
                var svg = File.ReadAllText(file);
                // IconList.Parse gives every Tabler entry a checked colour and leaves it null for
                // Twemoji, so the colour may be taken as present in the second branch.
                if (entry.Source == IconSource.Twemoji) PaintSvg(c, svg);
                else PaintGlyph(c, svg, Raster.Hex(entry.Colour!), entry.Source == IconSource.TablerFilled);
            });
        }
        yield return Icon("Coin", "coin: counters, prices, rewards, flying coins", PaintCoin);
        yield return Icon("Ad", "\"AD\" tag on buttons that play an advertisement", c => PaintAdTag(c, titleFont));
    }

    private static ArtSprite Icon(string name, string use, Action<SKCanvas> paint) =>
        new("Sprites/Icons/" + name, Size, Size, null, 100, ArtColouring.FullColour, use, () => Raster.Draw(Size, Size, c =>
        {
            using var shadow = SKImageFilter.CreateDropShadow(0, 5, 4, 4, Raster.Grey(0, 0.3f));
            using var layer = new SKPaint { ImageFilter = shadow };
            // The filter works on the finished layer when it is restored, so overlapping shapes
            // cast one common shadow instead of shading each other.
            c.SaveLayer(layer);
            paint(c);
            c.Restore();
        }));

    private static void PaintSvg(SKCanvas canvas, string svgText)
    {
        using var svg = SKSvg.CreateFromSvg(svgText);
        var picture = svg.Picture ?? throw new InvalidDataException("An icon SVG gave no picture.");
        var bounds = picture.CullRect;
        // The smaller ratio keeps the proportions: a 36 × 18 picture gets min(5.89, 11.78) and is
        // drawn 212 × 106, centred in the box.
        float scale = Math.Min(Content.Width / bounds.Width, Content.Height / bounds.Height);
        canvas.Save();
        canvas.Translate(Content.MidX - bounds.MidX * scale, Content.MidY - bounds.MidY * scale);
        canvas.Scale(scale);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>A Tabler glyph on its 24-unit grid: white outline first, then the glyph in a top-lit gradient of its colour.</summary>
    private static void PaintGlyph(SKCanvas canvas, string svgText, SKColor colour, bool filled)
    {
        using var glyphBuilder = new SKPathBuilder();
        // Gathers all the strokes into one path, so the white outline lies behind the whole glyph
        // and one gradient spans it. Shapes other than path elements are not picked up.
        foreach (Match m in PathData().Matches(svgText))
        {
            if (m.Value.Contains("stroke=\"none\"")) continue; // the invisible 24 × 24 frame every Tabler icon carries
            using var part = SKPath.ParseSvgPathData(m.Groups[1].Value) ?? throw new InvalidDataException("An icon path could not be read.");
            glyphBuilder.AddPath(part);
        }
        using var glyph = glyphBuilder.Detach();
        if (glyph.IsEmpty) throw new InvalidDataException("An icon SVG held no path.");

        // Fit the drawn glyph (with its stroke and outline) into the content box.
        float pad = (filled ? 0 : GlyphStroke / 2) + GlyphOutline;
        var b = glyph.Bounds;
        b.Inflate(pad, pad);
        float scale = Math.Min(Content.Width / b.Width, Content.Height / b.Height);
        // Caps the scale at 10.6 pixels a unit, so a small glyph isn't blown up: a 6-unit line
        // glyph padded to 11.6 would get 18.3 without it.
        scale = Math.Min(scale, Content.Width / 20f);
        canvas.Save();
        canvas.Translate(Content.MidX - b.MidX * scale, Content.MidY - b.MidY * scale);
        canvas.Scale(scale);

        using var outline = new SKPaint
        {
            IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, Color = SKColors.White,
            StrokeWidth = (filled ? 0 : GlyphStroke) + 2 * GlyphOutline, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        // A line glyph must not be filled here, or the inside of a closed loop would turn white
        // instead of staying transparent.
        if (!filled) outline.Style = SKPaintStyle.Stroke;
        canvas.DrawPath(glyph, outline);

        var light = Lighten(colour, 0.28f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, b.Top), new SKPoint(0, b.Bottom), [light, colour], SKShaderTileMode.Clamp);
        using var paint = new SKPaint
        {
            IsAntialias = true, Style = filled ? SKPaintStyle.Fill : SKPaintStyle.Stroke, Shader = shader,
            StrokeWidth = GlyphStroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round,
        };
        canvas.DrawPath(glyph, paint);
        canvas.Restore();
    }

    /// <summary>A gold coin seen a little from above: a thick rim, a recessed face, a raised star and a glint.</summary>
    private static void PaintCoin(SKCanvas canvas)
    {
        // The lower edge disc ends at 116 + 12 + 98 = 226, exactly the bottom of Content; a larger
        // radius or depth would eat into the shadow's room.
        float x = Content.MidX, y = Content.MidY - 4, r = 98, depth = 12;
        using (var edge = new SKPaint { IsAntialias = true, Color = Raster.Hex("D98A0B") })
        {
            canvas.DrawCircle(x, y + depth, r, edge);
        }
        Fill(canvas, x, y, r, "FFE066", "F6AE1B");
        // Runs dark to light, the reverse of the rim's gradient, which makes the face look sunken.
        Fill(canvas, x, y, r * 0.8f, "EFA21A", "FFD24A");
        using (var star = Effects.Star(x, y + 3, 50, 24, 5, 0.12f))
        using (var low = Effects.Star(x, y + 6, 52, 26, 5, 0.12f))
        {
            using var shade = new SKPaint { IsAntialias = true, Color = Raster.Hex("D08A0A").WithAlpha(120) };
            canvas.DrawPath(low, shade);
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - 50), new SKPoint(0, y + 50), [Raster.Hex("FFF3B0"), Raster.Hex("FFCB2E")], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            canvas.DrawPath(star, paint);
        }
        using var glint = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, 0.55f) };
        canvas.Save();
        // Turns about the oval's own centre, so the glint tilts without moving.
        canvas.RotateDegrees(-35, x - 52, y - 58);
        canvas.DrawOval(x - 52, y - 58, 24, 11, glint);
        canvas.Restore();

        static void Fill(SKCanvas c, float x, float y, float r, string top, string bottom)
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - r), new SKPoint(0, y + r), [Raster.Hex(top), Raster.Hex(bottom)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>An orange rounded tag with a white outline and "AD" in the title face.</summary>
    private static void PaintAdTag(SKCanvas canvas, string titleFont)
    {
        var tag = SKRect.Create(Content.Left + 6, Content.MidY - 62, Content.Width - 12, 124);
        using (var outline = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
            var outer = tag;
            outer.Inflate(9, 9);
            canvas.DrawRoundRect(outer, 40, 40, outline);
        }
        // No Shadows are set, so the tag's one shadow comes from Icon.
        var plate = new Plate { Radius = 32, Lip = 8 };
        using (var shape = Raster.RoundRect(tag, 32))
        {
            canvas.Save();
            // The plate look in orange: paint the grey plate, then colour it by multiplying.
            using var layer = new SKPaint();
            // Keeps the multiply to the plate's own pixels. Without the layer, the white outline
            // showing at the tag's corners would be tinted orange too.
            canvas.SaveLayer(layer);
            plate.Paint(canvas, shape);
            using var tint = new SKPaint { Color = Raster.Hex("FF9F1C"), BlendMode = SKBlendMode.Modulate };
            canvas.DrawRect(tag, tint);
            canvas.Restore();
            canvas.Restore();
        }
        using var typeface = SKTypeface.FromFile(titleFont) ?? throw new FileNotFoundException("The title font could not be read.", titleFont);
        using var font = new SKFont(typeface, 96) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var text = font.GetTextPath("AD", new SKPoint(0, 0));
        var tb = text.TightBounds;
        canvas.Save();
        // Centres the drawn letters by their tight bounds, not by font metrics. The 4 pixels are
        // half the lip: the face above it runs from 58 to 174, with its middle at 116.
        canvas.Translate(tag.MidX - tb.MidX, tag.MidY - 4 - tb.MidY);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(text, ink);
        canvas.Restore();
    }

    /// <summary>
    /// Moves each channel the given share of the way to 255 and drops the fraction: 100 at 0.28
    /// gives 143. An amount from 0 to 1 keeps the result within a byte.
    /// </summary>
    private static SKColor Lighten(SKColor c, float amount) => new(
        (byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);

    /// <summary>
    /// Group 1 is the path data; the whole match is the full tag, which the frame test needs. The
    /// whitespace before d keeps an id attribute from matching.
    /// </summary>
    [GeneratedRegex("<path\\b[^>]*?\\sd=\"([^\"]*)\"[^>]*>")]
    private static partial Regex PathData();
}
