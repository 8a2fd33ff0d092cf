using static ContentPack.Art.Synth;

namespace ContentPack.Art;

/// <summary>
/// The game's drawn sprites and synthesised sounds, by their resource path (extension-less, under Resources).
/// Everything is computed, so the committed files can be checked against a fresh build.
/// </summary>
public static class GameArt
{
    /// <summary>Letters of the swipe tones: a rising major pentatonic from C5.</summary>
    public const int SelectToneCount = 12;

    public const int TileDropCount = 3;

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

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

    /// <summary>Every drawn sprite: the tintable pieces, the effects, the icons and the theme backgrounds.</summary>
    public static List<ArtSprite> Sprites(ContentLayout layout)
    {
        var icons = IconList.Parse(TextFiles.Read(layout.IconListSource));
        return UiArt.Sprites()
            .Concat(Effects.Sprites())
            .Concat(Icons.Sprites(icons, layout.IconSvgFolder, Path.Combine(layout.Fonts, TitleFontFile)))
            .Concat(TileArt.Sprites(Path.Combine(layout.Fonts, TitleFontFile)))
            .Concat(Backgrounds.Sprites())
            .ToList();
    }

    /// <summary>Sounds: path and WAV bytes.</summary>
    public static IEnumerable<(string Path, byte[] Wav)> Sounds()
    {
        static (string, byte[]) Clip(string name, float[] samples) => ("Sounds/" + name, WavWriter.Encode(samples, SampleRate));
        static float C5(int step) => Tone(3 + Pentatonic[step % 5] + 12 * (step / 5));

        for (int i = 0; i < SelectToneCount; i++)
        {
            yield return Clip($"Select{i + 1}", Render(new Note(C5(i), 0, 0.16f, 0.45f, 0.3f)));
            yield return Clip($"CancelSelect{i + 1}", Render(new Note(C5(i) / 2, 0, 0.12f, 0.35f, 0.1f)));
        }
        yield return Clip("Right", Render(new Note(C5(5), 0, 0.2f), new Note(C5(7), 0.08f, 0.2f), new Note(C5(10), 0.16f, 0.35f)));
        // A soft falling third, low and in the same key, rather than a harsh buzz.
        yield return Clip("Mistake", Render(new Note(Tone(-14), 0, 0.2f, 0.5f, 0.5f), new Note(Tone(-17), 0.09f, 0.28f, 0.5f, 0.5f)));
        yield return Clip("BonusFound", Render(new Note(C5(8), 0, 0.15f), new Note(C5(10), 0.07f, 0.25f)));
        yield return Clip("BonusCollect", Render(new Note(C5(12), 0, 0.12f, 0.35f), new Note(C5(14), 0.05f, 0.2f, 0.35f)));
        yield return Clip("BonusExist", Render(new Note(C5(6), 0, 0.1f, 0.4f), new Note(C5(6), 0.12f, 0.12f, 0.4f)));
        yield return Clip("BonusComplete", Render(new Note(C5(5), 0, 0.2f), new Note(C5(8), 0.1f, 0.2f), new Note(C5(10), 0.2f, 0.4f)));
        yield return Clip("BonusReward", Render(new Note(C5(10), 0, 0.3f), new Note(C5(12), 0.1f, 0.4f)));
        yield return Clip("ItemHint", Render(new Note(C5(9), 0, 0.12f, 0.4f), new Note(C5(11), 0.06f, 0.25f, 0.4f)));
        yield return Clip("ItemMagnifier", Render(new Note(C5(4), 0, 0.3f, 0.4f, 0.6f), new Note(C5(9), 0.05f, 0.3f, 0.3f)));
        yield return Clip("ItemReset", Render(new Note(C5(7), 0, 0.1f), new Note(C5(3), 0.08f, 0.2f)));
        yield return Clip("RandomJiggle", Render(new Note(C5(6), 0, 0.08f, 0.3f), new Note(C5(7), 0.08f, 0.08f, 0.3f)));
        yield return Clip("AutoReset", Render(new Note(C5(3), 0, 0.1f), new Note(C5(7), 0.08f, 0.2f)));
        yield return Clip("Complete", Render(new Note(C5(5), 0, 0.25f), new Note(C5(7), 0.12f, 0.25f), new Note(C5(9), 0.24f, 0.25f), new Note(C5(10), 0.36f, 0.6f)));
        yield return Clip("Congrats", Render(new Note(C5(10), 0, 0.5f, 0.35f), new Note(C5(12), 0, 0.5f, 0.3f), new Note(C5(15), 0.15f, 0.7f, 0.3f)));
        yield return Clip("LevelProgress", Render(new Note(C5(7), 0, 0.15f, 0.35f), new Note(C5(8), 0.1f, 0.25f, 0.35f)));
        yield return Clip("LevelUp", Render(new Note(C5(5), 0, 0.15f), new Note(C5(10), 0.12f, 0.4f)));
        yield return Clip("PageEnter", Render(new Note(C5(4), 0, 0.1f, 0.3f), new Note(C5(6), 0.05f, 0.12f, 0.3f)));
        yield return Clip("PageEscape", Render(new Note(C5(6), 0, 0.1f, 0.3f), new Note(C5(4), 0.05f, 0.12f, 0.3f)));
        yield return Clip("Tips", Render(new Note(C5(7), 0, 0.3f, 0.35f, 0.5f)));
        yield return Clip("Click", Noise(0.04f, 0.6f, 1, 3));
        yield return Clip("RewardGold", Render(new Note(C5(14), 0, 0.08f, 0.3f), new Note(C5(16), 0.04f, 0.15f, 0.3f)));
        for (int i = 0; i < TileDropCount; i++)
        {
            yield return Clip($"TileDrop{i + 1}", Noise(0.06f, 0.5f, 10 + i, 8 + i * 4));
        }
        yield return Clip("MusicMain", Music());
    }

    /// <summary>Seconds of the music loop.</summary>
    public const float MusicLength = 4f;

    /// <summary>A calm four-second loop: a pentatonic line over a held C and G, seamless with its reverb tail.</summary>
    private static float[] Music()
    {
        var notes = new List<Note>();
        int[] line = [0, 2, 3, 2, 4, 3, 2, 1];
        for (int i = 0; i < line.Length; i++)
        {
            notes.Add(new Note(C5Low(line[i]), i * 0.5f, 0.5f, 0.16f, 0.25f));
        }
        notes.Add(new Note(Tone(-21), 0, 2f, 0.1f, 0.5f));
        notes.Add(new Note(Tone(-14), 2, 2f, 0.1f, 0.5f));
        return RenderLoop(MusicLength, notes.ToArray());

        static float C5Low(int step) => Tone(-9 + Pentatonic[step % 5]);
    }

    /// <summary>
    /// Copies the display face, its licence and the listed icon pictures from the npm packages, then writes every
    /// sprite (with its meta), every sound and the licences of the pictures.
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
        foreach (var (path, wav) in Sounds())
        {
            var file = Path.Combine(layout.Resources, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, wav);
        }
        log.WriteLine($"art: {sprites.Count} sprites ({bytes / 1024} KiB), {Sounds().Count()} sounds, {FontFiles.Length} font files, {icons.Count} icon pictures");
    }

    private static void Copy(string from, string to)
    {
        if (!File.Exists(from)) throw new FileNotFoundException($"{from} is missing: run \"npm ci\" in content-src.", from);
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        File.Copy(from, to, overwrite: true);
    }
}
