using System.Diagnostics;
using System.Globalization;
using Engine;
using Engine.Desktop;
using Tessavel;

namespace Bench;

/// <summary>
/// The shipped game in its window on a level, left untouched: once the level has settled, the process's CPU time
/// (all threads, the software rasteriser's included) and the main thread's over a stretch of wall time, as a share
/// of one core, with the frames run and the frames presented. The machine's load average is printed beside it.
/// </summary>
internal static class IdleCpuReport
{
    public const int DefaultLevel = 10;
    public const double DefaultSeconds = 10;

    /// <summary>Seconds after the level starts before sampling: the board's entry, the tip and the first tweens are over.</summary>
    private const double Settle = 4;

    private sealed class Sample
    {
        public double Wall;
        public TimeSpan ProcessCpu;
        public double MainCpuSeconds;
        public int Frames;
        public long Presents;
    }

    public static int Run(int level, double seconds)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-idle-" + Guid.NewGuid().ToString("N"));
        var options = HostOptions.FromArgs(["--data-dir", dataDir, GameOptions.LevelOption, level.ToString(CultureInfo.InvariantCulture)])
            with { ContentRoot = UiFrameScene.ContentRoot };
        Sample? first = null, last = null;
        double startedAt = -1;
        var wall = Stopwatch.StartNew();
        string loadBefore = LoadAverage();
        try
        {
            using var host = new DesktopHost(options);
            GameScenes.Register(host.Scenes);
            host.AddStage(FrameStage.Draw, h =>
            {
                if (startedAt < 0)
                {
                    if (ControlGame.Instance is { IsStart: true }) startedAt = wall.Elapsed.TotalSeconds;
                    else if (wall.Elapsed.TotalSeconds > 90) Application.Quit();
                    return;
                }
                double now = wall.Elapsed.TotalSeconds;
                if (first is null && now >= startedAt + Settle) first = Take(host, now);
                else if (first is not null && now >= first.Wall + seconds)
                {
                    last = Take(host, now);
                    Application.Quit();
                }
            });
            host.Scenes.LoadScene(GameScenes.Loading);
            host.Run();
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
        if (first is null || last is null) { Console.WriteLine("the level did not start or the run ended early"); return 1; }
        double span = last.Wall - first.Wall;
        double process = (last.ProcessCpu - first.ProcessCpu).TotalSeconds / span;
        double main = (last.MainCpuSeconds - first.MainCpuSeconds) / span;
        int frames = last.Frames - first.Frames;
        long presents = last.Presents - first.Presents;
        Console.WriteLine($"idle level {level}, {span:0.0} s sampled after {Settle:0} s of settling");
        Console.WriteLine($"process CPU: {process * 100:0.0} % of one core (all threads)");
        Console.WriteLine(main >= 0 ? $"main thread: {main * 100:0.0} % of one core" : "main thread: not available on this system");
        Console.WriteLine($"frames run: {frames} ({frames / span:0.0} a second), frames presented: {presents}");
        Console.WriteLine($"load average before: {loadBefore}, after: {LoadAverage()} ({Environment.ProcessorCount} cores)");
        return 0;
    }

    private static Sample Take(DesktopHost host, double now) => new()
    {
        Wall = now,
        ProcessCpu = Process.GetCurrentProcess().TotalProcessorTime,
        MainCpuSeconds = ThreadCpuSeconds(),
        Frames = Time.FrameCount,
        Presents = host.FramesDrawn,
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
