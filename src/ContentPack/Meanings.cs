using System.Text.RegularExpressions;
using Newtonsoft.Json;

namespace ContentPack;

/// <summary>
/// Builds the meanings resource from WordNet: one record per level word, at most <see cref="MostPerPart"/>
/// definitions per part of speech, usage examples and blocked definitions left out. The resource is a JSON array sorted by word.
/// </summary>
public static class Meanings
{
    public const int MostPerPart = 3;

    /// <summary>
    /// Records for the given words (any case). Definitions holding a blocked phrase are left out;
    /// a word left without any definition is an error.
    /// </summary>
    public static List<MeaningRecord> Build(IEnumerable<string> words, WordNetDatabase wordNet, IReadOnlyCollection<string>? blockedPhrases = null)
    {
        var blocked = (blockedPhrases ?? []).Select(p => new Regex(@"\b" + Regex.Escape(p), RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)).ToList();
        var records = new List<MeaningRecord>();
        foreach (var word in words.Select(w => w.ToLowerInvariant()).Distinct())
        {
            var record = new MeaningRecord { Word = word };
            foreach (var (file, name) in WordNetDatabase.PartsOfSpeech)
            {
                var definitions = wordNet.Glosses(word, file).Select(Definition)
                    .Where(d => d.Length > 0 && !blocked.Any(b => b.IsMatch(d))).Distinct().Take(MostPerPart).ToList();
                if (definitions.Count > 0)
                {
                    record.PartOfSpeechMeanings.Add(new PartOfSpeechMeaning { PartOfSpeech = name, MeaningList = definitions });
                }
            }
            if (record.PartOfSpeechMeanings.Count == 0)
            {
                throw new ArgumentException($"WordNet has no meaning for the level word \"{word}\"");
            }
            records.Add(record);
        }
        return Normalise(records);
    }

    /// <summary>A WordNet gloss without its quoted usage examples: "a; b; \"example\"" gives "a; b".</summary>
    public static string Definition(string gloss)
    {
        var parts = gloss.Split("; ").Select(p => p.Trim()).Where(p => p.Length > 0 && !p.StartsWith('"'));
        return string.Join("; ", parts).Trim().TrimEnd(';').Trim();
    }

    /// <summary>The records sorted by word (ordinal), one record per word; throws on a word given twice.</summary>
    public static List<MeaningRecord> Normalise(IEnumerable<MeaningRecord> records)
    {
        var sorted = records.OrderBy(r => r.Word, StringComparer.Ordinal).ToList();
        for (var i = 1; i < sorted.Count; i++)
        {
            if (sorted[i].Word == sorted[i - 1].Word)
            {
                throw new ArgumentException($"two meaning records for \"{sorted[i].Word}\"");
            }
        }
        return sorted;
    }

    /// <summary>The resource text: a JSON array with one compact record a line, so that a change shows as a changed line.</summary>
    public static string Write(IEnumerable<MeaningRecord> records) =>
        "[\n" + string.Join(",\n", records.Select(r => JsonConvert.SerializeObject(r))) + "\n]\n";

    public static List<MeaningRecord> Read(string json) =>
        JsonConvert.DeserializeObject<List<MeaningRecord>>(json) ?? throw new FormatException("the meanings are not a JSON array");
}
