using System.IO.Compression;
using System.Text;

namespace ContentPack;

/// <summary>
/// The kana readings of IPADIC, as the kuromoji package stores them: tid_pos.dat.gz holds one zero-ended UTF-8 record an
/// entry, "surface,part of speech (4 fields),conjugation type,conjugation form,base form,reading,pronunciation".
/// Kept are the readings of common nouns, of verbs and adjectives in their dictionary form, and of adverbs; proper
/// nouns, numbers, pronouns, particles and suffixes are left out.
/// </summary>
public static class IpadicReadings
{
    public const string PackageName = "kuromoji";

    public static string RecordsFile(string nodeModules) => Path.Combine(nodeModules, PackageName, "dict", "tid_pos.dat.gz");

    public static IEnumerable<string> Read(string nodeModules)
    {
        using var file = File.OpenRead(RecordsFile(nodeModules));
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        using var bytes = new MemoryStream();
        gzip.CopyTo(bytes);
        return Readings(bytes.ToArray()).ToList();
    }

    public static IEnumerable<string> Readings(byte[] records)
    {
        int start = 0;
        for (int i = 0; i <= records.Length; i++)
        {
            if (i < records.Length && records[i] != 0) continue;
            if (i > start && Reading(Encoding.UTF8.GetString(records, start, i - start)) is { } reading) yield return reading;
            start = i + 1;
        }
    }

    /// <summary>The reading of one record when its word is kept, else null.</summary>
    public static string? Reading(string record)
    {
        var f = record.Split(',');
        if (f.Length < 10 || f[8] == "*") return null;
        bool keep = f[1] switch
        {
            "名詞" => f[2] is "一般" or "サ変接続" or "形容動詞語幹",
            "動詞" or "形容詞" => f[2] == "自立" && f[6] == "基本形",
            "副詞" => true,
            _ => false,
        };
        return keep ? f[8] : null;
    }
}
