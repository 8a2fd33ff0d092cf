using System.Diagnostics;
using Engine;
using Engine.Desktop;
using Tessavel;

namespace Bench;

/// <summary>
/// The main menu's entry animations in the real window: a data folder with level 1 played (so the launch opens
/// the menu), then the first entry after the loading screen and a run of entries as after a level (the menu
/// hidden, then shown with its slide-ins and pops). Frames presented a second while an entry runs, at the target rate.
/// </summary>
internal static class MenuFrameRate
{
    private const int Entries = 12;
    private const double HiddenSeconds = 0.6, SettledSeconds = 0.4;

    public static int Run(int targetFrameRate)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-menu-fps-" + Guid.NewGuid().ToString("N"));
        try
        {
            PlayLevelOne(dataDir);
            var shot = Path.Combine(Path.GetTempPath(), "wordsearch-menu-fps.png");
            var options = HostOptions.FromArgs(["--data-dir", dataDir, "--screenshot", shot, "--after", "60"]) with { ContentRoot = UiFrameScene.ContentRoot };
            var windows = new List<(long Frames, double Seconds)>();
            using var host = new DesktopHost(options) { TargetFrameRate = targetFrameRate };
            GameScenes.Register(host.Scenes);
            var clock = Stopwatch.StartNew();
            long startFrames = 0;
            double startAt = 0, next = 0;
            bool entering = false, hidden = false;
            host.AddStage(FrameStage.Draw, _ =>
            {
                var menu = CanvasMain.Instance;
                if (menu is null || ControlMain.Instance is not { CanvasState: ControlCanvasState.Main }) return;
                double now = clock.Elapsed.TotalSeconds;
                if (!entering && !hidden && windows.Count == 0 && startAt == 0 && !menu.IsSettled)
                {
                    // The first entry, right after the loading screen.
                    entering = true;
                    startAt = now;
                    startFrames = host.FramesDrawn;
                }
                if (entering && menu.IsSettled)
                {
                    windows.Add((host.FramesDrawn - startFrames, now - startAt));
                    entering = false;
                    next = now + SettledSeconds;
                    if (windows.Count > Entries) Application.Quit();
                    return;
                }
                if (entering || now < next) return;
                if (!hidden)
                {
                    menu.Disappear();
                    hidden = true;
                    next = now + HiddenSeconds;
                    return;
                }
                hidden = false;
                menu.Init();
                menu.Display();
                entering = true;
                startAt = now;
                startFrames = host.FramesDrawn;
            });
            host.Scenes.LoadScene(GameScenes.Loading);
            int code = host.Run();
            if (windows.Count < 2) { Console.WriteLine("window run too short"); return 1; }
            var (firstFrames, firstSeconds) = windows[0];
            Console.WriteLine($"first entry: {firstFrames} frames presented in {firstSeconds:0.000} s = {firstFrames / firstSeconds:0.0} fps (target {targetFrameRate})");
            var again = windows.Skip(1).ToList();
            long frames = again.Sum(w => w.Frames);
            double seconds = again.Sum(w => w.Seconds);
            double slowest = again.Min(w => w.Frames / w.Seconds);
            Console.WriteLine($"{again.Count} entries as after a level: {frames} frames presented in {seconds:0.000} s = {frames / seconds:0.0} fps (slowest entry {slowest:0.0} fps)");
            return code;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>A first launch, headless, into level 1 and out: the next launch opens the main menu.</summary>
    private static void PlayLevelOne(string dataDir)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot });
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadScene(GameScenes.Loading);
        var clock = Stopwatch.StartNew();
        while (ControlGame.Instance is not { isStart: true } && clock.Elapsed.TotalSeconds < 30)
        {
            host.Step(1, 1f / 60);
            Thread.Sleep(1);
        }
        host.RequestClose();
        host.Step();
    }
}
