using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// Full-colour pictures made of letter tiles: the game's logo on the loading screen (two rows of tiles spelling
/// its name, each a coloured plate with a white letter), the same tiles one picture each for the main menu's
/// logo, whose letters jump on their own, the level list icon and the app icon of the house-ad banner; and the
/// soft shadow the banner casts. Each is one small picture, so a screen draws it as one quad instead of laying out glyphs.
/// </summary>
public static class TileArt
{
    public const string LogoPath = "Sprites/Ui/Logo", IconPath = "Sprites/Ui/AdIcon", ShadowPath = "Sprites/Ui/EdgeShadow";

    public static readonly string[] LogoRows = ["WORD", "SEARCH"];

    /// <summary>The folder of the logo's single tiles: "Row{row}Letter{index}", each tile centred in its picture.</summary>
    public const string LogoTilesPath = "Sprites/Ui/LogoTiles", LevelsIconPath = "Sprites/Icons/Levels";

    /// <summary>A single tile's picture: the tile with room around it for its turn and its shadow.</summary>
    public const int LogoTileSize = Tile + 2 * TilePad;
    private const int TilePad = 16;

    // The logo's tiles in pixels (one pixel a canvas unit at the reference canvas).
    private const int Tile = 118, Gap = 12, RowGap = 18, Margin = 22, LetterSize = 86;
    public const int LogoWidth = 6 * Tile + 5 * Gap + 2 * Margin, LogoHeight = 2 * Tile + RowGap + 2 * Margin;

    /// <summary>
    /// The tiles' colours along each row, kept apart in hue and deep enough that their large white letters reach
    /// 3 : 1 on every one (the oranges and greens are the deeper of their hues).
    /// </summary>
    public static readonly IReadOnlyList<IReadOnlyList<string>> LogoColours =
    [
        ["F25C54", "D8720A", "2E9E47", "3D8FE0"],
        ["8E5BE0", "E9485F", "DB6F10", "2B9A48", "2F86D6", "8E5BE0"],
    ];

    /// <summary>A small turn of each tile, in degrees, so the rows look laid by hand.</summary>
    private static readonly float[][] LogoTurns =
    [
        [-4, 2, -2, 3],
        [3, -2, 2, -3, 2, -2],
    ];

    public const int IconSize = 192;
    public const int ShadowWidth = 8, ShadowHeight = 48;

    private static readonly Plate TilePlate = new()
    {
        Radius = 26, Lip = 8, LipGrey = 0.72f, Top = 1f, Bottom = 0.86f, HighlightWidth = 2.5f,
        Shadows = [new(6, 5, 0.26f), new(2, 1.5f, 0.18f)],
    };

    public static IEnumerable<ArtSprite> Sprites(string titleFont)
    {
        yield return new ArtSprite(LogoPath, LogoWidth, LogoHeight, null, 100, ArtColouring.FullColour,
            "the game's logo on the loading screen: its name in two rows of letter tiles", () => Raster.Draw(LogoWidth, LogoHeight, c => PaintLogo(c, titleFont)));
        for (int row = 0; row < LogoRows.Length; row++)
        {
            for (int i = 0; i < LogoRows[row].Length; i++)
            {
                int r = row, k = i;
                yield return new ArtSprite(LogoTilePath(row, i), LogoTileSize, LogoTileSize, null, 100, ArtColouring.FullColour,
                    $"the main menu's logo: the tile of letter {i + 1} of \"{LogoRows[row]}\"", () => Raster.Draw(LogoTileSize, LogoTileSize, c => PaintLogoTile(c, titleFont, r, k)));
            }
        }
        yield return new ArtSprite(LevelsIconPath, LevelsIconSize, LevelsIconSize, null, 100, ArtColouring.FullColour,
            "level list: four numbered tiles", () => Raster.Draw(LevelsIconSize, LevelsIconSize, c => PaintLevelsIcon(c, titleFont)));
        yield return new ArtSprite(IconPath, IconSize, IconSize, null, 100, ArtColouring.FullColour,
            "the app icon of the house-ad banner", () => Raster.Draw(IconSize, IconSize, c => PaintIcon(c, titleFont)));
        yield return new ArtSprite(ShadowPath, ShadowWidth, ShadowHeight, null, 100, ArtColouring.Tint,
            "soft shadow fading up from its bottom edge, cast by the banner (stretched along it)", () => Raster.Draw(ShadowWidth, ShadowHeight, PaintShadow));
    }

    private static void PaintLogo(SKCanvas canvas, string titleFont)
    {
        using var typeface = SKTypeface.FromFile(titleFont) ?? throw new FileNotFoundException("The title font could not be read.", titleFont);
        using var font = new SKFont(typeface, LetterSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        for (int row = 0; row < LogoRows.Length; row++)
        {
            var word = LogoRows[row];
            float width = word.Length * Tile + (word.Length - 1) * Gap;
            float x0 = (LogoWidth - width) / 2, y0 = Margin + row * (Tile + RowGap);
            for (int i = 0; i < word.Length; i++)
            {
                var tile = SKRect.Create(x0 + i * (Tile + Gap), y0, Tile, Tile);
                canvas.Save();
                canvas.RotateDegrees(LogoTurns[row][i], tile.MidX, tile.MidY);
                PaintTile(canvas, font, tile, Raster.Hex(LogoColours[row][i]), word[i], SKColors.White);
                canvas.Restore();
            }
        }
    }

    public static string LogoTilePath(int row, int index) => $"{LogoTilesPath}/Row{row}Letter{index}";

    public const int LevelsIconSize = 256;

    /// <summary>One tile of the logo as the whole picture draws it (same colour, letter and turn), centred.</summary>
    private static void PaintLogoTile(SKCanvas canvas, string titleFont, int row, int index)
    {
        using var typeface = SKTypeface.FromFile(titleFont) ?? throw new FileNotFoundException("The title font could not be read.", titleFont);
        using var font = new SKFont(typeface, LetterSize) { Edging = SKFontEdging.Antialias, Subpixel = true };
        var tile = SKRect.Create(TilePad, TilePad, Tile, Tile);
        canvas.RotateDegrees(LogoTurns[row][index], tile.MidX, tile.MidY);
        PaintTile(canvas, font, tile, Raster.Hex(LogoColours[row][index]), LogoRows[row][index], SKColors.White);
    }

    /// <summary>The level list icon: four white tiles numbered 1 to 4 in the logo's colours, two by two.</summary>
    private static void PaintLevelsIcon(SKCanvas canvas, string titleFont)
    {
        using var typeface = SKTypeface.FromFile(titleFont) ?? throw new FileNotFoundException("The title font could not be read.", titleFont);
        using var font = new SKFont(typeface, 76) { Edging = SKFontEdging.Antialias, Subpixel = true };
        const float tile = 100, gap = 16;
        float x0 = (LevelsIconSize - 2 * tile - gap) / 2, y0 = x0 - 6;
        var plate = TilePlate with { Radius = 22, Lip = 7, Shadows = [new(5, 4, 0.3f), new(2, 1.5f, 0.18f)] };
        string[] ink = ["F25C54", "FF9F1C", "2FA84F", "3D8FE0"];
        for (int i = 0; i < 4; i++)
        {
            var rect = SKRect.Create(x0 + i % 2 * (tile + gap), y0 + i / 2 * (tile + gap), tile, tile);
            plate.Paint(canvas, rect);
            PaintLetter(canvas, font, rect, (char)('1' + i), Raster.Hex(ink[i]), plate.Lip);
        }
    }

    /// <summary>The icon: a rounded blue square holding four white tiles that spell WORD.</summary>
    private static void PaintIcon(SKCanvas canvas, string titleFont)
    {
        var square = SKRect.Create(12, 8, IconSize - 24, IconSize - 24);
        var plate = new Plate { Radius = 40, Lip = 8, LipGrey = 0.7f, Top = 1f, Bottom = 0.84f, HighlightWidth = 2.5f, Shadows = [new(5, 4, 0.3f), new(2, 1.5f, 0.18f)] };
        PaintTinted(canvas, square, plate, Raster.Hex("3D8FE0"));
        using var typeface = SKTypeface.FromFile(titleFont) ?? throw new FileNotFoundException("The title font could not be read.", titleFont);
        using var font = new SKFont(typeface, 46) { Edging = SKFontEdging.Antialias, Subpixel = true };
        const float tile = 62, gap = 10;
        float x0 = square.MidX - tile - gap / 2, y0 = square.MidY - tile - gap / 2 - 4;
        var small = TilePlate with { Radius = 14, Lip = 5, Shadows = [new(3, 2.5f, 0.28f)] };
        string letters = "WORD";
        string[] ink = ["F25C54", "FF9F1C", "2FA84F", "8E5BE0"];
        for (int i = 0; i < 4; i++)
        {
            var rect = SKRect.Create(x0 + i % 2 * (tile + gap), y0 + i / 2 * (tile + gap), tile, tile);
            small.Paint(canvas, rect);
            PaintLetter(canvas, font, rect, letters[i], Raster.Hex(ink[i]), small.Lip);
        }
    }

    private static void PaintShadow(SKCanvas canvas)
    {
        // Darkest at the bottom edge, fading to nothing with an ease, so the edge of the shadow never shows.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, ShadowHeight), new SKPoint(0, 0),
            [Raster.Grey(0, 1f), Raster.Grey(0, 0.45f), Raster.Grey(0, 0.12f), Raster.Grey(0, 0)], [0, 0.3f, 0.65f, 1], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(SKRect.Create(0, 0, ShadowWidth, ShadowHeight), paint);
    }

    private static void PaintTile(SKCanvas canvas, SKFont font, SKRect tile, SKColor colour, char letter, SKColor ink)
    {
        PaintTinted(canvas, tile, TilePlate, colour);
        // A darker copy under the letter gives it the tile's depth.
        PaintLetter(canvas, font, SKRect.Create(tile.Left, tile.Top + 3, tile.Width, tile.Height), letter, Darker(colour), TilePlate.Lip);
        PaintLetter(canvas, font, tile, letter, ink, TilePlate.Lip);
    }

    /// <summary>A grey plate coloured by multiplying, as the game tints its plates; the shadows stay dark.</summary>
    private static void PaintTinted(SKCanvas canvas, SKRect shape, Plate plate, SKColor colour)
    {
        using var layer = new SKPaint();
        canvas.SaveLayer(layer);
        plate.Paint(canvas, shape);
        using var tint = new SKPaint { Color = colour, BlendMode = SKBlendMode.Modulate };
        var (l, t, r, b) = plate.Margins();
        canvas.DrawRect(SKRect.Create(shape.Left - l, shape.Top - t, shape.Width + l + r, shape.Height + t + b), tint);
        canvas.Restore();
    }

    /// <summary>A letter centred on the tile's face (above its lip).</summary>
    private static void PaintLetter(SKCanvas canvas, SKFont font, SKRect tile, char letter, SKColor colour, float lip)
    {
        using var path = font.GetTextPath(letter.ToString(), new SKPoint(0, 0));
        var bounds = path.TightBounds;
        canvas.Save();
        canvas.Translate(tile.MidX - bounds.MidX, tile.MidY - lip / 2 - bounds.MidY);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    private static SKColor Darker(SKColor c) => new((byte)(c.Red * 0.62f), (byte)(c.Green * 0.62f), (byte)(c.Blue * 0.62f), c.Alpha);
}
