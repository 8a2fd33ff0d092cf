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
        using var host = MenuBoot.NewHost(out var dataDir);
        try
        {
            MenuBoot.ToMenu(host);
            var main = ControlMain.Instance!;
            // The level screen is built on its first Play, in any language: that first start is timed apart, before any change.
            main.StartNormal();
            var (firstFrames, firstMax, _, _, _) = Frames(host, () => ControlGame.Instance is { IsStart: true });
            Console.WriteLine($"English before any change: the first Play to a playable level, {firstFrames} frames (longest {firstMax:0.0} ms)");
            host.Back();
            MenuBoot.StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 20);
            Console.WriteLine("language   round  dialogs (max)  change frame (of it the collector's pauses, its generation)  parse frames (max)  to playable: frames (max, its collecting)   main thread in all");
            double worst = 0;
            foreach (var round in new[] { 1, 2, 3 })
            {
                foreach (var language in new[] { SystemLanguage.French, SystemLanguage.Spanish, SystemLanguage.German, SystemLanguage.Japanese, SystemLanguage.Korean, SystemLanguage.English })
                {
                    // As a player changes it: the settings dialog, its Language button, the language dialog's button.
                    var dialogs = CanvasPopBox.Instance!;
                    // A tap's handler runs inside a frame: its time counts with the longest frame after it.
                    var tap = Stopwatch.StartNew();
                    dialogs.ShowPopBox(PopBoxEnum.Settings, null);
                    double settingsTap = tap.Elapsed.TotalMilliseconds;
                    var (_, settingsMax, _, _, _) = Frames(host, () => Shown(dialogs, PopBoxEnum.Settings));
                    tap.Restart();
                    ((PopBoxSettings)dialogs.BoxContents[^1].Body!).OnClickButtonLanguage();
                    double languageTap = tap.Elapsed.TotalMilliseconds;
                    var (_, dialogMax, _, _, _) = Frames(host, () => Shown(dialogs, PopBoxEnum.Language));
                    double dialog = Math.Max(settingsTap + settingsMax, languageTap + dialogMax);
                    var paused = GC.GetTotalPauseDuration();
                    int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
                    var watch = Stopwatch.StartNew();
                    ControlLocalization.Instance!.ChangeLanguage(language);
                    host.Step();
                    double change = watch.Elapsed.TotalMilliseconds;
                    double collector = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
                    string generation = Generation(gen1, gen2);
                    var (parseFrames, parseMax, parseTotal, _, _) = Frames(host, () => main.levelDatas.bonusWords is not null && main.levelDatas.wordMeans is not null);
                    host.Back();
                    Frames(host, () => dialogs.BoxContents.Count == 0 && main.CanvasState == ControlCanvasState.Main);
                    main.StartNormal();
                    var (playFrames, playMax, playTotal, playCollecting, playGeneration) = Frames(host, () => ControlGame.Instance is { IsStart: true });
                    worst = Math.Max(worst, Math.Max(Math.Max(dialog, change), Math.Max(parseMax, playMax)));
                    Console.WriteLine($"{language,-10} {round,5} {dialog,7:0.0} ms {change,6:0.0} ms ({collector,4:0.0} collecting, gen {generation}) {parseFrames,8} ({parseMax,5:0.0} ms) {playFrames,14} ({playMax,5:0.0} ms, {playCollecting,4:0.0} collecting, gen {playGeneration}) {change + parseTotal + playTotal,14:0.0} ms");
                    host.Back();
                    MenuBoot.StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 20);
                }
            }
            Console.WriteLine($"longest main-thread frame of any change: {worst:0.0} ms");
            return 0;
        }
        finally
        {
            MenuBoot.Delete(dataDir);
        }
    }

    /// <summary>
    /// Steps until the condition holds; the frame count, the longest frame and their sum, in milliseconds, and of the
    /// longest frame the collector's pause and the oldest generation it collected.
    /// </summary>
    private static (int Frames, double Max, double Total, double MaxCollecting, string MaxGeneration) Frames(HeadlessHost host, Func<bool> done)
    {
        int frames = 0;
        double max = 0, total = 0, maxCollecting = 0;
        string maxGeneration = "0";
        var limit = Stopwatch.StartNew();
        while (!done())
        {
            if (limit.Elapsed.TotalSeconds > 60) throw new TimeoutException("The language change did not settle.");
            var paused = GC.GetTotalPauseDuration();
            int gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            var watch = Stopwatch.StartNew();
            host.Step();
            double ms = watch.Elapsed.TotalMilliseconds;
            if (ms > max)
            {
                max = ms;
                maxCollecting = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
                maxGeneration = Generation(gen1, gen2);
            }
            total += ms;
            frames++;
            // Workers run in real time while the host's clock steps frames: give them the time a real frame would.
#pragma warning disable RS0030 // The report paces frames in real time, as a window would, so the workers keep their pace.
            if (ms < 16.7) Thread.Sleep(TimeSpan.FromMilliseconds(16.7 - ms));
#pragma warning restore RS0030
        }
        return (frames, max, total, maxCollecting, maxGeneration);
    }

    /// <summary>The dialog is the top one and takes taps.</summary>
    private static bool Shown(CanvasPopBox dialogs, PopBoxEnum kind) =>
        dialogs.IsShowing(kind) && dialogs.BoxContents is { Count: > 0 } boxes && boxes[^1].IsInteractable;

    /// <summary>The oldest generation collected since the counts were taken: 0, 1 or 2 (2 also when a background collection ran).</summary>
    private static string Generation(int gen1, int gen2) => GC.CollectionCount(2) > gen2 ? "2" : GC.CollectionCount(1) > gen1 ? "1" : "0";
}
