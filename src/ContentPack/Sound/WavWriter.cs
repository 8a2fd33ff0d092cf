/*
 * Builds the whole file in memory: a 44-byte header with sizes worked out from the sample count,
 * then each sample in its given order through Quantize.
 */
using System.Buffers.Binary;

namespace ContentPack.Sound;

/// <summary>Writes samples in [-1, 1] (interleaved when stereo) as a 16-bit PCM WAV file.</summary>
public static class WavWriter
{
    public static byte[] Encode(float[] samples, int channels, int sampleRate)
    {
        // The array already counts every channel's samples, so the channel count must not multiply
        // in here.
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes, hence 36 rather than 44.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400, in frames of 4 bytes.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            // Samples beyond ±1 clamp to ±32767 instead of wrapping round.
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], Quantize(samples[i]));
        }
        return bytes;
    }

    /// <summary>A sample as the 16-bit value the file holds.</summary>
    public static short Quantize(float sample) => (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
