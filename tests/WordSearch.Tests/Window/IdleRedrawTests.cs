using System.Globalization;
using Engine;
using Engine.Desktop;

namespace WordSearch.Tests.Window;

/// <summary>
/// The desktop host in this process, drawing one quad whose colour the test changes at a known frame: frames that
/// would show the last presented picture again are not drawn or presented, a changed one is, and a resize of the
/// window, its exposure (hidden and shown again, as when another window covered it) and a due screenshot draw
/// although the draw list stayed the same.
/// </summary>
[Collection(HostCollection.Name)]
public class IdleRedrawTests
{
    private const int Settled = 20, Recolour = 60, Resize = 90, Expose = 110, Last = 130;
    private const int ResizedWidth = 700, ResizedHeight = 600;

    [DisplayFact("xdotool")]
    public void OnlyAChangedPictureAResizeAnExposureOrAScreenshotIsDrawn()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-idle-" + Guid.NewGuid().ToString("N"));
        var shot = Path.Combine(dir, "shot.png");
        // Presents counted before each frame's draw: presents[n] is how many of frames 0..n-1 were drawn.
        var presents = new Dictionary<int, long>();
        try
        {
            var options = HostOptions.FromArgs(["--data-dir", Path.Combine(dir, "data")]);
            int frame = 0;
            using (var host = new DesktopHost(options))
            {
                host.Scenes.Register("Idle", () => { });
                host.Scenes.LoadScene("Idle");
                host.AddStage(FrameStage.Draw, h =>
                {
                    frame++;
                    presents[frame] = host.FramesDrawn;
                    var colour = frame < Recolour ? Color.Red : Color.Green;
                    h.Get<DrawList>()!.AddQuad(Texture.White, new(-100, -100), new(-100, 100), new(100, 100), new(100, -100),
                        new(0, 1), new(0, 0), new(1, 0), new(1, 1), colour, 0, false, default);
                    if (frame == Resize)
                        GameWindow.Tool("xdotool", "windowsize", "--sync", OwnWindow(),
                            ResizedWidth.ToString(CultureInfo.InvariantCulture), ResizedHeight.ToString(CultureInfo.InvariantCulture));
                    if (frame == Expose)
                    {
                        GameWindow.Tool("xdotool", "windowunmap", "--sync", OwnWindow());
                        GameWindow.Tool("xdotool", "windowmap", "--sync", OwnWindow());
                    }
                    // The screenshot is asked for with the list as it has been for many frames; taking it ends the run.
                    if (frame == Last) host.RequestScreenshot(shot);
                    if (frame > Last + 60) Application.Quit();
                });
                host.Run();
            }

            Assert.Equal(0, presents[Recolour] - presents[Settled]);
            Assert.Equal(1, presents[Recolour + 10] - presents[Recolour]);
            Assert.InRange(presents[Expose] - presents[Resize], 1, 3);
            Assert.Equal(0, presents[Expose] - presents[Expose - 5]);
            Assert.InRange(presents[Last] - presents[Expose], 1, 3);
            Assert.True(File.Exists(shot), "the screenshot was taken");
            var png = Texture.Decode(File.ReadAllBytes(shot));
            Assert.Equal((ResizedWidth, ResizedHeight), (png.Width, png.Height));
            var middle = png.GetPixel(png.Width / 2, png.Height / 2);
            Assert.True(middle.g > 0.9f && middle.r < 0.1f, $"the quad's colour {middle}");
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static string OwnWindow() =>
        GameWindow.Tool("xdotool", "search", "--sync", "--all", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture),
            "--name", "Word Search").Split('\n')[0].Trim();
}
