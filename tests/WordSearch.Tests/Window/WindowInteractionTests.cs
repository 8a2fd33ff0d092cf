using System.Globalization;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>The real window driven from outside, as a person would: resizing it and clicking in it.</summary>
public class WindowInteractionTests
{
    private const string Title = "Word Search";
    private const int SceneLoadMs = 1500;

    /// <summary>Where the sample's Play button is, in window pixels, for a window of that size (laid out headless).</summary>
    private static (int X, int Y) PlayButton(int width, int height)
    {
        var content = Path.Combine(AppContext.BaseDirectory, "Content");
        using var host = HeadlessHost.CreateTemporary(content, width, height);
        SampleScene.Build();
        host.Step(2);
        var centre = host.Find("Canvas/Buttons/Play")!.Transform.WorldRect.Center;
        var screen = UISystem.Current.CanvasToScreen(centre);
        return ((int)MathF.Round(screen.X), (int)MathF.Round(height - screen.Y));
    }

    [DisplayFact("xdotool")]
    public void WiderWindowShowsTheSameCanvasBetweenBars()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-resize-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameWindow.Run(() =>
            {
                var window = GameWindow.Tool("xdotool", "search", "--sync", "--name", Title).Split('\n')[0].Trim();
                Thread.Sleep(SceneLoadMs);
                GameWindow.Tool("xdotool", "windowsize", window, "800", "600");
            }, Program.SampleOption, "--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "4");
            Assert.True(code == 0, $"exit code {code}: {output}");

            var png = Texture.Decode(File.ReadAllBytes(file));
            Assert.Equal((800, 600), (png.Width, png.Height));
            // 9:16 at 600 high is 338 wide (rounded), centred: bars of 231 pixels each side.
            var bar = png.GetPixel(100, 300);
            var inside = png.GetPixel(240, 300);
            Assert.True(bar.r + bar.g + bar.b < 0.05f, $"bar {bar}");
            Assert.True(Near(inside, SampleScene.Background), $"canvas edge {inside}");
            Assert.True(Near(png.GetPixel(565, 300), SampleScene.Background), $"canvas edge {png.GetPixel(565, 300)}");
            var right = png.GetPixel(700, 300);
            Assert.True(right.r + right.g + right.b < 0.05f, $"bar {right}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static bool Near(Color a, Color b) =>
        MathF.Abs(a.r - b.r) < 0.05f && MathF.Abs(a.g - b.g) < 0.05f && MathF.Abs(a.b - b.b) < 0.05f;

    [DisplayFact("xdotool")]
    public void QuickClickInTheWindowPressesTheButtonUnderIt()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-click-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "shot.png");
        try
        {
            var (code, output) = GameWindow.Run(() =>
            {
                var window = GameWindow.Tool("xdotool", "search", "--sync", "--name", Title).Split('\n')[0].Trim();
                var geometry = GameWindow.Tool("xdotool", "getwindowgeometry", "--shell", window);
                int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=")).Split('=')[1], CultureInfo.InvariantCulture);
                var (x, y) = PlayButton(Value("WIDTH"), Value("HEIGHT"));
                Thread.Sleep(SceneLoadMs);
                // Press and release at once: both land between two frames of the game.
                GameWindow.Tool("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
            }, Program.SampleOption, "--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "4");
            Assert.True(code == 0, $"exit code {code}: {output}");

            var png = Texture.Decode(File.ReadAllBytes(file));
            var corner = png.GetPixel(4, png.Height / 2);
            Assert.True(Near(corner, SampleScene.PlayedBackground), $"background {corner} after the click, expected {SampleScene.PlayedBackground}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
