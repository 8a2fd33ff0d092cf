using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Tessavel;

/// <summary>
/// The start-up benchmark's marks. With <see cref="Variable"/> set, the game writes one line a mark to its
/// standard output (<c>startup-mark NAME MS UNIXMS</c>: milliseconds since its process started, and the wall-clock
/// time of the mark) and quits once level 1's first frame is on screen. A mark is taken when a frame's picture is
/// presented (<see cref="GameHost.PicturePresented"/>), so it tells when the player sees it. "window" runs the window
/// as usual; "headless" runs the same scene without one, its frames stepped with the real time between them, and a
/// frame's draw list stands for its picture.
/// </summary>
public sealed class StartupMarks
{
    public const string Variable = "WORDSEARCH_STARTUP_MARKS";
    public const string LinePrefix = "startup-mark ";

    public const string MainEntered = "main";
    public const string LoadingShown = "loading-shown";
    public const string MainShown = "main-shown";
    public const string LevelShown = "level1-shown";

    /// <summary>The window's size in pixels, written once before the marks (<c>startup-window WIDTH HEIGHT</c>).</summary>
    public const string WindowPrefix = "startup-window ";

    /// <summary>A headless run gives up after this many seconds without level 1.</summary>
    public const double HeadlessLimit = 60;

    /// <summary>Headless frames are no shorter than this, so that game time follows real time.</summary>
    private const double MinFrame = 0.001;

    private readonly Action<string, double> sink;
    private readonly Action<string>? write;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>Marks written to <paramref name="sink"/> as (name, milliseconds since the process started); other lines to <paramref name="write"/>.</summary>
    public StartupMarks(Action<string, double> sink, Action<string>? write = null)
    {
        this.sink = sink;
        this.write = write;
    }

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
        WriteLine(string.Create(CultureInfo.InvariantCulture, $"{LinePrefix}{name} {ms:F1} {unix}"));
    }, WriteLine);

    private static void WriteLine(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }

    /// <summary>Writes the window's size, so that the benchmark can open its bare window at the same size.</summary>
    public void WindowSize(int width, int height) => write?.Invoke(string.Create(CultureInfo.InvariantCulture, $"{WindowPrefix}{width} {height}"));

    /// <summary>Whether level 1's first frame has been shown.</summary>
    public bool LevelReached => seen.Contains(LevelShown);

    public void Mark(string name)
    {
        if (!seen.Add(name)) return;
#pragma warning disable RS0030 // Time since the process started, measured against the process's own start stamp.
        double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
#pragma warning restore RS0030
        sink(name, ms);
    }

    /// <summary>Watches the host's presented frames: the loading scene, the main scene, level 1; quits after level 1 when asked.</summary>
    public void Watch(GameHost host, bool quitAtLevel)
    {
        host.PicturePresented += h =>
        {
            var active = h.Scenes.Active.Name;
            if (active == GameScenes.Loading) Mark(LoadingShown);
            if (active == GameScenes.Main) Mark(MainShown);
            if (ControlGame.Instance?.LetterPanel is not null)
            {
                Mark(LevelShown);
                if (quitAtLevel) Application.Quit();
            }
        };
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
