namespace Engine;

/// <summary>
/// Fades, disables or makes click-through a whole subtree: its alpha multiplies every graphic below,
/// <see cref="Interactable"/> false turns off the controls below, and <see cref="BlocksRaycasts"/>
/// false lets hits pass through everything below.
/// </summary>
public sealed class CanvasGroup : Component, IHasAlpha
{
    private float alpha = 1f;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }
}
