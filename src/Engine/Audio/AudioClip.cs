using NVorbis;

namespace Engine;

/// <summary>
/// A sound: interleaved float samples in -1..1. Loaded from WAV (PCM or float) and OGG Vorbis resources. An OGG
/// clip reads only its headers when it loads and decodes its samples the first time they are asked for (on
/// whichever thread asks, once), so a long piece of music costs nothing where nothing plays it (the headless host).
/// </summary>
public sealed class AudioClip
{
    private const int WavHeaderMin = 12;

    private readonly Lazy<float[]> samples;
    private readonly byte[]? encoded;

    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels <= 0) throw new ArgumentOutOfRangeException(nameof(channels));
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        this.samples = new Lazy<float[]>(samples);
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = samples.Length / channels;
    }

    private AudioClip(string name, byte[] ogg, Func<float[]> decode, int frames, int channels, int sampleRate)
    {
        Name = name;
        encoded = ogg;
        samples = new Lazy<float[]>(decode, LazyThreadSafetyMode.ExecutionAndPublication);
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = frames;
    }

    public string Name { get; }

    /// <summary>The samples, interleaved by channel (decoded on first use for an OGG clip).</summary>
    public float[] Samples => samples.Value;

    /// <summary>Whether the samples are in memory (an OGG clip's are not until first asked for).</summary>
    public bool IsDecoded => samples.IsValueCreated;

    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Frames (one sample per channel).</summary>
    public int FrameCount { get; }

    /// <summary>Whether the clip can be decoded piece by piece as it plays (an OGG clip).</summary>
    public bool CanStream => encoded is not null;

    /// <summary>A new reader of the clip's samples from its start, decoding as it reads (an OGG clip only).</summary>
    public AudioStream OpenStream() => new(encoded ?? throw new InvalidOperationException($"Clip '{Name}' is not encoded."), Channels);

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public static AudioClip Load(string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var bytes = File.ReadAllBytes(file);
        return Path.GetExtension(file).Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? FromOgg(bytes, name) : FromWav(bytes, name);
    }

    /// <summary>
    /// Reads an OGG Vorbis file's headers and length now; its samples are decoded on first use. A file whose
    /// length its last page does not give is decoded at once.
    /// </summary>
    public static AudioClip FromOgg(byte[] data, string name = "")
    {
        try
        {
            int channels, rate;
            long frames;
            using (var reader = new VorbisReader(new MemoryStream(data), closeOnDispose: true))
            {
                (channels, rate, frames) = (reader.Channels, reader.SampleRate, reader.TotalSamples);
            }
            if (channels <= 0 || rate <= 0) throw new InvalidDataException("OGG Vorbis file without channels or rate.");
            if (frames <= 0 || frames > int.MaxValue / channels) return new AudioClip(name, DecodeOgg(data, -1, channels), channels, rate);
            int count = (int)frames;
            return new AudioClip(name, data, () => DecodeLoggingFailure(data, count, channels, name), count, channels, rate);
        }
        catch (Exception e) when (e is not OutOfMemoryException and not InvalidDataException)
        {
            throw new InvalidDataException($"Not a readable OGG Vorbis file: {e.Message}", e);
        }
    }

    /// <summary>Every sample of the file; with a known frame count, exactly that many frames (cut or padded with silence).</summary>
    private static float[] DecodeOgg(byte[] data, int frames, int channels)
    {
        using var reader = new VorbisReader(new MemoryStream(data), closeOnDispose: true);
        if (frames >= 0)
        {
            var exact = new float[frames * channels];
            int at = 0, read;
            while (at < exact.Length && (read = reader.ReadSamples(exact, at, Math.Min(exact.Length - at, channels * 4096))) > 0) at += read;
            return exact;
        }
        var samples = new List<float>();
        var buffer = new float[channels * 4096];
        int got;
        while ((got = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) samples.AddRange(buffer.AsSpan(0, got));
        return samples.ToArray();
    }

    // A file whose headers read but whose audio is damaged plays as silence from the damage on, with one warning.
    private static float[] DecodeLoggingFailure(byte[] data, int frames, int channels, string name)
    {
        try
        {
            return DecodeOgg(data, frames, channels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning($"OGG Vorbis clip '{name}' could not be decoded: {e.Message}");
            return new float[frames * channels];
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
