using NVorbis;

namespace Engine;

/// <summary>Decoded sound: interleaved float samples in -1..1. Loaded from WAV (PCM or float) and OGG Vorbis resources.</summary>
public sealed class AudioClip
{
    private const int WavHeaderMin = 12;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        Name = name;
        Samples = samples ?? throw new ArgumentNullException(nameof(samples));
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Frames (one sample per channel).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public static AudioClip Load(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var bytes = File.ReadAllBytes(file);
        return Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? FromOgg(bytes, name) : FromWav(bytes, name);
    }

    public static AudioClip FromOgg(byte[] data, string name = "")
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data), closeOnDispose: true);
            var samples = new List<float>((int)Math.Min(int.MaxValue / 2, reader.TotalSamples * reader.Channels));
            var buffer = new float[reader.Channels * 4096];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
                samples.AddRange(buffer.AsSpan(0, read));
            return new AudioClip(name, samples.ToArray(), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            throw new InvalidDataException($"Not a readable OGG Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>Reads a RIFF WAVE file: 8, 16, 24 or 32-bit PCM, or 32-bit float.</summary>
    public static AudioClip FromWav(byte[] data, string name = "")
    {
        if (data.Length < WavHeaderMin || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE"))
            throw new InvalidDataException("Not a WAVE file.");
        int pos = WavHeaderMin, channels = 0, rate = 0, bits = 0, format = 0;
        while (pos + 8 <= data.Length)
        {
            int size = BitConverter.ToInt32(data, pos + 4);
            int body = pos + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (Tag(data, pos, "fmt ") && size >= 16)
            {
                format = BitConverter.ToUInt16(data, body);
                channels = BitConverter.ToUInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToUInt16(data, body + 14);
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(data, body + 24);
            }
            else if (Tag(data, pos, "data"))
            {
                if (channels <= 0 || rate <= 0) throw new InvalidDataException("WAVE data before its format.");
                return new AudioClip(name, Decode(data.AsSpan(body, size), format, bits), channels, rate);
            }
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException("WAVE file without data.");
    }

    private static float[] Decode(ReadOnlySpan<byte> d, int format, int bits)
    {
        int bytes = bits / 8;
        if (bytes == 0 || (format != 1 && format != 3) || (format == 3 && bits != 32))
            throw new InvalidDataException($"Unsupported WAVE encoding (format {format}, {bits} bits).");
        var result = new float[d.Length / bytes];
        for (int i = 0; i < result.Length; i++)
        {
            var s = d.Slice(i * bytes, bytes);
            result[i] = (format, bits) switch
            {
                (3, _) => BitConverter.ToSingle(s),
                (_, 8) => (s[0] - 128) / 128f,
                (_, 16) => BitConverter.ToInt16(s) / 32768f,
                (_, 24) => ((s[0] << 8 | s[1] << 16 | s[2] << 24) >> 8) / 8388608f,
                (_, 32) => BitConverter.ToInt32(s) / 2147483648f,
                _ => throw new InvalidDataException($"Unsupported WAVE sample size {bits}."),
            };
        }
        return result;
    }

    private static bool Tag(byte[] d, int at, string tag) =>
        d[at] == tag[0] && d[at + 1] == tag[1] && d[at + 2] == tag[2] && d[at + 3] == tag[3];
}
