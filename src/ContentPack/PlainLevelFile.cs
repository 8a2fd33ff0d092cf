using System.Text.RegularExpressions;

namespace ContentPack;

/// <summary>
/// Reads and checks the plain level files. A normal line is "WORD;WORD;...---Tip"; a Bible line is
/// "Tip---Verse---WORD;WORD;...". Level numbers are 1-based line numbers among the non-empty lines.
/// </summary>
public static partial class PlainLevelFile
{
    public const string Separator = "---";
    public const int FewestWords = 3;
    public const int MostWords = 12;
    public const int ShortestWord = 3;
    public const int LongestWord = 10;

    [GeneratedRegex("^[A-Z]+$")]
    private static partial Regex CapitalLetters();

    public static List<NormalLevel> ReadNormal(string text) =>
        TextFiles.Lines(text).Select((line, i) => ParseNormal(line, i + 1)).ToList();

    public static List<BibleLevel> ReadBible(string text) =>
        TextFiles.Lines(text).Select((line, i) => ParseBible(line, i + 1)).ToList();

    /// <summary>Splits a normal line; throws <see cref="FormatException"/> when it lacks the separator.</summary>
    public static NormalLevel ParseNormal(string line, int number)
    {
        var pieces = line.Split(Separator);
        if (pieces.Length != 2)
        {
            throw new FormatException($"level {number}: expected words{Separator}tip, got \"{line}\"");
        }
        return new NormalLevel(number, pieces[0].Split(';'), pieces[1]);
    }

    /// <summary>Splits a Bible line; throws <see cref="FormatException"/> unless it has three pieces.</summary>
    public static BibleLevel ParseBible(string line, int number)
    {
        var pieces = line.Split(Separator);
        if (pieces.Length != 3)
        {
            throw new FormatException($"Bible level {number}: expected tip{Separator}verse{Separator}words, got \"{line}\"");
        }
        return new BibleLevel(number, pieces[0], pieces[1], pieces[2].Split(';'));
    }

    /// <summary>Every rule a normal level breaks, one message each; empty when the level is sound.</summary>
    public static List<string> Problems(NormalLevel level) => Problems(level, ContentLanguage.English);

    /// <summary>Every rule a normal level of a language breaks: its words are written in the language's grid letters.</summary>
    public static List<string> Problems(NormalLevel level, ContentLanguage language)
    {
        var problems = WordProblems($"level {level.Number}", level.Words, language);
        if (string.IsNullOrWhiteSpace(level.Tip))
        {
            problems.Add($"level {level.Number}: empty tip");
        }
        return problems;
    }

    /// <summary>Every rule a Bible level breaks; its words must also stand in the verse as whole words.</summary>
    public static List<string> Problems(BibleLevel level)
    {
        var where = $"Bible level {level.Number}";
        var problems = WordProblems(where, level.Words, ContentLanguage.English);
        if (string.IsNullOrWhiteSpace(level.Tip))
        {
            problems.Add($"{where}: empty tip");
        }
        foreach (var word in level.Words.Where(w => w.Length > 0))
        {
            if (!Regex.IsMatch(level.Verse, $@"\b{Regex.Escape(word)}\b"))
            {
                problems.Add($"{where}: {word} is not a whole word of the verse");
            }
        }
        return problems;
    }

    private static List<string> WordProblems(string where, IReadOnlyList<string> words, ContentLanguage language)
    {
        bool english = language.IsEnglish;
        int shortest = english ? ShortestWord : language.ShortestWord;
        int longest = english ? LongestWord : language.LongestWord;
        var problems = new List<string>();
        if (words.Count < FewestWords || words.Count > MostWords)
        {
            problems.Add($"{where}: {words.Count} words, expected {FewestWords} to {MostWords}");
        }
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            bool letters = english ? CapitalLetters().IsMatch(word) : language.Script.IsLevelWord(word) && word.IsNormalized();
            if (word.Length < shortest || word.Length > longest || !letters)
            {
                problems.Add($"{where}: \"{word}\" is not {shortest} to {longest} {language.Script}");
            }
            if (!seen.Add(word))
            {
                problems.Add($"{where}: {word} stands twice");
            }
        }
        return problems;
    }
}
