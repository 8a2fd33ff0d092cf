/*
 * Checks the committed art, fonts and licences against what the content tool produces and what the
 * screens rely on. Drawn holds the sprites as the tool draws them now, and the tests compare it
 * with the PNG and meta files, with the README's table and with rules on borders, sizes and
 * opacity. ArtComparison decides whether two pictures match, and SpriteTable turns the README's
 * rows into values to compare. One test loads every sprite through a running host, so the class
 * belongs to the host collection.
 */
using System.Numerics;
using ContentPack;
using ContentPack.Art;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Content;

[Collection(HostCollection.Name)]
public sealed class GameArtTests
{
    /// <summary>
    /// Static, so the drawing list is made once for the class, although xUnit creates a new
    /// instance for each test.
    /// </summary>
    private static readonly List<ArtSprite> Drawn = GameArt.Sprites(CommittedContent.Layout);

    /// <summary>
    /// The committed sprites are what the content tool draws now. Pixels are compared as premultiplied block
    /// averages within a few levels, so another processor's rasteriser rounding passes while any visible
    /// change (a moved edge, another colour, a missing shadow) fails.
    /// </summary>
    [Fact]
    public void TheLogosWhiteLettersReadOnEveryTileAsLargeText()
    {
        foreach (var hex in TileArt.LogoColours.SelectMany(row => row))
        {
            // Parsing is asserted first, so a malformed colour is reported by its text and never
            // reaches the contrast calculation.
            Assert.True(Color.TryParseHex(hex, out var tile), hex);
            double ratio = WordSearch.Tests.Readability.Wcag.Ratio(Color.White, tile);
            Assert.True(ratio >= WordSearch.Tests.Readability.Wcag.Large, $"white on the logo's {hex} tile: {ratio:0.00} : 1");
        }
    }

    [Fact]
    public void CommittedSpritesAreWhatTheContentToolDraws()
    {
        // Shared by the parallel loop, so every Add is made under a lock. The list is sorted
        // before it is reported, because the sprites finish in no fixed order.
        var failures = new List<string>();
        Parallel.ForEach(Drawn, sprite =>
        {
            var file = Path.Combine(CommittedContent.Layout.Resources, sprite.Path + ".png");
            if (!File.Exists(file))
            {
                lock (failures) failures.Add($"{sprite.Path}: not committed");
                return;
            }
            var committed = Texture.Decode(File.ReadAllBytes(file));
            var problem = ArtComparison.Difference(sprite.Width, sprite.Height, sprite.Pixels(), committed);
            // Null stands for no meta file, which is right for a sprite whose own Meta is null.
            // Otherwise the text must match exactly, line ends included.
            var meta = File.Exists(file + ".meta") ? File.ReadAllText(file + ".meta") : null;
            // A picture difference found earlier is kept, so each sprite is reported with one
            // problem at most.
            if (meta != sprite.Meta) problem ??= $"meta is {meta ?? "missing"}, drawn {sprite.Meta ?? "none"}";
            if (problem is not null) lock (failures) failures.Add($"{sprite.Path}: {problem}");
        });
        Assert.True(failures.Count == 0, "run \"dotnet run --project src/ContentPack -- art\":\n" + string.Join("\n", failures.Order()));
    }

    [Fact]
    public void NoStaleSpriteIsLeftBesideTheDrawnOnes()
    {
        // These folders are expected to hold drawn sprites and nothing else: any other PNG in them
        // makes the lists differ.
        var folders = new[] { "Sprites", "Themes", FileManager.Resource.localizationImages }.Select(f => Path.Combine(CommittedContent.Layout.Resources, f));
        // Brings each file to the form of ArtSprite.Path: relative to the resources, without the
        // four characters of ".png" and with '/' separators, so "Sprites\A\b.png" becomes
        // "Sprites/A/b".
        var committed = folders.SelectMany(folder => Directory.EnumerateFiles(folder, "*.png", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(CommittedContent.Layout.Resources, f)[..^4].Replace('\\', '/'))
            .Order(StringComparer.Ordinal);
        Assert.Equal(Drawn.Select(s => s.Path).Order(StringComparer.Ordinal), committed);
    }

    /// <summary>The sprite table of content-src/README.md is what the screens pick from: it must match the files.</summary>
    [Fact]
    public void EverySpriteDecodesWithTheSizeAndBorderOfTheReadmeTable()
    {
        var table = SpriteTable.Read(TextFiles.Read(Path.Combine(CommittedContent.Layout.Sources, "README.md")));
        // Equal sets of names come first, so the lookup by path in the loop below always finds its
        // row.
        Assert.Equal(Drawn.Select(s => s.Path).Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        // The host runs on the committed content folder, so the sprites pass through the engine's
        // own loading and not just a PNG decoder.
        using var host = HeadlessHost.CreateTemporary(CommittedContent.Layout.Content);
        foreach (var sprite in Drawn)
        {
            var row = table[sprite.Path];
            var loaded = Resources.Load<Sprite>(sprite.Path);
            Assert.NotNull(loaded);
            Assert.Equal((row.Width, row.Height), ((int)loaded.Rect.width, (int)loaded.Rect.height));
            // A sprite without a border must have "–" in the table, which SpriteTable reads as
            // null.
            Assert.Equal(row.Border, loaded.HasBorder ? loaded.Border : null);
            Assert.Equal(row.Colouring, sprite.Colouring);
        }
    }

    [Fact]
    public void EveryNineSliceBorderLeavesAStretchableMiddleAndKeepsItsCornersOpaqueInside()
    {
        foreach (var sprite in Drawn.Where(s => s.Border is not null))
        {
            var b = sprite.Border!.Value;
            // The comparison is strict: borders of 32 and 32 on a sprite 64 wide would leave
            // nothing to stretch.
            Assert.True(b.Left + b.Right < sprite.Width && b.Bottom + b.Top < sprite.Height, $"{sprite.Path} {b} leaves no middle");
            Assert.True(b.Left > 0 && b.Right > 0 && b.Bottom > 0 && b.Top > 0, $"{sprite.Path} {b}");

            // The middle column and row are the same from one pixel to the next, so stretching them shows no seam.
            var rgba = sprite.Pixels();
            // The first and last column and row of the middle, counted from the top left. A sprite
            // 64 wide with borders of 20 on both sides gives x0 = 20 and x1 = 43.
            int x0 = b.Left, x1 = sprite.Width - b.Right - 1, y0 = b.Top, y1 = sprite.Height - b.Bottom - 1;
            for (int y = 0; y < sprite.Height; y++)
            {
                Assert.True(Near(rgba, sprite.Width, x0, y, x1, y), $"{sprite.Path}: row {y} changes across the middle");
            }
            for (int x = 0; x < sprite.Width; x++)
            {
                // No two channel values differ by more than 255, so that tolerance lets a sprite
                // whose path ends in "Header" shade from top to bottom. Its rows are still held to
                // the usual 24 in the loop above.
                Assert.True(Near(rgba, sprite.Width, x, y0, x, y1, sprite.Path.EndsWith("Header") ? 255 : 24), $"{sprite.Path}: column {x} changes across the middle");
            }
            // The shape covers the middle: a sliced piece is never hollow where it stretches.
            Assert.True(rgba[((y0 + y1) / 2 * sprite.Width + (x0 + x1) / 2) * 4 + 3] > 100, $"{sprite.Path}: the middle is transparent");
        }
    }

    [Fact]
    public void IconsAndBackgroundsHaveTheirSizesAndBackgroundsAreOpaque()
    {
        var icons = Drawn.Where(s => s.Path.StartsWith("Sprites/Icons/")).ToList();
        // The listed pictures and the three drawn in code: the coin, the "AD" tag and the level list's numbered tiles.
        Assert.Equal(IconList.Parse(TextFiles.Read(CommittedContent.Layout.IconListSource)).Count + 3, icons.Count);
        Assert.All(icons, i => Assert.Equal((Icons.Size, Icons.Size, ArtColouring.FullColour), (i.Width, i.Height, i.Colouring)));
        var backgrounds = Drawn.Where(s => s.Path.StartsWith("Themes/Backgrounds/background")).ToList();
        // Also keeps the loop below from passing because it found no background to look at.
        Assert.True(backgrounds.Count >= 5);
        foreach (var background in backgrounds)
        {
            // Reads the committed file, not the drawn pixels, so this holds for the picture that
            // ships.
            var texture = Texture.Decode(File.ReadAllBytes(Path.Combine(CommittedContent.Layout.Resources, background.Path + ".png")));
            Assert.True(texture.Width >= 1080 && texture.Height >= 1920, background.Path);
            int translucent = 0;
            // Starts at the fourth byte and steps by four, so only the alpha of each RGBA pixel is
            // read.
            for (int i = 3; i < texture.Pixels.Length; i += 4) translucent += texture.Pixels[i] == 255 ? 0 : 1;
            Assert.True(translucent == 0, $"{background.Path}: {translucent} pixels are not opaque");
        }
    }

    [Fact]
    public void TheDisplayFaceShipsInBothWeightsWithItsLicenceAndDrawsLettersAndDigits()
    {
        // The list of font files has other targets as well, and only the .ttf ones can be loaded
        // as a face.
        foreach (var (_, target) in GameArt.FontFiles.Where(f => f.Target.EndsWith(".ttf")))
        {
            var font = Font.Load(Path.Combine(CommittedContent.Layout.Fonts, target));
            foreach (var c in "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+×!?")
            {
                // Glyph 0 is the font's "missing" glyph, so any other number means that the face
                // can draw the character.
                Assert.True(font.Face.GlyphId(c) != 0, $"{target} has no '{c}'");
            }
        }
        Assert.Contains("SIL Open Font License", File.ReadAllText(Path.Combine(CommittedContent.Layout.Fonts, "Fredoka-OFL.txt")));
        Assert.True(File.Exists(Path.Combine(CommittedContent.Layout.Fonts, "DejaVuSans.ttf")), "DejaVu stays as the fallback");
    }

    [Fact]
    public void EveryPictureSourceHasItsLicence()
    {
        var licences = CommittedContent.Layout.Licenses;
        // A missing licence file fails here too, as ReadAllText throws; the phrase checks that the
        // file holds the expected licence.
        Assert.Contains("CC-BY 4.0", File.ReadAllText(Path.Combine(licences, "twemoji.txt")));
        Assert.Contains("MIT License", File.ReadAllText(Path.Combine(licences, "tabler-icons.txt")));
        Assert.Contains("CC0", File.ReadAllText(Path.Combine(licences, "game-art.txt")));
        foreach (var icon in IconList.Parse(TextFiles.Read(CommittedContent.Layout.IconListSource)))
        {
            Assert.True(File.Exists(Path.Combine(CommittedContent.Layout.IconSvgFolder, icon.VendoredPath)), icon.VendoredPath);
        }
    }

    private static bool Near(byte[] rgba, int width, int xa, int ya, int xb, int yb, int tolerance = 24)
    {
        // Four bytes a pixel, row after row, so a and b point at the red byte of each pixel.
        int a = (ya * width + xa) * 4, b = (yb * width + xb) * 4;
        for (int k = 0; k < 4; k++)
        {
            // Premultiplied, so the colour of a nearly transparent pixel does not count.
            int pa = rgba[a + k] * (k == 3 ? 255 : rgba[a + 3]) / 255, pb = rgba[b + k] * (k == 3 ? 255 : rgba[b + 3]) / 255;
            // Alpha is compared as it is and the colours after weighting by it. Red 255 and red 0,
            // both at alpha 10, become 10 and 0, which is within 24.
            if (Math.Abs(pa - pb) > tolerance) return false;
        }
        return true;
    }
}

/// <summary>Compares a drawn picture with a decoded one by premultiplied averages over small blocks.</summary>
public static class ArtComparison
{
    /// <summary>
    /// The side of a block in pixels; a full block averages 16 of them.
    /// </summary>
    public const int Block = 4;
    /// <summary>
    /// The largest difference of a block's average that still passes, on the scale of 0 to 255. In
    /// an opaque block of 100s, one pixel at 164 raises the average to 104 and passes, while 180
    /// raises it to 105 and fails.
    /// </summary>
    public const int Tolerance = 4;

    /// <summary>Null when the pictures match, else what differs.</summary>
    public static string? Difference(int width, int height, byte[] drawn, Texture committed)
    {
        // Must come first: the loop below walks both block arrays by one index, which needs equal
        // sizes.
        if ((committed.Width, committed.Height) != (width, height)) return $"committed {committed.Width}×{committed.Height}, drawn {width}×{height}";
        var a = Blocks(width, height, drawn);
        var b = Blocks(width, height, committed.Pixels);
        int worst = 0, at = 0;
        for (int i = 0; i < a.Length; i++)
        {
            int d = Math.Abs(a[i] - b[i]);
            if (d > worst) (worst, at) = (d, i);
        }
        if (worst <= Tolerance) return null;
        // Each block has four entries, so at / 4 is its number, turned here into the pixel
        // position of its top left corner. With a width of 10 there are 3 blocks in a row, and
        // entry 18 lies in block 4, reported as (4, 4).
        int blocksWide = (width + Block - 1) / Block, cell = at / 4;
        return $"block at ({cell % blocksWide * Block}, {cell / blocksWide * Block}) differs by {worst} levels";
    }

    private static int[] Blocks(int width, int height, byte[] rgba)
    {
        // Rounded up, so leftover pixels at the right and bottom edges get smaller blocks of their
        // own: a width of 10 gives blocks 4, 4 and 2 wide.
        int bw = (width + Block - 1) / Block, bh = (height + Block - 1) / Block;
        var sums = new long[bw * bh * 4];
        var counts = new int[bw * bh];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4, cell = y / Block * bw + x / Block;
            int alpha = rgba[i + 3];
            // Colours are weighted by alpha, so the hidden colour of a transparent pixel counts
            // for nothing.
            sums[cell * 4] += rgba[i] * alpha;
            sums[cell * 4 + 1] += rgba[i + 1] * alpha;
            sums[cell * 4 + 2] += rgba[i + 2] * alpha;
            // Multiplied by 255 to bring alpha to the scale of the weighted colours, so one
            // divisor serves all four sums.
            sums[cell * 4 + 3] += alpha * 255;
            counts[cell]++;
        }
        var means = new int[sums.Length];
        // Divides by the pixels really counted, which keeps the small edge blocks right. One
        // opaque red pixel among 15 transparent ones gives 255 * 255 / (255 * 16), cut down to 15.
        for (int i = 0; i < sums.Length; i++) means[i] = (int)(sums[i] / (255L * counts[i / 4]));
        return means;
    }
}

/// <summary>The sprite table of content-src/README.md: "| `path` | W × H | l,b,r,t or – | use | tint or full colour |".</summary>
public static class SpriteTable
{
    /// <summary>
    /// Border is null for a sprite that is not sliced; its four numbers keep the table's order of
    /// left, bottom, right, top.
    /// </summary>
    public sealed record Row(int Width, int Height, Vector4? Border, ArtColouring Colouring);

    public static Dictionary<string, Row> Read(string readme)
    {
        var rows = new Dictionary<string, Row>(StringComparer.Ordinal);
        // Only rows that begin with a sprite path in backticks are taken, so the heading, the
        // separator and the README's other tables are passed over.
        foreach (var line in TextFiles.Lines(readme).Where(l => l.StartsWith("| `Sprites/") || l.StartsWith("| `Themes/") || l.StartsWith("| `LocalizationImages/")))
        {
            // The outer bars are trimmed first, so the path is cell 0. "| `Sprites/A` | 64 × 48 |
            // – | panel | tint |" gives a Row of 64 by 48 without a border and with Tint; the use
            // in cell 3 is not read.
            var cells = line.Trim('|').Split('|').Select(c => c.Trim()).ToArray();
            var size = cells[1].Split('×').Select(s => int.Parse(s.Trim())).ToArray();
            var border = cells[2] == "–" ? (Vector4?)null : ParseBorder(cells[2]);
            var colouring = cells[4] switch
            {
                "tint" => ArtColouring.Tint,
                "full colour" => ArtColouring.FullColour,
                _ => throw new FormatException($"colour \"{cells[4]}\" in {line}"),
            };
            // Add throws on a path listed twice, so a duplicate row fails the reading instead of
            // replacing the earlier one.
            rows.Add(cells[0].Trim('`'), new Row(size[0], size[1], border, colouring));
        }
        return rows;

        static Vector4 ParseBorder(string s)
        {
            // The invariant culture makes a decimal point read the same whatever the machine's
            // language.
            var p = s.Split(',').Select(v => float.Parse(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
            return new Vector4(p[0], p[1], p[2], p[3]);
        }
    }
}
