namespace Engine;

/// <summary>Clips everything below its object to its rectangle (axis-aligned, canvas units); hits outside it miss the children too.</summary>
public sealed class RectMask : Component
{
    /// <summary>The clip rectangle in canvas units.</summary>
    public Rect CanvasRect => Transform.WorldRect;
}
