using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything a canvas draws (images, texts). It has a tint colour and can be a hit target;
/// a transparent graphic is still hit when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component, IHasColor, IHasAlpha
{
    private Color color = Color.White;

    public Color Color { get => color; set { MainThread.Assert("UI"); if (color != value) { color = value; SetVerticesDirty(); } } }

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha { get => color.a; set => Color = color.WithAlpha(value); }

    /// <summary>A tint on top of <see cref="Color"/> that controls set for their pressed and disabled looks.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>Whether pointer hits stop at this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => Transform;

    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>Adds this graphic's quads and text runs to the frame's draw list.</summary>
    protected internal abstract void Populate(DrawContext context);

    /// <summary>True when a canvas point falls on this graphic (its rectangle, by default).</summary>
    public virtual bool HitTest(Vector2 canvasPoint)
    {
        var local = Transform.InverseTransformPoint(canvasPoint);
        return Transform.Rect.Contains(local);
    }

    /// <summary>Called when something that changes the drawing was set; the default does nothing.</summary>
    protected virtual void SetVerticesDirty() { }

    /// <summary>Sizes the rectangle to the natural size of the content, where there is one.</summary>
    public virtual void SetNativeSize() { }
}
