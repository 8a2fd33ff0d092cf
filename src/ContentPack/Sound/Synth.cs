namespace ContentPack.Sound;

/// <summary>
/// Synthesised notes at 44.1 kHz in stereo: each voice under a smooth attack, an exponential decay and a rounded
/// release, mixed through a room so that a clip ends in a short tail instead of a cut and a loop's tail sounds
/// under its own start.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>Seconds of reverb tail added after the last note of a clip.</summary>
    public const float Tail = 0.4f;

    private const float FadeSeconds = 0.05f;

    /// <summary>The frequency of a semitone step from A4.</summary>
    public static float Tone(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    /// <summary>Mixes notes into a clip long enough for the last one and the room's tail, ending in silence.</summary>
    public static StereoBuffer Render(params Note[] notes)
    {
        float end = notes.Max(n => n.Start + n.Length);
        var dry = new StereoBuffer((int)MathF.Ceiling((end + Tail) * SampleRate));
        Mix(dry, notes, 0);
        var clip = Reverb.Small.Apply(dry);
        FadeOut(clip.Left);
        FadeOut(clip.Right);
        return clip;
    }

    /// <summary>
    /// A loop of <paramref name="period"/> samples that joins without a seam: the notes are mixed twice, one
    /// period apart, through the room and the second period kept, so every tail that runs past the loop's end
    /// (a held note, the reverb) sounds under its start, as it does when the loop plays again.
    /// </summary>
    public static StereoBuffer RenderLoop(int period, IReadOnlyList<Note> notes, Reverb room)
    {
        var dry = new StereoBuffer(period * 2);
        Mix(dry, notes, 0);
        Mix(dry, notes, period / (double)SampleRate);
        var wet = room.Apply(dry);
        var loop = new StereoBuffer(period);
        Array.Copy(wet.Left, period, loop.Left, 0, period);
        Array.Copy(wet.Right, period, loop.Right, 0, period);
        return loop;
    }

    /// <summary>Adds the notes, each <paramref name="offset"/> seconds later, cut at the buffer's end.</summary>
    public static void Mix(StereoBuffer buffer, IEnumerable<Note> notes, double offset)
    {
        foreach (var n in notes)
        {
            if (n.Voice == Voice.Pad)
            {
                // Two copies a few cents apart, one each side: a slow beat that keeps a held chord alive.
                MixVoice(buffer, n with { Frequency = n.Frequency * 0.9975f, Pan = n.Pan - 0.6f, Volume = n.Volume * 0.7f }, offset);
                MixVoice(buffer, n with { Frequency = n.Frequency * 1.0025f, Pan = n.Pan + 0.6f, Volume = n.Volume * 0.7f }, offset);
            }
            else
            {
                MixVoice(buffer, n, offset);
            }
        }
    }

    /// <summary>A soft noise burst (clicks, drops) through a one-pole low-pass at <paramref name="cutoff"/> hertz, peaking at <paramref name="volume"/>.</summary>
    public static StereoBuffer Noise(float length, float volume, int seed, float cutoff)
    {
        var random = new Random(seed);
        var buffer = new StereoBuffer((int)(length * SampleRate));
        float a = 1 - MathF.Exp(-2 * MathF.PI * cutoff / SampleRate), low = 0;
        var (gl, gr) = StereoBuffer.PanGains(0);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float attack = MathF.Min(1, t / 0.002f);
            low += ((float)(random.NextDouble() * 2 - 1) - low) * a;
            float v = low * attack * MathF.Exp(-8f * t / length);
            buffer.Left[i] = v * gl;
            buffer.Right[i] = v * gr;
        }
        FadeOut(buffer.Left, 0.005f);
        FadeOut(buffer.Right, 0.005f);
        buffer.Scale(volume / buffer.Peak());
        return buffer;
    }

    private static void MixVoice(StereoBuffer buffer, Note n, double offset)
    {
        int from = (int)Math.Round((n.Start + offset) * SampleRate);
        int count = (int)(n.Length * SampleRate);
        if (from >= buffer.Length || count <= 0) return;
        count = Math.Min(count, buffer.Length - from);
        var (gl, gr) = StereoBuffer.PanGains(n.Pan);
        float attackSeconds = Attack(n.Voice), releaseSeconds = Release(n.Voice);
        var random = n.Voice == Voice.Shaker ? new Random(from) : null;
        float high = 0, low = 0;
        double w = 2 * Math.PI * n.Frequency;
        int total = (int)(n.Length * SampleRate);
        for (int i = 0; i < count; i++)
        {
            double t = i / (double)SampleRate;
            float attack = t < attackSeconds ? 0.5f - 0.5f * MathF.Cos(MathF.PI * (float)t / attackSeconds) : 1f;
            float left = (total - i) / (float)SampleRate;
            float release = left < releaseSeconds ? 0.5f - 0.5f * MathF.Cos(MathF.PI * left / releaseSeconds) : 1f;
            float v;
            if (random is not null)
            {
                // Two one-pole filters: the noise less its low half, a hiss around 6 kHz and up.
                float x = (float)(random.NextDouble() * 2 - 1);
                low += (x - low) * 0.55f;
                high += (low - high) * 0.12f;
                v = (low - high) * MathF.Exp(-(float)t / 0.035f);
            }
            else
            {
                v = Sample(n, w, t);
            }
            float s = v * n.Volume * attack * release;
            buffer.Left[from + i] += s * gl;
            buffer.Right[from + i] += s * gr;
        }
    }

    private static float Attack(Voice voice) => voice switch
    {
        Voice.Pad => 0.35f,
        Voice.Bass => 0.008f,
        Voice.Kick or Voice.Shaker => 0.002f,
        Voice.Pluck => 0.004f,
        _ => 0.006f,
    };

    /// <summary>Seconds over which a note fades out at its end: long for the held chords, short for the struck voices.</summary>
    private static float Release(Voice voice) => voice switch
    {
        Voice.Pad => 0.5f,
        Voice.Bass => 0.08f,
        _ => 0.03f,
    };

    /// <summary>One sample of a tonal voice <paramref name="t"/> seconds into the note, before the attack and release.</summary>
    private static float Sample(Note n, double w, double t)
    {
        double phase = w * t;
        float b = n.Overtone;
        switch (n.Voice)
        {
            case Voice.Mallet:
            {
                // The modulation index falls fast: a bright strike that settles into a round, nearly pure tone,
                // with a faint high tine at four times the pitch for the first few hundredths of a second.
                double index = b * (2.4 * Math.Exp(-t / 0.09) + 0.6);
                double tone = Math.Sin(phase + index * Math.Sin(phase));
                double tine = 0.25 * b * Math.Sin(4 * phase) * Math.Exp(-t / 0.025);
                return (float)((tone + tine) * Math.Exp(-4 * t / n.Length) / (1 + 0.6 * b));
            }
            case Voice.Bell:
            {
                double index = (0.4 + b) * Math.Exp(-t / 0.35);
                double tone = 0.7 * Math.Sin(phase + index * Math.Sin(3.5 * phase)) + 0.3 * Math.Sin(2 * phase) * Math.Exp(-t / 0.6);
                return (float)(tone * Math.Exp(-3.2 * t / n.Length));
            }
            case Voice.Pluck:
            {
                double tone = Math.Sin(phase) + (0.2 + b) * Math.Sin(2 * phase) * Math.Exp(-t / 0.12) + 0.12 * Math.Sin(3 * phase) * Math.Exp(-t / 0.05);
                return (float)(tone * Math.Exp(-t / 0.22) / (1.1 + b));
            }
            case Voice.Pad:
            {
                double tone = Math.Sin(phase) + b * Math.Sin(2 * phase) + 0.3 * b * Math.Sin(3 * phase);
                return (float)(tone * Math.Exp(-0.35 * t) / (1 + 1.3 * b));
            }
            case Voice.Bass:
            {
                double tone = Math.Sin(phase) + (0.15 + b) * Math.Sin(2 * phase) * Math.Exp(-t / 0.25) + 0.06 * Math.Sin(3 * phase) * Math.Exp(-t / 0.08);
                return (float)(tone * Math.Exp(-t / 0.7));
            }
            case Voice.Kick:
            {
                double sweep = 2 * Math.PI * (n.Frequency * t + 2.5 * n.Frequency * 0.035 * (1 - Math.Exp(-t / 0.035)));
                return (float)(Math.Sin(sweep) * Math.Exp(-t / 0.16));
            }
            default:
                return 0;
        }
    }

    private static void FadeOut(float[] samples, float seconds = FadeSeconds)
    {
        int count = Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)count;
        }
    }
}
