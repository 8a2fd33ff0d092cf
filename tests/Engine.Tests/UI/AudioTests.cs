namespace Engine.Tests.UI;

public class AudioTests
{
    private static byte[] Wav(int channels, int rate, int bits, int format, byte[] data)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + data.Length); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)format); w.Write((short)channels); w.Write(rate);
        w.Write(rate * channels * bits / 8); w.Write((short)(channels * bits / 8)); w.Write((short)bits);
        w.Write("LIST"u8); w.Write(3); w.Write(new byte[] { 1, 2, 3, 0 }); // odd-sized chunk with its pad byte
        w.Write("data"u8); w.Write(data.Length); w.Write(data);
        return ms.ToArray();
    }

    public static TheoryData<int, int, byte[], float[]> Encodings => new()
    {
        { 16, 1, [0x00, 0x80, 0xFF, 0x7F, 0x00, 0x00, 0x00, 0x40], [-1f, 32767f / 32768, 0f, 0.5f] },
        { 8, 1, [0, 128, 255, 192], [-1f, 0f, 127f / 128, 0.5f] },
        { 24, 1, [0x00, 0x00, 0x80, 0x00, 0x00, 0x40], [-1f, 0.5f] },
        { 32, 3, [.. BitConverter.GetBytes(0.25f), .. BitConverter.GetBytes(-0.75f)], [0.25f, -0.75f] },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void WavReaderDecodesEachSampleFormat(int bits, int format, byte[] data, float[] expected)
    {
        var clip = AudioClip.FromWav(Wav(2, 22050, bits, format, data));
        Assert.Equal(expected, clip.Samples);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(expected.Length / 2 / 22050f, clip.Length, 6);
    }

    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x52, 0x49, 0x46, 0x46, 0, 0, 0, 0, 0x57, 0x41, 0x56, 0x45 })]
    public void BrokenWavIsRejected(byte[] data) => Assert.Throws<InvalidDataException>(() => AudioClip.FromWav(data));

    /// <summary>An OGG clip knows its length from its headers and decodes only when its samples are first asked for.</summary>
    [Fact]
    public void OggClipDecodesToItsLengthOnlyWhenItsSamplesAreAskedFor()
    {
        var clip = AudioClip.Load(ToneOgg);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(0.1f, clip.Length, 2);
        Assert.False(clip.IsDecoded);
        Assert.Contains(clip.Samples, s => s > 0.2f);
        Assert.True(clip.IsDecoded);
        Assert.Equal(clip.FrameCount * clip.Channels, clip.Samples.Length);
        Assert.Throws<InvalidDataException>(() => AudioClip.FromOgg([1, 2, 3, 4]));
    }

    /// <summary>
    /// The audio page damaged behind headers that read: the clip loads and decodes without throwing, and its
    /// length and its samples agree (a page that fails its checksum is dropped, so the file's length is lost too).
    /// </summary>
    [Theory]
    [InlineData(10)]
    [InlineData(40)]
    public void OggClipWithDamagedAudioLoadsWithALengthItsSamplesAgreeWith(int intoTheAudio)
    {
        var data = File.ReadAllBytes(ToneOgg);
        int lastPage = data.AsSpan().LastIndexOf("OggS"u8);
        int body = lastPage + 27 + data[lastPage + 26];
        for (int i = body + intoTheAudio; i < Math.Min(data.Length, body + intoTheAudio + 24); i++) data[i] ^= 0x5A;
        var clip = AudioClip.FromOgg(data, "damaged");
        Assert.Equal(clip.FrameCount * clip.Channels, clip.Samples.Length);
    }

    /// <summary>
    /// A stream gives the clip's own samples piece by piece; looping, it runs from the last sample into the first
    /// with nothing between, and without looping it ends after the last. Pieces of odd sizes cross the join.
    /// </summary>
    [Theory]
    [InlineData(true, 173)]
    [InlineData(true, 4096)]
    [InlineData(false, 173)]
    public void AStreamedClipReadsItsSamplesAndLoopsWithoutAGap(bool loop, int piece)
    {
        var clip = AudioClip.Load(ToneOgg);
        var read = new List<float>();
        using (var stream = clip.OpenStream())
        {
            var buffer = new float[piece];
            int got;
            while (read.Count < clip.Samples.Length * 2 + piece && (got = stream.Read(buffer, 0, buffer.Length, loop)) > 0)
            {
                read.AddRange(buffer.AsSpan(0, got));
            }
        }
        var once = clip.Samples;
        var expected = loop ? Enumerable.Range(0, read.Count / once.Length + 1).SelectMany(_ => once).Take(read.Count).ToArray() : once;
        Assert.True(read.Count >= (loop ? once.Length * 2 : once.Length));
        Assert.Equal(expected, read);
    }

    private static string ToneOgg => Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures", "tone.ogg");

    [Fact]
    public void SourcePlaysForTheClipsLengthLoopsAndStops()
    {
        using var host = HeadlessHost.CreateTemporary();
        var clip = new AudioClip("beep", new float[4410], 1, 44100); // 0.1 s
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        Assert.True(source.IsPlaying);
        host.RunFor(0.12f);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Mute = true;
        source.Play();
        host.RunFor(1f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
