using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Window;

public class ScreenshotTests
{
    private const float Tolerance = 0.08f;

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < Tolerance && MathF.Abs(a.g - b.g) < Tolerance && MathF.Abs(a.b - b.b) < Tolerance;

    [DisplayFact]
    public void ScreenshotShowsTheSampleSceneDrawn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-window-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameWindow.Run(Program.SampleOption, "--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "2");
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(file), output);

            var png = Texture.Decode(File.ReadAllBytes(file));
            var reference = CanvasScaler.ComputeReferenceSize(png.Width, png.Height);
            float scale = png.Width / reference.X;
            Color At(float x, float y) =>
                png.GetPixel(Math.Clamp((int)(png.Width / 2f + x * scale), 0, png.Width - 1), Math.Clamp((int)(png.Height / 2f - y * scale), 0, png.Height - 1));

            // Background near the left edge, the panel between the letter cells.
            Assert.True(Near(At(-reference.X / 2 + 20, 0), SampleScene.Background), $"background {At(-reference.X / 2 + 20, 0)}");
            Assert.True(Near(At(-258, -258), SampleScene.PanelColor), $"panel {At(-258, -258)}");

            // The first cell is yellow with a dark letter in it: both colours occur inside the cell.
            int yellow = 0, dark = 0;
            for (float y = 344 - 60; y <= 344 + 60; y += 2)
            for (float x = -344 - 60; x <= -344 + 60; x += 2)
            {
                var c = At(x, y);
                if (Near(c, SampleScene.CellColor)) yellow++;
                if (c.r + c.g + c.b < 0.6f) dark++;
            }
            Assert.True(yellow > 500, $"yellow samples {yellow}");
            Assert.True(dark > 40, $"letter samples {dark}");

            // The title's white letters sit on the background at the top.
            var top = reference.Y / 2 - 160;
            int white = 0;
            for (float x = -400; x <= 400; x += 2)
            for (float y = top - 50; y <= top + 50; y += 4)
                if (Near(At(x, y), Color.White)) white++;
            Assert.True(white > 100, $"title samples {white}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
