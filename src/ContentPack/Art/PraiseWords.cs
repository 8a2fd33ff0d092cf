namespace ContentPack.Art;

/// <summary>
/// The words of the praise pictures, from content-src/art/praise.txt: for each language its code, a colon and six
/// different words between bars, in the order of the pictures "jiangli1" to "jiangli6"; lines starting with # are notes.
/// </summary>
public static class PraiseWords
{
    public const int Count = 6;

    /// <summary>The picture of praise word <paramref name="number"/> (1 to 6), as the game asks for it.</summary>
    public static string SpriteName(int number) => "jiangli" + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Each language's six words, by language code.</summary>
    public static Dictionary<string, string[]> Parse(string text)
    {
        var words = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var raw in TextFiles.Lines(text))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int colon = line.IndexOf(':');
            if (colon <= 0) throw new InvalidDataException($"praise words: no language code in \"{line}\"");
            var code = line[..colon].Trim();
            var list = line[(colon + 1)..].Split('|').Select(w => w.Trim()).ToArray();
            if (list.Length != Count || list.Any(w => w.Length == 0))
                throw new InvalidDataException($"praise words: {code} has {list.Length} words, not {Count}");
            if (list.Distinct(StringComparer.Ordinal).Count() != Count)
                throw new InvalidDataException($"praise words: {code} names a word twice");
            if (!words.TryAdd(code, list)) throw new InvalidDataException($"praise words: {code} is listed twice");
        }
        return words;
    }

    /// <summary>The six words of a language; a language without them is an error.</summary>
    public static string[] Of(Dictionary<string, string[]> words, ContentLanguage language) =>
        words.TryGetValue(language.Code, out var list) ? list : throw new InvalidDataException($"praise words: none for {language.Code}");
}
