using Engine;

namespace Tessavel;

/// <summary>
/// A fixed table of colours by theme colour index, as the light sweep and the congratulation trails hold
/// them. A theme beyond the table (a sixth theme of five colours) wraps round to the table's start.
/// </summary>
public static class ThemeColorTable
{
    /// <summary>Logged when the configured theme colours are not as many as a table's.</summary>
    public const string CountMismatchWarning = "主题色数量不一致";

    /// <summary>Opaque colours from "RRGGBB" texts.</summary>
    public static IReadOnlyList<Color> FromHex(params string[] hex) =>
        hex.Select(h => Color.TryParseHex(h, out var c) ? c : throw new ArgumentException("Not a colour: " + h, nameof(hex))).ToArray().AsReadOnly();

    /// <summary>The table's colour for a theme colour index; an index outside the table wraps round.</summary>
    public static Color ColorAt(IReadOnlyList<Color> table, int index)
    {
        int n = table.Count;
        return table[((index % n) + n) % n];
    }

    /// <summary>
    /// The table's colour for the theme on screen (<paramref name="theme"/>'s current one; the first without a theme
    /// service), after the warning when the configuration has another number of theme colours.
    /// </summary>
    public static Color Current(IReadOnlyList<Color> table, ControlTheme? theme)
    {
        if (ControlConfig.Config.theme.themeColors.Length != table.Count) Log.Warning(CountMismatchWarning);
        return ColorAt(table, theme?.IndexTheme ?? 0);
    }
}
