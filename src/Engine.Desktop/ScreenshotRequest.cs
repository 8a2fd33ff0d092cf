using System.Globalization;

namespace Engine.Desktop;

/// <summary>"--screenshot FILE --after SECONDS": write a PNG of the window after that many seconds and exit.</summary>
internal sealed record ScreenshotRequest(string File, double After)
{
    public const double DefaultAfter = 1.0;

    public static ScreenshotRequest? FromArgs(IReadOnlyList<string> args)
    {
        string? file = null;
        double after = DefaultAfter;
        for (int i = 0; i < args.Count - 1; i++)
        {
            if (args[i] == "--screenshot") file = args[i + 1];
            else if (args[i] == "--after" && double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s >= 0) after = s;
        }
        return file is null ? null : new ScreenshotRequest(Path.GetFullPath(file), after);
    }
}
