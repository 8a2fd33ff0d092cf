using System.Diagnostics;
using Engine;
using Tessavel;

namespace Bench;

/// <summary>
/// A language change as the language dialog makes it, on the shipped game booted headless to its main menu: the
/// frame that changes the language (texts, level data, fonts), the frames while the dictionary and meanings are parsed
/// on workers, and the frames from the menu's Play to a playable level, each timed on the main thread. Every language
/// three times: the first change reads its files and its script face, the later ones find them read.
/// </summary>
internal static class LanguageChangeReport
{
    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
        using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot, SystemLanguage = SystemLanguage.English });
        try
        {
            ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
            FileManager.InitPersistentDataPath();
            DataManager.SaveUnlock(4, SystemLanguage.English, GameMode.Normal);
            DataManager.SaveFirstEnterLevel(1, GameMode.Normal);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
            GameScenes.Register(host.Scenes);
            host.Scenes.LoadScene(GameScenes.Loading);
            StepUntil(host, () => ControlMain.Instance is { CanvasState: ControlCanvasState.Main } && CanvasLoading.Instance is null, 60);
            host.RunFor(2f);
            var main = ControlMain.Instance!;
            // The level screen is built on its first Play, in any language: that first start is timed apart, before any change.
            main.StartNormal();
            var (firstFrames, firstMax, _) = Frames(host, () => ControlGame.Instance is { IsStart: true });
            Console.WriteLine($"English before any change: the first Play to a playable level, {firstFrames} frames (longest {firstMax:0.0} ms)");
            host.Back();
            StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 20);
            Console.WriteLine("language   round  change frame (of it the collector's pauses)  parse frames (max)  to playable: frames (max)   main thread in all");
            double worst = 0;
            foreach (var round in new[] { 1, 2, 3 })
            {
                foreach (var language in new[] { SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.German, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.English })
                {
                    var paused = GC.GetTotalPauseDuration();
                    var watch = Stopwatch.StartNew();
                    ControlLocalization.Instance!.ChangeLanguage(language);
                    host.Step();
                    double change = watch.Elapsed.TotalMilliseconds;
                    double collector = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
                    var (parseFrames, parseMax, parseTotal) = Frames(host, () => main.levelDatas.bonusWords is not null && main.levelDatas.wordMeans is not null);
                    main.StartNormal();
                    var (playFrames, playMax, playTotal) = Frames(host, () => ControlGame.Instance is { IsStart: true });
                    worst = Math.Max(worst, Math.Max(change, Math.Max(parseMax, playMax)));
                    Console.WriteLine($"{language,-10} {round,5} {change,6:0.0} ms ({collector,4:0.0} collecting) {parseFrames,8} ({parseMax,5:0.0} ms) {playFrames,14} ({playMax,5:0.0} ms) {change + parseTotal + playTotal,14:0.0} ms");
                    host.Back();
                    StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 20);
                }
            }
            Console.WriteLine($"longest main-thread frame of any change: {worst:0.0} ms");
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Steps until the condition holds; the frame count, the longest frame and their sum, in milliseconds.</summary>
    private static (int Frames, double Max, double Total) Frames(HeadlessHost host, Func<bool> done)
    {
        int frames = 0;
        double max = 0, total = 0;
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            if (limit.Elapsed.TotalSeconds > 60) throw new TimeoutException("The language change did not settle.");
            var watch = Stopwatch.StartNew();
            host.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            max = Math.Max(max, ms);
            total += ms;
            frames++;
            // Workers run in real time while the host's clock steps frames: give them the time a real frame would.
#pragma warning disable RS0030 // The report paces frames in real time, as a window would, so the workers keep their pace.
            if (ms < 16.7) Thread.Sleep(TimeSpan.FromMilliseconds(16.7 - ms));
#pragma warning restore RS0030
        }
        return (frames, max, total);
    }

    private static void StepUntil(HeadlessHost host, Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The main menu did not show: " + string.Join("; ", host.Errors));
            host.Step();
#pragma warning disable RS0030 // The start-up waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
    }
}
