using System.Diagnostics;
using System.Globalization;
using Tessavel;

namespace Bench;

/// <summary>
/// First launches of the game as a child process, from the game process's start to level 1's first frame on screen,
/// read from the marks the game prints when <see cref="StartupMarks.Variable"/> asks for them. Two builds: what
/// <c>dotnet run --project src/WordSearch</c> runs, and the published build; each headless and in the window, a new
/// data folder every run. Each window launch is followed by one of the floor, <c>bench/BareWindow</c> (a bare MonoGame
/// window of the same size, built the same way, that presents one cleared frame), so that each round gives the game's
/// time beyond its fixed waits over the floor's time to its first picture: a ratio that the machine's load moves far
/// less than either time.
/// </summary>
internal static class StartupSeries
{
    public const int DefaultRuns = 5;

    /// <summary>Goal of the published build in the window: the game beyond its waits within this many floors.</summary>
    public const double RatioGoal = 1.5;

    /// <summary>Seconds a child may take before it is ended and the run counted as failed.</summary>
    private const int ChildLimitSeconds = 90;

    private const string FloorProject = "bench/BareWindow";
    private const string FloorShownPrefix = "bare-window-shown ";

    /// <summary>
    /// Launch compares Build with "published" and takes another value to mean dotnet run. Mode is
    /// handed to the child as it stands, through the environment.
    /// </summary>
    private sealed record Cell(string Build, string Mode);

    private sealed class Results
    {
        public readonly List<double> Beyond = new(), FromLaunch = new(), Floor = new(), Ratio = new();
    }

    /// <summary>The whole series: both builds, headless and window, <paramref name="runs"/> launches each.</summary>
    public static int RunAll(int runs)
    {
        var repo = RepoRoot();
        var work = Path.Combine(Path.GetTempPath(), "wordsearch-startup-series-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            // Built once beforehand, so that no launch of dotnet run builds.
            if (Exec(repo, "dotnet", ["build", "src/WordSearch"]) != 0 || Exec(repo, "dotnet", ["build", FloorProject]) != 0) return 1;
            var published = Path.Combine(work, "publish");
            var floorPublished = Path.Combine(work, "publish-floor");
            if (Exec(repo, "dotnet", ["publish", "src/WordSearch", "-o", published]) != 0 ||
                Exec(repo, "dotnet", ["publish", FloorProject, "-o", floorPublished]) != 0) return 1;
            bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            if (!display) Console.WriteLine("No display: the window runs and the floor are left out (run under xvfb-run).");
            var results = new List<(Cell Cell, Results Runs)>();
            foreach (var build in new[] { "dotnet run", "published" })
            foreach (var mode in display ? new[] { "headless", "window" } : ["headless"])
            {
                var cell = new Cell(build, mode);
                var r = new Results();
                for (int i = 0; i < runs; i++)
                {
                    var run = Launch(repo, published, cell, work);
                    if (run is null) continue;
                    double beyond = run.Value.Level - StartupReport.FixedWaits * 1000;
                    r.Beyond.Add(beyond);
                    r.FromLaunch.Add(run.Value.FromLaunch - StartupReport.FixedWaits * 1000);
                    string line = string.Create(CultureInfo.InvariantCulture, $"  {build,-10} {mode,-8} run {i + 1}: {beyond,6:F0} ms beyond the waits");
                    if (mode == "window" && LaunchFloor(repo, floorPublished, build, run.Value.Size) is { } floor)
                    {
                        r.Floor.Add(floor);
                        r.Ratio.Add(beyond / floor);
                        line += string.Create(CultureInfo.InvariantCulture, $", floor {floor,4:F0} ms, game / floor {beyond / floor:F2}");
                    }
                    Console.WriteLine(line);
                }
                results.Add((cell, r));
            }
            Console.WriteLine();
            Console.WriteLine($"Process start to level 1's first frame on screen, beyond the {StartupReport.FixedWaits:F0} s of fixed waits (ms),");
            Console.WriteLine("and in the window the floor (a bare window's first frame on screen, ms) and game / floor, paired in each round:");
            Console.WriteLine($"  {"build",-10} {"mode",-8} {"runs",4} {"min",6} {"median",6} {"max",6}   {"from launch",11}   {"floor",5}   {"game / floor min median max",27}");
            bool complete = true;
            foreach (var (cell, r) in results)
            {
                if (r.Beyond.Count < runs) complete = false;
                if (r.Beyond.Count == 0)
                {
                    Console.WriteLine($"  {cell.Build,-10} {cell.Mode,-8} no run reached level 1");
                    continue;
                }
                string floor = r.Floor.Count == 0 ? "" : string.Create(CultureInfo.InvariantCulture,
                    $"   {Median(r.Floor),5:F0}   {r.Ratio.Min(),9:F2} {Median(r.Ratio),6:F2} {r.Ratio.Max(),4:F2}");
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {cell.Build,-10} {cell.Mode,-8} {r.Beyond.Count,4} {r.Beyond.Min(),6:F0} {Median(r.Beyond),6:F0} {r.Beyond.Max(),6:F0}   {Median(r.FromLaunch),11:F0}{floor}"));
            }
            Console.WriteLine("  (from launch: the median from the benchmark starting the command, dotnet run's own build check included)");
            Console.WriteLine($"  (goal: game / floor at most {RatioGoal:F1} for the published build in the window)");
            return complete ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// One first launch: milliseconds from the game process's start, and from the launch of its command, to level 1
    /// on screen, and the window's size (none headless).
    /// </summary>
    private static (double Level, double FromLaunch, string[] Size)? Launch(string repo, string published, Cell cell, string work)
    {
        var dataDir = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
        var info = cell.Build == "published"
            ? new ProcessStartInfo(Path.Combine(published, OperatingSystem.IsWindows() ? "WordSearch.exe" : "WordSearch"))
            : new ProcessStartInfo("dotnet") { ArgumentList = { "run", "--no-build", "--project", "src/WordSearch", "--" } };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.Environment[StartupMarks.Variable] = cell.Mode;
        long launched = UnixNow();
        var output = RunChild(repo, info, $"{cell.Build} {cell.Mode}");
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        if (output is null) return null;
        double? level = null;
        long levelUnix = 0;
        string[] size = [];
        foreach (var raw in output.Split('\n'))
        {
            var line = raw.Trim();
            if (line.StartsWith(StartupMarks.WindowPrefix, StringComparison.Ordinal)) size = line[StartupMarks.WindowPrefix.Length..].Split(' ');
            if (!line.StartsWith(StartupMarks.LinePrefix + StartupMarks.LevelShown + " ", StringComparison.Ordinal)) continue;
            var parts = line.Split(' ');
            level = double.Parse(parts[2], CultureInfo.InvariantCulture);
            levelUnix = long.Parse(parts[3], CultureInfo.InvariantCulture);
        }
        if (level is null)
        {
            Console.WriteLine($"  {cell.Build} {cell.Mode}: the game ended before level 1.");
            return null;
        }
        return (level.Value, levelUnix - launched, size);
    }

    /// <summary>One launch of the floor at the game's window size, built as <paramref name="build"/> is: milliseconds from its process's start to its frame on screen.</summary>
    private static double? LaunchFloor(string repo, string published, string build, string[] size)
    {
        var info = build == "published"
            ? new ProcessStartInfo(Path.Combine(published, OperatingSystem.IsWindows() ? "BareWindow.exe" : "BareWindow"))
            : new ProcessStartInfo("dotnet") { ArgumentList = { "run", "--no-build", "--project", FloorProject, "--" } };
        if (size.Length == 2)
        {
            info.ArgumentList.Add("--size");
            info.ArgumentList.Add(size[0]);
            info.ArgumentList.Add(size[1]);
        }
        var output = RunChild(repo, info, $"{build} floor");
        var line = output?.Split('\n').Select(l => l.Trim()).FirstOrDefault(l => l.StartsWith(FloorShownPrefix, StringComparison.Ordinal));
        if (line is null)
        {
            if (output is not null) Console.WriteLine($"  {build} floor: no frame shown.");
            return null;
        }
        return double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture);
    }

    /// <summary>Runs a child to its end and returns what it printed, or null when it had to be ended.</summary>
    private static string? RunChild(string repo, ProcessStartInfo info, string what)
    {
        info.WorkingDirectory = repo;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        using var child = Process.Start(info) ?? throw new InvalidOperationException($"{what} could not be started.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(ChildLimitSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            Console.WriteLine($"  {what}: not done within {ChildLimitSeconds} s; ended.");
            return null;
        }
#pragma warning disable RS0030 // The child has exited, so the read of its output is finishing.
        return output.Result;
#pragma warning restore RS0030
    }

#pragma warning disable RS0030 // The launch is lined up with the wall-clock stamps of the child's marks.
    private static long UnixNow() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030

    /// <summary>
    /// Runs a command to its end, without a time limit, and returns its exit code. Its output is
    /// not redirected, so it shows in this console.
    /// </summary>
    private static int Exec(string dir, string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = dir, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        Console.WriteLine($"> {file} {string.Join(' ', args)}");
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} could not be started.");
        p.WaitForExit();
        return p.ExitCode;
    }

    /// <summary>
    /// Needs at least one value. An odd count gives the middle one (3, 1, 2 gives 2), an even count
    /// the mean of the middle two (1, 2, 4, 10 gives 3). The list itself keeps its order.
    /// </summary>
    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>The repository holding the benchmark: the first folder upwards with the solution file.</summary>
    private static string RepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "WordSearch.slnx"))) return dir.FullName;
        // Reached when no folder above the binaries holds the solution file; the commands then
        // depend on where the benchmark was started.
        return Directory.GetCurrentDirectory();
    }
}
