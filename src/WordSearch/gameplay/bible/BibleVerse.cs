using System.Text;
using System.Text.RegularExpressions;

namespace Tessavel;

/// <summary>
/// The text work of a Bible level's verse: each hidden word is set apart by a space on either side at its first
/// whole-word occurrence, and drawn fully transparent there so that it keeps its room. Words match whole and
/// regardless of case (the level's words are upper-cased for the board).
/// </summary>
public static class BibleVerse
{
    /// <summary>Wraps a hidden word: drawn fully transparent.</summary>
    public const string HideOpen = "<color=#00000000>";
    public const string HideClose = "</color>";

    private static Regex WholeWord(string word) =>
        new(@"\b" + Regex.Escape(word) + @"\b", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);

    /// <summary>The first whole-word occurrence of <paramref name="word"/>, or -1.</summary>
    public static int IndexOfWord(string text, string word)
    {
        if (string.IsNullOrEmpty(word)) return -1;
        var match = WholeWord(word).Match(text);
        return match.Success ? match.Index : -1;
    }

    /// <summary>Each word's first whole-word occurrence stands with one space before and after it.</summary>
    public static string Spaced(string verse, IEnumerable<string> words)
    {
        foreach (var word in words)
        {
            int at = IndexOfWord(verse, word);
            if (at < 0) continue;
            verse = verse[..at] + " " + verse.Substring(at, word.Length) + " " + verse[(at + word.Length)..];
        }
        return verse;
    }

    /// <summary>
    /// The spaced verse with each word's first whole-word occurrence wrapped in the transparent colour tags.
    /// The places are all found in the plain text first, so a tag is never taken for a word.
    /// </summary>
    public static string Hidden(string spaced, IReadOnlyList<string> words)
    {
        var spans = new List<(int Start, int Length)>();
        foreach (var word in words)
        {
            int at = IndexOfWord(spaced, word);
            if (at >= 0 && !spans.Any(s => s.Start == at)) spans.Add((at, word.Length));
        }
        var text = new StringBuilder(spaced);
        foreach (var (start, length) in spans.OrderByDescending(s => s.Start))
        {
            text.Insert(start + length, HideClose);
            text.Insert(start, HideOpen);
        }
        return text.ToString();
    }

    /// <summary>Letters of all the words together.</summary>
    public static int GetLettersCount(IEnumerable<string> words) => words.Sum(w => w.Length);
}
