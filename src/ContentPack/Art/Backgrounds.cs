using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// The theme backgrounds: computed portrait pictures (gradients, soft shapes, light patterns), one per theme,
/// in the order of the themes' background indexes. Each keeps its top calm and mid-toned for white top-bar
/// text and its middle soft behind the white letter board.
/// </summary>
public static class Backgrounds
{
    /// <summary>
    /// The painters place their shapes by absolute pixel numbers (540 is the middle, for example),
    /// and ContactSheet divides by 1080, so a new size means revisiting those numbers too.
    /// </summary>
    public const int Width = 1080;
    public const int Height = 1920;

    /// <summary>The theme page's small pictures of the backgrounds: a quarter of each side.</summary>
    public const int ThumbnailWidth = 270;
    public const int ThumbnailHeight = 480;

    /// <summary>Theme names in background order, as the configured themes' <c>indexBackground</c> picks them.</summary>
    public static readonly string[] Names = ["Sky", "Meadow", "Ember", "Dusk", "Candy"];

    /// <summary>Each background under "Themes/Backgrounds" as "background{i}", and its small picture as "thumb{i}", painted again at its size.</summary>
    public static IEnumerable<ArtSprite> Sprites()
    {
        Action<SKCanvas>[] painters = [Sky, Meadow, Ember, Dusk, Candy];
        for (int i = 0; i < painters.Length; i++)
        {
            var paint = painters[i];
            yield return new ArtSprite($"Themes/Backgrounds/background{i}", Width, Height, null, 100, ArtColouring.FullColour,
                $"theme background {i}: {Names[i]}", () => Raster.Draw(Width, Height, paint));
            yield return new ArtSprite($"Themes/Backgrounds/thumb{i}", ThumbnailWidth, ThumbnailHeight, null, 100, ArtColouring.FullColour,
                $"theme page card picture {i}: {Names[i]}", () => Raster.Draw(ThumbnailWidth, ThumbnailHeight, c =>
                {
                    c.Scale((float)ThumbnailWidth / Width, (float)ThumbnailHeight / Height);
                    paint(c);
                }));
        }
    }

    /// <summary>Dawn sky: blue above, warm peach at the horizon, soft clouds and a low sun glow.</summary>
    private static void Sky(SKCanvas c)
    {
        // The second value of a stop is its share of the height: 0.45 puts that blue at y = 864 of
        // 1920.
        Gradient(c, ("3A86D6", 0f), ("6DB5EC", 0.45f), ("B9DDF2", 0.75f), ("FFD8B5", 1f));
        Glow(c, 780, 1640, 620, "FFF1C9", 0.55f);
        // A fixed seed repeats the same cloud shapes on each drawing. Each cloud takes four
        // numbers, so adding or moving one changes the puffs of those after it.
        var random = new Random(11);
        foreach (var (x, y, scale, alpha) in new[] { (180f, 300f, 1.1f, 0.55f), (860f, 560f, 0.9f, 0.45f), (240f, 980f, 1.3f, 0.4f), (900f, 1280f, 1.0f, 0.35f), (420f, 1620f, 1.4f, 0.45f) })
        {
            Cloud(c, x, y, scale, alpha, random);
        }
    }

    /// <summary>Meadow: a teal-green sky over rolling hills with a far tree line, lighter towards the distance.</summary>
    private static void Meadow(SKCanvas c)
    {
        Gradient(c, ("2E8C7E", 0f), ("55AE8F", 0.4f), ("A5D99A", 0.78f), ("D6F0A8", 1f));
        Glow(c, 260, 520, 560, "F4FFD9", 0.35f);
        // Bokeh and both tree lines draw from this one generator in turn, so changing the number
        // of discs also changes the trees.
        var random = new Random(23);
        // Disc centres stay above y = 1150, so even the largest radius of 70 ends near 1220, just
        // above the first tree line's ground at 1230.
        Bokeh(c, random, 26, 20, 70, 0.08f, 0, 1150);
        // From here the layers go from far to near. Each is filled down to the bottom and covers
        // the lower part of the one before, so in reverse order the near hill would hide the far
        // ones.
        TreeLine(c, 1230, 70, "8CCB86", 0.9f, random);
        Hill(c, 1390, 150, 0.9f, "79C07A");
        TreeLine(c, 1480, 90, "5DAE6B", 0.95f, random);
        Hill(c, 1600, 130, 1.7f, "58A865");
        Hill(c, 1760, 110, 1.2f, "3F9157");
    }

    /// <summary>Ember: a sunset over desert dunes, rose at the top through orange to a pale gold sun.</summary>
    private static void Ember(SKCanvas c)
    {
        Gradient(c, ("C94F6D", 0f), ("E9795F", 0.42f), ("F8A766", 0.7f), ("FFD78E", 1f));
        // The glow and the sun disc share the centre (540, 1330). The sun ends at y = 1500, and
        // the first dune, which stands at about 1360 there, covers its lower part, so the dunes
        // must come after it.
        Glow(c, 540, 1330, 700, "FFE9A8", 0.6f);
        using (var sun = new SKPaint { IsAntialias = true, Color = Raster.Hex("FFE7A3").WithAlpha(200) })
        {
            c.DrawCircle(540, 1330, 170, sun);
        }
        var random = new Random(37);
        Bokeh(c, random, 18, 8, 26, 0.1f, 0, 1000);
        Dune(c, 1420, 0.7f, 90, "F2A45E", 0.2f);
        Dune(c, 1560, 1.1f, 110, "E8894A", 0.55f);
        Dune(c, 1720, 0.8f, 100, "D8703D", 0.1f);
    }

    /// <summary>Dusk: a deep indigo night with stars, a soft moon at the right edge and a violet glow low down.</summary>
    private static void Dusk(SKCanvas c)
    {
        Gradient(c, ("1A1C4A", 0f), ("2E2A6E", 0.4f), ("5B3D8F", 0.75f), ("8E5BA6", 1f));
        Glow(c, 200, 1700, 700, "C07BC8", 0.35f);
        // The moon stands at the right edge, clear of the logo and the word list, beside the start button.
        Glow(c, 1000, 780, 380, "BFD0FF", 0.25f);
        using (var moon = new SKPaint { IsAntialias = true, Color = Raster.Hex("F6F1D8") })
        {
            c.DrawCircle(1000, 780, 50, moon);
        }
        var random = new Random(41);
        using var star = new SKPaint { IsAntialias = true };
        for (int i = 0; i < 170; i++)
        {
            float x = random.NextSingle() * Width, y = random.NextSingle() * Height * 0.92f;
            float r = 1.2f + random.NextSingle() * random.NextSingle() * 3.2f;
            star.Color = Raster.Grey(1, 0.35f + random.NextSingle() * 0.55f);
            c.DrawCircle(x, y, r, star);
        }
        for (int i = 0; i < 9; i++)
        {
            float x = 60 + random.NextSingle() * (Width - 120), y = 80 + random.NextSingle() * 1500;
            Twinkle(c, x, y, 10 + random.NextSingle() * 10, 0.8f);
        }
        Hill(c, 1800, 80, 1.3f, "2A2260");
    }

    /// <summary>Candy: pink into lilac with big soft blobs, polka dots and faint diagonal stripes.</summary>
    private static void Candy(SKCanvas c)
    {
        Gradient(c, ("E5609E", 0f), ("F08CB9", 0.38f), ("E1A6DE", 0.7f), ("B9A6F2", 1f));
        Glow(c, 120, 420, 520, "FFD1E6", 0.5f);
        Glow(c, 980, 1100, 600, "FFE3F1", 0.35f);
        Glow(c, 300, 1700, 520, "D8CCFF", 0.45f);
        c.Save();
        c.RotateDegrees(-30, 540, 960);
        using (var stripe = new SKPaint { Color = Raster.Grey(1, 0.05f) })
        {
            // The stripes run far past the picture, x from -1680 to 1880 and y from -600 to 2600,
            // because the turned picture needs about -408 to 1488 and -141 to 2061 to leave no
            // bare corners.
            for (int i = -12; i < 14; i++)
            {
                c.DrawRect(i * 140, -600, 60, 3200, stripe);
            }
        }
        c.Restore();
        using var dot = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, 0.14f) };
        for (int row = 0; row < 22; row++)
        for (int col = 0; col < 8; col++)
        {
            // Odd rows move by 75, half the column step of 150, which staggers the dots. Dots that
            // fall past the right or bottom edge are simply clipped.
            float x = col * 150 + (row % 2) * 75 + 20, y = row * 92 + 30;
            c.DrawCircle(x, y, 11, dot);
        }
    }

    /// <summary>
    /// Stops must be given in rising order from 0 to 1. Dithering breaks up the visible steps that
    /// a slow colour change over 1920 rows would show.
    /// </summary>
    private static void Gradient(SKCanvas c, params (string Colour, float At)[] stops)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, Height),
            stops.Select(s => Raster.Hex(s.Colour)).ToArray(), stops.Select(s => s.At).ToArray(), SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        c.DrawRect(0, 0, Width, Height, paint);
    }

    /// <summary>A soft radial light of a colour, fading out at its radius.</summary>
    private static void Glow(SKCanvas c, float x, float y, float radius, string colour, float alpha)
    {
        var rgb = Raster.Hex(colour);
        const int steps = 16;
        var colours = new SKColor[steps + 1];
        var positions = new float[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            // The bell's value at the edge, about 3%, is subtracted so that no rim shows there,
            // and the division brings the centre back to the full alpha. Halfway out (t = 0.5)
            // about 40% of alpha is left.
            float t = i / (float)steps, a = alpha * (MathF.Exp(-3.5f * t * t) - MathF.Exp(-3.5f)) / (1 - MathF.Exp(-3.5f));
            colours[i] = rgb.WithAlpha(Raster.ToByte(a));
            positions[i] = t;
        }
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colours, positions, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader, IsDither = true };
        c.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A cloud: overlapping circles on a flat base, lightly blurred.</summary>
    private static void Cloud(SKCanvas c, float x, float y, float scale, float alpha, Random random)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
        using var paint = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, alpha), MaskFilter = blur };
        using var pathBuilder = new SKPathBuilder();
        float w = 230 * scale;
        pathBuilder.AddRoundRect(new SKRoundRect(SKRect.Create(x - w / 2, y - 10 * scale, w, 56 * scale), 28 * scale));
        int puffs = 4;
        for (int i = 0; i < puffs; i++)
        {
            // Spreads the puffs evenly between points 40 * scale inside both ends of the base. At
            // scale 1 the base is 230 wide and the centres lie at x - 75, x - 25, x + 25 and x +
            // 75.
            float px = x - w / 2 + 40 * scale + i * (w - 80 * scale) / (puffs - 1);
            // The two middle puffs are larger, 47.5 to 90 against 34.2 to 64.8 at scale 1. The
            // test on 1 and 2 fits four puffs only, so change it together with the count.
            float r = (38 + random.NextSingle() * 34) * scale * (i is 1 or 2 ? 1.25f : 0.9f);
            pathBuilder.AddCircle(px, y + 12 * scale - r * 0.6f, r);
        }
        using var path = pathBuilder.Detach();
        // Merges the overlapping shapes into one outline, so the translucent paint covers each
        // spot once. Simplify can return null; the copy then gives this using an object of its own
        // to dispose.
        using var simple = path.Simplify() ?? new SKPath(path);
        c.DrawPath(simple, paint);
    }

    /// <summary>Blurred discs of light scattered in a band of the picture.</summary>
    private static void Bokeh(SKCanvas c, Random random, int count, float minRadius, float maxRadius, float alpha, float top, float bottom)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4);
        using var paint = new SKPaint { IsAntialias = true, MaskFilter = blur };
        for (int i = 0; i < count; i++)
        {
            float x = random.NextSingle() * Width, y = top + random.NextSingle() * (bottom - top);
            float r = minRadius + random.NextSingle() * (maxRadius - minRadius);
            // Varies the strength from half to one and a half times the given alpha: 0.08 becomes
            // 0.04 to 0.12.
            paint.Color = Raster.Grey(1, alpha * (0.5f + random.NextSingle()));
            c.DrawCircle(x, y, r, paint);
        }
    }

    /// <summary>A smooth hill line across the picture, filled down to the bottom.</summary>
    private static void Hill(SKCanvas c, float y, float amplitude, float waves, string colour)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(0, Height);
        // The step of 12 divides the width of 1080 exactly, so the last point lands on the right
        // edge. A step that does not would leave a slanted gap there.
        for (int x = 0; x <= Width; x += 12)
        {
            float t = x / (float)Width;
            // The sine is squeezed into 0 to 1, which keeps the line between y - amplitude and y.
            // The waves value sets both the number of waves and their shift, so hills with
            // different values do not run in parallel.
            pathBuilder.LineTo(x, y - amplitude * (0.5f + 0.5f * MathF.Sin(t * MathF.PI * 2 * waves + waves)));
        }
        pathBuilder.LineTo(Width, Height);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - amplitude), new SKPoint(0, Height),
            [Raster.Hex(colour), Darken(Raster.Hex(colour), 0.12f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A row of round tree crowns standing on a line, filled down to the bottom.</summary>
    private static void TreeLine(SKCanvas c, float y, float size, string colour, float alpha, Random random)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.AddRect(SKRect.Create(0, y, Width, Height - y));
        // Starts left of the picture and runs past its right side so that crowns are cut by the
        // edges. Neighbours always overlap: they are at most 0.85 * size apart, while their radii
        // add up to at least 1.1 * size.
        for (float x = -size / 2; x < Width + size; x += size * (0.55f + random.NextSingle() * 0.3f))
        {
            float r = size * (0.55f + random.NextSingle() * 0.45f);
            pathBuilder.AddCircle(x, y - r * 0.55f, r);
        }
        using var path = pathBuilder.Detach();
        using var simple = path.Simplify() ?? new SKPath(path);
        using var paint = new SKPaint { IsAntialias = true, Color = Raster.Hex(colour).WithAlpha(Raster.ToByte(alpha)) };
        c.DrawPath(simple, paint);
    }

    /// <summary>A dune: a long curve rising to a crest at <paramref name="crest"/> (0 left, 1 right), lit on its top.</summary>
    private static void Dune(SKCanvas c, float y, float crest, float height, string colour, float phase)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(0, Height);
        for (int x = 0; x <= Width; x += 12)
        {
            float t = x / (float)Width;
            // Distance from the crest in units of 0.55 of the width; the bell below has its full
            // height at d = 0 and about 37% at d = 1. With a crest of 1.1 the peak lies outside
            // the picture and only the rising slope shows.
            float d = (t - crest) / 0.55f;
            pathBuilder.LineTo(x, y - height * MathF.Exp(-d * d) - 20 * MathF.Sin((t + phase) * MathF.PI * 2));
        }
        pathBuilder.LineTo(Width, Height);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, y - height), new SKPoint(0, y + 200),
            [Lighten(Raster.Hex(colour), 0.15f), Raster.Hex(colour)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(path, paint);
    }

    /// <summary>A small four-point twinkle over a glow.</summary>
    private static void Twinkle(SKCanvas c, float x, float y, float r, float alpha)
    {
        Glow(c, x, y, r * 2.2f, "FFFFFF", alpha * 0.45f);
        using var pathBuilder = new SKPathBuilder();
        // The control points lie only 0.14 * r from the centre on each axis, which pulls the four
        // sides inwards and leaves thin points.
        float w = r * 0.14f;
        pathBuilder.MoveTo(x, y - r);
        pathBuilder.QuadTo(x + w, y - w, x + r, y);
        pathBuilder.QuadTo(x + w, y + w, x, y + r);
        pathBuilder.QuadTo(x - w, y + w, x - r, y);
        pathBuilder.QuadTo(x - w, y - w, x, y - r);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, alpha) };
        c.DrawPath(path, paint);
    }

    /// <summary>
    /// Scales the colour channels towards black, cuts off fractions and keeps alpha. The amount
    /// must stay within 0 to 1 for the results to fit a byte.
    /// </summary>
    private static SKColor Darken(SKColor c, float amount) =>
        new((byte)(c.Red * (1 - amount)), (byte)(c.Green * (1 - amount)), (byte)(c.Blue * (1 - amount)), c.Alpha);

    /// <summary>
    /// Moves each channel by a share of its distance to 255, so it cannot overshoot for amounts
    /// from 0 to 1: 200 with 0.15 gives 208.
    /// </summary>
    private static SKColor Lighten(SKColor c, float amount) =>
        new((byte)(c.Red + (255 - c.Red) * amount), (byte)(c.Green + (255 - c.Green) * amount), (byte)(c.Blue + (255 - c.Blue) * amount), c.Alpha);
}
