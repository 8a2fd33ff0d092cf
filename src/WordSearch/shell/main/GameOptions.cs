using System.Globalization;

namespace Tessavel;

/// <summary>The game's own command-line options (the host reads the data, content and screenshot options).</summary>
public static class GameOptions
{
    /// <summary>Opens level N (1-based) of the normal mode after the start-up: "--level N".</summary>
    public const string LevelOption = "--level";

    /// <summary>The desktop ad SDK serves no ad of any kind: "--no-ads".</summary>
    public const string NoAdsOption = DesktopAds.NoAdsOption;

    /// <summary>Opens a screen that normal play never opens, after the start-up: "--open calendar|bible|tileboard".</summary>
    public const string OpenOption = "--open";

    /// <summary>The screens "--open" knows.</summary>
    public const string OpenCalendar = "calendar", OpenBible = "bible", OpenTileBoard = "tileboard";

    /// <summary>Builds the developer's test panel over every screen: "--test-panel".</summary>
    public const string TestPanelOption = "--test-panel";

    public static bool HasTestPanel(IReadOnlyList<string> args) => args.Contains(TestPanelOption);

    public static bool IsOpenScreen(string name) => name is OpenCalendar or OpenBible or OpenTileBoard;

    /// <summary>The screen named after "--open", when it is one the option knows (in any case).</summary>
    public static bool TryGetOpen(IReadOnlyList<string> args, out string screen)
    {
        screen = "";
        for (int i = 0; i < args.Count - 1; i++)
        {
            if (args[i] != OpenOption) continue;
            var name = args[i + 1].ToLowerInvariant();
            if (!IsOpenScreen(name)) return false;
            screen = name;
            return true;
        }
        return false;
    }

    /// <summary>The level number after "--level", when it is a positive integer.</summary>
    public static bool TryGetLevel(IReadOnlyList<string> args, out int level)
    {
        level = 0;
        for (int i = 0; i < args.Count - 1; i++)
        {
            if (args[i] != LevelOption) continue;
            return int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out level) && level > 0;
        }
        return false;
    }
}
