/*
 * Resizes its own rectangle, one axis at a time, to the size LayoutUtility reports. While enabled
 * it is registered with the layout system, which calls the width setter before the height setter.
 * The calculate methods are empty because it only reads sizes.
 */
namespace Engine;

/// <summary>Sizes its own rectangle to its minimum or preferred layout size (of its text, image or layout group).</summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    /// <summary>
    /// False sorts it ahead of a group on the same object when sizes are set, so the group places
    /// its children in the fitted rectangle.
    /// </summary>
    bool ILayoutController.ControlsChildren => false;

    protected override void OnEnable() => UISystem.Current.Layout.Register(this);
    protected override void OnDisable() => GameHost.Current?.Get<UISystem>()?.Layout.Unregister(this);

    void ILayoutController.CalculateLayoutInputHorizontal() { }
    void ILayoutController.CalculateLayoutInputVertical() { }
    void ILayoutController.SetLayoutHorizontal() => Fit(0, HorizontalFit);
    void ILayoutController.SetLayoutVertical() => Fit(1, VerticalFit);

    private void Fit(int axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(Transform, axis) : LayoutUtility.GetPreferredSize(Transform, axis);
        Transform.SetSizeWithCurrentAnchors(axis, size);
    }
}
