using System.Numerics;

namespace Engine;

/// <summary>
/// A long vertical list on a <see cref="ScrollRect"/> that keeps only the rows in view (at most the
/// rows that fit plus one): rows scrolled out are released and reused for the rows scrolled in.
/// Set <see cref="CreateRow"/>, <see cref="BindRow"/> and then <see cref="ItemCount"/>.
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
        content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, Math.Clamp(PaddingTop + index * Step, 0, max));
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

    private float ContentHeight => itemCount == 0 ? PaddingTop + PaddingBottom : PaddingTop + PaddingBottom + itemCount * RowHeight + (itemCount - 1) * Spacing;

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
        float top = content.AnchoredPosition.Y - PaddingTop;
        int newFirst = 0, newLast = -1;
        if (itemCount > 0 && Step > 0)
        {
            newFirst = Math.Clamp((int)MathF.Floor(top / Step), 0, itemCount - 1);
            newLast = Math.Clamp((int)MathF.Floor((top + view) / Step), 0, itemCount - 1);
            // A row is in view only when some of it is above the view's bottom.
            if (newLast > newFirst && newLast * Step >= top + view) newLast--;
        }
        if (newFirst == first && newLast == last && active.Count == Math.Max(0, newLast - newFirst + 1)) return;

        scratch.Clear();
        foreach (var index in active.Keys)
            if (index < newFirst || index > newLast) scratch.Add(index);
        foreach (var index in scratch) Release(index);

        for (int i = newFirst; i <= newLast; i++)
        {
            if (active.ContainsKey(i)) continue;
            var row = pool.Count > 0 ? pool.Pop() : MakeRow(content);
            if (row is null) break;
            row.GameObject.SetActive(true);
            row.AnchorMin = new Vector2(0, 1);
            row.AnchorMax = new Vector2(1, 1);
            row.Pivot = new Vector2(0.5f, 1);
            row.SizeDelta = new Vector2(0, RowHeight);
            row.AnchoredPosition = new Vector2(0, -(PaddingTop + i * Step));
            active[i] = row;
            try { BindRow?.Invoke(row, i); }
            catch (Exception e) { Log.Exception(e, $"Binding row {i}"); }
        }
        first = newFirst;
        last = newLast;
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
