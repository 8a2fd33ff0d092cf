using System.Numerics;

namespace Engine;

/// <summary>
/// A long vertical list on a <see cref="ScrollRect"/> that keeps only the rows in view (at most the
/// rows that fit plus one): rows scrolled out are released and reused for the rows scrolled in.
/// Set <see cref="CreateRow"/>, <see cref="BindRow"/> and then <see cref="ItemCount"/>. Rows are all
/// <see cref="RowHeight"/> tall unless <see cref="HeightOf"/> gives each its own height (which may change
/// from frame to frame: the bound rows are placed again at every refresh).
/// </summary>
public sealed class RecyclingVerticalList : Component
{
    private Dictionary<int, RectTransform> active = new();
    private Stack<RectTransform> pool = new();
    private List<int> scratch = new();
    private int itemCount;
    private int first = -1, last = -1;

    /// <summary>Height of every row, canvas units.</summary>
    public float RowHeight { get; set; } = 100f;
    public float Spacing { get; set; }
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }

    /// <summary>How far beyond the view's edges rows stay bound, canvas units (0: only rows in view).</summary>
    public float Margin { get; set; }

    /// <summary>The height of an item's row when rows differ; null when every row is <see cref="RowHeight"/> tall.</summary>
    public Func<int, float>? HeightOf { get; set; }

    /// <summary>Makes a new row object; the list parents it under the content.</summary>
    public Func<RectTransform>? CreateRow { get; set; }

    /// <summary>Fills a row for an item index.</summary>
    public Action<RectTransform, int>? BindRow { get; set; }

    /// <summary>Called when a row stops showing an item (before it is reused).</summary>
    public Action<RectTransform, int>? ReleaseRow { get; set; }

    public ScrollRect ScrollRect => GetComponent<ScrollRect>() ?? throw new InvalidOperationException("The list needs a ScrollRect on its object.");

    public int ItemCount
    {
        get => itemCount;
        set
        {
            itemCount = Math.Max(0, value);
            ReleaseAll();
            ClampContent();
            Refresh();
        }
    }

    /// <summary>Rows currently bound.</summary>
    public int ActiveRowCount => active.Count;

    /// <summary>Row objects made so far (bound and pooled).</summary>
    public int CreatedRowCount { get; private set; }

    /// <summary>The row showing an item, or null when it is out of view.</summary>
    public RectTransform? RowFor(int index) => active.TryGetValue(index, out var r) ? r : null;

    private float Step => RowHeight + Spacing;

    /// <summary>The height of an item's row.</summary>
    public float HeightAt(int index) => HeightOf?.Invoke(index) ?? RowHeight;

    /// <summary>The distance from the content's top edge to an item's row's top edge.</summary>
    public float RowTop(int index)
    {
        if (HeightOf is null) return PaddingTop + index * Step;
        float y = PaddingTop;
        for (int i = 0; i < index && i < itemCount; i++) y += HeightOf(i) + Spacing;
        return y;
    }

    /// <summary>The content's height for the rows as they are now.</summary>
    public float ContentHeight
    {
        get
        {
            if (itemCount == 0) return PaddingTop + PaddingBottom;
            if (HeightOf is null) return PaddingTop + PaddingBottom + itemCount * RowHeight + (itemCount - 1) * Spacing;
            return RowTop(itemCount - 1) + HeightOf(itemCount - 1) + PaddingBottom;
        }
    }

    /// <summary>The most rows that can be in view at once.</summary>
    public int MaxVisibleRows
    {
        get
        {
            float view = ScrollRect.Viewport?.Rect.height ?? Transform.Rect.height;
            return Step <= 0 ? 0 : (int)MathF.Ceiling(view / Step) + 1;
        }
    }

    /// <summary>Scrolls so that an item's row is at the top of the view (as far as the content allows).</summary>
    public void ScrollTo(int index)
    {
        var content = ScrollRect.Content;
        if (content is null) return;
        float view = (ScrollRect.Viewport ?? Transform).Rect.height;
        float max = MathF.Max(0, ContentHeight - view);
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(RowTop(index), 0, max));
        ScrollRect.StopMovement();
        Refresh();
    }

    /// <summary>Keeps a shortened list's content from staying scrolled past its end.</summary>
    private void ClampContent()
    {
        var content = GetComponent<ScrollRect>()?.Content;
        if (content is null) return;
        float view = (ScrollRect.Viewport ?? Transform).Rect.height;
        float max = MathF.Max(0, ContentHeight - view);
        var p = content.AnchoredPosition;
        if (p.Y > max || p.Y < 0) content.AnchoredPosition = new Vector2(p.X, Math.Clamp(p.Y, 0, max));
    }

    /// <summary>Binds the rows that came into view and releases those that left.</summary>
    public void Refresh()
    {
        var scroll = ScrollRect;
        var content = scroll.Content;
        if (content is null) return;
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(content.SizeDelta.X, ContentHeight);

        float view = (scroll.Viewport ?? Transform).Rect.height;
        int newFirst = 0, newLast = -1;
        float firstTop = 0;
        if (HeightOf is null)
        {
            float top = content.AnchoredPosition.Y - PaddingTop - Margin;
            float span = view + 2 * Margin;
            if (itemCount > 0 && Step > 0)
            {
                newFirst = Math.Clamp((int)MathF.Floor(top / Step), 0, itemCount - 1);
                newLast = Math.Clamp((int)MathF.Floor((top + span) / Step), 0, itemCount - 1);
                // A row is in view only when some of it is above the view's bottom.
                if (newLast > newFirst && newLast * Step >= top + span) newLast--;
            }
            firstTop = PaddingTop + newFirst * Step;
        }
        else FindRows(content.AnchoredPosition.Y - Margin, content.AnchoredPosition.Y + view + Margin, out newFirst, out newLast, out firstTop);

        if (newFirst != first || newLast != last || active.Count != Math.Max(0, newLast - newFirst + 1))
        {
            scratch.Clear();
            foreach (var index in active.Keys)
                if (index < newFirst || index > newLast) scratch.Add(index);
            foreach (var index in scratch) Release(index);

            float y = firstTop;
            for (int i = newFirst; i <= newLast; i++)
            {
                float height = HeightAt(i);
                float rowTop = y;
                y += height + Spacing;
                if (active.ContainsKey(i)) continue;
                var row = pool.Count > 0 ? pool.Pop() : MakeRow(content);
                if (row is null) break;
                row.GameObject.SetActive(true);
                row.AnchorMin = new Vector2(0, 1);
                row.AnchorMax = new Vector2(1, 1);
                row.Pivot = new Vector2(0.5f, 1);
                row.SizeDelta = new Vector2(0, height);
                row.AnchoredPosition = new Vector2(0, -rowTop);
                active[i] = row;
                try { BindRow?.Invoke(row, i); }
                catch (Exception e) { Log.Exception(e, $"Binding row {i}"); }
            }
            first = newFirst;
            last = newLast;
        }
        if (HeightOf is not null) PlaceRows(firstTop);
    }

    /// <summary>The first and last rows that reach into the band from <paramref name="top"/> to <paramref name="bottom"/> (content units, downward).</summary>
    private void FindRows(float top, float bottom, out int firstRow, out int lastRow, out float firstTop)
    {
        firstRow = 0;
        lastRow = -1;
        firstTop = PaddingTop;
        float y = PaddingTop;
        bool found = false;
        for (int i = 0; i < itemCount; i++)
        {
            float h = HeightOf!(i);
            bool inBand = y + h > top && y < bottom;
            if (inBand)
            {
                if (!found) { firstRow = i; firstTop = y; found = true; }
                lastRow = i;
            }
            else if (found) break;
            y += h + Spacing;
        }
        if (found || itemCount == 0) return;
        // Scrolled past either end: keep the nearest row bound.
        firstRow = lastRow = top < PaddingTop ? 0 : itemCount - 1;
        firstTop = RowTop(firstRow);
    }

    /// <summary>Puts the bound rows at their places for their current heights.</summary>
    private void PlaceRows(float firstTop)
    {
        float y = firstTop;
        for (int i = first; i <= last && i >= 0; i++)
        {
            float height = HeightOf!(i);
            if (active.TryGetValue(i, out var row))
            {
                var size = new Vector2(0, height);
                if (row.SizeDelta != size) row.SizeDelta = size;
                var position = new Vector2(0, -y);
                if (row.AnchoredPosition != position) row.AnchoredPosition = position;
            }
            y += height + Spacing;
        }
    }

    private RectTransform? MakeRow(RectTransform content)
    {
        if (CreateRow is null) return null;
        var row = CreateRow();
        row.SetParent(content, false);
        CreatedRowCount++;
        return row;
    }

    private void Release(int index)
    {
        if (!active.Remove(index, out var row)) return;
        try { ReleaseRow?.Invoke(row, index); }
        catch (Exception e) { Log.Exception(e, $"Releasing row {index}"); }
        if (row.IsDestroyed) return;
        row.GameObject.SetActive(false);
        pool.Push(row);
    }

    private void ReleaseAll()
    {
        scratch.Clear();
        scratch.AddRange(active.Keys);
        foreach (var index in scratch) Release(index);
        first = last = -1;
    }

    protected override void Start()
    {
        ScrollRect.OnValueChanged.AddListener(_ => Refresh());
        Refresh();
    }

    protected override void LateUpdate() => Refresh();

    protected override void OnCloned(Component original, CloneMap map)
    {
        active = new Dictionary<int, RectTransform>();
        pool = new Stack<RectTransform>();
        scratch = new List<int>();
        first = last = -1;
        CreatedRowCount = 0;
    }
}
