/*
 * Draw turns every sprite into a Skia image once, keyed by path, and all the pages then draw from
 * that shared dictionary. Its local functions each paint one kind of page on a canvas handed to
 * them by Raster.Draw, and PngWriter encodes the resulting pixels. Place fits a piece into a cell
 * and passes it on to NineSlice when it has a border to respect, while Tinted supplies the
 * multiplying paint. The images are disposed only after the last page is encoded, so no drawing
 * may come after that point.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace ContentPack.Art;

/// <summary>
/// A picture of the whole art set for looking at it: every sprite over mid-grey and over a dark ground, tintable
/// ones also tinted and nine-slice ones also stretched, and each background with a board and a top-bar plate over it.
/// </summary>
public static class ContactSheet
{
    private const int Cell = 300;
    private const int Columns = 3;
    /// <summary>
    /// With three columns of two cells each, a page is 1800 by 1288 pixels: 3 × 600 across and 4 ×
    /// (300 + 22) down.
    /// </summary>
    private const int RowsAPage = 4;
    private const int Label = 22;
    private static readonly SKColor Grey = Raster.Hex("808080");
    private static readonly SKColor Dark = Raster.Hex("24262E");
    private static readonly SKColor[] Tints = [Raster.Hex("4EA5D9"), Raster.Hex("7BC950"), Raster.Hex("F25C54"), Raster.Hex("9B5DE5"), Raster.Hex("F7A53B")];

    /// <summary>The sheet's pages as PNG files: the pieces a dozen a page, then the backgrounds.</summary>
    public static List<byte[]> Draw(IReadOnlyList<ArtSprite> sprites, string font)
    {
        // Two sprites with the same path make ToDictionary throw, so paths must be unique.
        var images = sprites.ToDictionary(s => s.Path, s => (Sprite: s, Image: ToImage(s)));
        using var typeface = SKTypeface.FromFile(font);
        using var labelFont = new SKFont(typeface, 16);
        using var titleFont = new SKFont(typeface, 30);
        using var ink = new SKPaint { IsAntialias = true, Color = SKColors.White };
        var pieces = sprites.Where(s => !s.Path.Contains("/Backgrounds/")).ToList();
        var backgrounds = sprites.Where(s => s.Path.Contains("/Backgrounds/")).ToList();
        var pages = new List<byte[]>();
        int perPage = Columns * RowsAPage;
        for (int first = 0; first < pieces.Count; first += perPage)
        {
            var page = pieces.Skip(first).Take(perPage).ToList();
            // The lambda captures this per-page copy, because a for loop's own variable is shared
            // by all its iterations.
            int from = first;
            // The last page keeps the full size even when it holds fewer than twelve pieces.
            int width = Columns * Cell * 2, height = RowsAPage * (Cell + Label);
            pages.Add(PngWriter.Encode(width, height, Raster.Draw(width, height, c => DrawPieces(c, page, from))));
        }
        pages.Add(PngWriter.Encode(1800, 1000, Raster.Draw(1800, 1000, DrawCloseUp)));
        const int thumbWidth = 360, thumbHeight = 640;
        // Each background takes 390 pixels after a left margin of 20, so three give a width of
        // 1190. The extra 60 in height is 20 above the picture and 40 below, where its caption
        // goes.
        int sheetWidth = 20 + backgrounds.Count * (thumbWidth + 30), sheetHeight = thumbHeight + 60;
        pages.Add(PngWriter.Encode(sheetWidth, sheetHeight, Raster.Draw(sheetWidth, sheetHeight, DrawBackgrounds)));
        foreach (var (_, image) in images.Values) image.Dispose();
        return pages;

        void DrawPieces(SKCanvas c, List<ArtSprite> page, int first)
        {
            c.Clear(Raster.Hex("101114"));
            for (int i = 0; i < page.Count; i++)
            {
                var (sprite, image) = images[page[i].Path];
                // Integer division picks the row before the conversion to float: piece 4 lands at
                // x = 600, y = 322.
                float x = i % Columns * Cell * 2, y = i / Columns * (Cell + Label);
                using (var ground = new SKPaint { Color = Grey }) c.DrawRect(x, y, Cell, Cell, ground);
                using (var ground = new SKPaint { Color = Dark }) c.DrawRect(x + Cell, y, Cell, Cell, ground);
                // Counting from the page's first index carries the tint cycle on across pages:
                // piece 12 opens page two with tint 12 % 5 = 2. White leaves the colours as they
                // are.
                var tint = sprite.Colouring == ArtColouring.Tint ? Tints[(first + i) % Tints.Length] : SKColors.White;
                Place(c, image, null, SKRect.Create(x, y, Cell, Cell), sprite.Width, sprite.Height, SKColors.White);
                if (sprite.Border is { } border && sprite.Width < 200 && sprite.Height < 200)
                {
                    // Stretched wider and taller, as a screen would use it, and tinted.
                    float w = Math.Min(Cell - 20, sprite.Width * 2.2f), h = Math.Min(Cell - 20, sprite.Height * 1.3f);
                    // The stretched size is capped at 280, exactly what Place allows in a cell, so
                    // nothing is scaled down and the borders show at their true pixel size.
                    Place(c, image, border, SKRect.Create(x + Cell, y, Cell, Cell), w, h, tint);
                }
                else
                {
                    Place(c, image, null, SKRect.Create(x + Cell, y, Cell, Cell), sprite.Width, sprite.Height, tint);
                }
                var name = sprite.Path["Sprites/".Length..] + $"  {sprite.Width}×{sprite.Height}" + (sprite.Border is { } b ? $"  [{b}]" : "");
                c.DrawText(name, x + 6, y + Cell + 16, SKTextAlign.Left, labelFont, ink);
            }
        }

        // A few pieces at twice their size, tinted, to judge edges, the light top edge and the shadows.
        void DrawCloseUp(SKCanvas c)
        {
            c.Clear(Grey);
            string[] names = ["Themes/UI/UI0/Button", "Themes/UI/UI0/Tile", "Themes/UI/UI0/DialogHeader", "Themes/UI/UI0/Badge", "Sprites/Ui/ToggleTrack", "Sprites/Ui/ToggleKnob", "Sprites/Ui/ProgressFill", "Sprites/Game/Bar"];
            float x = 20, y = 20, rowHeight = 0;
            for (int i = 0; i < names.Length; i++)
            {
                // Every name in the list must be a sprite path, or this lookup throws.
                var (sprite, image) = images[names[i]];
                float w = sprite.Width * 2, h = sprite.Height * 2;
                // Wraps before a piece would cross the 20-pixel right margin, moving down by the
                // tallest piece of the finished row.
                if (x + w > 1780) { x = 20; y += rowHeight + 20; rowHeight = 0; }
                using var paint = Tinted(Tints[i % Tints.Length]);
                // Nearest sampling turns each sprite pixel into a plain 2×2 block, so smoothing
                // can't hide the edge being judged.
                c.DrawImage(image, SKRect.Create(x, y, w, h), new SKSamplingOptions(SKFilterMode.Nearest), paint);
                x += w + 20;
                rowHeight = Math.Max(rowHeight, h);
            }
        }

        void DrawBackgrounds(SKCanvas c)
        {
            c.Clear(Raster.Hex("101114"));
            // The board and the plate must both be in the set and have a border, since reading the
            // value of a missing one throws.
            var board = images["Themes/UI/UI0/Board"];
            var plate = images["Themes/UI/UI0/Plate"];
            for (int i = 0; i < backgrounds.Count; i++)
            {
                var (sprite, image) = images[backgrounds[i].Path];
                var dst = SKRect.Create(20 + i * (thumbWidth + 30), 20, thumbWidth, thumbHeight);
                c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
                // Positions below are in units of a 1080-wide screen; at a third of that, the
                // 960-unit board is 320 pixels wide.
                float s = thumbWidth / 1080f;
                // A top-bar plate with white text and the letter board, at the screen's proportions.
                NineSlice(c, plate.Image, plate.Sprite.Border!.Value, SKRect.Create(dst.Left + 330 * s, dst.Top + 40 * s, 420 * s, 100 * s), s, Raster.Grey(0, 0.35f));
                c.DrawText("Level 12", dst.MidX, dst.Top + 108 * s, SKTextAlign.Center, titleFont, ink);
                NineSlice(c, board.Image, board.Sprite.Border!.Value, SKRect.Create(dst.Left + 60 * s, dst.Top + 760 * s, 960 * s, 960 * s), s, SKColors.White);
                c.DrawText(sprite.Path["Sprites/".Length..], dst.Left, dst.Bottom + 18, SKTextAlign.Left, labelFont, ink);
            }
        }
    }

    /// <summary>Draws a sprite centred in a cell at a size (scaled down to fit), tinted by multiplying.</summary>
    private static void Place(SKCanvas c, SKImage image, SliceBorder? border, SKRect cell, float w, float h, SKColor tint)
    {
        // Never enlarges, and leaves at least 10 pixels on each side: a 560×280 piece in a 300
        // cell gets 0.5 and is drawn at 280×140.
        float fit = Math.Min(1, Math.Min((cell.Width - 20) / w, (cell.Height - 20) / h));
        var dst = SKRect.Create(cell.MidX - w * fit / 2, cell.MidY - h * fit / 2, w * fit, h * fit);
        if (border is { } b) NineSlice(c, image, b, dst, fit, tint);
        else
        {
            using var paint = Tinted(tint);
            c.DrawImage(image, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
        }
    }

    private static void NineSlice(SKCanvas c, SKImage image, SliceBorder b, SKRect dst, float scale, SKColor tint)
    {
        // Draw at sprite scale into a layer, then scale it down, so the borders keep their pixel size as in the game.
        c.Save();
        // Translating before scaling keeps the offset in the caller's pixels.
        c.Translate(dst.Left, dst.Top);
        c.Scale(scale);
        // The stretchable middle, in the image's own pixels; the strips outside it keep their
        // thickness.
        var center = new SKRectI(b.Left, b.Top, image.Width - b.Right, image.Height - b.Bottom);
        using var paint = Tinted(tint);
        // The canvas is already scaled, so the target size is divided by the scale to come out at
        // the size of dst.
        c.DrawImageNinePatch(image, center, SKRect.Create(0, 0, dst.Width / scale, dst.Height / scale), SKFilterMode.Linear, paint);
        c.Restore();
    }

    /// <summary>
    /// Modulate multiplies alpha as well as colour, so a translucent tint makes the piece
    /// translucent. The caller disposes the paint.
    /// </summary>
    private static SKPaint Tinted(SKColor tint) => new() { IsAntialias = true, ColorFilter = SKColorFilter.CreateBlendMode(tint, SKBlendMode.Modulate) };

    private static SKImage ToImage(ArtSprite sprite)
    {
        var pixels = sprite.Pixels();
        var info = new SKImageInfo(sprite.Width, sprite.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // The pixmap holds only a raw address, so the array is pinned to stop the garbage
        // collector moving it. FromPixelCopy takes its own copy, which lets the pin go before the
        // image is used.
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), sprite.Width * 4);
            return SKImage.FromPixelCopy(pixmap);
        }
        finally
        {
            handle.Free();
        }
    }
}
