/*
 * Makes the small effect sprites on demand and holds the painters for their shapes. Sprites()
 * passes every entry through Fx, which gives it the common settings and delays the painting until
 * the sprite is drawn. The shapes are white or light grey so that their shading survives being
 * multiplied by a theme colour. The painters draw over whatever the canvas holds, keep no state
 * between calls and dispose the Skia objects they create; Star instead returns a path that its
 * caller must dispose.
 */
using SkiaSharp;

namespace ContentPack.Art;

/// <summary>White effect pictures the game tints and animates: confetti, sparkle, ring, rays, glows and the shine band.</summary>
public static class Effects
{
    /// <summary>
    /// Must match the number of ConfettiN paths listed below, numbered from 0; nothing ties the two
    /// together in code.
    /// </summary>
    public const int ConfettiCount = 4;

    public static IEnumerable<ArtSprite> Sprites()
    {
        // The size appears twice, once for the picture and once for the painter. Change both
        // together, or the shape ends up off centre or cut off.
        yield return Fx("Sprites/Fx/Confetti0", 32, 48, "confetti: rounded strip", c => PaintConfettiStrip(c, 32, 48));
        yield return Fx("Sprites/Fx/Confetti1", 40, 40, "confetti: disc", c => PaintDisc(c, 40));
        yield return Fx("Sprites/Fx/Confetti2", 48, 48, "confetti: star", c => PaintConfettiStar(c, 48));
        yield return Fx("Sprites/Fx/Confetti3", 32, 64, "confetti: curled ribbon", c => PaintRibbon(c, 32, 64));
        yield return Fx("Sprites/Fx/Sparkle", 128, 128, "four-point sparkle with a soft halo", c => PaintSparkle(c, 128));
        // The outer radius of 118 around the centre at 128 leaves 10 pixels on each side for the
        // blurred, lowered shadow.
        yield return Fx("Sprites/Fx/Ring", 256, 256, "expanding ring of a pop or a found word", c => PaintRing(c, 128, 128, 118, 12, 1f));
        yield return Fx("Sprites/Fx/Burst", 512, 512, "radial rays turning behind a reward", c => PaintBurst(c, 512));
    }

    private static ArtSprite Fx(string path, int width, int height, string use, Action<SKCanvas> paint) =>
        new(path, width, height, null, 100, ArtColouring.Tint, use, () => Raster.Draw(width, height, paint));

    /// <summary>A ring centred at (x, y) of the given outer radius and thickness, with a faint even shadow.</summary>
    public static void PaintRing(SKCanvas canvas, float x, float y, float outer, float thickness, float alpha)
    {
        // A stroke spreads half its thickness to both sides, so the circle runs through the middle
        // of the band: outer 118 and thickness 12 give r = 112, painted from 106 to 118.
        float r = outer - thickness / 2;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 2f);
        using var shadow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Color = Raster.Grey(0, 0.14f * alpha), MaskFilter = blur };
        // The shadow goes first, 1.5 pixels lower, so that the ring covers all but its soft rim.
        canvas.DrawCircle(x, y + 1.5f, r, shadow);
        using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = thickness, Color = Raster.Grey(1, alpha) };
        canvas.DrawCircle(x, y, r, ring);
    }

    /// <summary>A soft round light: alpha falls smoothly from the centre to nothing at the radius.</summary>
    public static void PaintGlow(SKCanvas canvas, float x, float y, float radius)
    {
        // Skia blends in straight lines between stops, so 24 steps are used to follow the curve
        // closely. Halfway out, at t = 0.5, the alpha is about 0.32.
        const int stops = 24;
        var colours = new SKColor[stops + 1];
        var positions = new float[stops + 1];
        for (int i = 0; i <= stops; i++)
        {
            float t = i / (float)stops;
            // A Gaussian bell that reaches zero exactly at the edge.
            float a = (MathF.Exp(-4.5f * t * t) - MathF.Exp(-4.5f)) / (1 - MathF.Exp(-4.5f));
            colours[i] = Raster.Grey(1, a);
            positions[i] = t;
        }
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), radius, colours, positions, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(x, y, radius, paint);
    }

    /// <summary>A rounded confetti strip with a little shading so that a tumbling piece catches the light.</summary>
    public static void PaintConfettiStrip(SKCanvas canvas, int width, int height)
    {
        // The 2 pixel inset leaves room for smoothed edges: a 32 by 48 picture holds a 28 by 44
        // strip.
        var shape = SKRect.Create(2, 2, width - 4, height - 4);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(shape.Left, shape.Top), new SKPoint(shape.Right, shape.Bottom),
            [Raster.Grey(1f), Raster.Grey(0.84f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawRoundRect(shape, 6, 6, paint);
    }

    private static void PaintDisc(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        // The light's centre is moved up and to the left, to (16, 14) for size 40, which makes the
        // disc look slightly domed. Past the gradient's radius, Clamp keeps the darker grey.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(c * 0.8f, c * 0.7f), c, [Raster.Grey(1f), Raster.Grey(0.84f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawCircle(c, c, c - 2, paint);
    }

    private static void PaintConfettiStar(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        // For size 48 this gives an outer radius of 22, an inner one of 11 and corners rounded by
        // about 4 pixels. The path belongs to this method, hence the using.
        using var star = Star(c, c, c - 2, (c - 2) * 0.5f, 5, 0.18f);
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size), [Raster.Grey(1f), Raster.Grey(0.84f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(star, paint);
    }

    /// <summary>A ribbon curl: a thick wavy stroke with round ends.</summary>
    private static void PaintRibbon(SKCanvas canvas, int width, int height)
    {
        using var pathBuilder = new SKPathBuilder();
        // The top of 7 leaves room for half of the 9 pixel stroke and its round cap. At 32 by 64
        // the amplitude is 8 and a step is 50 / 3, about 16.7.
        float x = width / 2f, amplitude = width / 2f - 8, top = 7, step = (height - 14) / 3f;
        pathBuilder.MoveTo(x - amplitude, top);
        for (int i = 0; i < 3; i++)
        {
            float side = i % 2 == 0 ? 1 : -1;
            // The control points lie on one side and the end point on the other. At 32 wide,
            // starting from x = 8, the first curve swings right and returns to 8, the second dips
            // left and ends at 24, and the third swings right and ends at 8.
            pathBuilder.CubicTo(x + side * amplitude * 1.4f, top + step * (i + 0.3f), x + side * amplitude * 1.4f, top + step * (i + 0.7f), x - side * amplitude, top + step * (i + 1));
        }
        using var path = pathBuilder.Detach();
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(width, 0), [Raster.Grey(0.86f), Raster.Grey(1f), Raster.Grey(0.86f)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 9, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A four-point star with concave sides over a small glow.</summary>
    private static void PaintSparkle(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        // Painted before the star so that the halo lies beneath it, reaching 62% of the way to the
        // edge.
        PaintGlow(canvas, c, c, c * 0.62f);
        using var pathBuilder = new SKPathBuilder();
        // The waist places the control points near the centre, about 5.5 pixels away on each axis
        // for size 128, which makes the sides concave.
        float r = c - 3, waist = r * 0.09f;
        pathBuilder.MoveTo(c, c - r);
        pathBuilder.QuadTo(c + waist, c - waist, c + r, c);
        pathBuilder.QuadTo(c + waist, c + waist, c, c + r);
        pathBuilder.QuadTo(c - waist, c + waist, c - r, c);
        pathBuilder.QuadTo(c - waist, c - waist, c, c - r);
        pathBuilder.Close();
        using var path = pathBuilder.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(path, paint);
    }

    /// <summary>Sixteen rays from the centre, fading out towards the edge, with a soft core.</summary>
    private static void PaintBurst(SKCanvas canvas, int size)
    {
        float c = size / 2f;
        const int rays = 16;
        using var rayPathBuilder = new SKPathBuilder();
        for (int i = 0; i < rays; i++)
        {
            // A ray fills 0.44 of its 22.5 degree slot, about 9.9 degrees, and leaves a gap of
            // about 12.6 degrees to the next.
            double a0 = (i - 0.22) * 2 * Math.PI / rays, a1 = (i + 0.22) * 2 * Math.PI / rays;
            rayPathBuilder.MoveTo(c, c);
            // The far corners lie on the circle where the gradient reaches zero, so the straight
            // outer end of a ray fades away instead of showing as an edge.
            rayPathBuilder.LineTo(c + c * (float)Math.Cos(a0), c + c * (float)Math.Sin(a0));
            rayPathBuilder.LineTo(c + c * (float)Math.Cos(a1), c + c * (float)Math.Sin(a1));
            rayPathBuilder.Close();
        }
        using var rayPath = rayPathBuilder.Detach();
        using var shader = SKShader.CreateRadialGradient(new SKPoint(c, c), c,
            [Raster.Grey(1, 0.85f), Raster.Grey(1, 0.5f), Raster.Grey(1, 0f)], [0, 0.45f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(rayPath, paint);
        // Comes last so that the soft core covers the point where all the rays meet.
        PaintGlow(canvas, c, c, c * 0.4f);
    }

    /// <summary>A slanted band of light with soft edges and a thin second band beside it.</summary>
    public static void PaintShine(SKCanvas canvas, int width, int height)
    {
        canvas.Save();
        // Moving the origin to the middle before turning makes the bands tilt about the centre,
        // and their positions below count from there: the first covers -52 to 16, the second 24 to
        // 44.
        canvas.Translate(width / 2f, height / 2f);
        canvas.RotateDegrees(20);
        Band(-18, 34, 0.85f);
        Band(34, 10, 0.6f);
        canvas.Restore();

        void Band(float centre, float halfWidth, float alpha)
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(centre - halfWidth, 0), new SKPoint(centre + halfWidth, 0),
                [Raster.Grey(1, 0), Raster.Grey(1, alpha), Raster.Grey(1, 0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            // The band is twice as long as the picture is high, so its tilted ends stay outside as
            // long as the width is not more than about three times the height.
            canvas.DrawRect(centre - halfWidth, -height, halfWidth * 2, height * 2, paint);
        }
    }

    /// <summary>A glossy light over the upper part of a shape (meter fills).</summary>
    public static void PaintGloss(SKCanvas canvas, SKRect shape, float radius)
    {
        // The gloss is inset by half the radius on both sides, so the shape must be wider than the
        // radius. A 100 by 40 shape with radius 20 gets a gloss 80 wide and 13.6 high, starting 10
        // in and 3 down.
        var gloss = SKRect.Create(shape.Left + radius * 0.5f, shape.Top + 3, shape.Width - radius, shape.Height * 0.34f);
        using var paint = new SKPaint { IsAntialias = true, Color = Raster.Grey(1, 0.45f) };
        canvas.DrawRoundRect(gloss, gloss.Height / 2, gloss.Height / 2, paint);
    }

    /// <summary>A star path with rounded points: outer and inner radius, point count, rounding as a share of the outer radius.</summary>
    public static SKPath Star(float x, float y, float outer, float inner, int points, float rounding)
    {
        var corners = new SKPoint[points * 2];
        for (int i = 0; i < corners.Length; i++)
        {
            // Starts at the top and goes round in half steps, with outer corners at even and inner
            // ones at odd indexes: five points give ten corners, 36 degrees apart.
            double a = -Math.PI / 2 + i * Math.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            corners[i] = new SKPoint(x + r * (float)Math.Cos(a), y + r * (float)Math.Sin(a));
        }
        using var builder = new SKPathBuilder();
        builder.AddPoly(corners, close: true);
        var path = builder.Detach();
        // With no rounding the plain path is returned and must stay undisposed, because the caller
        // now owns it.
        if (rounding <= 0) return path;
        using var effect = SKPathEffect.CreateCorner(outer * rounding);
        using var paint = new SKPaint { PathEffect = effect };
        using var rounded = new SKPathBuilder();
        // Applies the corner effect and writes the result as a new outline. The sharp path is
        // needed until this call ends and is released right after it.
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded.Detach();
    }
}
