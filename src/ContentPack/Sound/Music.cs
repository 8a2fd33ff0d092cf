using System.Globalization;

namespace ContentPack.Sound;

/// <summary>
/// The game's music: a light piece in C major at 96 beats a minute, twenty bars of 4/4 (50 seconds) that loop.
/// A states the tune over a rolling broken-chord figure, a bass and a shaker; B lifts it higher over IV–V–iii–vi
/// with a soft kick and a bell doubling the tune; C thins out to held chords and a bell answering itself, and its
/// last bar rolls back in on the dominant, so the loop's join is the piece's own return to its first bar.
/// </summary>
public static class Music
{
    public const int BeatsPerMinute = 96;
    public const int BeatsPerBar = 4;

    /// <summary>Samples in a bar: a whole number, so every bar line (the loop's join among them) falls on a sample.</summary>
    public const int BarSamples = Synth.SampleRate * 60 * BeatsPerBar / BeatsPerMinute;

    public const float Beat = 60f / BeatsPerMinute;

    /// <summary>The peak the finished piece is scaled to, well under full scale so the clips sound over it.</summary>
    public const float Peak = 0.6f;

    /// <summary>Tones of each chord between A3 and B4, low to high: the pad holds them and the broken chords roll through them.</summary>
    private static readonly Dictionary<string, string[]> Chords = new()
    {
        ["Cmaj7"] = ["B3", "C4", "E4", "G4"],
        ["C"] = ["G3", "C4", "E4", "G4"],
        ["Am7"] = ["A3", "C4", "E4", "G4"],
        ["Fmaj7"] = ["A3", "C4", "E4", "F4"],
        ["G"] = ["B3", "D4", "G4", "B4"],
        ["Gsus4"] = ["A3", "C4", "D4", "G4"],
        ["G7"] = ["B3", "D4", "F4", "G4"],
        ["Em7"] = ["B3", "D4", "E4", "G4"],
        ["Dm7"] = ["A3", "C4", "D4", "F4"],
    };

    private static readonly Dictionary<string, string> Roots = new()
    {
        ["Cmaj7"] = "C3", ["C"] = "C3", ["Am7"] = "A2", ["Fmaj7"] = "F2", ["G"] = "G2", ["Gsus4"] = "G2",
        ["G7"] = "G2", ["Em7"] = "E2", ["Dm7"] = "D3",
    };

    /// <summary>How a section is played: the tune's voice and which parts join it.</summary>
    private sealed record Section(Voice Lead, bool Rolling, bool Shaker, bool Kick, bool Shimmer, (string Chords, string Tune)[] Bars);

    // The tune: note names with their length in beats; "r" is a rest. Each bar adds up to four beats.
    private static readonly Section[] Form =
    [
        new(Voice.Mallet, Rolling: true, Shaker: true, Kick: false, Shimmer: false,
        [
            ("Cmaj7", "E5:1 G5:.5 A5:.5 G5:1.5 E5:.5"),
            ("Am7", "C6:1 A5:1 G5:1 E5:1"),
            ("Fmaj7", "F5:.5 A5:.5 C6:1 A5:.5 G5:.5 F5:1"),
            ("G", "D5:1 E5:.5 G5:.5 D5:2"),
            ("Cmaj7", "E5:1 G5:.5 A5:.5 G5:1 C6:1"),
            ("Em7", "B5:1.5 A5:.5 G5:1 E5:1"),
            ("Fmaj7 G", "A5:1 F5:1 G5:.5 A5:.5 B5:1"),
            ("C", "C6:3 r:.5 G5:.5"),
        ]),
        new(Voice.Mallet, Rolling: true, Shaker: true, Kick: true, Shimmer: true,
        [
            ("Fmaj7", "A5:1.5 C6:.5 E6:2"),
            ("G", "D6:1 C6:.5 B5:.5 D6:2"),
            ("Em7", "B5:1.5 G5:.5 E5:1 G5:1"),
            ("Am7", "A5:3 r:.5 E5:.5"),
            ("Dm7", "F5:1 A5:1 C6:1 D6:1"),
            ("Em7", "E6:1.5 D6:.5 B5:2"),
            ("Fmaj7", "C6:1 A5:1 F5:1 A5:1"),
            ("Gsus4 G", "G5:1.5 F5:.5 D5:2"),
        ]),
        new(Voice.Bell, Rolling: false, Shaker: false, Kick: false, Shimmer: false,
        [
            ("Am7", "r:1 E6:.5 D6:.5 C6:2"),
            ("Fmaj7", "r:1 C6:.5 A5:.5 F5:2"),
            ("Dm7", "r:1 F5:.5 A5:.5 D6:2"),
            ("Gsus4 G7", "C6:1 D6:1 B5:.5 A5:.5 G5:1"),
        ]),
    ];

    public static int BarCount => Form.Sum(s => s.Bars.Length);

    /// <summary>Samples in the whole loop.</summary>
    public static int Period => BarCount * BarSamples;

    /// <summary>Every note of one pass of the piece, starting at its first bar.</summary>
    public static List<Note> Notes()
    {
        var notes = new List<Note>();
        int bar = 0;
        foreach (var section in Form)
        {
            for (int i = 0; i < section.Bars.Length; i++, bar++)
            {
                var (chordText, tune) = section.Bars[i];
                float start = bar * BeatsPerBar * Beat;
                var chords = chordText.Split(' ');
                bool last = bar == BarCount - 1;
                Tune(notes, section, start, tune);
                Pad(notes, chords, start);
                Bass(notes, chords, start, held: !section.Rolling);
                if (section.Rolling) Rolling(notes, chords, start, fromBeat: 0);
                else if (last) Rolling(notes, chords, start, fromBeat: 2);
                if (section.Shaker || last) Shaker(notes, start, fromBeat: section.Shaker ? 0 : 2);
                if (section.Kick) Kick(notes, start);
            }
        }
        return notes;
    }

    /// <summary>The piece rendered as a seamless stereo loop, scaled to <see cref="Peak"/>.</summary>
    public static StereoBuffer Render()
    {
        var loop = Synth.RenderLoop(Period, Notes(), Reverb.Hall);
        loop.Scale(Peak / loop.Peak());
        return loop;
    }

    private static void Tune(List<Note> notes, Section section, float barStart, string tune)
    {
        float beat = 0;
        foreach (var token in tune.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = token.Split(':');
            float beats = float.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                float frequency = Pitch.Frequency(parts[0]);
                float start = barStart + beat * Beat;
                // The strong beats a little louder; a note rings a little past its written length.
                float accent = beat % 2 == 0 ? 1f : beat % 1 == 0 ? 0.9f : 0.82f;
                float length = MathF.Max(0.45f, beats * Beat * 1.25f);
                notes.Add(new Note(frequency, start, length, 0.3f * accent, 0.3f) { Voice = section.Lead, Pan = 0.05f });
                if (section.Shimmer)
                {
                    notes.Add(new Note(frequency * 2, start, length, 0.045f * accent, 0.1f) { Voice = Voice.Bell, Pan = -0.3f });
                }
            }
            beat += beats;
        }
        if (beat != BeatsPerBar) throw new InvalidDataException($"A bar of the tune lasts {beat} beats: \"{tune}\".");
    }

    private static void Pad(List<Note> notes, string[] chords, float barStart)
    {
        float span = BeatsPerBar * Beat / chords.Length;
        for (int c = 0; c < chords.Length; c++)
        {
            foreach (var tone in Chords[chords[c]])
            {
                notes.Add(new Note(Pitch.Frequency(tone), barStart + c * span, span + 0.5f, 0.04f, 0.35f) { Voice = Voice.Pad });
            }
        }
    }

    private static void Bass(List<Note> notes, string[] chords, float barStart, bool held)
    {
        float span = BeatsPerBar * Beat / chords.Length;
        for (int c = 0; c < chords.Length; c++)
        {
            int root = Pitch.Midi(Roots[chords[c]]);
            float start = barStart + c * span;
            if (held)
            {
                notes.Add(new Note(Pitch.Frequency(root), start, span + 0.3f, 0.2f, 0.15f) { Voice = Voice.Bass });
                continue;
            }
            // Root on the beat, the fifth on the "and" before the next beat, in each half of the bar.
            for (float half = 0; half < span - 0.01f; half += 2 * Beat)
            {
                notes.Add(new Note(Pitch.Frequency(root), start + half, 1.5f * Beat, 0.22f, 0.2f) { Voice = Voice.Bass });
                notes.Add(new Note(Pitch.Frequency(root + 7), start + half + 1.5f * Beat, 0.5f * Beat + 0.05f, 0.16f, 0.2f) { Voice = Voice.Bass });
            }
        }
    }

    /// <summary>Broken chords in eighths, alternating left and right, from <paramref name="fromBeat"/> to the bar's end.</summary>
    private static void Rolling(List<Note> notes, string[] chords, float barStart, int fromBeat)
    {
        int[] order = [0, 2, 1, 3, 2, 1, 3, 2];
        int eighths = BeatsPerBar * 2;
        for (int e = fromBeat * 2; e < eighths; e++)
        {
            var tones = Chords[chords[e * chords.Length / eighths]];
            float accent = e % 2 == 0 ? 1f : 0.8f;
            notes.Add(new Note(Pitch.Frequency(tones[order[e]]), barStart + e * Beat / 2, 0.7f, 0.09f * accent, 0.15f)
            {
                Voice = Voice.Pluck,
                Pan = e % 2 == 0 ? -0.45f : 0.45f,
            });
        }
    }

    private static void Shaker(List<Note> notes, float barStart, int fromBeat)
    {
        for (int e = fromBeat * 2; e < BeatsPerBar * 2; e++)
        {
            notes.Add(new Note(0, barStart + e * Beat / 2, 0.12f, e % 2 == 1 ? 0.05f : 0.03f) { Voice = Voice.Shaker, Pan = 0.35f });
        }
    }

    private static void Kick(List<Note> notes, float barStart)
    {
        for (int b = 0; b < BeatsPerBar; b += 2)
        {
            notes.Add(new Note(50, barStart + b * Beat, 0.45f, 0.16f) { Voice = Voice.Kick });
        }
    }
}
