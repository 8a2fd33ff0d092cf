using System.Globalization;
using System.Text;

namespace ContentPack;

/// <summary>
/// How a language's words are written in the letter grid, one letter a cell: upper case with the language's accents for a
/// Latin alphabet, full-size katakana for Japanese, Hangul syllables for Korean. It checks level words and turns a source
/// word-list entry into its dictionary form (lower case, as the game looks words up), or rejects it.
/// </summary>
public sealed class LetterScript
{
    // A small kana takes a whole cell as its full-size letter, as word-search and crossword grids write it.
    private const string SmallKana = "ァィゥェォッャュョヮヵヶ";
    private const string FullKana = "アイウエオツヤユヨワカケ";

    private readonly Func<char, bool> isGridLetter;
    private readonly Func<string, string> toCells;

    private LetterScript(string name, Func<char, bool> isGridLetter, Func<string, string> toCells)
    {
        Name = name;
        this.isGridLetter = isGridLetter;
        this.toCells = toCells;
    }

    /// <summary>What a level word must be made of, for the build's messages.</summary>
    public string Name { get; }

    /// <summary>A Latin alphabet: A to Z and the language's accented capitals. ß, œ and æ are written SS, OE and AE.</summary>
    public static LetterScript Latin(string accented) => new(
        "capital letters A-Z" + (accented.Length > 0 ? " or " + accented : ""),
        c => c is >= 'A' and <= 'Z' || accented.Contains(c),
        text => text.Normalize(NormalizationForm.FormC).Replace("ß", "ss").Replace("œ", "oe").Replace("æ", "ae")
            .Replace("ẞ", "SS").Replace("Œ", "OE").Replace("Æ", "AE"));

    /// <summary>Full-size katakana and the long-vowel mark; small kana become full size, hiragana becomes katakana.</summary>
    public static readonly LetterScript Katakana = new(
        "full-size katakana",
        c => c is >= 'ア' and <= 'ヺ' && !SmallKana.Contains(c) || c == 'ー',
        text =>
        {
            var chars = text.Normalize(NormalizationForm.FormC).ToCharArray();
            for (int i = 0; i < chars.Length; i++)
            {
                if (chars[i] is >= 'ぁ' and <= 'ゖ') chars[i] = (char)(chars[i] + ('ァ' - 'ぁ'));
                var small = SmallKana.IndexOf(chars[i]);
                if (small >= 0) chars[i] = FullKana[small];
            }
            return new string(chars);
        });

    /// <summary>Precomposed Hangul syllables (jamo sequences are composed first).</summary>
    public static readonly LetterScript Hangul = new(
        "Hangul syllables",
        c => c is >= '가' and <= '힣',
        text => text.Normalize(NormalizationForm.FormC));

    public bool IsGridLetter(char c) => isGridLetter(c);

    /// <summary>Whether a level word is written as the grid shows it: every character a grid letter.</summary>
    public bool IsLevelWord(string word) => word.Length > 0 && word.All(isGridLetter);

    /// <summary>A text in grid case: composed, small kana and ligatures written out, upper-cased culture-invariantly.</summary>
    public string ToGridCase(string text) => toCells(text).ToUpperInvariant();

    /// <summary>
    /// A source entry as the dictionary holds it (lower case), or null when it cannot be swiped: a letter the grid
    /// never shows, or a length outside <paramref name="shortest"/> to <paramref name="longest"/> cells.
    /// </summary>
    public string? ToDictionaryWord(string entry, int shortest, int longest)
    {
        var cells = ToGridCase(entry.Trim());
        if (cells.Length < shortest || cells.Length > longest || !IsLevelWord(cells)) return null;
        return cells.ToLowerInvariant();
    }

    public override string ToString() => Name;

    /// <summary>The culture the build compares and sorts with: none, so every machine writes the same bytes.</summary>
    public static CultureInfo Culture => CultureInfo.InvariantCulture;
}
