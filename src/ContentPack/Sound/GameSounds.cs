using static ContentPack.Sound.Synth;

namespace ContentPack.Sound;

/// <summary>
/// The game's sounds by resource path, all in one key (C major pentatonic; the mistake a soft falling third below
/// it): the short clips as 44.1 kHz WAV, which costs nothing to decode, in stereo where the notes spread across
/// (the wins and rewards) and mono elsewhere; the music as a stereo Ogg Vorbis loop.
/// </summary>
public static class GameSounds
{
    public const string Folder = "Sounds";

    /// <summary>Letters of the swipe tones: a rising major pentatonic from C5.</summary>
    public const int SelectToneCount = 12;

    public const int TileDropCount = 3;

    public const string MusicName = "MusicMain";

    public const string MusicPath = Folder + "/" + MusicName;

    private static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    /// <summary>Every sound: the clips, then the music.</summary>
    public static IEnumerable<SoundClip> All() => Clips().Append(MusicClip());

    public static SoundClip MusicClip() => SoundClip.Stereo(MusicPath, Music.Render(), SoundFormat.Ogg);

    /// <summary>The short clips, each under its own name.</summary>
    public static IEnumerable<SoundClip> Clips()
    {
        static SoundClip Mono(string name, StereoBuffer buffer) => SoundClip.Mono(Folder + "/" + name, buffer);
        static SoundClip Stereo(string name, StereoBuffer buffer) => SoundClip.Stereo(Folder + "/" + name, buffer);

        for (int i = 0; i < SelectToneCount; i++)
        {
            yield return Mono($"Select{i + 1}", Render(new Note(C5(i), 0, 0.16f, 0.45f, 0.3f)));
            yield return Mono($"CancelSelect{i + 1}", Render(new Note(C5(i) / 2, 0, 0.12f, 0.35f, 0.1f) { Voice = Voice.Pluck }));
        }
        yield return Stereo("Right", Render(Spread(new Note(C5(5), 0, 0.2f), new Note(C5(7), 0.08f, 0.2f), new Note(C5(10), 0.16f, 0.35f))));
        // A soft falling third, low and in the same key, rather than a harsh buzz.
        yield return Mono("Mistake", Render(
            new Note(Tone(-14), 0, 0.2f, 0.3f, 0.2f) { Voice = Voice.Pluck },
            new Note(Tone(-17), 0.09f, 0.28f, 0.3f, 0.2f) { Voice = Voice.Pluck }));
        yield return Mono("BonusFound", Render(new Note(C5(8), 0, 0.15f), new Note(C5(10), 0.07f, 0.25f)));
        yield return Mono("BonusCollect", Render(new Note(C5(12), 0, 0.12f, 0.35f), new Note(C5(14), 0.05f, 0.2f, 0.35f)));
        yield return Mono("BonusExist", Render(new Note(C5(6), 0, 0.1f, 0.4f), new Note(C5(6), 0.12f, 0.12f, 0.4f)));
        yield return Stereo("BonusComplete", Render(Spread(new Note(C5(5), 0, 0.2f), new Note(C5(8), 0.1f, 0.2f), new Note(C5(10), 0.2f, 0.4f))));
        yield return Stereo("BonusReward", Render(Spread(new Note(C5(10), 0, 0.3f), new Note(C5(12), 0.1f, 0.4f), Sparkle(C5(12), 0.1f, 0.4f))));
        yield return Mono("ItemHint", Render(new Note(C5(9), 0, 0.12f, 0.4f), new Note(C5(11), 0.06f, 0.25f, 0.4f)));
        yield return Mono("ItemMagnifier", Render(new Note(C5(4), 0, 0.3f, 0.4f, 0.6f), new Note(C5(9), 0.05f, 0.3f, 0.3f) { Voice = Voice.Bell }));
        yield return Mono("ItemReset", Render(new Note(C5(7), 0, 0.1f), new Note(C5(3), 0.08f, 0.2f)));
        yield return Mono("RandomJiggle", Render(new Note(C5(6), 0, 0.08f, 0.3f), new Note(C5(7), 0.08f, 0.08f, 0.3f)));
        yield return Mono("AutoReset", Render(new Note(C5(3), 0, 0.1f), new Note(C5(7), 0.08f, 0.2f)));
        yield return Stereo("Complete", Render(Spread(
            new Note(C5(5), 0, 0.25f), new Note(C5(7), 0.12f, 0.25f), new Note(C5(9), 0.24f, 0.25f), new Note(C5(10), 0.36f, 0.6f),
            Sparkle(C5(10), 0.36f, 0.6f))));
        yield return Stereo("Congrats", Render(
            new Note(C5(10), 0, 0.5f, 0.35f) { Pan = -0.4f },
            new Note(C5(12), 0, 0.5f, 0.3f) { Pan = 0.4f },
            new Note(C5(15), 0.15f, 0.7f, 0.3f),
            Sparkle(C5(15), 0.15f, 0.7f)));
        yield return Mono("LevelProgress", Render(new Note(C5(7), 0, 0.15f, 0.35f), new Note(C5(8), 0.1f, 0.25f, 0.35f)));
        yield return Stereo("LevelUp", Render(Spread(new Note(C5(5), 0, 0.15f), new Note(C5(10), 0.12f, 0.4f), Sparkle(C5(10), 0.12f, 0.4f))));
        yield return Mono("PageEnter", Render(new Note(C5(4), 0, 0.1f, 0.3f), new Note(C5(6), 0.05f, 0.12f, 0.3f)));
        yield return Mono("PageEscape", Render(new Note(C5(6), 0, 0.1f, 0.3f), new Note(C5(4), 0.05f, 0.12f, 0.3f)));
        yield return Mono("Tips", Render(new Note(C5(7), 0, 0.3f, 0.35f, 0.5f)));
        yield return Mono("Click", Click());
        yield return Mono("RewardGold", Render(new Note(C5(14), 0, 0.08f, 0.3f), new Note(C5(16), 0.04f, 0.15f, 0.3f)));
        float[] dropCutoffs = [340, 220, 165];
        for (int i = 0; i < TileDropCount; i++)
        {
            yield return Mono($"TileDrop{i + 1}", Noise(0.06f, 0.25f, 10 + i, dropCutoffs[i]));
        }
    }

    /// <summary>Writes every sound and removes any other file from the sounds folder (a clip that changed its format).</summary>
    public static void Write(ContentLayout layout, TextWriter log)
    {
        var folder = Path.Combine(layout.Resources, Folder);
        Directory.CreateDirectory(folder);
        var written = new HashSet<string>(StringComparer.Ordinal);
        long bytes = 0;
        foreach (var clip in All())
        {
            var file = Path.Combine(layout.Resources, clip.Path + clip.Extension);
            var encoded = clip.Encode();
            File.WriteAllBytes(file, encoded);
            written.Add(Path.GetFileName(file));
            bytes += encoded.Length;
        }
        foreach (var file in Directory.EnumerateFiles(folder).Where(f => !written.Contains(Path.GetFileName(f))))
        {
            File.Delete(file);
        }
        log.WriteLine($"sounds: {written.Count} files ({bytes / 1024} KiB)");
    }

    private static float C5(int step) => Tone(3 + Pentatonic[step % 5] + 12 * (step / 5));

    /// <summary>The notes placed left to right in their order.</summary>
    private static Note[] Spread(params Note[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            notes[i] = notes[i] with { Pan = notes.Length == 1 ? 0 : -0.4f + 0.8f * i / (notes.Length - 1) };
        }
        return notes;
    }

    /// <summary>A quiet bell an octave above a note: the glint on a win or a reward.</summary>
    private static Note Sparkle(float frequency, float start, float length) =>
        new(frequency * 2, start, length + 0.2f, 0.08f, 0.2f) { Voice = Voice.Bell, Pan = 0.2f };

    /// <summary>The button click: a short dry tap, a noise tick over a high mallet blip, with no room.</summary>
    private static StereoBuffer Click()
    {
        var click = Noise(0.04f, 0.15f, 1, 2600);
        Mix(click, [new Note(Tone(27), 0, 0.035f, 0.18f, 0.1f)], 0);
        return click;
    }
}
