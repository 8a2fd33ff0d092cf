namespace Engine;

/// <summary>A list of structs that keeps its storage when cleared, so steady frames allocate nothing.</summary>
internal sealed class GrowBuffer<T> where T : struct
{
    private T[] items;

    public GrowBuffer(int capacity = 64) { items = new T[Math.Max(capacity, 4)]; }

    public int Count { get; private set; }

    public ref T this[int index] => ref items[index];

    public Span<T> Span => items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    /// <summary>Keeps the first <paramref name="count"/> items.</summary>
    public void Clear(int count) => Count = Math.Min(count, Count);

    public ref T Add()
    {
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = default;
        return ref items[Count++];
    }
}
