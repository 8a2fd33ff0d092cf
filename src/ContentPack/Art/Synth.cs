namespace ContentPack.Art;

/// <summary>Short synthesised tones: sine and triangle voices with a quick attack and an exponential decay.</summary>
public static class Synth
{
    public const int SampleRate = 16000;

    /// <summary>One note: frequency, start and length in seconds, loudness, and a second partial's share.</summary>
    public readonly record struct Note(float Frequency, float Start, float Length, float Volume = 0.5f, float Overtone = 0.2f);

    /// <summary>Mixes notes into a clip long enough for the last one.</summary>
    public static float[] Render(params Note[] notes)
    {
        float end = notes.Max(n => n.Start + n.Length);
        var samples = new float[(int)MathF.Ceiling(end * SampleRate)];
        foreach (var n in notes)
        {
            int from = (int)(n.Start * SampleRate), count = (int)(n.Length * SampleRate);
            for (int i = 0; i < count && from + i < samples.Length; i++)
            {
                float t = i / (float)SampleRate;
                float attack = MathF.Min(1, t / 0.005f);
                float decay = MathF.Exp(-5f * t / n.Length);
                float release = MathF.Min(1, (count - i) / (0.01f * SampleRate));
                float phase = 2 * MathF.PI * n.Frequency * t;
                float v = MathF.Sin(phase) + n.Overtone * MathF.Sin(2 * phase);
                samples[from + i] += v * n.Volume * attack * decay * release / (1 + n.Overtone);
            }
        }
        return samples;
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
            avg += ((float)(random.NextDouble() * 2 - 1) - avg) / smooth;
            samples[i] = avg * volume * MathF.Exp(-8f * t / length);
        }
        return samples;
    }

    /// <summary>The frequency of a semitone step from A4.</summary>
    public static float Tone(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);
}
