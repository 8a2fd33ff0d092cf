using System.Globalization;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>The real window driven from outside, as a person would: resizing it and clicking in it.</summary>
[Collection(HostCollection.Name)]
public class WindowInteractionTests
{
    private const string Title = "Word Search";
    private const int MenuMs = 4000;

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
                GameWindow.Tool("xdotool", "windowsize", window, "800", "600");
            }, "--data-dir", Path.Combine(dir, "data"), "--screenshot", file, "--after", "1.2");
            Assert.True(code == 0, $"exit code {code}: {output}");

            var png = Texture.Decode(File.ReadAllBytes(file));
            Assert.Equal((800, 600), (png.Width, png.Height));
            // 9:16 at 600 high is 338 wide (rounded), centred: bars of 231 pixels each side, the loading screen's sky between.
            var bar = png.GetPixel(100, 300);
            Assert.True(bar.r + bar.g + bar.b < 0.05f, $"bar {bar}");
            Assert.True(IsSky(png.GetPixel(240, 100)), $"canvas edge {png.GetPixel(240, 100)}");
            Assert.True(IsSky(png.GetPixel(560, 100)), $"canvas edge {png.GetPixel(560, 100)}");
            var right = png.GetPixel(700, 300);
            Assert.True(right.r + right.g + right.b < 0.05f, $"bar {right}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static bool IsSky(Color c) => c.b > 0.7f && c.b > c.r + 0.2f;

    [DisplayFact("xdotool")]
    public void QuickClickOnTheMenusPlayStartsTheLevel()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-click-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(dir, "data");
        try
        {
            // Level 1 won on the first launch: the next start stays on the main menu, whose Play opens level 2.
            using (var first = new TestGame(data).RunUntilPlayable())
            {
                Play.WinLevel(first);
                first.Host.Step();
            }
            // Started now, with today's gift already offered: the menu shows without it.
            TestGame.StoreCheckinToday(data);
            var level = Path.Combine(data, FileManager.Files.gameLevel);
            var (done, output) = GameWindow.RunUntil(game =>
            {
                var (window, width, height) = GameWindow.SettledWindow(Title);
                var (x, y) = PlayButton(data, dir, width, height);
#pragma warning disable RS0030 // The menu comes in in real time in the game's own window; the click is made again until it lands.
                Thread.Sleep(MenuMs);
#pragma warning restore RS0030
                // Press and release at once: both land between two frames of the game. A click that comes while
                // the menu is still on its way in is clicked again (a click on the level that started lands on its board).
                var watch = System.Diagnostics.Stopwatch.StartNew();
                while (watch.Elapsed < GameWindow.Running.StepLimit)
                {
                    GameWindow.Tool("xdotool", "mousemove", "--window", window, x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture), "click", "1");
                    if (game.WaitFor(() => File.Exists(level) && File.ReadAllText(level).Trim() == "1", TimeSpan.FromSeconds(5))) return true;
                }
                return false;
            }, "--data-dir", data, "--screenshot", Path.Combine(dir, "shot.png"), "--after", "150");
            Assert.True(done, output);

            using var after = new TestGame(data, start: false);
            after.Store(() => Assert.Equal(1, DataManager.LoadGameLevel()));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Where the menu's Play button is, in window pixels, for a window of that size (laid out headless on a copy of the save).</summary>
    private static (int X, int Y) PlayButton(string data, string dir, int width, int height)
    {
        var copy = Path.Combine(dir, "layout");
        Directory.CreateDirectory(copy);
        foreach (var f in Directory.GetFiles(data)) File.Copy(f, Path.Combine(copy, Path.GetFileName(f)));
        using var game = new TestGame(copy, screenWidth: width, screenHeight: height);
        game.RunUntilShown();
        var screen = game.Host.CanvasToScreen(game.Host.Find("CanvasMain/Menu/StartAndDaily/ButtonStart")!.Transform.WorldRect.Center);
        return ((int)MathF.Round(screen.X), (int)MathF.Round(height - screen.Y));
    }
}
