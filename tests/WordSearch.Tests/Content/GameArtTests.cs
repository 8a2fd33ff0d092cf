using ContentPack.Art;
using Engine;

namespace WordSearch.Tests.Content;

public sealed class GameArtTests
{
    [Fact]
    public void CommittedSpritesAndSoundsAreWhatTheContentToolDraws()
    {
        var resources = CommittedContent.Layout.Resources;
        foreach (var (path, png, meta) in GameArt.Sprites())
        {
            var file = Path.Combine(resources, path + ".png");
            Assert.True(File.Exists(file), path);
            Assert.Equal(png, File.ReadAllBytes(file));
            if (meta is not null) Assert.Equal(meta, File.ReadAllText(file + ".meta"));
        }
        foreach (var (path, wav) in GameArt.Sounds())
        {
            Assert.Equal(wav, File.ReadAllBytes(Path.Combine(resources, path + ".wav")));
        }
    }

    [Fact]
    public void DrawnShapesDecodeWithTheirSizeAndSoundsWithTheirRate()
    {
        var bar = GameArt.Sprites().First(s => s.Path.EndsWith("/Bar"));
        var texture = Texture.Decode(bar.Png);
        Assert.Equal((128, 128), (texture.Width, texture.Height));
        Assert.True(texture.GetPixel(64, 64).a > 0.99f);
        Assert.True(texture.GetPixel(0, 0).a < 0.01f);

        var right = GameArt.Sounds().First(s => s.Path == "Sounds/Right");
        var clip = AudioClip.FromWav(right.Wav);
        Assert.Equal(Synth.SampleRate, clip.SampleRate);
        Assert.InRange(clip.Length, 0.3f, 1f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 1f);
    }
}
