using Tessavel.Search;

namespace Tessavel;

/// <summary>The level content of one language: normal and Bible levels, word meanings and the bonus dictionary.</summary>
public class GameLevelData
{
    /// <summary>The tip of each normal level, by level index.</summary>
    public List<string> tips = new();

    /// <summary>The hidden words of each normal level, by level index.</summary>
    public List<List<WordData>> levelWords = new();

    public List<string> bibleTips = new();

    /// <summary>The verse of each Bible level.</summary>
    public List<string> bibleTexts = new();

    public List<List<WordData>> bibleWords = new();

    /// <summary>The meaning records of the language; null until the meanings have been parsed.</summary>
    public WordMeanings? wordMeans;

    /// <summary>The bonus-word dictionary; null until the dictionary has been parsed.</summary>
    public WordSet? bonusWords;

    /// <summary>The letters the language's grids draw for their blank cells, each as often as it stands here.</summary>
    public string fillLetters = Search.GameCore.FillAlphabet;

    /// <summary>A word as the board and the word list show it: upper case, the same on every machine's culture.</summary>
    public static string ToLevelCase(string word) => word.ToUpperInvariant();

    /// <summary>A word as the dictionary and the meanings key it: lower case, the same on every machine's culture.</summary>
    public static string ToDictionaryCase(string word) => word.ToLowerInvariant();
}
