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
            using var host = new DesktopHost(options) { TargetFrameRate = targetFrameRate };
            GameScenes.Register(host.Scenes);
            var clock = Stopwatch.StartNew();
            var probe = new Probe(host, clock);
            host.AddStage(FrameStage.Input, _ => probe.OnInput());
            host.AddStage(FrameStage.Draw, _ => probe.OnDraw());
            host.Scenes.LoadScene(GameScenes.Loading);
            int code = host.Run();
            var windows = probe.Windows;
            if (windows.Count < 2) { Console.WriteLine("window run too short"); return 1; }
            if (probe.LoadingSeconds > 0)
                Console.WriteLine($"loading spinner before the menu: {probe.LoadingFrames} frames presented in {probe.LoadingSeconds:0.000} s = {probe.LoadingFrames / probe.LoadingSeconds:0.0} fps");
            var (firstFrames, firstSeconds) = windows[0];
            Console.WriteLine($"first entry: {firstFrames} frames presented in {firstSeconds:0.000} s = {firstFrames / firstSeconds:0.0} fps (target {targetFrameRate})");
            var again = windows.Skip(1).ToList();
            long frames = again.Sum(w => w.Frames);
            double seconds = again.Sum(w => w.Seconds);
            double slowest = again.Min(w => w.Frames / w.Seconds);
            Console.WriteLine($"{again.Count} entries as after a level: {frames} frames presented in {seconds:0.000} s = {frames / seconds:0.0} fps (slowest entry {slowest:0.0} fps)");
            Console.WriteLine($"while entering: {probe.GameFrames} game frames, {probe.UpdateMs / probe.GameFrames:0.00} ms of game update each (input to draw list), " +
                $"the longest time between two presented frames {probe.LongestGap * 1000:0.0} ms");
            return code;
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>Drives the entries (from the input stage, so a change shows in the same frame) and counts what is presented.</summary>
    private sealed class Probe(DesktopHost host, Stopwatch clock)
    {
        public readonly List<(long Frames, double Seconds)> Windows = new();
        public long LoadingFrames, GameFrames;
        public double LoadingSeconds, UpdateMs, LongestGap;

        private long startFrames, loadingStart = -1, lastPresented;
        private double startAt, next, loadingAt, frameAt, presentedAt;
        private bool entering, hidden;

        public void OnInput()
        {
            double now = clock.Elapsed.TotalSeconds;
            frameAt = now;
            if (host.FramesDrawn != lastPresented)
            {
                if (entering && presentedAt > 0) LongestGap = Math.Max(LongestGap, now - presentedAt);
                lastPresented = host.FramesDrawn;
                presentedAt = now;
            }
            var menu = CanvasMain.Instance;
            if (menu is null || ControlMain.Instance is not { CanvasState: ControlCanvasState.Main }) return;
            if (!entering && !hidden && Windows.Count == 0 && startAt == 0 && !menu.IsSettled)
            {
                // The first entry, right after the loading screen.
                Begin(now);
                return;
            }
            if (entering && menu.IsSettled)
            {
                Windows.Add((host.FramesDrawn - startFrames, now - startAt));
                entering = false;
                next = now + SettledSeconds;
                if (Windows.Count > Entries) Application.Quit();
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
            Begin(now);
        }

        private void Begin(double now)
        {
            entering = true;
            startAt = now;
            startFrames = host.FramesDrawn;
            presentedAt = 0;
        }

        public void OnDraw()
        {
            double now = clock.Elapsed.TotalSeconds;
            if (entering)
            {
                GameFrames++;
                UpdateMs += (now - frameAt) * 1000;
            }
            if (CanvasLoading.Instance is not null && host.Scenes.Active.Name == GameScenes.Main)
            {
                // The spinner's last turns before the menu: every frame changes, as in the menu's entry.
                if (loadingStart < 0)
                {
                    loadingStart = host.FramesDrawn;
                    loadingAt = now;
                }
                LoadingFrames = host.FramesDrawn - loadingStart;
                LoadingSeconds = now - loadingAt;
            }
        }
    }

    /// <summary>
    /// A first launch, headless, into level 1 and out, with today's check-in gift offered: the next launch opens the
    /// main menu with no dialog over it.
    /// </summary>
    private static void PlayLevelOne(string dataDir)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot });
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadScene(GameScenes.Loading);
        var clock = Stopwatch.StartNew();
        while (ControlGame.Instance is not { IsStart: true } && clock.Elapsed.TotalSeconds < 30)
        {
            host.Step(1, 1f / 60);
#pragma warning disable RS0030 // The scene waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        DataManager.SaveDailyRewardTime(LocalClock.Now);
        host.RequestClose();
        host.Step();
    }
}
