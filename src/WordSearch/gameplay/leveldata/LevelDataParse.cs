using System.Text;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// Turns a language's text resources into level content. Level lines are "words---tip" (normal) and
/// "tip---verse---words" (Bible), one level per line, words separated by ";". Runs on worker tasks: each parser
/// writes only its outputs.
/// </summary>
public static class LevelDataParse
{
    /// <summary>Separates the parts of a level line.</summary>
    public const string PartSeparator = "---";

    /// <summary>Separates the words of a level.</summary>
    public const char WordSeparator = ';';

    /// <summary>Normal levels: replaces both outputs with the tips and the words of every level line.</summary>
    public static void WordsStringParse(byte[]? bytes, out List<string> tips, out List<List<WordData>> levelWords, bool decipher)
    {
        tips = new List<string>();
        levelWords = new List<List<WordData>>();
        foreach (var line in LevelLines(bytes, decipher))
        {
            var parts = line.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
            tips.Add(Part(parts, 1).Replace("\r", ""));
            levelWords.Add(ParseWords(Part(parts, 0)));
        }
    }

    /// <summary>
    /// Bible levels: replaces the three outputs with the tip, verse and words of every level line;
    /// without bytes the outputs stay as they were.
    /// </summary>
    public static void BibleTextParse(byte[]? bytes, ref List<string> tips, ref List<string> verses,
        ref List<List<WordData>> levelWords, bool decipher)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return;
        }
        var newTips = new List<string>();
        var newVerses = new List<string>();
        var newWords = new List<List<WordData>>();
        foreach (var line in LevelLines(bytes, decipher))
        {
            var parts = line.Split(PartSeparator, StringSplitOptions.RemoveEmptyEntries);
            newTips.Add(Part(parts, 0));
            newVerses.Add(Part(parts, 1));
            newWords.Add(ParseWords(Part(parts, 2).Replace("\r", "")));
        }
        tips = newTips;
        verses = newVerses;
        levelWords = newWords;
    }

    /// <summary>
    /// Meanings: the whole text is one JSON array, held as <see cref="WordMeanings"/> and stored unless cancellation
    /// was requested meanwhile. Without bytes, or when the text is not a JSON array, the previous meanings stay.
    /// </summary>
    public static void MeansParse(byte[]? bytes, ref WordMeanings? meanings, CancellationToken token)
    {
        if (bytes is null || bytes.Length == 0)
        {
            return;
        }
        WordMeanings? parsed;
        try
        {
            parsed = WordMeanings.Parse(bytes, token);
        }
        catch (System.Text.Json.JsonException e)
        {
            Log.Error($"Word meanings are not a JSON array, the previous ones stay: {e.Message}");
            return;
        }
        if (parsed is not null && !token.IsCancellationRequested)
        {
            meanings = parsed;
        }
    }

    /// <summary>
    /// Bonus dictionary: one word per line (line feeds, carriage returns or both), held as one text
    /// (<see cref="WordSet"/>). The new dictionary is stored only when every line was read without a cancellation
    /// request; a word listed twice is kept once.
    /// </summary>
    public static void BonusWordParse(byte[]? bytes, ref WordSet? dictionary, CancellationToken token)
    {
        var words = WordSet.FromLines(bytes is null ? "" : Decode(bytes), token);
        if (words is null || token.IsCancellationRequested)
        {
            return;
        }
        dictionary = words;
    }

    /// <summary>
    /// The blank-cell letters of a language: one line, each letter as often as it should be drawn. Line ends, blanks
    /// and characters that are no letter are left out; with no letter at all (or no bytes) the board's A to Z.
    /// </summary>
    public static string FillLettersParse(byte[]? bytes)
    {
        var text = bytes is null ? "" : Decode(bytes);
        var letters = new string(text.Where(char.IsLetter).ToArray());
        return letters.Length > 0 ? GameLevelData.ToLevelCase(letters) : GameCore.FillAlphabet;
    }

    /// <summary>
    /// The words of one level, numbered 0, 1, 2, ... in order; a repeated word and an empty piece
    /// (a doubled or trailing separator) give no word.
    /// </summary>
    public static List<WordData> ParseWords(string wordList)
    {
        var words = new List<WordData>();
        foreach (var piece in wordList.Split(WordSeparator))
        {
            if (piece.Length == 0 || words.Exists(w => string.Equals(w.content, piece, StringComparison.Ordinal)))
            {
                continue;
            }
            words.Add(new WordData(piece, words.Count));
        }
        return words;
    }

    // One entry per level: the text's lines without the empty ones (a lone carriage return counts as empty,
    // so the blank lines of a CRLF text make no level either).
    private static IEnumerable<string> LevelLines(byte[]? bytes, bool decipher)
    {
        if (bytes is null || bytes.Length == 0)
        {
            yield break;
        }
        var text = Decode(bytes);
        if (decipher)
        {
            text = Decipher(text);
        }
        foreach (var line in text.Split('\n'))
        {
            if (line.Length > 0 && line != "\r")
            {
                yield return line;
            }
        }
    }

    private static string Part(string[] parts, int index) => index < parts.Length ? parts[index] : "";

    private static string Decode(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }

    private static string Decipher(string text) => SafetyUtils.Decrypt(text, SafetyUtils.SecretKey);
}
