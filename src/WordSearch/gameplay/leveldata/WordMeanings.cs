using System.Text.Json;
using Newtonsoft.Json.Linq;

namespace Tessavel;

/// <summary>
/// A language's meaning records (a JSON array of objects, each with its "Word") held as the file's bytes and the place
/// of each record, found by its word: a record becomes objects only when its word's meaning is asked for. Parsing
/// thousands of records into a tree of objects on a worker would leave the collector that many live objects to copy
/// in one of the game's frames; this holds a few arrays and a table of the words.
/// </summary>
public sealed class WordMeanings
{
    private static readonly JsonReaderOptions Options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    private readonly byte[] json;
    // Each record's place in the bytes and the next record of the same word (-1 for none), in the order read.
    private readonly int[] starts, lengths, next;
    // The first record of each word.
    private readonly Dictionary<string, int> first;

    private WordMeanings(byte[] json, int[] starts, int[] lengths, int[] next, Dictionary<string, int> first)
    {
        this.json = json;
        this.starts = starts;
        this.lengths = lengths;
        this.next = next;
        this.first = first;
        Count = starts.Length;
    }

    /// <summary>Records that name a word.</summary>
    public int Count { get; }

    /// <summary>
    /// The records of <paramref name="bytes"/> (UTF-8, a byte order mark allowed), which must be one JSON array; a
    /// record that is no object or whose "Word" is no text is passed over. Null when <paramref name="token"/> asked to
    /// stop before the end. Throws <see cref="JsonException"/> when the text is no JSON array.
    /// </summary>
    public static WordMeanings? Parse(byte[] bytes, CancellationToken token)
    {
        int offset = bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var reader = new Utf8JsonReader(bytes.AsSpan(offset), Options);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) throw new JsonException("The meanings are not a JSON array.");
        var starts = new List<int>();
        var lengths = new List<int>();
        var next = new List<int>();
        var first = new Dictionary<string, int>(StringComparer.Ordinal);
        var last = new Dictionary<string, int>(StringComparer.Ordinal);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (token.IsCancellationRequested) return null;
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                reader.Skip();
                continue;
            }
            int start = (int)reader.TokenStartIndex;
            string? word = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isWord = reader.ValueTextEquals("Word"u8);
                reader.Read();
                // The last "Word" of a record counts, as it does for a parsed object.
                if (isWord) word = reader.TokenType == JsonTokenType.String ? Text(ref reader) : null;
                else reader.Skip();
            }
            if (word is null) continue;
            int record = starts.Count;
            starts.Add(offset + start);
            lengths.Add((int)reader.BytesConsumed - start);
            next.Add(-1);
            if (last.TryGetValue(word, out int previous)) next[previous] = record;
            else first[word] = record;
            last[word] = record;
        }
        // Nothing but the array: what follows it is an error, as it is for a parsed document.
        while (reader.Read()) { }
        return token.IsCancellationRequested ? null : new WordMeanings(bytes, [.. starts], [.. lengths], [.. next], first);
    }

    // A text that is no UTF-8 is no JSON.
    private static string Text(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new JsonException(e.Message, e);
        }
    }

    /// <summary>
    /// The records of <paramref name="word"/> (its letters as the records give them), in the order read; none when it
    /// has none. A record the object parser cannot read is passed over.
    /// </summary>
    public JArray RecordsOf(string word)
    {
        var records = new JArray();
        if (!first.TryGetValue(word, out int record)) return records;
        for (; record >= 0; record = next[record])
        {
            try
            {
                records.Add(JObject.Parse(System.Text.Encoding.UTF8.GetString(json, starts[record], lengths[record])));
            }
            catch (Newtonsoft.Json.JsonReaderException)
            {
            }
        }
        return records;
    }
}
