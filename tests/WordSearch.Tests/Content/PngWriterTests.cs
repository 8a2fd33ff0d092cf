using ContentPack.Art;
using Engine;

namespace WordSearch.Tests.Content;

public sealed class PngWriterTests
{
    /// <summary>Every row filter the writer may pick must decode to the very pixels it was given.</summary>
    [Theory]
    [InlineData(false, 3)]  // translucent: RGBA
    [InlineData(true, 3)]   // opaque: written as RGB
    [InlineData(false, 0)]  // noise, where no filter helps
    [InlineData(true, 0)]
    public void APictureDecodesToItsOwnPixels(bool opaque, int smoothness)
    {
        const int width = 37, height = 23;
        var random = new Random(7);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            int i = (y * width + x) * 4;
            for (int k = 0; k < 4; k++)
            {
                // Gradients in x and y (the up, sub, average and Paeth filters win there) or plain noise.
                rgba[i + k] = (byte)(smoothness > 0 ? (x * 5 + y * 3 * k + random.Next(smoothness)) : random.Next(256));
            }
            if (opaque) rgba[i + 3] = 255;
        }
        var png = PngWriter.Encode(width, height, rgba);
        Assert.Equal(opaque ? 2 : 6, png[25]); // the colour type in the header
        var texture = Texture.Decode(png);
        Assert.Equal((width, height), (texture.Width, texture.Height));
        Assert.Equal(rgba, texture.Pixels);
    }
}
