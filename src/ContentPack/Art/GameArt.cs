namespace ContentPack.Art;

/// <summary>
/// The game's drawn sprites by their resource path (extension-less, under Resources).
/// Everything is computed, so the committed files can be checked against a fresh build.
/// </summary>
public static class GameArt
{
    /// <summary>The npm package of the display face and the files taken from it: package file, resource file under Fonts.</summary>
    public const string FontPackage = "@expo-google-fonts/fredoka";

    public static readonly (string PackageFile, string Target)[] FontFiles =
    [
        ("500Medium/Fredoka_500Medium.ttf", "Fredoka-Medium.ttf"),
        ("600SemiBold/Fredoka_600SemiBold.ttf", "Fredoka-SemiBold.ttf"),
        ("LICENSE_FONT", "Fredoka-OFL.txt"),
    ];

    /// <summary>The title weight of the display face, which the drawn "AD" tag uses too.</summary>
    public const string TitleFontFile = "Fredoka-SemiBold.ttf";

    private const string TwemojiNotice =
        "Icons under Resources/Sprites/Icons drawn from Twemoji pictures (the @twemoji/svg package):\n" +
        "Twemoji graphics copyright 2019 Twitter, Inc and other contributors (jdecked/twemoji), licensed under\n" +
        "CC-BY 4.0, https://creativecommons.org/licenses/by/4.0/. The pictures are scaled and given a drop shadow.\n\n" +
        "The package's own licence:\n\n";

    /// <summary>Every drawn sprite: the tintable pieces, the effects, the icons, the theme backgrounds and the praise pictures.</summary>
    public static List<ArtSprite> Sprites(ContentLayout layout)
    {
        var icons = IconList.Parse(TextFiles.Read(layout.IconListSource));
        return UiArt.Sprites()
            .Concat(Effects.Sprites())
            .Concat(Icons.Sprites(icons, layout.IconSvgFolder, Path.Combine(layout.Fonts, TitleFontFile)))
            .Concat(TileArt.Sprites(Path.Combine(layout.Fonts, TitleFontFile)))
            .Concat(Backgrounds.Sprites())
            .Concat(PraiseArt.Sprites(layout, new ContentBuilder(layout, TextWriter.Null).Languages(), Path.Combine(layout.Fonts, TitleFontFile)))
            .ToList();
    }

    /// <summary>
    /// Copies the display face, its licence and the listed icon pictures from the npm packages, then writes every
    /// sprite (with its meta), the licences of the pictures and every sound.
    /// </summary>
    public static void Write(ContentLayout layout, TextWriter log)
    {
        if (!Directory.Exists(layout.NodeModules))
        {
            throw new DirectoryNotFoundException($"{layout.NodeModules} is missing: run \"npm ci\" in content-src first.");
        }
        foreach (var (packageFile, target) in FontFiles)
        {
            Copy(Path.Combine(layout.NodeModules, FontPackage, packageFile), Path.Combine(layout.Fonts, target));
        }
        var icons = IconList.Parse(TextFiles.Read(layout.IconListSource));
        if (Directory.Exists(layout.IconSvgFolder)) Directory.Delete(layout.IconSvgFolder, recursive: true);
        foreach (var icon in icons)
        {
            Copy(Path.Combine(layout.NodeModules, icon.Package, icon.PackagePath), Path.Combine(layout.IconSvgFolder, icon.VendoredPath));
        }
        TextFiles.Write(Path.Combine(layout.Licenses, "twemoji.txt"),
            TwemojiNotice + TextFiles.Read(Path.Combine(layout.NodeModules, IconList.TwemojiPackage, "license")));
        Copy(Path.Combine(layout.NodeModules, IconList.TablerPackage, "LICENSE"), Path.Combine(layout.Licenses, "tabler-icons.txt"));

        var sprites = Sprites(layout);
        long bytes = 0;
        Parallel.ForEach(sprites, sprite =>
        {
            var file = Path.Combine(layout.Resources, sprite.Path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            var png = sprite.Png();
            File.WriteAllBytes(file, png);
            Interlocked.Add(ref bytes, png.Length);
            if (sprite.Meta is { } meta) TextFiles.Write(file + ".meta", meta);
            else File.Delete(file + ".meta");
        });
        log.WriteLine($"art: {sprites.Count} sprites ({bytes / 1024} KiB), {FontFiles.Length} font files, {icons.Count} icon pictures");
        Sound.GameSounds.Write(layout, log);
    }

    private static void Copy(string from, string to)
    {
        if (!File.Exists(from)) throw new FileNotFoundException($"{from} is missing: run \"npm ci\" in content-src.", from);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }
}
