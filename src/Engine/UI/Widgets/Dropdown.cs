/*
 * Holds a list of options and a chosen index, and builds its popup from new game objects each time
 * it opens. Show creates a blocker over the root canvas and, above it, a list with one button per
 * option; a row's button sets Value and calls Hide, while the blocker's button only calls Hide.
 * Changes of the index go through Set, which clamps, updates the caption and then notifies. Code
 * that edits Options directly must call RefreshShownValue to update the caption.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Shows the chosen option in <see cref="CaptionText"/>; a click opens a list of the options above
/// everything else, a click on an option chooses it, and a click anywhere else closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>Height of one option row in the open list, canvas units.</summary>
    public const float ItemHeight = 80f;

    /// <summary>Sorting order of the open list's canvas, above every screen.</summary>
    public const int ListSortingOrder = 30000;

    private const float TextInset = 20f;

    private int value;
    private GameObject? list, blocker;

    public List<string> Options { get; private set; } = new();
    public Text? CaptionText { get; set; }
    public Color ListColor { get; set; } = Color.White;
    public Color ItemTextColor { get; set; } = Color.Black;
    public UIEvent<int> OnValueChanged { get; private set; } = new();

    /// <summary>
    /// The list can be destroyed from elsewhere while the reference remains, so both are checked.
    /// </summary>
    public bool IsExpanded => list is not null && !list.IsDestroyed;

    public int Value { get => value; set => Set(value, true); }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    /// <summary>Shows the chosen option's text in the caption.</summary>
    public void RefreshShownValue()
    {
        if (CaptionText is not null) CaptionText.Value = value >= 0 && value < Options.Count ? Options[value] : "";
    }

    private void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; with none, the index is 0 and the
        // caption empty.
        v = Options.Count == 0 ? 0 : Math.Clamp(v, 0, Options.Count - 1);
        bool changed = v != value;
        value = v;
        RefreshShownValue();
        // Comes last, so that listeners see the new value and caption.
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    protected override void Start() => RefreshShownValue();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        if (IsExpanded) Hide(); else Show();
    }

    public void Show()
    {
        if (IsExpanded || Options.Count == 0) return;
        // Both popup objects hang from the root canvas rather than this control; without a canvas
        // above, nothing opens.
        var root = GetComponentInParent<Canvas>()?.RootCanvas.Transform;
        if (root is null) return;

        blocker = new GameObject("Blocker", root);
        blocker.Transform.Stretch();
        var blockerCanvas = blocker.AddComponent<Canvas>();
        blockerCanvas.OverrideSorting = true;
        blockerCanvas.SortingOrder = ListSortingOrder - 1;
        blocker.AddComponent<Image>().Color = Color.Clear;
        blocker.AddComponent<Button>().OnClick.AddListener(Hide);

        list = new GameObject("Dropdown List", root);
        var canvas = list.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = ListSortingOrder;
        list.AddComponent<Image>().Color = ListColor;
        var own = Transform.WorldRect;
        var lt = list.Transform;
        lt.Pivot = new Vector2(0.5f, 1);
        lt.SizeDelta = new Vector2(own.width, ItemHeight * Options.Count);
        // The pivot is at the top centre, so the list hangs from the control's lower edge; four
        // options make it 320 high.
        lt.Position = new Vector2(own.Center.X, own.yMin);
        for (int i = 0; i < Options.Count; i++)
        {
            // The handler needs its own copy: a for loop has one i, which would equal
            // Options.Count by the time a row is clicked.
            int index = i;
            var item = new GameObject("Item " + i, lt);
            item.Transform.AnchorMin = new Vector2(0, 1);
            item.Transform.AnchorMax = new Vector2(1, 1);
            item.Transform.Pivot = new Vector2(0.5f, 1);
            item.Transform.SizeDelta = new Vector2(0, ItemHeight);
            item.Transform.AnchoredPosition = new Vector2(0, -i * ItemHeight);
            item.AddComponent<Image>().Color = i == value ? new Color(0.85f, 0.85f, 0.85f) : ListColor;
            item.AddComponent<Button>().OnClick.AddListener(() => { Value = index; Hide(); });
            var label = new GameObject("Label", item.Transform);
            label.Transform.Stretch();
            label.Transform.SizeDelta = new Vector2(-2 * TextInset, 0);
            var text = label.AddComponent<Text>();
            text.RaycastTarget = false;
            text.Font = CaptionText?.Font;
            text.FontSize = CaptionText?.FontSize ?? 40;
            text.Color = ItemTextColor;
            text.Alignment = TextAnchor.MiddleLeft;
            text.Value = Options[i];
        }
    }

    public void Hide()
    {
        if (list is not null) Destroy(list);
        if (blocker is not null) Destroy(blocker);
        list = blocker = null;
    }

    /// <summary>
    /// The list is not a child of this object, so it has to be removed here when the control is
    /// disabled.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>
    /// The clone gets its own options and an event without listeners. Its list and blocker are
    /// cleared, not destroyed, since an open popup belongs to the original.
    /// </summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        OnValueChanged = new UIEvent<int>();
        Options = new List<string>(((Dropdown)original).Options);
        list = blocker = null;
    }
}
