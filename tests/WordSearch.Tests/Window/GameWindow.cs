using System.Diagnostics;

namespace WordSearch.Tests.Window;

/// <summary>Starts the built game in a child process, as a person or CI would.</summary>
internal static class GameWindow
{
    private const int TimeoutMs = 90_000;

    /// <summary>The game's own build output (next to its runtime configuration and native libraries).</summary>
    public static string GameDll() => ProgramDll("WordSearch", "WordSearch");

    /// <summary>The build output of a program of the solution (src/<paramref name="project"/>).</summary>
    public static string ProgramDll(string project, string assembly)
    {
        var testDir = AppContext.BaseDirectory;
        var configuration = new DirectoryInfo(testDir).Parent?.Name ?? "Debug"; // bin/<Configuration>/net10.0/
        for (var dir = new DirectoryInfo(testDir); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "WordSearch.slnx"))) continue;
            var dll = Path.Combine(dir.FullName, "src", project, "bin", configuration, "net10.0", assembly + ".dll");
            if (File.Exists(dll)) return dll;
        }
        var local = Path.Combine(testDir, assembly + ".dll");
        if (File.Exists(local) && File.Exists(Path.Combine(testDir, assembly + ".runtimeconfig.json"))) return local;
        throw new FileNotFoundException($"The build output of {project} was not found.");
    }

    /// <summary>Runs the game with arguments; returns its exit code and output.</summary>
    public static (int ExitCode, string Output) Run(params string[] args) => Run(null, args);

    /// <summary>Runs the game, calls <paramref name="whileRunning"/> once it started, and waits for it to exit.</summary>
    public static (int ExitCode, string Output) Run(Action? whileRunning, params string[] args) => RunDll(GameDll(), whileRunning, args);

    /// <summary>Runs a program's build output with arguments, as <see cref="Run(Action?, string[])"/> runs the game.</summary>
    public static (int ExitCode, string Output) RunDll(string dll, Action? whileRunning, params string[] args)
    {
        var (process, stdout, stderr) = Start(dll, args);
        using var _ = process;
        try { whileRunning?.Invoke(); }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(TimeoutMs))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit after its screenshot.");
        }
#pragma warning disable RS0030 // The game has exited, so the reads of its output are finishing.
        return (process.ExitCode, stdout.Result + stderr.Result);
#pragma warning restore RS0030
    }

    /// <summary>
    /// Runs the game and hands <paramref name="drive"/> the running game once it has started. The driver clicks and
    /// swipes and waits on what the game stores (<see cref="Running.WaitFor"/>) instead of waiting fixed times, so
    /// a slow machine only makes the run longer; it returns whether what it waited for came. The game is then ended,
    /// unless it ended by itself first, which is no success.
    /// </summary>
    public static (bool Done, string Output) RunUntil(Func<Running, bool> drive, params string[] args)
    {
        var (process, stdout, stderr) = Start(GameDll(), args);
        using var _ = process;
        bool done;
        try
        {
            done = drive(new Running(process)) && !process.HasExited;
        }
        finally
        {
            // Every step the game takes is stored at once, so ending it here loses nothing the test then reads.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit(TimeoutMs);
        }
        var ended = done ? "" : $"\n(exit code {process.ExitCode})";
#pragma warning disable RS0030 // The game has exited, so the reads of its output are finishing.
        return (done, stdout.Result + stderr.Result + ended);
#pragma warning restore RS0030
    }

    /// <summary>Starts a program's build output with software GL, its output read as it comes.</summary>
    private static (Process Process, Task<string> Stdout, Task<string> Stderr) Start(string dll, string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(dll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        return (process, process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
    }

    /// <summary>The game running under <see cref="RunUntil"/>.</summary>
    public sealed class Running(Process process)
    {
        /// <summary>How long a driver waits for a step at the most.</summary>
        public static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

        /// <summary>Checks <paramref name="condition"/> every 100 ms until it holds (true), the limit passes or the game ends (false).</summary>
        public bool WaitFor(Func<bool> condition, TimeSpan limit)
        {
            var watch = Stopwatch.StartNew();
            while (!process.HasExited)
            {
                if (Holds(condition)) return true;
                if (watch.Elapsed > limit) return false;
#pragma warning disable RS0030 // The game runs in its own process; its stored state is read again every 100 ms.
                Thread.Sleep(100);
#pragma warning restore RS0030
            }
            return false;
        }

        /// <summary>Sends the game a signal as the system does (a logout's TERM, a terminal's INT).</summary>
        public void Signal(string name) => Tool("kill", "-" + name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));

        /// <summary>Waits for the game to end by itself: its exit code, or null when it still runs at the limit.</summary>
        public int? ExitCode(TimeSpan limit) => process.WaitForExit(limit) ? process.ExitCode : null;

        // A file the game is replacing at that moment reads as not there yet.
        private static bool Holds(Func<bool> condition)
        {
            try { return condition(); }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return false; }
        }
    }

    /// <summary>
    /// The game's window (xdotool's id) and its size in pixels once the size has settled: the window can show before
    /// the game has given it its final size, and a layout worked out for the first size would miss every cell.
    /// </summary>
    public static (string Window, int Width, int Height) SettledWindow(string title)
    {
        var window = Tool("xdotool", "search", "--sync", "--name", title).Split('\n')[0].Trim();
        (int, int) Size()
        {
            var geometry = Tool("xdotool", "getwindowgeometry", "--shell", window);
            int Value(string key) => int.Parse(geometry.Split('\n').First(l => l.StartsWith(key + "=", StringComparison.Ordinal)).Split('=')[1],
                System.Globalization.CultureInfo.InvariantCulture);
            return (Value("WIDTH"), Value("HEIGHT"));
        }
        var size = Size();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(10))
        {
#pragma warning disable RS0030 // The window manager settles the window in real time.
            Thread.Sleep(500);
#pragma warning restore RS0030
            var again = Size();
            if (again == size) break;
            size = again;
        }
        return (window, size.Item1, size.Item2);
    }

    /// <summary>Runs a command (xdotool) and returns what it printed; throws when it fails.</summary>
    public static string Tool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var output = process.StandardOutput.ReadToEnd();
        var error = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(TimeoutMs)) { process.Kill(); throw new TimeoutException($"{program} did not finish."); }
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
        return output;
    }
}
