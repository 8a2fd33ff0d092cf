namespace ContentPack.Sound;

/// <summary>Two channels of samples being mixed, with a constant-power pan.</summary>
public sealed class StereoBuffer
{
    public StereoBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }
    public float[] Right { get; }
    public int Length => Left.Length;

    /// <summary>The gains of the two channels for a pan between −1 (left) and 1 (right); both 1/√2 at the centre.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        double angle = (Math.Clamp(pan, -1f, 1f) + 1) * Math.PI / 4;
        return ((float)Math.Cos(angle), (float)Math.Sin(angle));
    }

    /// <summary>Adds another buffer of the same length, sample by sample.</summary>
    public void Add(StereoBuffer other)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] += other.Left[i];
            Right[i] += other.Right[i];
        }
    }

    public void Scale(float gain)
    {
        for (int i = 0; i < Length; i++)
        {
            Left[i] *= gain;
            Right[i] *= gain;
        }
    }

    /// <summary>The largest magnitude of either channel.</summary>
    public float Peak()
    {
        float peak = 0;
        for (int i = 0; i < Length; i++) peak = MathF.Max(peak, MathF.Max(MathF.Abs(Left[i]), MathF.Abs(Right[i])));
        return peak;
    }

    /// <summary>Samples <paramref name="from"/> to the end as interleaved left, right pairs.</summary>
    public float[] Interleaved(int from = 0)
    {
        var samples = new float[(Length - from) * 2];
        for (int i = from; i < Length; i++)
        {
            samples[(i - from) * 2] = Left[i];
            samples[(i - from) * 2 + 1] = Right[i];
        }
        return samples;
    }

    /// <summary>Both channels folded into one at the level a centred sound had in each.</summary>
    public float[] Mono()
    {
        var samples = new float[Length];
        for (int i = 0; i < Length; i++) samples[i] = (Left[i] + Right[i]) * MathF.Sqrt(0.5f);
        return samples;
    }
}
