using System.Diagnostics;
using Engine;
using Tessavel;

namespace Bench;

/// <summary>
/// A change of theme on the shipped game booted headless to its main menu, with the level screen built (a level
/// played once and left): the frame of the change (the theme service re-skinning every view, the templates and the
/// background), timed on the main thread, and the bytes allocated by each of the frames after it once the background's
/// cross-fade has ended. The theme page is opened and closed first, as a player's change comes from it (it gets every
/// theme's pictures and the re-skin ready on a worker); then each theme in turn, a first round printed apart (the
/// first change of the run) and three rounds more.
/// </summary>
internal static class ThemeChangeReport
{
    /// <summary>Frames after a change that the cross-fade of the background takes (0.25 s and a margin).</summary>
    public const int FadeFrames = 30;
    /// <summary>Frames measured after the fade.</summary>
    public const int QuietFrames = 60;

    public static int Run()
    {
        using var host = MenuBoot.NewHost(out var dataDir);
        try
        {
            MenuBoot.ToMenu(host, () => DataManager.SaveThemeUnlock(Enumerable.Repeat(true, 5).ToList()));
            var main = ControlMain.Instance!;
            main.StartNormal();
            MenuBoot.StepUntil(host, () => ControlGame.Instance is { IsStart: true }, 30);
            host.RunFor(1f);
            host.Back();
            MenuBoot.StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasMain.Instance is { IsSettled: true }, 20);
            var service = ControlTheme.Instance!;
            var themes = ControlTheme.Themes;
            int views = service.RegisteredCount;
            Console.WriteLine($"{views} views follow the theme; {Templates.BuiltTrees().Count} templates built");
            // The player changes theme from the theme page, which gets every theme's pictures and the re-skin ready on a
            // worker when it opens: open it as the menu's button does, give the worker its time, then close it.
            host.Tap("CanvasMain/Menu/ButtonTheme");
            MenuBoot.StepUntil(host, () => CanvasTheme.Instance?.Content is { IsPlaced: true }, 10);
            var ready = Stopwatch.StartNew();
            MenuBoot.StepUntil(host, () => ready.Elapsed.TotalSeconds > 3, 10);
            host.Back();
            MenuBoot.StepUntil(host, () => main.CanvasState == ControlCanvasState.Main && CanvasTheme.Instance?.Content is null, 10);
            host.RunFor(1f);
            var first = themes.Skip(1).Append(themes[0]).Select(theme => Change(host, service, theme).Ms).ToList();
            Console.WriteLine("first round, after the theme page opened and closed: " + string.Join(", ", first.Select(ms => $"{ms:0.00} ms")));
            Console.WriteLine("theme     round  change frame  of it the collector  bytes in the frames after the fade (max a frame)");
            double worst = 0;
            long worstBytes = 0;
            foreach (var round in new[] { 1, 2, 3 })
            {
                foreach (var theme in themes.Skip(1).Append(themes[0]))
                {
                    var (ms, collector, bytes) = Change(host, service, theme);
                    worst = Math.Max(worst, ms);
                    worstBytes = Math.Max(worstBytes, bytes);
                    Console.WriteLine($"{theme.themeName,-9} {round,5} {ms,9:0.00} ms {collector,12:0.00} ms {bytes,20} B");
                }
            }
            worst = Math.Max(worst, first.Max());
            Console.WriteLine($"longest change frame: {worst:0.00} ms (goal under 8 ms); most bytes in a frame after the fade: {worstBytes} B (goal 0)");
            return 0;
        }
        finally
        {
            MenuBoot.Delete(dataDir);
        }
    }

    /// <summary>One change: its frame's time and collector pauses, then the most any frame after the fade allocated.</summary>
    private static (double Ms, double Collector, long Bytes) Change(HeadlessHost host, ControlTheme service, ThemeInfo theme)
    {
        var paused = GC.GetTotalPauseDuration();
        var watch = Stopwatch.StartNew();
        service.ChangeTheme(theme, isPreview: false);
        host.Step();
        double ms = watch.Elapsed.TotalMilliseconds;
        double collector = (GC.GetTotalPauseDuration() - paused).TotalMilliseconds;
        for (int i = 0; i < FadeFrames; i++) host.Step();
        long most = 0;
        for (int i = 0; i < QuietFrames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return (ms, collector, most);
    }
}
