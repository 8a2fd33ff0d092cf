using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a drawn UI tree. Root canvases are sized to the reference canvas and centred on the
/// screen; canvases are drawn in ascending <see cref="SortingOrder"/> (ties in hierarchy order), and a
/// canvas inside another one draws with its parent unless it overrides the sorting.
/// </summary>
public sealed class Canvas : Component
{
    private int sortingOrder;

    public int SortingOrder { get => sortingOrder; set => sortingOrder = value; }

    /// <summary>For a nested canvas: draw with its own <see cref="SortingOrder"/> instead of the parent's.</summary>
    public bool OverrideSorting { get; set; }

    /// <summary>True when this canvas starts a drawing group of its own.</summary>
    public bool IsSortGroup => IsRootCanvas || OverrideSorting;

    public bool IsRootCanvas => Transform.Parent is null || Transform.Parent.GameObject.GetComponentInParent<Canvas>() is null;

    /// <summary>The canvas that owns the drawing group of this one.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var c = this;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
                if (t.GameObject.GetComponent<Canvas>() is { } p) c = p;
            return c;
        }
    }

    protected override void Awake()
    {
        if (IsRootCanvas) FitRoot();
    }

    /// <summary>Keeps a root canvas at the reference size, centred on the screen, whatever object holds it.</summary>
    internal void FitRoot()
    {
        var t = Transform;
        t.AnchorMin = t.AnchorMax = t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = UISystem.Current.ReferenceSize;
        var parent = t.Parent;
        if (parent is null)
        {
            t.AnchoredPosition = Vector2.Zero;
            t.LocalScale = Vector2.One;
            t.LocalRotation = 0;
            return;
        }
        var ps = parent.LossyScale;
        t.LocalScale = new Vector2(ps.X == 0 ? 1 : 1 / ps.X, ps.Y == 0 ? 1 : 1 / ps.Y);
        t.Rotation = 0;
        if (t.Position != Vector2.Zero) t.Position = Vector2.Zero;
    }
}
