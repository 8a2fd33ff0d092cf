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

    /// <summary>Sprites: path, PNG bytes, and the meta text (borders, pixels per unit) or null.</summary>
    public static IEnumerable<(string Path, byte[] Png, string? Meta)> Sprites()
    {
        yield return ("Sprites/Game/Tile", PngWriter.Encode(128, 128, Shapes.RoundedRect(128, 128, 30)), "border = 32,32,32,32\npixelsPerUnit = 100\n");
        yield return ("Sprites/Game/Panel", PngWriter.Encode(128, 128, Shapes.RoundedRect(128, 128, 48)), "border = 52,52,52,52\npixelsPerUnit = 100\n");
        // A circle sliced at its middle: stretched sideways it is a bar with round caps of half its height.
        yield return ("Sprites/Game/Bar", PngWriter.Encode(128, 128, Shapes.RoundedRect(128, 128, 64)), "border = 63,63,63,63\npixelsPerUnit = 128\n");
        yield return ("Sprites/Game/Circle", PngWriter.Encode(64, 64, Shapes.RoundedRect(64, 64, 32)), null);
        yield return ("Sprites/Game/Ring", PngWriter.Encode(128, 128, Shapes.Ring(128, 12)), null);
        yield return ("Sprites/Game/Glow", PngWriter.Encode(64, 64, Shapes.Glow(64)), null);
        yield return ("Sprites/Game/Confetti", PngWriter.Encode(16, 24, Shapes.RoundedRect(16, 24, 3)), null);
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
        yield return Clip("Mistake", Render(new Note(Tone(-14), 0, 0.22f, 0.5f, 0.8f), new Note(Tone(-15), 0.09f, 0.25f, 0.5f, 0.8f)));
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

    /// <summary>A calm four-second loop: a pentatonic line over two held fifths.</summary>
    private static float[] Music()
    {
        var notes = new List<Note>();
        int[] line = [0, 2, 3, 2, 4, 3, 2, 1];
        for (int i = 0; i < line.Length; i++)
        {
            notes.Add(new Note(C5Low(line[i]), i * 0.5f, 0.5f, 0.16f, 0.25f));
        }
        notes.Add(new Note(Tone(-21), 0, 2f, 0.1f, 0.5f));
        notes.Add(new Note(Tone(-16), 2, 2f, 0.1f, 0.5f));
        return Render(notes.ToArray());

        static float C5Low(int step) => Tone(-9 + Pentatonic[step % 5]);
    }

    /// <summary>Writes every sprite and sound under a Resources folder.</summary>
    public static void Write(string resourcesRoot, TextWriter log)
    {
        foreach (var (path, png, meta) in Sprites())
        {
            var file = Path.Combine(resourcesRoot, path + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, png);
            if (meta is not null) File.WriteAllText(file + ".meta", meta);
        }
        foreach (var (path, wav) in Sounds())
        {
            var file = Path.Combine(resourcesRoot, path + ".wav");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, wav);
        }
        log.WriteLine("art: sprites and sounds written");
    }
}
