using Newtonsoft.Json.Linq;

namespace ContentPack;

/// <summary>Words kept out of the bonus dictionary: our own list and the profanity package's list, less the words we allow.</summary>
public sealed class BlockedWords
{
    private readonly HashSet<string> words;

    /// <param name="words">The words to block.</param>
    /// <param name="allowed">Words to keep even when <paramref name="words"/> lists them.</param>
    public BlockedWords(IEnumerable<string> words, IEnumerable<string>? allowed = null)
    {
        this.words = new HashSet<string>(words.Select(w => w.Trim().ToLowerInvariant()).Where(w => w.Length > 0), StringComparer.Ordinal);
        this.words.ExceptWith((allowed ?? []).Select(w => w.Trim().ToLowerInvariant()));
    }

    public int Count => words.Count;

    public bool Contains(string word) => words.Contains(word.ToLowerInvariant());

    /// <summary>One of our own lists: one word a line; lines starting with "#" are comments.</summary>
    public static IEnumerable<string> ReadOwnList(string text) =>
        TextFiles.Lines(text).Select(l => l.Trim()).Where(l => l.Length > 0 && !l.StartsWith('#'));

    /// <summary>The profanity package's module text, "module.exports = [ ... ];", as its array of words.</summary>
    public static IEnumerable<string> ReadModuleArray(string moduleText)
    {
        var start = moduleText.IndexOf('[');
        var end = moduleText.LastIndexOf(']');
        if (start < 0 || end < start)
        {
            throw new FormatException("the profanity module holds no array");
        }
        return JArray.Parse(moduleText[start..(end + 1)]).Select(t => (string)t!);
    }
}
