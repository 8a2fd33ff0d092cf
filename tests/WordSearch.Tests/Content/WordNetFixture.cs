using System.Text;

namespace WordSearch.Tests.Content;

/// <summary>A tiny WordNet database on disk: index and data files for the four parts of speech, offsets made to match.</summary>
public static class WordNetFixture
{
    /// <summary>Writes the database under <paramref name="folder"/>; senses are (lemma, gloss) per file suffix, in sense order.</summary>
    public static void Write(string folder, Dictionary<string, (string Lemma, string Gloss)[]> senses)
    {
        Directory.CreateDirectory(folder);
        foreach (var pos in new[] { "noun", "verb", "adj", "adv" })
        {
            var data = new StringBuilder("  1 This software and database is being provided to you, the LICENSEE, by\n");
            var offsets = new Dictionary<string, List<long>>(StringComparer.Ordinal);
            foreach (var (lemma, gloss) in senses.GetValueOrDefault(pos, []))
            {
                var offset = data.Length;
                data.Append($"{offset:D8} 05 {pos[0]} 01 {lemma} 0 000 | {gloss}  \n");
                if (!offsets.TryGetValue(lemma, out var list))
                {
                    offsets[lemma] = list = [];
                }
                list.Add(offset);
            }
            var index = new StringBuilder("  1 This software and database is being provided to you, the LICENSEE, by\n");
            foreach (var (lemma, list) in offsets.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                // lemma pos synset_cnt p_cnt ptr... sense_cnt tagsense_cnt offsets
                index.Append($"{lemma} {pos[0]} {list.Count} 2 @ ~ {list.Count} 0 {string.Join(' ', list.Select(o => o.ToString("D8")))}  \n");
            }
            File.WriteAllText(Path.Combine(folder, "data." + pos), data.ToString(), Encoding.ASCII);
            File.WriteAllText(Path.Combine(folder, "index." + pos), index.ToString(), Encoding.ASCII);
        }
    }
}
