namespace Kestrune;

/// <summary>
/// A layout under construction in flat arrays, reused from attempt to attempt so that an attempt allocates nothing.
/// Each cell holds its letter and a linked list of the words recorded in it.
/// </summary>
internal sealed class LayoutBuffer
{
    public readonly int Rows;
    public readonly int Columns;

    /// <summary>The letter of each cell in row-major order; 0 for an empty cell.</summary>
    public readonly char[] Letters;

    /// <summary>The first entry of each cell's word list, or −1.</summary>
    public readonly int[] Head;

    /// <summary>The word (as a dense id) of each entry, and the next entry of the same cell or −1.</summary>
    public readonly int[] EntryWord;
    public readonly int[] EntryNext;
    public int EntryCount;

    /// <summary>The placed words in placement order: word record, cell of the first letter, direction slot.</summary>
    public readonly int[] PlacedRecord;
    public readonly int[] PlacedStart;
    public readonly int[] PlacedDirection;
    public int PlacedCount;

    public int CrossCount;
    public int DiagonalCount;

    public LayoutBuffer(int rows, int columns, int entryCapacity, int wordCount)
    {
        Rows = rows;
        Columns = columns;
        Letters = new char[rows * columns];
        Head = new int[rows * columns];
        EntryWord = new int[entryCapacity];
        EntryNext = new int[entryCapacity];
        PlacedRecord = new int[wordCount];
        PlacedStart = new int[wordCount];
        PlacedDirection = new int[wordCount];
        Clear();
    }

    public void Clear()
    {
        Array.Clear(Letters);
        Head.AsSpan().Fill(-1);
        EntryCount = 0;
        PlacedCount = 0;
        CrossCount = 0;
        DiagonalCount = 0;
    }

    /// <summary>Records a word in a cell unless the cell records it already.</summary>
    public void AddWord(int cell, int wordId)
    {
        for (var e = Head[cell]; e >= 0; e = EntryNext[e])
        {
            if (EntryWord[e] == wordId)
            {
                return;
            }
        }
        EntryWord[EntryCount] = wordId;
        EntryNext[EntryCount] = Head[cell];
        Head[cell] = EntryCount;
        EntryCount++;
    }
}
