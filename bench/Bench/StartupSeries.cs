using System.Diagnostics;
using System.Globalization;
using Tessavel;

namespace Bench;

/// <summary>
/// First launches of the game as a child process, from the game process's start to level 1's first drawn frame,
/// read from the marks the game prints when <see cref="StartupMarks.Variable"/> asks for them. Two builds: what
/// <c>dotnet run --project src/WordSearch</c> runs, and the published ReadyToRun build; each headless and in the
/// window, a new data folder every run.
/// </summary>
internal static class StartupSeries
{
    public const int DefaultRuns = 5;

    /// <summary>Seconds a child may take before it is ended and the run counted as failed.</summary>
    private const int ChildLimitSeconds = 90;

    private sealed record Cell(string Build, string Mode);

    /// <summary>The whole series: both builds, headless and window, <paramref name="runs"/> launches each.</summary>
    public static int RunAll(int runs)
    {
        var repo = RepoRoot();
        var work = Path.Combine(Path.GetTempPath(), "wordsearch-startup-series-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            // Built once beforehand, so that no launch of dotnet run builds.
            if (Exec(repo, "dotnet", ["build", "src/WordSearch"]) != 0) return 1;
            var published = Path.Combine(work, "publish");
            if (Exec(repo, "dotnet", ["publish", "src/WordSearch", "-o", published]) != 0) return 1;
            bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            if (!display) Console.WriteLine("No display: the window runs are left out (run under xvfb-run).");
            var results = new List<(Cell Cell, List<double> Beyond, List<double> FromLaunch)>();
            foreach (var build in new[] { "dotnet run", "published" })
            foreach (var mode in display ? new[] { "headless", "window" } : ["headless"])
            {
                var cell = new Cell(build, mode);
                var beyond = new List<double>();
                var fromLaunch = new List<double>();
                for (int i = 0; i < runs; i++)
                {
                    var run = Launch(repo, published, cell, work);
                    if (run is null) continue;
                    beyond.Add(run.Value.Level - StartupReport.FixedWaits * 1000);
                    fromLaunch.Add(run.Value.FromLaunch - StartupReport.FixedWaits * 1000);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                        $"  {build,-10} {mode,-8} run {i + 1}: {run.Value.Level - StartupReport.FixedWaits * 1000,6:F0} ms beyond the waits"));
                }
                results.Add((cell, beyond, fromLaunch));
            }
            Console.WriteLine();
            Console.WriteLine($"Process start to level 1's first drawn frame, beyond the {StartupReport.FixedWaits:F0} s of fixed waits (ms):");
            Console.WriteLine($"  {"build",-10} {"mode",-8} {"runs",4} {"min",6} {"median",6} {"max",6}   {"from launch (median)",20}");
            bool complete = true;
            foreach (var (cell, beyond, fromLaunch) in results)
            {
                if (beyond.Count < runs) complete = false;
                if (beyond.Count == 0)
                {
                    Console.WriteLine($"  {cell.Build,-10} {cell.Mode,-8} no run reached level 1");
                    continue;
                }
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  {cell.Build,-10} {cell.Mode,-8} {beyond.Count,4} {beyond.Min(),6:F0} {Median(beyond),6:F0} {beyond.Max(),6:F0}   {Median(fromLaunch),20:F0}"));
            }
            Console.WriteLine("  (from launch: from the benchmark starting the command, dotnet run's own build check included)");
            return complete ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>One first launch: milliseconds from the game process's start, and from the launch of its command, to level 1.</summary>
    private static (double Level, double FromLaunch)? Launch(string repo, string published, Cell cell, string work)
    {
        var dataDir = Path.Combine(work, "data-" + Guid.NewGuid().ToString("N"));
        var info = cell.Build == "published"
            ? new ProcessStartInfo(Path.Combine(published, OperatingSystem.IsWindows() ? "WordSearch.exe" : "WordSearch"))
            : new ProcessStartInfo("dotnet") { ArgumentList = { "run", "--no-build", "--project", "src/WordSearch", "--" } };
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(dataDir);
        info.WorkingDirectory = repo;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        info.UseShellExecute = false;
        info.Environment[StartupMarks.Variable] = cell.Mode;
        long launched = UnixNow();
        using var child = Process.Start(info) ?? throw new InvalidOperationException("The game could not be started.");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        double? level = null;
        long levelUnix = 0;
        var output = child.StandardOutput.ReadToEndAsync();
        if (!child.WaitForExit(ChildLimitSeconds * 1000))
        {
            child.Kill(entireProcessTree: true);
            Console.WriteLine($"  {cell.Build} {cell.Mode}: no level 1 within {ChildLimitSeconds} s; ended.");
            return null;
        }
#pragma warning disable RS0030 // The child has exited, so the read of its output is finishing.
        var lines = output.Result.Split('\n');
#pragma warning restore RS0030
        foreach (var line in lines)
        {
            if (!line.StartsWith(StartupMarks.LinePrefix + StartupMarks.LevelDrawn + " ", StringComparison.Ordinal)) continue;
            var parts = line.Trim().Split(' ');
            level = double.Parse(parts[2], CultureInfo.InvariantCulture);
            levelUnix = long.Parse(parts[3], CultureInfo.InvariantCulture);
        }
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        if (level is null)
        {
            Console.WriteLine($"  {cell.Build} {cell.Mode}: the game ended (code {child.ExitCode}) before level 1.");
            return null;
        }
        return (level.Value, levelUnix - launched);
    }

#pragma warning disable RS0030 // The launch is lined up with the wall-clock stamps of the child's marks.
    private static long UnixNow() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
#pragma warning restore RS0030

    private static int Exec(string dir, string file, string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = dir, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        Console.WriteLine($"> {file} {string.Join(' ', args)}");
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} could not be started.");
        p.WaitForExit();
        return p.ExitCode;
    }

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
        return Directory.GetCurrentDirectory();
    }
}
