using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Tessavel;

/// <summary>
/// The start-up benchmark's marks. With <see cref="Variable"/> set, the game writes one line a mark to its
/// standard output (<c>startup-mark NAME MS UNIXMS</c>: milliseconds since its process started, and the wall-clock
/// time of the mark) and quits after level 1's first drawn frame. "window" runs the window as usual; "headless"
/// runs the same scene without one, its frames stepped with the real time between them.
/// </summary>
public sealed class StartupMarks
{
    public const string Variable = "WORDSEARCH_STARTUP_MARKS";
    public const string LinePrefix = "startup-mark ";

    public const string MainEntered = "main";
    public const string LoadingDrawn = "loading-drawn";
    public const string MainDrawn = "main-drawn";
    public const string LevelDrawn = "level1-drawn";

    /// <summary>A headless run gives up after this many seconds without level 1.</summary>
    public const double HeadlessLimit = 60;

    /// <summary>Headless frames are no shorter than this, so that game time follows real time.</summary>
    private const double MinFrame = 0.001;

    private readonly Action<string, double> sink;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Marks written to <paramref name="sink"/> as (name, milliseconds since the process started).</summary>
    public StartupMarks(Action<string, double> sink) { this.sink = sink; }

    /// <summary>"window", "headless", or null when no benchmark asked for marks.</summary>
    public static string? Requested()
    {
        var mode = Environment.GetEnvironmentVariable(Variable);
        return mode is "window" or "headless" ? mode : null;
    }

    /// <summary>Marks printed to standard output, as the benchmark reads them.</summary>
    public static StartupMarks ToConsole() => new((name, ms) =>
    {
#pragma warning disable RS0030 // A mark carries the wall-clock time, so that the benchmark can line it up with its own launch.
        long unix = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{name} {ms:F1} {unix}"));
        Console.Out.Flush();
    });

    /// <summary>Whether level 1's first frame has been drawn.</summary>
    public bool LevelReached => seen.Contains(LevelDrawn);

    public void Mark(string name)
    {
        if (!seen.Add(name)) return;
#pragma warning disable RS0030 // Time since the process started, measured against the process's own start stamp.
        double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
#pragma warning restore RS0030
        sink(name, ms);
    }

    /// <summary>Watches the host's drawn frames: the loading scene, the main scene, level 1; quits after level 1 when asked.</summary>
    public void Watch(GameHost host, bool quitAtLevel)
    {
        host.AddStage(FrameStage.Draw, h =>
        {
            var active = h.Scenes.Active.Name;
            if (active == GameScenes.Loading) Mark(LoadingDrawn);
            if (active == GameScenes.Main) Mark(MainDrawn);
            if (ControlGame.Instance?.LetterPanel is not null)
            {
                Mark(LevelDrawn);
                if (quitAtLevel) Application.Quit();
            }
        });
    }

    /// <summary>The game without a window up to level 1's first frame; 0 when level 1 was reached.</summary>
    public int RunHeadless(HostOptions options)
    {
        using var host = new HeadlessHost(options);
        LoadingScene.PrepareAhead();
        GameScenes.Register(host.Scenes);
        Watch(host, quitAtLevel: false);
        host.Scenes.LoadScene(GameScenes.Loading);
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (!LevelReached && clock.Elapsed.TotalSeconds < HeadlessLimit)
        {
            double now = clock.Elapsed.TotalSeconds;
            while (now - last < MinFrame) now = clock.Elapsed.TotalSeconds;
            host.Step(1, (float)(now - last));
            last = now;
        }
        return LevelReached ? 0 : 1;
    }
}
