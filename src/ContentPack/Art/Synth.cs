namespace ContentPack.Art;

/// <summary>
/// Short synthesised tones in one key: soft mallet-like voices (a sine with a second partial and a bright
/// third that fades fast) under a smooth attack, an exponential decay and a rounded release, mixed through
/// a small room reverb so that each clip ends in a short tail instead of a cut.
/// </summary>
public static class Synth
{
    public const int SampleRate = 16000;

    /// <summary>Seconds of reverb tail added after the last note of a clip.</summary>
    public const float Tail = 0.35f;

    private const float Attack = 0.012f;
    private const float Release = 0.03f;
    private const float Wet = 0.2f;

    /// <summary>One note: frequency, start and length in seconds, loudness, and a second partial's share.</summary>
    public readonly record struct Note(float Frequency, float Start, float Length, float Volume = 0.5f, float Overtone = 0.2f);

    /// <summary>Mixes notes into a clip long enough for the last one and the reverb tail.</summary>
    public static float[] Render(params Note[] notes)
    {
        float end = notes.Max(n => n.Start + n.Length);
        var dry = new float[(int)MathF.Ceiling((end + Tail) * SampleRate)];
        Mix(dry, notes, 0);
        var clip = Reverb(dry);
        FadeOut(clip, 0.05f);
        return clip;
    }

    /// <summary>
    /// A loop of the given length that joins without a seam: rendered twice through the reverb and the second
    /// pass kept, so the tail of the loop's end sounds under its start.
    /// </summary>
    public static float[] RenderLoop(float length, params Note[] notes)
    {
        int period = (int)MathF.Round(length * SampleRate);
        var dry = new float[period * 2];
        Mix(dry, notes, 0);
        Mix(dry, notes, length);
        var wet = Reverb(dry);
        return wet[period..];
    }

    /// <summary>A soft noise burst (clicks, drops), lowpassed by a running average.</summary>
    public static float[] Noise(float length, float volume, int seed, int smooth = 6)
    {
        var random = new Random(seed);
        var samples = new float[(int)(length * SampleRate)];
        float avg = 0;
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)SampleRate;
            float attack = MathF.Min(1, t / 0.002f);
            avg += ((float)(random.NextDouble() * 2 - 1) - avg) / smooth;
            samples[i] = avg * volume * attack * MathF.Exp(-8f * t / length);
        }
        FadeOut(samples, 0.005f);
        return samples;
    }

    /// <summary>The frequency of a semitone step from A4.</summary>
    public static float Tone(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);

    private static void Mix(float[] samples, Note[] notes, float offset)
    {
        foreach (var n in notes)
        {
            int from = (int)((n.Start + offset) * SampleRate), count = (int)(n.Length * SampleRate);
            for (int i = 0; i < count && from + i < samples.Length; i++)
            {
                float t = i / (float)SampleRate;
                float attack = t < Attack ? 0.5f - 0.5f * MathF.Cos(MathF.PI * t / Attack) : 1f;
                float left = (count - i) / (float)SampleRate;
                float release = left < Release ? 0.5f - 0.5f * MathF.Cos(MathF.PI * left / Release) : 1f;
                float decay = MathF.Exp(-4.5f * t / n.Length);
                float phase = 2 * MathF.PI * n.Frequency * t;
                float bright = 0.35f * n.Overtone * MathF.Exp(-12f * t);
                float v = MathF.Sin(phase) + n.Overtone * MathF.Sin(2 * phase) + bright * MathF.Sin(3 * phase);
                samples[from + i] += v * n.Volume * attack * decay * release / (1 + n.Overtone);
            }
        }
    }

    /// <summary>A small mono room: four parallel feedback combs, then two all-pass filters, mixed under the dry signal.</summary>
    private static float[] Reverb(float[] dry)
    {
        int[] combDelays = [405, 431, 463, 492];
        const float feedback = 0.7f, damping = 0.3f;
        var wet = new float[dry.Length];
        foreach (var delay in combDelays)
        {
            var line = new float[delay];
            float low = 0;
            for (int i = 0, p = 0; i < dry.Length; i++, p = (p + 1) % delay)
            {
                float output = line[p];
                low = output * (1 - damping) + low * damping;
                line[p] = dry[i] + low * feedback;
                wet[i] += output / combDelays.Length;
            }
        }
        foreach (var delay in new[] { 82, 202 })
        {
            var line = new float[delay];
            for (int i = 0, p = 0; i < wet.Length; i++, p = (p + 1) % delay)
            {
                float buffered = line[p], input = wet[i];
                wet[i] = buffered - 0.5f * input;
                line[p] = input + 0.5f * buffered;
            }
        }
        var mixed = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++) mixed[i] = dry[i] * (1 - Wet * 0.5f) + wet[i] * Wet;
        return mixed;
    }

    private static void FadeOut(float[] samples, float seconds)
    {
        int count = Math.Min(samples.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < count; i++)
        {
            samples[samples.Length - 1 - i] *= i / (float)count;
        }
    }
}
