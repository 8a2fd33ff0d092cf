/*
 * Holds what the layout groups share: the list of children taking part, the measured sizes and the
 * arithmetic for placing a child. While enabled, a group is registered with the layout system,
 * which calls its four layout methods in order. The horizontal calculation fills rectChildren and
 * the later steps reuse it. Derived classes store their results with SetLayoutInputForAxis, and
 * the ILayoutElement properties expose them to a parent group or a fitter.
 */
using System.Numerics;

namespace Engine;

/// <summary>Base of the layout groups: padding, child alignment and the sizes it reports for itself.</summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private protected List<RectTransform> rectChildren = new();
    /// <summary>
    /// X holds the width figures and Y the height figures; they stay zero until the first
    /// calculation and then keep the latest one.
    /// </summary>
    private Vector2 totalMin, totalPreferred, totalFlexible;

    public RectOffset Padding { get; set; }
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => totalMin.X;
    public float PreferredWidth => totalPreferred.X;
    public float FlexibleWidth => totalFlexible.X;
    public float MinHeight => totalMin.Y;
    public float PreferredHeight => totalPreferred.Y;
    public float FlexibleHeight => totalFlexible.Y;
    public int LayoutPriority => 0;

    bool ILayoutController.ControlsChildren => true;

    /// <summary>
    /// A clone starts with its own empty list, so clearing or filling it cannot touch the
    /// original's. Its next horizontal calculation fills it.
    /// </summary>
    protected override void OnCloned(Component original, CloneMap map) => rectChildren = new List<RectTransform>();

    protected override void OnEnable() => UISystem.Current.Layout.Register(this);
    /// <summary>
    /// The null checks let a group be disabled when there is no current host or UI system.
    /// </summary>
    protected override void OnDisable() => GameHost.Current?.Get<UISystem>()?.Layout.Unregister(this);

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            // Inactive and ignored children take no space and are not moved; the others keep their
            // order under the parent.
            if (c.GameObject.ActiveInHierarchy && !LayoutUtility.Ignores(c)) rectChildren.Add(c);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        if (axis == 0) { totalMin.X = min; totalPreferred.X = preferred; totalFlexible.X = flexible; }
        else { totalMin.Y = min; totalPreferred.Y = preferred; totalFlexible.Y = flexible; }
    }

    protected float TotalMin(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float TotalPreferred(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float TotalFlexible(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    /// <summary>
    /// Reads the anchor as a cell in a grid of three columns, giving 0, 0.5 or 1. Value 5 gives 5 %
    /// 3 = 2, so 1 across, and 5 / 3 = 1, so 0.5 down.
    /// </summary>
    protected float AlignmentOnAxis(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredWithoutPadding"/> starts on an axis, from the left or top edge.</summary>
    protected float StartOffset(int axis, float requiredWithoutPadding)
    {
        float required = requiredWithoutPadding + (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        float available = axis == 0 ? Transform.Rect.width : Transform.Rect.height;
        // With a width of 300, padding of 10 on each side and content of 180, 100 is spare;
        // centred, the content starts at 10 + 50 = 60. If the content is too large the spare part
        // is negative, and any alignment but 0 moves the start back.
        return (axis == 0 ? Padding.Left : Padding.Top) + (available - required) * AlignmentOnAxis(axis);
    }

    /// <summary>Places a child from the group's top-left corner: <paramref name="pos"/> along the axis, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float size)
    {
        // Both anchors go to the parent's top-left corner, so positions count from there and
        // SizeDelta is the child's full size.
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var sd = child.SizeDelta;
        var ap = child.AnchoredPosition;
        // The anchored position is that of the pivot: pos 10, size 100 and pivot 0.5 give X = 60.
        // Vertically pos counts down while y points up, hence the minus signs: pos 10 and size 40
        // give -30.
        if (axis == 0) { sd.X = size; ap.X = pos + size * child.Pivot.X; }
        else { sd.Y = size; ap.Y = -pos - size * (1 - child.Pivot.Y); }
        child.SizeDelta = sd;
        child.AnchoredPosition = ap;
    }

    /// <summary>Places a child keeping its own size.</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var ap = child.AnchoredPosition;
        // The size is only read here, to find where the pivot falls.
        float size = axis == 0 ? child.SizeDelta.X : child.SizeDelta.Y;
        if (axis == 0) ap.X = pos + size * child.Pivot.X;
        else ap.Y = -pos - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = ap;
    }
}
