using System.Text.RegularExpressions;

namespace ContentPack;

/// <summary>
/// The suffix rules of a hunspell affix file (.aff) with one-character flags, to turn a dictionary's stems into its words:
/// German keeps many stems that are no word by themselves ("Katz" with the flags for "Katze" and "Katzen"). A stem
/// flagged NEEDAFFIX, ONLYINCOMPOUND or FORBIDDENWORD is no word of its own; a suffix that leads only into compounds
/// gives none; prefixes are not applied.
/// </summary>
public sealed class HunspellAffixes
{
    private readonly Dictionary<char, List<(string Strip, string Add, Regex Condition)>> suffixes = new();
    private readonly HashSet<char> notWords = new();
    private readonly char? onlyInCompound;

    public HunspellAffixes(string affText)
    {
        foreach (var raw in affText.Split('\n'))
        {
            var f = raw.Trim().Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (f.Length == 2 && f[0] is "NEEDAFFIX" or "ONLYINCOMPOUND" or "FORBIDDENWORD" && f[1].Length == 1)
            {
                notWords.Add(f[1][0]);
                if (f[0] == "ONLYINCOMPOUND") onlyInCompound = f[1][0];
            }
            if (f.Length >= 5 && f[0] == "SFX" && f[1].Length == 1)
            {
                var add = f[3].Split('/');
                var continuation = add.Length > 1 ? add[1] : "";
                if (onlyInCompound is { } o && continuation.Contains(o)) continue;
                var rule = (Strip: f[2] == "0" ? "" : f[2], Add: add[0] == "0" ? "" : add[0], Condition: new Regex("(" + f[4] + ")$", RegexOptions.CultureInvariant));
                if (!suffixes.TryGetValue(f[1][0], out var list)) suffixes[f[1][0]] = list = new();
                list.Add(rule);
            }
        }
    }

    /// <summary>The words of one .dic entry ("stem/FLAGS"): the stem unless it is no word alone, and every suffixed form.</summary>
    public IEnumerable<string> Words(string entry)
    {
        var slash = entry.IndexOf('/');
        var stem = slash < 0 ? entry : entry[..slash];
        var flags = slash < 0 ? "" : entry[(slash + 1)..];
        if (stem.Length == 0) yield break;
        if (!flags.Any(notWords.Contains)) yield return stem;
        foreach (var flag in flags)
        {
            if (!suffixes.TryGetValue(flag, out var rules)) continue;
            foreach (var (strip, add, condition) in rules)
            {
                if (!stem.EndsWith(strip, StringComparison.Ordinal) || !condition.IsMatch(stem)) continue;
                yield return stem[..(stem.Length - strip.Length)] + add;
            }
        }
    }

    /// <summary>Every word of a .dic text (its entries after the count line, each without a morphological field).</summary>
    public IEnumerable<string> Expand(string dicText)
    {
        foreach (var raw in dicText.Split('\n').Skip(1))
        {
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line[0] is '#' or '\t' or ' ') continue;
            var end = line.IndexOfAny(['\t', ' ']);
            foreach (var word in Words(end < 0 ? line : line[..end])) yield return word;
        }
    }
}
