/*
 * Checks how image files become sprites and textures: a PNG resource read with the settings in its
 * meta file, the opaque flag set by decoding, and the premultiplied copy made for upload. The
 * first test loads through a host from a throwaway content folder, while the others use Texture
 * directly. MarkChanged links the last two: it has to follow a write to the pixels, so that
 * neither the flag nor the early copy outlives them.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class SpriteLoadingTests
{
    [Fact]
    public void PngResourceLoadsWithTheBordersAndScaleOfItsMetaFile()
    {
        // A fresh GUID keeps runs at the same time out of each other's folder.
        var content = Path.Combine(Path.GetTempPath(), "wordsearch-sprites-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(content, "Resources", "Icons");
        Directory.CreateDirectory(dir);
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures", "Panel.png"), Path.Combine(dir, "Panel.png"));
            File.WriteAllText(Path.Combine(dir, "Panel.png.meta"), "border = 10, 12, 14, 16\npixelsPerUnit = 50\n");
            // Too short to be a whole image, so decoding must fail: the load gives null and logs
            // the resource's path.
            File.WriteAllBytes(Path.Combine(dir, "Broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            // Created once the files are in place, and disposed at the end of the try block,
            // before the finally deletes the folder.
            using var host = HeadlessHost.CreateTemporary(content);

            var sprite = Resources.Load<Sprite>("Icons/Panel");
            Assert.NotNull(sprite);
            Assert.Equal(new Vector4(10, 12, 14, 16), sprite.Border);
            Assert.Equal(new Vector2(128, 128), sprite.Size); // 64 pixels at 50 pixels a unit
            // A path written with backslashes must lead to the very same cached object, not to a
            // second load.
            Assert.Same(sprite, Resources.Load<Sprite>("Icons\\\\Panel"));
            Assert.True(sprite.Texture.GetPixel(32, 32).a > 0.99f);
            Assert.True(sprite.Texture.GetPixel(0, 0).a < 0.01f);

            Assert.Null(Resources.Load<Sprite>("Icons/Broken"));
            Assert.Contains(host.Logs, l => l.Message.Contains("Icons/Broken"));
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>A 24-bit BMP of one colour: no alpha channel, so every decoded pixel is opaque.</summary>
    private static byte[] Bmp24(int width, int height)
    {
        // BMP rows are padded to a multiple of 4 bytes. A width of 3 needs 9 bytes and takes 12,
        // so 3 by 2 gives 54 + 24 = 78 bytes, 54 being the two headers.
        int row = (width * 3 + 3) & ~3, size = 54 + row * height;
        var b = new byte[size];
        void Int(int at, int v) => BitConverter.GetBytes(v).CopyTo(b, at);
        b[0] = (byte)'B';
        b[1] = (byte)'M';
        Int(2, size);
        Int(10, 54);
        Int(14, 40);
        Int(18, width);
        Int(22, height);
        b[26] = 1;
        b[28] = 24;
        for (int i = 54; i < size; i++) b[i] = 0x80;
        return b;
    }

    [Fact]
    public void ADecodedImageKnowsWhetherAllItsPixelsAreOpaqueUntilItsPixelsChange()
    {
        var opaque = Texture.Decode(Bmp24(3, 2));
        Assert.True(opaque.IsOpaque);
        opaque.MarkChanged();
        Assert.False(opaque.IsOpaque);

        // A texture built from raw pixels is not scanned: its only pixel is opaque, yet the flag
        // is false. False therefore does not prove that there is transparency.
        Assert.False(new Texture(1, 1, [255, 255, 255, 255]).IsOpaque);
    }

    [Fact]
    public void TheUploadedCopyIsPremultipliedAndFollowsAChangeOfThePixels()
    {
        var panel = Texture.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures", "Panel.png")));
        Assert.False(panel.IsOpaque);
        var ahead = panel.TakePremultiplied();
        for (int i = 0; i < ahead.Length; i += 4)
        {
            int a = panel.Pixels[i + 3];
            // Integer division rounds down, and the copy has to match that byte for byte.
            Assert.Equal([(byte)(panel.Pixels[i] * a / 255), (byte)(panel.Pixels[i + 1] * a / 255), (byte)(panel.Pixels[i + 2] * a / 255), (byte)a],
                ahead.AsSpan(i, 4).ToArray());
        }

        // Pixels changed after the decode: the copy made then is stale.
        var changed = Texture.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures", "Panel.png")));
        // Writes straight into the pixel array. Each colour becomes 255 * 128 / 255 = 128, and
        // alpha stays 128.
        new byte[] { 255, 255, 255, 128 }.CopyTo(changed.Pixels, 0);
        changed.MarkChanged();
        Assert.Equal(new byte[] { 128, 128, 128, 128 }, changed.TakePremultiplied().AsSpan(0, 4).ToArray());
    }
}
