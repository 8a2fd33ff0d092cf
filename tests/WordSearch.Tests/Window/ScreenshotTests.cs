/*
 * Runs the game in a window on a fresh data folder, has it write a screenshot, then checks colours
 * in the decoded picture. Points are sampled in canvas units from the centre, so the checks follow
 * whatever size the picture has.
 */
using Engine;

namespace WordSearch.Tests.Window;

[Collection(HostCollection.Name)]
public class ScreenshotTests
{
    private const float Tolerance = 0.08f;

    /// <summary>
    /// Alpha is ignored; each colour channel may be off by just under 0.08, about 20 of 255 levels.
    /// </summary>
    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < Tolerance && MathF.Abs(a.g - b.g) < Tolerance && MathF.Abs(a.b - b.b) < Tolerance;

    [DisplayFact]
    public void TheFirstSecondShowsTheLoadingScreenDrawn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-window-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameWindow.Run("--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "0.8");
            Assert.True(code == 0, $"exit code {code}: {output}");
            Assert.True(File.Exists(file), output);

            var png = Texture.Decode(File.ReadAllBytes(file));
            var reference = CanvasScaler.ComputeReferenceSize(png.Width, png.Height);
            float scale = png.Width / reference.X;
            // Canvas y grows upward but picture rows grow downward, hence the minus; the clamp
            // keeps edge points inside the picture.
            Color At(float x, float y) =>
                png.GetPixel(Math.Clamp((int)(png.Width / 2f + x * scale), 0, png.Width - 1), Math.Clamp((int)(png.Height / 2f - y * scale), 0, png.Height - 1));

            // The sky picture behind it: blue at the top.
            var sky = At(0, reference.Y / 2 - 40);
            Assert.True(sky.b > 0.7f && sky.b > sky.r + 0.2f, $"background {sky}");
            // The logo's white letters in the middle of the screen.
            int white = 0;
            // 301 columns by 114 rows make 34,314 samples, so the threshold of 300 is under one
            // percent.
            for (float x = -450; x <= 450; x += 3)
            for (float y = 20; y <= 360; y += 3)
                if (Near(At(x, y), Color.White)) white++;
            Assert.True(white > 300, $"logo samples {white}");
        }
        finally
        {
            // A folder never created throws DirectoryNotFoundException, an IOException, so cleanup
            // does not mask the test's own failure.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
