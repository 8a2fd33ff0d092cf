namespace ContentPack.Sound;

/// <summary>
/// A stereo room: eight damped feedback combs and four all-pass filters a channel, the right channel's delays a
/// little longer than the left's so the two tails differ and the sound spreads. Size sets the feedback (how long
/// the tail rings), damping how fast its highs fade, wet how loud it is under the dry signal.
/// </summary>
public sealed record Reverb(float Size, float Damping, float Wet, float Width = 1f)
{
    /// <summary>The small room of the clips: a tail of about half a second.</summary>
    public static readonly Reverb Small = new(0.25f, 0.5f, 0.22f, 0.8f);

    /// <summary>The warmer, longer room of the music.</summary>
    public static readonly Reverb Hall = new(0.62f, 0.45f, 0.2f);

    private const int Spread = 23;
    private const float InputGain = 0.015f;
    private static readonly int[] CombDelays = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassDelays = [556, 441, 341, 225];

    /// <summary>The dry buffer with the room's sound mixed under it, as a new buffer.</summary>
    public StereoBuffer Apply(StereoBuffer dry)
    {
        var input = new float[dry.Length];
        for (int i = 0; i < input.Length; i++) input[i] = (dry.Left[i] + dry.Right[i]) * InputGain;
        var left = Room(input, 0);
        var right = Room(input, Spread);

        float wet1 = Wet * 3 * (Width / 2 + 0.5f), wet2 = Wet * 3 * ((1 - Width) / 2);
        var result = new StereoBuffer(dry.Length);
        for (int i = 0; i < dry.Length; i++)
        {
            result.Left[i] = dry.Left[i] + left[i] * wet1 + right[i] * wet2;
            result.Right[i] = dry.Right[i] + right[i] * wet1 + left[i] * wet2;
        }
        return result;
    }

    private float[] Room(float[] input, int spread)
    {
        float feedback = Size * 0.28f + 0.7f, damping = Damping * 0.4f;
        var output = new float[input.Length];
        foreach (var delay in CombDelays)
        {
            var line = new float[delay + spread];
            float low = 0;
            for (int i = 0, p = 0; i < input.Length; i++, p = p + 1 == line.Length ? 0 : p + 1)
            {
                float echo = line[p];
                low = echo * (1 - damping) + low * damping;
                line[p] = input[i] + low * feedback;
                output[i] += echo;
            }
        }
        foreach (var delay in AllPassDelays)
        {
            var line = new float[delay + spread];
            for (int i = 0, p = 0; i < output.Length; i++, p = p + 1 == line.Length ? 0 : p + 1)
            {
                float buffered = line[p], x = output[i];
                output[i] = buffered - x;
                line[p] = x + buffered * 0.5f;
            }
        }
        return output;
    }
}
