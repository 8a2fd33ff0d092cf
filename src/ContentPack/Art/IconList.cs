using System.Globalization;

namespace ContentPack.Art;

/// <summary>Where an icon's picture comes from.</summary>
public enum IconSource
{
    /// <summary>A full-colour emoji picture from the Twemoji set, drawn as it is.</summary>
    Twemoji,

    /// <summary>A Tabler line icon, stroked in our own colour with a white outline.</summary>
    TablerOutline,

    /// <summary>A Tabler filled icon, filled in our own colour with a white outline.</summary>
    TablerFilled,
}

/// <summary>One line of the icon list: the sprite name, its source set, the file name in that set, for Tabler icons our colour, and what the icon is for.</summary>
public sealed record IconEntry(string Name, IconSource Source, string File, string? Colour, string Use)
{
    /// <summary>The file's path inside its npm package.</summary>
    public string PackagePath => Source switch
    {
        IconSource.Twemoji => File + ".svg",
        IconSource.TablerOutline => "icons/outline/" + File + ".svg",
        _ => "icons/filled/" + File + ".svg",
    };

    public string Package => Source == IconSource.Twemoji ? IconList.TwemojiPackage : IconList.TablerPackage;

    /// <summary>The vendored copy, relative to content-src/art/svg: twemoji/FILE.svg, tabler/outline/FILE.svg or tabler/filled/FILE.svg.</summary>
    public string VendoredPath => Source switch
    {
        IconSource.Twemoji => Path.Combine("twemoji", File + ".svg"),
        IconSource.TablerOutline => Path.Combine("tabler", "outline", File + ".svg"),
        _ => Path.Combine("tabler", "filled", File + ".svg"),
    };
}

/// <summary>
/// Reads content-src/art/icons.txt: one icon a line, "Name = twemoji CODEPOINTS | use" or
/// "Name = tabler outline|filled FILE RRGGBB | use"; "#" starts a comment.
/// </summary>
public static class IconList
{
    public const string TwemojiPackage = "@twemoji/svg";
    public const string TablerPackage = "@tabler/icons";

    public static List<IconEntry> Parse(string text)
    {
        var entries = new List<IconEntry>();
        var problems = new List<string>();
        int lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            var eq = line.IndexOf('=');
            var bar = line.IndexOf('|');
            var name = eq > 0 ? line[..eq].Trim() : "";
            var use = bar > eq ? line[(bar + 1)..].Trim() : "";
            var parts = eq > 0 && bar > eq ? line[(eq + 1)..bar].Split(' ', StringSplitOptions.RemoveEmptyEntries) : [];
            IconEntry? entry = parts switch
            {
                ["twemoji", var file] => new IconEntry(name, IconSource.Twemoji, file, null, use),
                ["tabler", "outline", var file, var colour] when IsColour(colour) => new IconEntry(name, IconSource.TablerOutline, file, colour, use),
                ["tabler", "filled", var file, var colour] when IsColour(colour) => new IconEntry(name, IconSource.TablerFilled, file, colour, use),
                _ => null,
            };
            if (entry is null || name.Length == 0 || use.Length == 0 || !name.All(char.IsAsciiLetterOrDigit) || !entry.File.All(c => char.IsAsciiLetterOrDigit(c) || c == '-'))
            {
                problems.Add($"line {lineNumber}: \"{line}\" is not \"Name = twemoji CODEPOINTS | use\" or \"Name = tabler outline|filled FILE RRGGBB | use\"");
            }
            else if (entries.Any(e => e.Name == name))
            {
                problems.Add($"line {lineNumber}: {name} is listed twice");
            }
            else
            {
                entries.Add(entry);
            }
        }
        if (problems.Count > 0) throw new InvalidDataException("icon list:\n" + string.Join("\n", problems));
        return entries;
    }

    private static bool IsColour(string s) => s.Length == 6 && int.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
