using SkiaSharp;

namespace ContentPack.Art;

/// <summary>A soft shadow under a shape: moved down by <see cref="OffsetY"/>, blurred by <see cref="Sigma"/>, black at <see cref="Alpha"/>.</summary>
public readonly record struct Shadow(float OffsetY, float Sigma, float Alpha)
{
    /// <summary>How far the shadow reaches past the shape: two and a half sigmas of blur around its offset.</summary>
    public (int Left, int Top, int Right, int Bottom) Reach()
    {
        int blur = (int)MathF.Ceiling(Sigma * 2.5f);
        return (blur, Math.Max(0, blur - (int)OffsetY), blur, blur + (int)MathF.Ceiling(OffsetY));
    }
}

/// <summary>
/// The look every tintable piece shares: a grey body with a soft vertical gradient, a one-pixel light top
/// edge, an optional darker lip along the bottom (buttons, so they read as pressable), and soft shadows
/// underneath. Greys are lightness from 0 to 1; the game multiplies them by a theme colour.
/// </summary>
public sealed record Plate
{
    /// <summary>Buttons and tiles: a short, close shadow with a tight contact shadow under it.</summary>
    public static readonly Shadow[] ButtonShadows = [new(6, 5, 0.24f), new(2, 1.5f, 0.16f)];

    /// <summary>Cards and panels: a wider, softer shadow.</summary>
    public static readonly Shadow[] CardShadows = [new(8, 9, 0.22f), new(2, 2, 0.12f)];

    /// <summary>Dialogs: the strongest lift, so the dialog stands above the dimmed page.</summary>
    public static readonly Shadow[] DialogShadows = [new(14, 16, 0.34f), new(3, 3, 0.16f)];

    /// <summary>Pieces that turn with what they mark (word bars): a shadow the same on every side.</summary>
    public static readonly Shadow[] EvenShadows = [new(0, 3, 0.2f)];

    public float Radius { get; init; }
    public float Top { get; init; } = 0.97f;
    public float Bottom { get; init; } = 0.87f;
    public float Highlight { get; init; } = 1f;

    /// <summary>Height of the light top edge in pixels.</summary>
    public float HighlightWidth { get; init; } = 1.5f;

    /// <summary>Height of the darker bottom lip in pixels (0 for none) and its grey.</summary>
    public float Lip { get; init; }

    public float LipGrey { get; init; } = 0.7f;

    /// <summary>
    /// When above 0, the gradient lies only in bands of this height at the top and bottom and the middle is
    /// flat, so a panel stretched tall keeps the same edges.
    /// </summary>
    public float EdgeBand { get; init; }

    /// <summary>Alpha of the whole body (below 1 for translucent plates).</summary>
    public float Alpha { get; init; } = 1f;

    public Shadow[] Shadows { get; init; } = [];

    /// <summary>Space the shadows need around the shape, the largest of all shadows on each side.</summary>
    public (int Left, int Top, int Right, int Bottom) Margins()
    {
        int l = 0, t = 0, r = 0, b = 0;
        foreach (var s in Shadows)
        {
            var m = s.Reach();
            l = Math.Max(l, m.Left);
            t = Math.Max(t, m.Top);
            r = Math.Max(r, m.Right);
            b = Math.Max(b, m.Bottom);
        }
        return (l, t, r, b);
    }

    /// <summary>Paints a rounded rectangle of this plate's radius.</summary>
    public void Paint(SKCanvas canvas, SKRect shape)
    {
        using var path = Raster.RoundRect(shape, Radius);
        Paint(canvas, path);
    }

    /// <summary>Paints any closed shape in this plate's look: shadows, then body, top edge and lip clipped to the shape.</summary>
    public void Paint(SKCanvas canvas, SKPath shape)
    {
        var bounds = shape.Bounds;
        foreach (var s in Shadows)
        {
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, s.Sigma);
            using var paint = new SKPaint { IsAntialias = true, Color = Raster.Grey(0, s.Alpha * Alpha), MaskFilter = blur };
            canvas.Save();
            canvas.Translate(0, s.OffsetY);
            canvas.DrawPath(shape, paint);
            canvas.Restore();
        }

        using var layer = new SKPaint { Color = SKColors.White.WithAlpha(Raster.ToByte(Alpha)) };
        canvas.SaveLayer(layer);
        canvas.ClipPath(shape, SKClipOperation.Intersect, antialias: true);
        using (var edge = new SKPaint { Color = Raster.Grey(Highlight) })
        {
            canvas.DrawRect(bounds, edge);
        }
        using var below = Raster.Moved(shape, 0, HighlightWidth);
        canvas.ClipPath(below, SKClipOperation.Intersect, antialias: true);
        if (Lip > 0)
        {
            using var lip = new SKPaint { Color = Raster.Grey(LipGrey) };
            canvas.DrawRect(bounds, lip);
            using var above = Raster.Moved(shape, 0, -Lip);
            canvas.ClipPath(above, SKClipOperation.Intersect, antialias: true);
        }
        using var shader = BodyShader(bounds.Top, bounds.Bottom - Lip);
        using var body = new SKPaint { Shader = shader };
        canvas.DrawRect(bounds, body);
        canvas.Restore();
    }

    private SKShader BodyShader(float top, float bottom)
    {
        float height = Math.Max(1, bottom - top);
        if (EdgeBand <= 0 || EdgeBand * 2 >= height)
        {
            return SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
                [Raster.Grey(Top), Raster.Grey(Bottom)], SKShaderTileMode.Clamp);
        }
        float band = EdgeBand / height, middle = (Top + Bottom) / 2;
        return SKShader.CreateLinearGradient(new SKPoint(0, top), new SKPoint(0, bottom),
            [Raster.Grey(Top), Raster.Grey(middle), Raster.Grey(middle), Raster.Grey(Bottom)], [0, band, 1 - band, 1], SKShaderTileMode.Clamp);
    }
}
