namespace ContentPack;

/// <summary>
/// The stems of a hunspell dictionary (.dic): the word before its flags, one an entry. Stems are the plain forms
/// (singular nouns, infinitives), which is what a bonus word should be; the affix rules are not expanded.
/// </summary>
public static class HunspellWords
{
    /// <summary>The stem of every entry of a .dic text; the first line (the entry count) and comments are skipped.</summary>
    public static IEnumerable<string> Stems(string dicText)
    {
        bool first = true;
        foreach (var raw in dicText.Split('\n'))
        {
            var line = raw.TrimEnd('\r');
            if (first) { first = false; continue; }
            if (line.Length == 0 || line[0] is '#' or '\t' or ' ') continue;
            int end = 0;
            while (end < line.Length && line[end] is not ('/' or '\t' or ' ')) end++;
            if (end == 0) continue;
            yield return line[..end];
        }
    }

    /// <summary>
    /// The Korean dictionary lists inflected forms as entries of their own; kept are nouns (flags 10 and 25), adverbs (67)
    /// and the dictionary forms of verbs and adjectives (ending in 다).
    /// </summary>
    public static bool KoreanPlainForm(string word, string flags)
    {
        var set = flags.Split(',', StringSplitOptions.RemoveEmptyEntries);
        return set.Contains("10") || set.Contains("25") || set.Contains("67") || word.EndsWith('다') && set.Length > 0;
    }

    /// <summary>The Korean stems kept as bonus words (<see cref="KoreanPlainForm"/>); the entries are in decomposed jamo.</summary>
    public static IEnumerable<string> KoreanStems(string dicText)
    {
        foreach (var raw in dicText.Split('\n').Skip(1))
        {
            var line = raw.TrimEnd('\r');
            var slash = line.IndexOf('/');
            if (slash <= 0) continue;
            var word = line[..slash].Normalize(System.Text.NormalizationForm.FormC);
            if (KoreanPlainForm(word, line[(slash + 1)..])) yield return word;
        }
    }
}
