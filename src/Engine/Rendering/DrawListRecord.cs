using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A copy of a draw list as it was last shown (every item's kind, order, colour, clip, corners, texture coordinates,
/// texture and its pixel version, font and its version, size, scale, rotation, weight and glyphs), and how a newer
/// list differs from it: <see cref="Matches"/> tells a list that draws exactly the same picture, <see cref="Pair"/>
/// which of its items repeat a recorded one. Steady frames allocate nothing: the copy keeps its storage.
/// </summary>
public sealed class DrawListRecord
{
    /// <summary>How far ahead <see cref="Pair"/> looks for the item a list goes on with after items came or went.</summary>
    public const int Lookahead = 8;

    private DrawItem[] items = new DrawItem[256];
    private int[] versions = new int[256];
    private int[] glyphStarts = new int[256];
    private GlyphPlacement[] glyphs = new GlyphPlacement[1024];
    private int glyphCount;

    /// <summary>Items recorded.</summary>
    public int Count { get; private set; }

    /// <summary>Whether a list is recorded (none yet, or forgotten).</summary>
    public bool IsRecorded { get; private set; }

    /// <summary>The recorded item at <paramref name="index"/>.</summary>
    public ref readonly DrawItem this[int index] => ref items[index];

    /// <summary>True when <paramref name="list"/> holds exactly the recorded items, in the same order.</summary>
    public bool Matches(DrawList? list)
    {
        if (!IsRecorded) return false;
        int n = list?.Count ?? 0;
        if (n != Count) return false;
        for (int i = 0; i < n; i++)
            if (!Repeats(list!, i, i)) return false;
        return true;
    }

    /// <summary>Keeps a copy of <paramref name="list"/> (none: an empty list).</summary>
    public void Record(DrawList? list)
    {
        IsRecorded = true;
        int count = list?.Count ?? 0;
        if (items.Length < count)
        {
            int size = Math.Max(count, items.Length * 2);
            items = new DrawItem[size];
            versions = new int[size];
            glyphStarts = new int[size];
        }
        glyphCount = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var item = ref list![i];
            items[i] = item;
            versions[i] = VersionOf(in item);
            glyphStarts[i] = glyphCount;
            if (item.Kind != DrawItemKind.Text) continue;
            var runGlyphs = list.GlyphsOf(item);
            if (glyphs.Length < glyphCount + runGlyphs.Length) Array.Resize(ref glyphs, Math.Max(glyphCount + runGlyphs.Length, glyphs.Length * 2));
            runGlyphs.CopyTo(glyphs.AsSpan(glyphCount));
            glyphCount += runGlyphs.Length;
        }
        Count = count;
    }

    /// <summary>Forgets the record: nothing matches it until the next <see cref="Record"/>.</summary>
    public void Forget() => IsRecorded = false;

    /// <summary>
    /// Pairs the items of <paramref name="list"/> with the recorded items they repeat exactly: <paramref name="pairs"/>[i]
    /// is the recorded index item i repeats, or -1 for an item that is new or changed. Pairs keep the order of both
    /// lists, so a recorded item that no pair names is one the list no longer draws. The items both lists start and
    /// end with are paired first; between them each item is paired with the next recorded one when it repeats it, or,
    /// where items came or went, with the nearest one within <see cref="Lookahead"/> items; an item that repeats none
    /// of them is a change in place. Without a record nothing is paired. Returns how many items the list starts
    /// with that repeat the record's first ones.
    /// </summary>
    public int Pair(DrawList list, Span<int> pairs)
    {
        int n = list.Count;
        if (pairs.Length < n) throw new ArgumentException("One pair a list item is needed.", nameof(pairs));
        if (!IsRecorded)
        {
            pairs[..n].Fill(-1);
            return 0;
        }
        int m = Count, start = 0;
        while (start < n && start < m && Repeats(list, start, start))
        {
            pairs[start] = start;
            start++;
        }
        int tail = 0;
        while (tail < n - start && tail < m - start && Repeats(list, n - 1 - tail, m - 1 - tail))
        {
            pairs[n - 1 - tail] = m - 1 - tail;
            tail++;
        }
        int newEnd = n - tail, oldEnd = m - tail;
        int j = start, k = start;
        while (j < newEnd && k < oldEnd)
        {
            if (Repeats(list, j, k))
            {
                pairs[j++] = k++;
                continue;
            }
            int skip = 0;
            bool added = false;
            for (int d = 1; d <= Lookahead && skip == 0; d++)
            {
                if (j + d < newEnd && Repeats(list, j + d, k)) { skip = d; added = true; }
                else if (k + d < oldEnd && Repeats(list, j, k + d)) skip = d;
            }
            if (skip == 0)
            {
                // Changed in place.
                pairs[j++] = -1;
                k++;
            }
            else if (added)
            {
                for (int d = 0; d < skip; d++) pairs[j++] = -1;
            }
            else k += skip;
        }
        while (j < newEnd) pairs[j++] = -1;
        return start;
    }

    /// <summary>Whether item <paramref name="index"/> of <paramref name="list"/> is recorded item <paramref name="recorded"/> again.</summary>
    private bool Repeats(DrawList list, int index, int recorded)
    {
        ref readonly var item = ref list[index];
        ref readonly var was = ref items[recorded];
        if (!Same(in item, in was) || VersionOf(in item) != versions[recorded]) return false;
        if (item.Kind != DrawItemKind.Text) return true;
        // Glyph ranges are compared by content, so where a run's glyphs sit in the buffer (GlyphStart) does not matter.
        return MemoryMarshal.AsBytes(list.GlyphsOf(item)).SequenceEqual(MemoryMarshal.AsBytes(glyphs.AsSpan(glyphStarts[recorded], was.GlyphCount)));
    }

    /// <summary>The pixel version of a quad's texture or a run's font: pixels changed in place show as a new picture.</summary>
    private static int VersionOf(in DrawItem item) => item.Kind == DrawItemKind.Quad ? item.Texture?.Version ?? 0 : item.Font?.Version ?? 0;

    private static bool Same(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind && a.SortingOrder == b.SortingOrder && a.Color == b.Color && a.Clipped == b.Clipped &&
        (!a.Clipped || a.Clip == b.Clip) &&
        (a.Kind == DrawItemKind.Quad
            ? ReferenceEquals(a.Texture, b.Texture) &&
              a.V0 == b.V0 && a.V1 == b.V1 && a.V2 == b.V2 && a.V3 == b.V3 &&
              a.Uv0 == b.Uv0 && a.Uv1 == b.Uv1 && a.Uv2 == b.Uv2 && a.Uv3 == b.Uv3
            : ReferenceEquals(a.Font, b.Font) && a.FontSize == b.FontSize && a.Scale == b.Scale &&
              a.Rotation == b.Rotation && a.Bold == b.Bold && a.GlyphCount == b.GlyphCount);
}
