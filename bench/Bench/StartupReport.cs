using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Tessavel;

namespace Bench;

/// <summary>
/// A first launch on a new data folder, from process start to the first drawn frame of level 1, headless (frames
/// stepped with the real time between them) or in the window. Prints the total, the game's own fixed waits on
/// that path (two loading spinner turns, the menu's turn, the level's grid wait) and what is left.
/// </summary>
internal static class StartupReport
{
    /// <summary>Two loading turns, one menu turn, the level start's wait before the board shows.</summary>
    public const double FixedWaits = 2 * CanvasLoading.TurnSeconds + CanvasLoading.TurnSeconds + 2.0;

    /// <summary>Headless frames are stepped no shorter than this, so that game time follows real time.</summary>
    private const double MinFrame = 0.001;

    public static int Run(bool window)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-startup-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot };
        var marks = new List<(string Name, double Seconds)>();
#pragma warning disable RS0030 // Marks count from the process's start, a wall-clock stamp.
        double Since() => (DateTime.UtcNow - started).TotalSeconds;
#pragma warning restore RS0030
        void Mark(string name)
        {
            if (!marks.Exists(m => m.Name == name)) marks.Add((name, Since()));
        }
        void Watch(GameHost host)
        {
            if (host.Scenes.Active.Name == GameScenes.Loading) Mark("loading scene drawn");
            if (host.Scenes.Active.Name == GameScenes.Main) Mark("main scene drawn");
            if (ControlGame.Instance?.LetterPanel is not null) Mark("level 1 drawn");
        }
        try
        {
            if (window)
            {
                using var host = new DesktopHost(options);
                LoadingScene.PrepareAhead();
                GameScenes.Register(host.Scenes);
                host.AddStage(FrameStage.Draw, h =>
                {
                    Watch(h);
                    if (marks.Exists(m => m.Name == "level 1 drawn")) Application.Quit();
                });
                host.Scenes.LoadScene(GameScenes.Loading);
                host.Run();
            }
            else
            {
                using var host = new HeadlessHost(options);
                LoadingScene.PrepareAhead();
                GameScenes.Register(host.Scenes);
                host.AddStage(FrameStage.Draw, Watch);
                host.Scenes.LoadScene(GameScenes.Loading);
                var clock = Stopwatch.StartNew();
                double last = 0;
                while (!marks.Exists(m => m.Name == "level 1 drawn") && clock.Elapsed.TotalSeconds < 30)
                {
                    double now = clock.Elapsed.TotalSeconds;
                    while (now - last < MinFrame) now = clock.Elapsed.TotalSeconds;
                    host.Step(1, (float)(now - last));
                    last = now;
                }
            }
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
        Console.WriteLine(window ? "window" : "headless");
        foreach (var (name, seconds) in marks) Console.WriteLine($"  {name,-22} {seconds * 1000,8:F0} ms after process start");
        var total = marks.Find(m => m.Name == "level 1 drawn").Seconds;
        Console.WriteLine($"  fixed waits            {FixedWaits * 1000,8:F0} ms");
        Console.WriteLine($"  all but the waits      {(total - FixedWaits) * 1000,8:F0} ms");
        return total > 0 ? 0 : 1;
    }
}
