namespace WordSearch.Tests.Window;

/// <summary>
/// A test that needs a display: skipped (and reported as skipped) when DISPLAY is not set, or when a
/// program it drives the window with is missing.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute(string? needsProgram = null)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
        else if (needsProgram is not null && !OnPath(needsProgram))
            Skip = $"{needsProgram} is not installed.";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, program)));
}

/// <summary>A table of window cases, skipped as <see cref="DisplayFactAttribute"/> is.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (new DisplayFactAttribute().Skip is { } skip) Skip = skip;
    }
}
