using System.Text.RegularExpressions;

namespace ContentPack;

/// <summary>
/// The bonus-word dictionary: lower-case words of 2 to 10 letters a-z, one a line, sorted by ordinal order,
/// none blocked, every level word included. Building it from its own output gives the same list.
/// </summary>
public static partial class BonusDictionary
{
    public const int ShortestWord = 2;
    public const int LongestWord = 10;

    [GeneratedRegex("^[a-z]+$")]
    private static partial Regex LowerLetters();

    /// <summary>Whether a source entry may enter the dictionary as it stands (proper names and forms with marks may not).</summary>
    public static bool IsPlainWord(string entry) =>
        entry.Length >= ShortestWord && entry.Length <= LongestWord && LowerLetters().IsMatch(entry);

    /// <summary>
    /// The dictionary's lines from the source entries, the level words (any case) and the blocked words.
    /// A level word that is blocked is an error: levels must not hide offensive words.
    /// </summary>
    public static List<string> Build(IEnumerable<string> sourceEntries, IEnumerable<string> levelWords, BlockedWords blocked)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in sourceEntries)
        {
            if (IsPlainWord(entry) && !blocked.Contains(entry))
            {
                words.Add(entry);
            }
        }
        foreach (var levelWord in levelWords)
        {
            var word = levelWord.ToLowerInvariant();
            if (!IsPlainWord(word))
            {
                throw new ArgumentException($"level word \"{levelWord}\" cannot enter the dictionary");
            }
            if (blocked.Contains(word))
            {
                throw new ArgumentException($"level word \"{levelWord}\" is on the blocked list");
            }
            words.Add(word);
        }
        return words.ToList();
    }

    /// <summary>
    /// A source entry in a language's dictionary form (lower case, written as the grid shows it: accents kept, katakana
    /// full size, Hangul composed), or null when it cannot be swiped. French and Spanish proper names (capitalised) stay out.
    /// </summary>
    public static string? DictionaryForm(string entry, ContentLanguage language)
    {
        if (language.IsEnglish) return IsPlainWord(entry) ? entry : null;
        if (language.DropsCapitalised && entry.Length > 0 && char.IsUpper(entry[0])) return null;
        return language.Script.ToDictionaryWord(entry, ShortestWord, language.LongestWord);
    }

    /// <summary>The dictionary of another language: its entries in dictionary form, none blocked, every level word included.</summary>
    public static List<string> Build(IEnumerable<string> sourceEntries, IEnumerable<string> levelWords, BlockedWords blocked, ContentLanguage language)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var entry in sourceEntries)
        {
            if (DictionaryForm(entry, language) is { } word && !blocked.Contains(word)) words.Add(word);
        }
        var faults = new List<string>();
        foreach (var levelWord in levelWords)
        {
            var word = DictionaryForm(levelWord.ToLowerInvariant(), language);
            if (word is null) faults.Add($"level word \"{levelWord}\" cannot enter the {language.Name} dictionary");
            else if (blocked.Contains(word)) faults.Add($"level word \"{levelWord}\" is on the {language.Name} blocked list");
            else words.Add(word);
        }
        if (faults.Count > 0) throw new ArgumentException(string.Join("\n", faults));
        return words.ToList();
    }
}
