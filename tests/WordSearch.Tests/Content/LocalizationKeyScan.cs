using System.Text.RegularExpressions;

namespace WordSearch.Tests.Content;

/// <summary>
/// The localization keys that source code names as literals: arguments of the text lookups and setters
/// (GetText, SetKey, SetMessageKey, SetButtonWithKey) and keys given to a text component (<c>{ key = "..." }</c>, <c>.key = "..."</c>).
/// </summary>
public static partial class LocalizationKeyScan
{
    [GeneratedRegex("""\b(?:GetText|SetKey|SetMessageKey|SetButtonWithKey)\(\s*"((?:[^"\\]|\\.)*)"|[{,.]\s*key\s*=\s*"((?:[^"\\]|\\.)*)"(?!\s*\+)""")]
    private static partial Regex KeyLiteral();

    /// <summary>The non-empty keys of one source text, in order of appearance.</summary>
    public static IEnumerable<string> Keys(string source) =>
        KeyLiteral().Matches(source)
            .Select(m => Regex.Unescape(m.Groups[1].Success ? m.Groups[1].Value : m.Groups[2].Value))
            .Where(k => k.Length > 0);

    /// <summary>Every key named in the C# files under a folder, once each, with the files that name it.</summary>
    public static Dictionary<string, List<string>> KeysUnder(string folder)
    {
        var keys = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(folder, file);
            if (relative.Split(Path.DirectorySeparatorChar).Any(part => part is "bin" or "obj"))
            {
                continue;
            }
            foreach (var key in Keys(File.ReadAllText(file)))
            {
                if (!keys.TryGetValue(key, out var files))
                {
                    keys[key] = files = [];
                }
                if (!files.Contains(relative))
                {
                    files.Add(relative);
                }
            }
        }
        return keys;
    }
}
