namespace ContentPack.Sound;

/// <summary>The instruments the synthesiser plays.</summary>
public enum Voice
{
    /// <summary>A soft mallet (a frequency-modulated sine whose brightness fades): the melody and most clips.</summary>
    Mallet,

    /// <summary>A glassy bell (an inharmonic modulator) with a long ring.</summary>
    Bell,

    /// <summary>A short plucked string: the broken chords under the melody.</summary>
    Pluck,

    /// <summary>A held chord tone with a slow swell, two slightly detuned copies spread left and right.</summary>
    Pad,

    /// <summary>A round plucked bass.</summary>
    Bass,

    /// <summary>A soft low thump whose pitch falls.</summary>
    Kick,

    /// <summary>A short high noise burst.</summary>
    Shaker,
}

/// <summary>
/// One note: frequency in hertz, start and length in seconds, loudness, a brightness (how much of the upper
/// partials sounds), the instrument and the place between the speakers (−1 left, 0 centre, 1 right).
/// </summary>
public readonly record struct Note(float Frequency, float Start, float Length, float Volume = 0.5f, float Overtone = 0.2f)
{
    public Voice Voice { get; init; } = Voice.Mallet;

    public float Pan { get; init; }
}
