namespace WordSearch.Tests.Window;

/// <summary>A test that needs a display: skipped (and reported as skipped) when DISPLAY is not set.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
            Skip = "No display (DISPLAY is not set); run under xvfb-run.";
    }
}
