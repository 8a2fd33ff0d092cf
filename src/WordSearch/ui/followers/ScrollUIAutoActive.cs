using Engine;

namespace Tessavel;

/// <summary>
/// Keeps an element of a scrolled list drawn only while it overlaps a visible band: once a frame its content is
/// switched off when the element lies wholly above or below the band, and on again when any part of it is back in.
/// </summary>
public sealed class ScrollUIAutoActive : Component
{
    /// <summary>The part it switches on and off (the element's own drawn parts).</summary>
    public GameObject? Content;

    private RectTransform? rect;
    private float visibleHeight;
    private float visibleOffset;
    private bool initialized;

    /// <summary>The band's height, in canvas units.</summary>
    public float VisibleHeight => visibleHeight;

    /// <summary>The band's centre, as a vertical world position.</summary>
    public float VisibleOffset => visibleOffset;

    protected override void Awake() => rect = Transform;

    /// <summary>The band: <paramref name="height"/> tall around the vertical world position <paramref name="offset"/>.</summary>
    public void Init(float height, float offset)
    {
        visibleHeight = height;
        visibleOffset = offset;
        initialized = true;
    }

    protected override void LateUpdate()
    {
        if (!initialized || Content is null || Content.IsDestroyed) return;
        bool visible = IsVisible();
        if (Content.ActiveSelf != visible) Content.SetActive(visible);
    }

    /// <summary>Any part of the element overlaps the band.</summary>
    public bool IsVisible()
    {
        var own = rect ??= Transform;
        float y = own.Position.Y;
        float height = own.Rect.height;
        float pivot = own.Pivot.Y;
        return y < visibleOffset + (visibleHeight / 2 + height * pivot)
            && y > visibleOffset - (visibleHeight / 2 + height * (1 - pivot));
    }
}
