namespace Tessavel;

/// <summary>
/// A large set of words (a bonus dictionary) held as one text and three tables of numbers instead of one string a
/// word: a hundred thousand words are four objects, which the collector neither walks nor copies word by word, so
/// parsing a dictionary on a worker does not lengthen the game's frames with the collections it would cause. A word
/// is looked up without making a string of it.
/// </summary>
public sealed class WordSet
{
    private readonly string text;
    // Each word's start in the text and its length, by its number in the order read.
    private readonly int[] starts, lengths;
    // Open addressing: a word's number plus one, or 0 for an empty slot; a power of two, at least twice the words.
    private readonly int[] slots;

    private WordSet(string text, int[] starts, int[] lengths, int[] slots, int count)
    {
        this.text = text;
        this.starts = starts;
        this.lengths = lengths;
        this.slots = slots;
        Count = count;
    }

    /// <summary>Words in the set, each counted once.</summary>
    public int Count { get; }

    /// <summary>
    /// The words of <paramref name="text"/>, one a line (line feeds, carriage returns or both); an empty line gives
    /// none and a word listed twice is kept once. Null when <paramref name="token"/> asked to stop before the end.
    /// </summary>
    public static WordSet? FromLines(string text, CancellationToken token)
    {
        var span = text.AsSpan();
        int most = span.Count('\n') + span.Count('\r') + 1;
        var starts = new int[most];
        var lengths = new int[most];
        int size = 16;
        while (size < most * 2) size <<= 1;
        var slots = new int[size];
        int count = 0;
        foreach (var range in span.SplitAny('\r', '\n'))
        {
            if (token.IsCancellationRequested) return null;
            var (start, length) = range.GetOffsetAndLength(text.Length);
            if (length == 0) continue;
            var word = span.Slice(start, length);
            int slot = Find(text, starts, lengths, slots, word);
            if (slots[slot] != 0) continue;
            starts[count] = start;
            lengths[count] = length;
            slots[slot] = ++count;
        }
        return token.IsCancellationRequested ? null : new WordSet(text, starts, lengths, slots, count);
    }

    public bool Contains(ReadOnlySpan<char> word) => slots[Find(text, starts, lengths, slots, word)] != 0;

    /// <summary>Every word, in the order first read (a new string each: for tests and tools, not for play).</summary>
    public IEnumerable<string> Words
    {
        get
        {
            for (int i = 0; i < Count; i++) yield return text.Substring(starts[i], lengths[i]);
        }
    }

    // The slot that holds the word, or the empty slot where it would go.
    private static int Find(string text, int[] starts, int[] lengths, int[] slots, ReadOnlySpan<char> word)
    {
        int mask = slots.Length - 1;
        int slot = string.GetHashCode(word) & mask;
        while (slots[slot] is var held and not 0)
        {
            int i = held - 1;
            if (text.AsSpan(starts[i], lengths[i]).SequenceEqual(word)) return slot;
            slot = (slot + 1) & mask;
        }
        return slot;
    }
}
