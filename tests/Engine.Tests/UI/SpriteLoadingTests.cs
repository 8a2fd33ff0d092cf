using System.Numerics;

namespace Engine.Tests.UI;

public class SpriteLoadingTests
{
    [Fact]
    public void PngResourceLoadsWithTheBordersAndScaleOfItsMetaFile()
    {
        var content = Path.Combine(Path.GetTempPath(), "wordsearch-sprites-" + Guid.NewGuid().ToString("N"));
        var dir = Path.Combine(content, "Resources", "Icons");
        Directory.CreateDirectory(dir);
        try
        {
            File.Copy(Path.Combine(AppContext.BaseDirectory, "UI", "Fixtures", "Panel.png"), Path.Combine(dir, "Panel.png"));
            File.WriteAllText(Path.Combine(dir, "Panel.png.meta"), "border = 10, 12, 14, 16\npixelsPerUnit = 50\n");
            File.WriteAllBytes(Path.Combine(dir, "Broken.png"), [0x89, 0x50, 0x4E, 0x47, 1, 2, 3]);
            using var host = HeadlessHost.CreateTemporary(content);

            var sprite = Resources.Load<Sprite>("Icons/Panel");
            Assert.NotNull(sprite);
            Assert.Equal(new Vector4(10, 12, 14, 16), sprite.Border);
            Assert.Equal(new Vector2(128, 128), sprite.Size); // 64 pixels at 50 pixels a unit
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
}
