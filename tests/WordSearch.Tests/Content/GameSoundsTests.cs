using ContentPack.Sound;
using Engine;

namespace WordSearch.Tests.Content;

/// <summary>The shipped sounds, loaded as the game loads them, and what the content tool synthesises.</summary>
[Collection(HostCollection.Name)]
public sealed class GameSoundsTests
{
    private const int Rate = 44100;

    /// <summary>Every shipped sound by resource path, through the game's resource loader, decoded once for all the tests here.</summary>
    private static readonly Lazy<Dictionary<string, AudioClip>> Shipped = new(LoadShipped);

    private static AudioClip ShippedMusic => Shipped.Value[GameSounds.MusicPath];

    [Fact]
    public void TheMusicIsAtLeast45SecondsAt44kHzAndLoopsWithoutASeam()
    {
        var music = ShippedMusic;
        Assert.Equal(Rate, music.SampleRate);
        Assert.True(music.Length >= 45, $"the music lasts {music.Length:F1} s");
        for (int c = 0; c < music.Channels; c++)
        {
            var samples = Channel(music, c);
            float largestStep = 0, sum = 0;
            for (int i = 1; i < samples.Length; i++)
            {
                largestStep = MathF.Max(largestStep, MathF.Abs(samples[i] - samples[i - 1]));
                sum += samples[i] * samples[i];
            }
            float seam = MathF.Abs(samples[0] - samples[^1]);
            Assert.True(seam <= largestStep, $"channel {c}: the loop jumps by {seam} where it joins, the largest step inside is {largestStep}");
            Assert.True(samples.Max(MathF.Abs) < 0.99f, $"channel {c} clips");
            Assert.True(MathF.Sqrt(sum / samples.Length) > 0.02f, $"channel {c} is nearly silent");
        }
    }

    [Fact]
    public void EveryClipIsAt44kHzBelowFullScaleAndEndsInSilence()
    {
        var clips = Shipped.Value.Where(s => s.Key != GameSounds.MusicPath).ToList();
        Assert.NotEmpty(clips);
        foreach (var (path, clip) in clips)
        {
            Assert.True(clip.SampleRate == Rate, $"{path} is at {clip.SampleRate} Hz");
            Assert.True(clip.Samples.Max(MathF.Abs) is > 0.05f and < 0.99f, $"{path} is too quiet or clips");
            for (int c = 0; c < clip.Channels; c++)
            {
                var samples = Channel(clip, c);
                Assert.True(samples[^1] == 0 && MathF.Abs(samples[^2]) < 0.01f, $"{path} ends in a click");
            }
        }
    }

    /// <summary>
    /// The committed sounds are what the content tool makes now, and nothing else lies beside them: the WAV clips
    /// to within a step of their 16 bits, so another processor's rounding passes; the music, which Vorbis stores
    /// lossily, within the codec's error in every short window, so a changed note or a forgotten rebuild fails.
    /// </summary>
    [Fact]
    public void CommittedSoundsAreWhatTheContentToolSynthesises()
    {
        var clips = GameSounds.Clips().ToList();
        var expectedFiles = clips.Select(c => c.Path + c.Extension).Append(GameSounds.MusicPath + ".ogg").Order(StringComparer.Ordinal);
        var committedFiles = Directory.EnumerateFiles(Path.Combine(CommittedContent.Layout.Resources, GameSounds.Folder))
            .Select(f => GameSounds.Folder + "/" + Path.GetFileName(f)).Order(StringComparer.Ordinal);
        Assert.Equal(expectedFiles, committedFiles);

        const string rebuild = "run \"dotnet run --project src/ContentPack -- art\"";
        foreach (var clip in clips)
        {
            var shipped = Shipped.Value[clip.Path];
            Assert.True((clip.Channels, clip.Samples.Length) == (shipped.Channels, shipped.Samples.Length), $"{clip.Path}: {rebuild}");
            int worst = 0;
            for (int i = 0; i < clip.Samples.Length; i++)
            {
                worst = Math.Max(worst, Math.Abs(WavWriter.Quantize(clip.Samples[i]) - (int)Math.Round(shipped.Samples[i] * 32768)));
            }
            Assert.True(worst <= 1, $"{clip.Path} differs by {worst} steps: {rebuild}");
        }

        var music = GameSounds.MusicClip();
        var decoded = ShippedMusic;
        Assert.Equal((music.Channels, music.FrameCount), (decoded.Channels, decoded.FrameCount));
        Assert.Equal(Music.Period, music.FrameCount);
        var (window, ratio) = WorstWindow(music.Samples, decoded.Samples, music.Channels);
        Assert.True(ratio < MusicTolerance, $"the music differs at {window / (float)Rate:F2} s ({ratio:F3} of its level): {rebuild}");
    }

    /// <summary>The largest coding error of a window of the music, as a share of the window's level, that passes.</summary>
    private const float MusicTolerance = 0.2f;

    /// <summary>The window (its first frame) where the decoded sound's error is largest against the window's level.</summary>
    private static (int Frame, float Ratio) WorstWindow(float[] expected, float[] decoded, int channels)
    {
        const int frames = 2048;
        const float floor = 0.01f;
        (int, float) worst = (0, 0);
        for (int at = 0; at + frames <= expected.Length / channels; at += frames)
        {
            double error = 0, level = 0;
            for (int i = at * channels; i < (at + frames) * channels; i++)
            {
                error += (expected[i] - decoded[i]) * (expected[i] - decoded[i]);
                level += expected[i] * expected[i];
            }
            float ratio = (float)Math.Sqrt(error / (level + floor * floor * frames * channels));
            if (ratio > worst.Item2) worst = (at, ratio);
        }
        return worst;
    }

    private static float[] Channel(AudioClip clip, int channel)
    {
        var samples = new float[clip.FrameCount];
        for (int f = 0; f < samples.Length; f++) samples[f] = clip.Samples[f * clip.Channels + channel];
        return samples;
    }

    private static Dictionary<string, AudioClip> LoadShipped()
    {
        using var host = HeadlessHost.CreateTemporary(CommittedContent.Layout.Content);
        return Directory.EnumerateFiles(Path.Combine(CommittedContent.Layout.Resources, GameSounds.Folder))
            .Select(f => GameSounds.Folder + "/" + Path.GetFileNameWithoutExtension(f))
            .Distinct()
            .ToDictionary(p => p, p => Resources.Load<AudioClip>(p) ?? throw new InvalidDataException($"{p} does not load"));
    }
}
