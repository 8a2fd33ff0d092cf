/*
 * Turns a written note into a frequency by way of a MIDI number, where a caller can transpose by
 * adding semitones.
 */
namespace ContentPack.Sound;

/// <summary>Note names ("C4", "F#3", "Bb5") as MIDI numbers and frequencies; A4 is 440 Hz, MIDI 69.</summary>
public static class Pitch
{
    public static int Midi(string name)
    {
        if (name.Length < 2) throw new FormatException($"Not a note name: \"{name}\".");
        int step = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Not a note name: \"{name}\"."),
        };
        int at = 1;
        // The step may leave 0 to 11: "Cb4" gives −1 and so 59, the same as "B3".
        if (name[at] == '#') { step++; at++; }
        else if (name[at] == 'b') { step--; at++; }
        // A name with no octave, such as "C#", leaves an empty span and throws here.
        if (!int.TryParse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"Not a note name: \"{name}\".");
        return 12 * (octave + 1) + step;
    }

    /// <summary>
    /// Each 12 semitones double the frequency: 81 gives 880 Hz.
    /// </summary>
    public static float Frequency(int midi) => 440f * MathF.Pow(2, (midi - 69) / 12f);

    public static float Frequency(string name) => Frequency(Midi(name));
}
