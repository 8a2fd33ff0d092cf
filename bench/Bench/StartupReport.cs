using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Tessavel;

namespace Bench;

/// <summary>
/// A first launch on a new data folder, from process start to the first shown frame of level 1, headless (frames
/// stepped with the real time between them) or in the window. Prints the total, the game's own fixed waits on
/// that path (two loading spinner turns, the menu's turn, the level's grid wait) and what is left; in the window also
/// the frames that took longer than a frame's time, from their start to their picture on screen.
/// </summary>
internal static class StartupReport
{
    /// <summary>Two loading turns, one menu turn, the level start's wait before the board shows.</summary>
    public const double FixedWaits = 2 * CanvasLoading.TurnSeconds + CanvasLoading.TurnSeconds + 2.0;

    /// <summary>Headless frames are stepped no shorter than this, so that game time follows real time.</summary>
    private const double MinFrame = 0.001;

    private const string LevelShown = "level 1 shown";

    private readonly record struct Frame(double Start, double End, string Scene, bool Presented);

    public static int Run(bool window)
    {
        var started = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-startup-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot };
        var marks = new List<(string Name, double Seconds)>();
        var frames = new List<Frame>();
        double frameStart = 0;
#pragma warning disable RS0030 // Marks count from the process's start, a wall-clock stamp.
        double Since() => (DateTime.UtcNow - started).TotalSeconds;
#pragma warning restore RS0030
        void Mark(string name)
        {
            if (!marks.Exists(m => m.Name == name)) marks.Add((name, Since()));
        }
        void Shown(GameHost host)
        {
            if (host.Scenes.Active.Name == GameScenes.Loading) Mark("loading scene shown");
            if (host.Scenes.Active.Name == GameScenes.Main) Mark("main scene shown");
            if (ControlGame.Instance?.LetterPanel is not null) Mark(LevelShown);
        }
        try
        {
            if (window)
            {
                using var host = new DesktopHost(options);
                LoadingScene.PrepareAhead();
                GameScenes.Register(host.Scenes);
                // Each frame from its input stage to its picture on screen (or to its end, when nothing changed).
                host.AddStage(FrameStage.Input, _ => frameStart = Since());
                host.FrameEnded += h => frames.Add(new Frame(frameStart, Since(), h.Scenes.Active.Name, false));
                host.PicturePresented += h =>
                {
                    if (frames.Count > 0) frames[^1] = frames[^1] with { End = Since(), Presented = true };
                    Shown(h);
                    if (marks.Exists(m => m.Name == LevelShown)) Application.Quit();
                };
                host.Scenes.LoadScene(GameScenes.Loading);
                host.Run();
            }
            else
            {
                using var host = new HeadlessHost(options);
                LoadingScene.PrepareAhead();
                GameScenes.Register(host.Scenes);
                host.PicturePresented += Shown;
                host.Scenes.LoadScene(GameScenes.Loading);
                var clock = Stopwatch.StartNew();
                double last = 0;
                while (!marks.Exists(m => m.Name == LevelShown) && clock.Elapsed.TotalSeconds < 30)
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
        var total = marks.Find(m => m.Name == LevelShown).Seconds;
        Console.WriteLine($"  fixed waits            {FixedWaits * 1000,8:F0} ms");
        Console.WriteLine($"  all but the waits      {(total - FixedWaits) * 1000,8:F0} ms");
        if (frames.Count > 0) PrintLongFrames(frames);
        return total > 0 ? 0 : 1;
    }

    /// <summary>The first frame, and the frames after it that took longer than a frame's time.</summary>
    private static void PrintLongFrames(List<Frame> frames)
    {
        double period = 1.0 / GameHost.DefaultFrameRate;
        var first = frames[0];
        Console.WriteLine($"  the first frame: from {first.Start * 1000:F0} ms, {(first.End - first.Start) * 1000:F1} ms to its picture on screen");
        Console.WriteLine($"  {frames.Count} frames; those after it over {period * 1000:F1} ms:");
        for (int i = 1; i < frames.Count; i++)
        {
            var f = frames[i];
            if (f.End - f.Start > period)
                Console.WriteLine($"    frame {i,4} at {f.Start * 1000,6:F0} ms  {f.Scene,-8} {(f.End - f.Start) * 1000,6:F1} ms{(f.Presented ? "" : " (nothing to present)")}");
        }
    }
}
