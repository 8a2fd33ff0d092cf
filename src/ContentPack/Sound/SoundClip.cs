namespace ContentPack.Sound;

/// <summary>How a sound is stored: 16-bit PCM WAV, which decodes at once, or Ogg Vorbis, which is small.</summary>
public enum SoundFormat
{
    Wav,
    Ogg,
}

/// <summary>
/// One synthesised sound: its resource path (extension-less, under Resources), its samples (interleaved when
/// stereo) at <see cref="Synth.SampleRate"/>, and the format it ships in.
/// </summary>
public sealed record SoundClip(string Path, int Channels, float[] Samples, SoundFormat Format)
{
    /// <summary>Ogg Vorbis quality (oggenc's scale, −1 to 10): about 100 kb/s for the stereo music.</summary>
    public const float OggQuality = 3;

    public string Extension => Format == SoundFormat.Ogg ? ".ogg" : ".wav";

    public int FrameCount => Samples.Length / Channels;

    public static SoundClip Mono(string path, StereoBuffer buffer) => new(path, 1, buffer.Mono(), SoundFormat.Wav);

    public static SoundClip Stereo(string path, StereoBuffer buffer, SoundFormat format = SoundFormat.Wav) =>
        new(path, 2, buffer.Interleaved(), format);

    /// <summary>The file's bytes.</summary>
    public byte[] Encode() => Format == SoundFormat.Ogg
        ? OggEncoder.Encode(Samples, Channels, Synth.SampleRate, OggQuality)
        : WavWriter.Encode(Samples, Channels, Synth.SampleRate);
}
