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
}
