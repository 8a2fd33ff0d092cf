using System.Diagnostics;

namespace Engine.Tests;

/// <summary>
/// Odd things in a file's place, as a damaged or hostile data folder holds them: a named pipe, a link to a folder,
/// and a folder that refuses every change (read-only for its user; for root, marked immutable).
/// </summary>
public static class OddFiles
{
    /// <summary>Named pipes can be made here (a Unix with mkfifo).</summary>
    public static bool CanMakePipes { get; } = !OperatingSystem.IsWindows() && OnPath("mkfifo");

    /// <summary>Makes a named pipe at <paramref name="path"/>; nothing ever writes into it.</summary>
    public static void MakePipe(string path) => RunTool("mkfifo", path);

    /// <summary>Puts a link to a new folder at <paramref name="path"/>.</summary>
    public static void LinkToFolder(string path)
    {
        var target = path + ".target";
        Directory.CreateDirectory(target);
        File.CreateSymbolicLink(path, target);
    }

    /// <summary>A folder can be made to refuse changes here.</summary>
    public static bool CanRefuse { get; } = Probe();

    /// <summary>Makes the folder refuse every change (no file made, renamed or removed in it) until disposed.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static IDisposable Refusing(string folder)
    {
        if (IsRoot) RunTool("chattr", "+i", folder);
        else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Undo(() =>
        {
            if (IsRoot) RunTool("chattr", "-i", folder);
            else File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        });
    }

    private static bool IsRoot => !OperatingSystem.IsWindows() && Environment.UserName == "root";

    private static bool Probe()
    {
        if (OperatingSystem.IsWindows() || IsRoot && !OnPath("chattr")) return false;
        return ProbeUnix();
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    private static bool ProbeUnix()
    {
        var dir = Path.Combine(Path.GetTempPath(), "refuse-probe-" + Environment.ProcessId + "-" + Environment.CurrentManagedThreadId);
        Directory.CreateDirectory(dir);
        try
        {
            using (Refusing(dir))
            {
                try
                {
                    File.WriteAllText(Path.Combine(dir, "x"), "x");
                    return false;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
            }
        }
        catch (InvalidOperationException) { return false; }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    private static void RunTool(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed: {error}");
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}

/// <summary>A test that needs named pipes; skipped where they cannot be made.</summary>
public sealed class PipeFactAttribute : FactAttribute
{
    public PipeFactAttribute()
    {
        if (!OddFiles.CanMakePipes) Skip = "Named pipes cannot be made here.";
    }
}

/// <summary>A table of cases some of which need named pipes; skipped where they cannot be made.</summary>
public sealed class PipeTheoryAttribute : TheoryAttribute
{
    public PipeTheoryAttribute()
    {
        if (!OddFiles.CanMakePipes) Skip = "Named pipes cannot be made here.";
    }
}

/// <summary>A test that needs a folder refusing changes; skipped where none can be made.</summary>
public sealed class RefusingFolderFactAttribute : FactAttribute
{
    public RefusingFolderFactAttribute()
    {
        if (!OddFiles.CanRefuse) Skip = "No folder can be made to refuse changes here.";
    }
}
