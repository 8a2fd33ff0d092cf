namespace ContentPack;

/// <summary>
/// The letters the game draws for a grid's blank cells, each as often as it stands in the pool: the language's own letter
/// frequencies, counted over its bonus dictionary in grid case (accents included; for Korean over its nouns and adverbs).
/// English keeps its even A to Z.
/// </summary>
public static class FillLetters
{
    public const string EnglishAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>The pool's size and what a letter needs to stand in it: letters rarer than the share are left out.</summary>
    private static (int Slots, double LeastShare, int MostLetters) Shape(ContentLanguage language) =>
        language.Script == LetterScript.Hangul ? (400, 0, 160)
        : language.Script == LetterScript.Katakana ? (300, 0.002, int.MaxValue)
        : (200, 0.001, int.MaxValue);

    /// <summary>The pool of a language: its letters from most to least frequent, each repeated by its share of the slots (at least once).</summary>
    public static string Pool(ContentLanguage language, IEnumerable<string> dictionary)
    {
        if (language.IsEnglish) return EnglishAlphabet;
        var counts = new Dictionary<char, long>();
        long total = 0;
        foreach (var word in dictionary)
        {
            // Korean verbs and adjectives end in 다 in their dictionary form; counted, that ending would fill the grids.
            if (language.Script == LetterScript.Hangul && word.EndsWith('다')) continue;
            foreach (var c in language.Script.ToGridCase(word))
            {
                if (!language.Script.IsGridLetter(c)) continue;
                counts[c] = counts.GetValueOrDefault(c) + 1;
                total++;
            }
        }
        var (slots, leastShare, mostLetters) = Shape(language);
        var letters = counts.Where(p => (double)p.Value / total >= leastShare)
            .OrderByDescending(p => p.Value).ThenBy(p => p.Key).Take(mostLetters).ToList();
        long kept = letters.Sum(p => p.Value);
        var pool = new System.Text.StringBuilder();
        foreach (var (letter, count) in letters)
        {
            pool.Append(letter, Math.Max(1, (int)Math.Round((double)count * slots / kept)));
        }
        return pool.ToString();
    }
}
