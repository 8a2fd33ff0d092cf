using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Tessavel;
using WordSearch.Tests.Window;

namespace Bench;

/// <summary>
/// The shipped game in its window on one screen, left untouched: once the screen is up and has settled, the
/// process's CPU time (all threads, the software rasteriser's included) and the main thread's over a stretch of wall
/// time, as a share of one core, with the frames run, presented, and of those drawn only where they changed. The
/// machine's load average is printed beside it. <c>all</c> measures every screen, each in a process of its own.
/// </summary>
internal static class IdleCpuReport
{
    public const int DefaultLevel = 10;
    public const double DefaultSeconds = 10;

    /// <summary>Seconds after the screen is up before sampling: its entry and first tweens are over.</summary>
    private const double Settle = 4;

    /// <summary>Levels reached in the data folder of the screens that are not a level, so the menu and the list have chapters behind them.</summary>
    private const int Unlocked = 24;

    /// <summary>The level the level-complete panel and the interstitial are measured on.</summary>
    private const int PlayedLevel = 5;

    /// <summary>
    /// The screens <c>all</c> measures, in this order: every still screen of the game, then every other dialog of the
    /// dialog table, each opened over the menu as the screen tour opens it (named by its kind in lower case).
    /// </summary>
    public static readonly string[] Screens =
    [
        "level", "menu", "checkin", "level-list", "calendar", "shop", "theme", "complete", "interstitial",
        .. DialogBodies.Table.Kinds.Where(k => k != PopBoxEnum.Checkin).Order().Select(DialogScreen),
    ];

    private static string DialogScreen(PopBoxEnum kind) => kind.ToString().ToLowerInvariant();

    private static PopBoxEnum? DialogOf(string screen) =>
        DialogBodies.Table.Kinds.Where(k => k != PopBoxEnum.Checkin && DialogScreen(k) == screen).Select(k => (PopBoxEnum?)k).FirstOrDefault();

    /// <summary>
    /// Whether the dialog's entry ends in taps taken, opened as here: the update prompt opened without a remote
    /// configuration (as the bench has none) lays out only its close button, and its buttons' entries never play.
    /// </summary>
    private static bool EntryCompletes(PopBoxEnum kind) => kind != PopBoxEnum.AppUpdate;

    private sealed class Sample
    {
        public double Wall;
        public TimeSpan ProcessCpu;
        public double MainCpuSeconds;
        public int Frames;
        public long Presents, InPart;
    }

    /// <summary>One screen, or <c>all</c>; a number is a level.</summary>
    public static int Run(string screen, double seconds)
    {
        if (screen == "all") return RunAll(seconds);
        if (int.TryParse(screen, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) return Measure("level", level, seconds);
        if (!Screens.Contains(screen))
        {
            Console.WriteLine($"unknown screen {screen}: a level number, all, or one of {string.Join(", ", Screens)}");
            return 1;
        }
        return Measure(screen, screen == "level" ? DefaultLevel : PlayedLevel, seconds);
    }

    /// <summary>Every screen, each in a child process of this benchmark, one after another; a table at the end.</summary>
    private static int RunAll(double seconds)
    {
        var rows = new List<string>();
        int failed = 0;
        foreach (var screen in Screens)
        {
            var info = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            if (Path.GetFileNameWithoutExtension(info.FileName) == "dotnet") info.ArgumentList.Add(typeof(IdleCpuReport).Assembly.Location);
            foreach (var a in new[] { "--idle-cpu", screen == "level" ? "5" : screen, seconds.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(a);
            using var child = Process.Start(info) ?? throw new InvalidOperationException("The benchmark could not start itself.");
            var output = child.StandardOutput.ReadToEnd();
            child.WaitForExit();
            var summary = output.Split('\n').FirstOrDefault(l => l.StartsWith(SummaryPrefix, StringComparison.Ordinal));
            if (child.ExitCode != 0 || summary is null)
            {
                failed++;
                rows.Add($"{screen,-14} failed (exit code {child.ExitCode})");
                Console.Write(output);
                continue;
            }
            rows.Add(summary[SummaryPrefix.Length..]);
            Console.WriteLine(summary[SummaryPrefix.Length..]);
        }
        Console.WriteLine();
        Console.WriteLine($"{"screen",-14} {"process",8} {"main",7} {"frames/s",8} {"presents",8} {"in part",7}   load average before / after");
        foreach (var row in rows) Console.WriteLine(row);
        return failed == 0 ? 0 : 1;
    }

    private const string SummaryPrefix = "idle-row ";

    private static int Measure(string screen, int level, double seconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-idle-" + Guid.NewGuid().ToString("N"));
        string[] args = screen switch
        {
            "level" => [GameOptions.LevelOption, level.ToString(CultureInfo.InvariantCulture)],
            // No ad comes over the panel (from level 3 a win may end in an interstitial).
            "complete" => [GameOptions.LevelOption, level.ToString(CultureInfo.InvariantCulture), GameOptions.NoAdsOption],
            "interstitial" => [GameOptions.LevelOption, level.ToString(CultureInfo.InvariantCulture)],
            "calendar" => [GameOptions.OpenOption, GameOptions.OpenCalendar],
            _ => [],
        };
        Sample? first = null, last = null;
        double readyAt = -1;
        int frameCount = 0;
        var wall = Stopwatch.StartNew();
        string loadBefore = LoadAverage();
        var script = Script(screen);
        try
        {
            if (screen != "level") PrepareData(dataDir, checkinToday: screen != "checkin");
            var options = HostOptions.FromArgs(["--data-dir", dataDir, .. args]) with { ContentRoot = UiFrameScene.ContentRoot };
            using var host = new DesktopHost(options);
            GameScenes.Register(host.Scenes);
            script.Attach(host);
            host.FrameEnded += _ =>
            {
                frameCount++;
                double now = wall.Elapsed.TotalSeconds;
                if (readyAt < 0)
                {
                    if (script.Done) readyAt = now;
                    else if (now > 120) Application.Quit();
                    return;
                }
                if (first is null && now >= readyAt + Settle) first = Take(host, now, frameCount);
                else if (first is not null && now >= first.Wall + seconds)
                {
                    last = Take(host, now, frameCount);
                    Application.Quit();
                }
            };
            host.Scenes.LoadScene(GameScenes.Loading);
            host.Run();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
        if (first is null || last is null)
        {
            Console.WriteLine($"{screen}: the screen did not come up (at the step \"{script.Step}\") or the run ended early");
            return 1;
        }
        double span = last.Wall - first.Wall;
        double process = (last.ProcessCpu - first.ProcessCpu).TotalSeconds / span;
        double main = (last.MainCpuSeconds - first.MainCpuSeconds) / span;
        int frames = last.Frames - first.Frames;
        long presents = last.Presents - first.Presents, inPart = last.InPart - first.InPart;
        string name = screen == "level" ? $"level {level}" : screen;
        string loadAfter = LoadAverage();
        Console.WriteLine($"idle {name}, {span:0.0} s sampled after {Settle:0} s of settling");
        Console.WriteLine($"process CPU: {process * 100:0.0} % of one core (all threads)");
        Console.WriteLine(main >= 0 ? $"main thread: {main * 100:0.0} % of one core" : "main thread: not available on this system");
        Console.WriteLine($"frames run: {frames} ({frames / span:0.0} a second), frames presented: {presents}, of them drawn in part: {inPart}");
        Console.WriteLine($"load average before: {loadBefore}, after: {loadAfter} ({Environment.ProcessorCount} cores)");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{SummaryPrefix}{name,-14} {process * 100,7:0.0}% {main * 100,6:0.0}% {frames / span,8:0.0} {presents,8} {inPart,7}   {loadBefore} / {loadAfter}"));
        return 0;
    }

    /// <summary>How the run reaches the screen; done once it is up.</summary>
    private static WindowScript Script(string screen)
    {
        var script = new WindowScript();
        bool MenuUp() => ControlMain.Instance is { CanvasState: ControlCanvasState.Main } && CanvasLoading.Instance is null && CanvasMain.Instance is { IsSettled: true };
        switch (screen)
        {
            case "level":
                script.Until("the level started", () => ControlGame.Instance is { IsStart: true });
                break;
            case "menu":
                script.Until("the menu", MenuUp);
                break;
            case "checkin":
                script.Until("the check-in gift", () => CanvasPopBox.Instance?.BoxContents is { Count: > 0 } boxes &&
                    boxes[^1].Body is PopBoxCheckin && boxes[^1].IsInteractable);
                break;
            case "level-list":
                script.Until("the menu", MenuUp).Then("open the level list", () => ControlMain.Instance!.ShowCanvasLevel())
                    .Until("the level list", () => CanvasLevel.Instance?.levelContent is { IsScrollEnabled: true });
                break;
            case "calendar":
                script.Until("the calendar", () => CanvasCalendar.Instance is { } c && c.GameObject.ActiveInHierarchy);
                break;
            case "shop":
                script.Until("the menu", MenuUp).Then("open the shop", () => ControlMain.Instance!.ShowCanvasShop())
                    .Until("the shop", () => CanvasShop.Instance is { } s && s.GameObject.ActiveInHierarchy);
                break;
            case "theme":
                script.Until("the menu", MenuUp).Then("open the theme page", () => ControlMain.Instance!.ShowCanvasTheme())
                    .Until("the theme page", () => CanvasTheme.Instance is { } t && t.GameObject.ActiveInHierarchy);
                break;
            case "complete":
                script.WinLevel().Until("the level-complete panel", () => CanvasGameText.Instance?.GetButtonNextEnable() == true);
                break;
            case var _ when DialogOf(screen) is { } kind:
                script.Until("the menu", MenuUp).Then("open the dialog", () => CanvasPopBox.Instance!.ShowPopBox(kind, null))
                    .Until("the dialog", () => CanvasPopBox.Instance is { } dialogs && dialogs.IsShowing(kind) &&
                        dialogs.BoxContents is { Count: > 0 } boxes && (boxes[^1].IsInteractable || !EntryCompletes(kind)));
                break;
            case "interstitial":
                script.Until("the level started", () => ControlGame.Instance is { IsStart: true })
                    .Until("an interstitial loaded", () => ControlAds.Instance?.IsInterstitialLoaded() == true)
                    .Then("show the interstitial", () => ControlAds.Instance!.ShowInterstitial(InterRequestSource.GameWin))
                    .Until("the interstitial", () => GameHost.Current is { IsSuspended: true });
                break;
        }
        return script;
    }

    /// <summary>
    /// A returning player's data folder: levels reached, level 1's first start behind them, and today's check-in
    /// gift already offered unless <paramref name="checkinToday"/> is false (then it opens over the menu).
    /// </summary>
    private static void PrepareData(string dataDir, bool checkinToday)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot });
        ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
        FileManager.InitPersistentDataPath();
        DataManager.SaveUnlock(Unlocked, SystemLanguage.English, GameMode.Normal);
        DataManager.SaveFirstEnterLevel(1, GameMode.Normal);
        if (checkinToday) DataManager.SaveDailyRewardTime(LocalClock.Now);
    }

    private static Sample Take(DesktopHost host, double now, int frames) => new()
    {
        Wall = now,
        ProcessCpu = Process.GetCurrentProcess().TotalProcessorTime,
        MainCpuSeconds = ThreadCpuSeconds(),
        Frames = frames,
        Presents = host.FramesDrawn,
        InPart = host.FramesDrawnInPart,
    };

    /// <summary>The calling thread's user and system time from /proc (Linux), or -1.</summary>
    private static double ThreadCpuSeconds()
    {
        try
        {
            var stat = File.ReadAllText("/proc/thread-self/stat");
            // Fields after the command name (which is in parentheses and may hold spaces): state is field 3, utime 14, stime 15.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            long ticks = long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture);
            return ticks / 100.0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or IndexOutOfRangeException)
        {
            return -1;
        }
    }

    private static string LoadAverage()
    {
        try { return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "n/a"; }
    }
}
