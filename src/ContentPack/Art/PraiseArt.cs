using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// The praise pictures: each language's six words of praise lettered in the display face (the language's CJK face
/// for the characters it lacks) as shiny stickers: a gradient fill with a gloss over its upper half, a white rim, a
/// dark outline, a few pixels of depth below, a soft shadow and sparkles round the word. Each word has its own
/// colours. Beside them the win picture: three golden stars drawn the same way.
/// </summary>
public static class PraiseArt
{
    public const int Width = 720, Height = 260;
    public const int WinWidth = 880, WinHeight = 420;
    public const string WinSprite = "Sprites/Ui/WinStars";

    private const float FontSize = 150, Outline = 26, Rim = 10, Depth = 12, ShadowDrop = 18, ShadowBlur = 7;
    /// <summary>How far the lettering keeps from the picture's edges, for its outline, depth, shadow and sparkles.</summary>
    private const float MarginX = 44, MarginTop = 30, MarginBottom = 46;

    /// <summary>A word's colours: fill from top to bottom, and the outline and depth.</summary>
    private readonly record struct Palette(string Top, string Bottom, string Edge);

    private static readonly Palette[] Palettes =
    [
        new("FFF6A8", "FFA91A", "8A3A00"), // gold
        new("FFB8E2", "EC3D95", "6E0F45"), // pink
        new("A8F4FF", "1F97E6", "0C3A78"), // sky
        new("DEFF96", "3DB83A", "1B5519"), // green
        new("E6C2FF", "8B4DE0", "3A1570"), // violet
        new("FFD9B0", "FF6A3A", "7A1D08"), // coral
    ];

    private static readonly Palette Gold = Palettes[0];

    /// <summary>The six pictures of every language the game configures, and the win picture.</summary>
    public static IEnumerable<ArtSprite> Sprites(ContentLayout layout, IEnumerable<ContentLanguage> languages, string displayFont)
    {
        var words = PraiseWords.Parse(TextFiles.Read(layout.PraiseSource));
        foreach (var language in languages)
        {
            var list = PraiseWords.Of(words, language);
            string? fallback = language.FallbackFontFace is null ? null : layout.FallbackFontOutputOf(language);
            for (int i = 0; i < list.Length; i++)
            {
                var word = list[i];
                var palette = Palettes[i % Palettes.Length];
                int seed = i + 1;
                yield return new ArtSprite(
                    $"{Tessavel.FileManager.Resource.localizationImages}/{language.Name}/{PraiseWords.SpriteName(i + 1)}",
                    Width, Height, null, 100, ArtColouring.FullColour, $"praise word {i + 1} of {language.Name}: \"{word}\"",
                    () => Raster.Draw(Width, Height, c => PaintWord(c, word, displayFont, fallback, palette, seed)));
            }
        }
        yield return new ArtSprite(WinSprite, WinWidth, WinHeight, null, 100, ArtColouring.FullColour,
            "the win picture: three golden stars", () => Raster.Draw(WinWidth, WinHeight, PaintStars));
    }

    private static void PaintWord(SKCanvas canvas, string word, string displayFont, string? fallbackFont, Palette palette, int seed)
    {
        using var path = Lettering(word, displayFont, fallbackFont);
        var bounds = path.TightBounds;
        float scale = MathF.Min(1f, MathF.Min((Width - 2 * MarginX) / bounds.Width, (Height - MarginTop - MarginBottom) / bounds.Height));
        // Centred in the room the margins leave.
        var matrix = SKMatrix.CreateScale(scale, scale);
        matrix = matrix.PostConcat(SKMatrix.CreateTranslation(
            Width / 2f - bounds.MidX * scale, MarginTop + (Height - MarginTop - MarginBottom) / 2f - bounds.MidY * scale));
        path.Transform(matrix);
        PaintSticker(canvas, path, palette);
        PaintSparkles(canvas, path.TightBounds, seed);
    }

    private static void PaintStars(SKCanvas canvas)
    {
        using var left = Effects.Star(WinWidth / 2f - 270, 250, 118, 54, 5, 0.16f);
        using var right = Effects.Star(WinWidth / 2f + 270, 250, 118, 54, 5, 0.16f);
        using var middle = Effects.Star(WinWidth / 2f, 200, 168, 76, 5, 0.16f);
        // The side stars lean outwards, the middle one stands above them.
        using var leaning = new SKPath(left);
        leaning.Transform(SKMatrix.CreateRotationDegrees(-14, WinWidth / 2f - 270, 250));
        using var leaningRight = new SKPath(right);
        leaningRight.Transform(SKMatrix.CreateRotationDegrees(14, WinWidth / 2f + 270, 250));
        PaintSticker(canvas, leaning, Gold);
        PaintSticker(canvas, leaningRight, Gold);
        PaintSticker(canvas, middle, Gold);
        PaintSparkles(canvas, SKRect.Create(60, 30, WinWidth - 120, WinHeight - 90), 7);
    }

    /// <summary>A shape as a glossy sticker: shadow, depth, outline, white rim, gradient fill and gloss.</summary>
    private static void PaintSticker(SKCanvas canvas, SKPath shape, Palette palette)
    {
        var bounds = shape.TightBounds;
        var edge = Raster.Hex(palette.Edge);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ShadowBlur))
        using (var shadow = Outlined(new SKColor(20, 10, 40, 90)))
        {
            shadow.MaskFilter = blur;
            canvas.Save();
            canvas.Translate(0, ShadowDrop);
            canvas.DrawPath(shape, shadow);
            canvas.Restore();
        }
        // The depth: the outlined shape again below itself, a pixel at a time, darker at the bottom.
        for (int d = (int)Depth; d >= 1; d--)
        {
            using var layer = Outlined(Mix(edge, SKColors.Black, 0.25f * d / Depth));
            canvas.Save();
            canvas.Translate(0, d);
            canvas.DrawPath(shape, layer);
            canvas.Restore();
        }
        using (var outline = Outlined(edge)) canvas.DrawPath(shape, outline);
        using (var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.StrokeAndFill, StrokeWidth = Rim, StrokeJoin = SKStrokeJoin.Round, Color = SKColors.White })
            canvas.DrawPath(shape, rim);
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Bottom),
                   [Raster.Hex(palette.Top), Raster.Hex(palette.Bottom)], SKShaderTileMode.Clamp))
        using (var fill = new SKPaint { IsAntialias = true, Shader = shader })
            canvas.DrawPath(shape, fill);
        // The gloss: a light band over the upper part of the fill, fading downwards.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var glossShader = SKShader.CreateLinearGradient(new SKPoint(0, bounds.Top), new SKPoint(0, bounds.Top + bounds.Height * 0.48f),
                   [Raster.Grey(1, 0.6f), Raster.Grey(1, 0.18f)], SKShaderTileMode.Clamp))
        using (var gloss = new SKPaint { IsAntialias = true, Shader = glossShader })
        {
            var band = SKRect.Create(bounds.Left - 10, bounds.Top - 10, bounds.Width + 20, bounds.Height * 0.48f + 10);
            canvas.DrawRoundRect(band, bounds.Height * 0.2f, bounds.Height * 0.2f, gloss);
        }
        canvas.Restore();
    }

    private static SKPaint Outlined(SKColor colour) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.StrokeAndFill,
        StrokeWidth = Outline,
        StrokeJoin = SKStrokeJoin.Round,
        Color = colour,
    };

    /// <summary>Four sparkles round a lettering's bounds, at places and sizes its seed picks; each a four-point star over a glow.</summary>
    private static void PaintSparkles(SKCanvas canvas, SKRect around, int seed)
    {
        var random = new Random(seed);
        (float X, float Y)[] corners = [(0.02f, 0.1f), (0.97f, 0.05f), (0.9f, 0.92f), (0.12f, 0.95f)];
        foreach (var (x, y) in corners)
        {
            float cx = around.Left + around.Width * (x + (float)(random.NextDouble() - 0.5) * 0.06f);
            float cy = around.Top + around.Height * (y + (float)(random.NextDouble() - 0.5) * 0.1f);
            float r = 16 + (float)random.NextDouble() * 14;
            canvas.Save();
            canvas.Translate(cx, cy);
            using (var glow = new SKPaint { IsAntialias = true })
            {
                using var shader = SKShader.CreateRadialGradient(SKPoint.Empty, r * 1.3f, [new SKColor(255, 236, 150, 170), new SKColor(255, 236, 150, 0)], SKShaderTileMode.Clamp);
                glow.Shader = shader;
                canvas.DrawCircle(0, 0, r * 1.3f, glow);
            }
            using var builder = new SKPathBuilder();
            float waist = r * 0.12f;
            builder.MoveTo(0, -r);
            builder.QuadTo(waist, -waist, r, 0);
            builder.QuadTo(waist, waist, 0, r);
            builder.QuadTo(-waist, waist, -r, 0);
            builder.QuadTo(-waist, -waist, 0, -r);
            builder.Close();
            using var star = builder.Detach();
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(star, paint);
            canvas.Restore();
        }
    }

    /// <summary>The word's outline at the full size, each character in the display face or, where it has no glyph, the fallback face.</summary>
    private static SKPath Lettering(string word, string displayFont, string? fallbackFont)
    {
        using var display = SKTypeface.FromFile(displayFont) ?? throw new FileNotFoundException("The display face could not be read.", displayFont);
        using var fallback = fallbackFont is null ? null
            : SKTypeface.FromFile(fallbackFont) ?? throw new FileNotFoundException("The fallback face could not be read.", fallbackFont);
        using var displayFace = new SKFont(display, FontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var fallbackFace = fallback is null ? null : new SKFont(fallback, FontSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        using var builder = new SKPathBuilder();
        float x = 0;
        foreach (var rune in word.EnumerateRunes())
        {
            var text = rune.ToString();
            var font = displayFace.ContainsGlyph(rune.Value) || fallbackFace is null ? displayFace : fallbackFace;
            if (!font.ContainsGlyph(rune.Value) && !System.Text.Rune.IsWhiteSpace(rune))
                throw new InvalidDataException($"praise words: no face draws \"{text}\" of \"{word}\"");
            using var glyph = font.GetTextPath(text, new SKPoint(x, 0));
            builder.AddPath(glyph);
            x += font.MeasureText(text);
        }
        return builder.Detach();
    }

    private static SKColor Mix(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + (b.Red - a.Red) * t), (byte)(a.Green + (b.Green - a.Green) * t), (byte)(a.Blue + (b.Blue - a.Blue) * t), a.Alpha);
}
