namespace Engine;

/// <summary>Where a host finds its content and keeps its data.</summary>
public sealed record HostOptions
{
    /// <summary>Environment variable that overrides the data folder.</summary>
    public const string DataDirVariable = "WORDSEARCH_DATA_DIR";

    /// <summary>Persistent data folder (preferences, saves).</summary>
    public required string DataDir { get; init; }

    /// <summary>Folder holding Resources/, StreamingAssets/ and the game's configuration.</summary>
    public string ContentRoot { get; init; } = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>
    /// Further content folders whose Resources override the content's own, the last first (a test lays a level
    /// preset over the game's content this way).
    /// </summary>
    public IReadOnlyList<string> OverlayRoots { get; init; } = Array.Empty<string>();

    /// <summary>The desktop window (title, shape, size, resizing); a headless host has none.</summary>
    public WindowOptions Window { get; init; } = WindowOptions.Game;

    /// <summary>The language the device reports; null: the operating system's user-interface language (tests pin one).</summary>
    public SystemLanguage? SystemLanguage { get; init; }

    /// <summary>Command-line arguments the game may read.</summary>
    public IReadOnlyList<string> Args { get; init; } = Array.Empty<string>();

    /// <summary>
    /// Options from the command line: "--data-dir DIR", else the environment variable, else the user's
    /// data home; "--content-dir DIR" overrides the content folder.
    /// </summary>
    public static HostOptions FromArgs(IReadOnlyList<string> args, string appName = "WordSearch")
    {
        string? dataDir = ValueOf(args, "--data-dir") ?? Environment.GetEnvironmentVariable(DataDirVariable);
        if (string.IsNullOrWhiteSpace(dataDir))
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (string.IsNullOrEmpty(home))
                home = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            dataDir = Path.Combine(home, appName);
        }
        var options = new HostOptions { DataDir = Path.GetFullPath(dataDir), Args = args.ToArray() };
        var content = ValueOf(args, "--content-dir");
        return content is null ? options : options with { ContentRoot = Path.GetFullPath(content) };
    }

    /// <summary>The value after a "--name" argument, or null.</summary>
    public static string? ValueOf(IReadOnlyList<string> args, string name)
    {
        for (int i = 0; i < args.Count - 1; i++)
            if (args[i] == name) return args[i + 1];
        return null;
    }

    public static bool HasFlag(IReadOnlyList<string> args, string name) => args.Contains(name);
}
