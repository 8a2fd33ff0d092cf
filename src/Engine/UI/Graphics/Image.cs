/*
 * Turns a rectangle, a sprite and a colour into quads on a DrawContext. Populate leaves early when
 * nothing would show, picks the texture and its coordinates, then branches on Type: one stretched
 * quad, nine slices or a partial fill. Slices and radial fills are computed by SpriteShapes, which
 * hands its quads to the Sink struct, while straight fills add one cropped quad directly. The
 * explicit ILayoutElement members report the sprite's size, so layout code can size the object.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched, nine-sliced by the sprite's borders, or
/// filled horizontally, vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IHasFill, ILayoutElement
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal fills start at Left or Right, vertical at Bottom or Top, radial at any edge's middle.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>
    /// Clamped on write, so the fill code can use it as a fraction of a width, a height or a turn:
    /// 1.5 is stored as 1.
    /// </summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draw the middle of a nine-slice.</summary>
    public bool FillCenter { get; set; } = true;

    /// <summary>Fit the sprite inside the rectangle keeping its proportions (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }

    public override void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.SetSizeWithCurrentAnchors(0, Sprite.Size.X);
        Transform.SetSizeWithCurrentAnchors(1, Sprite.Size.Y);
    }

    protected internal override void Populate(DrawContext ctx)
    {
        if (Color.a * ctx.Alpha <= 0f) return;
        var rect = Transform.Rect;
        if (rect.width <= 0 || rect.height <= 0) return;
        var texture = Sprite?.Texture ?? Texture.White;
        // The fallback has v = 1 at the bottom and 0 at the top, because v runs down the texture
        // while y runs up the rectangle.
        var uvMin = Sprite?.Uv(0, 0) ?? new Vector2(0, 1);
        var uvMax = Sprite?.Uv(Sprite.Rect.width, Sprite.Rect.height) ?? new Vector2(1, 0);

        switch (Type)
        {
            // A sliced image with no sprite, or with one that has no borders, misses this case and
            // is stretched as one quad by the default.
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                PopulateSliced(ctx, texture, rect, Sprite);
                break;
            case ImageType.Filled:
                // Fitting comes before filling, so FillAmount is a share of the fitted sprite and
                // not of the whole rectangle.
                if (PreserveAspect) rect = FitAspect(rect);
                PopulateFilled(ctx, texture, rect, uvMin, uvMax);
                break;
            default:
                if (PreserveAspect && Type == ImageType.Simple) rect = FitAspect(rect);
                ctx.AddRect(Transform, texture, rect, uvMin, uvMax, Color);
                break;
        }
    }

    private Rect FitAspect(Rect r)
    {
        // Both heights are divisors below, so a zero height returns the rectangle unchanged.
        if (Sprite is null || Sprite.Rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = Sprite.Rect.width / Sprite.Rect.height, rectRatio = r.width / r.height;
        var pivot = Transform.Pivot;
        // A 200×100 sprite in a 100×100 rectangle has ratio 2 against 1: the width stays 100, the
        // height becomes 50, and pivot.Y shares out the 50 left over (0.5 leaves 25 below).
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        // The sprite is narrower than the rectangle, or equal to it: the height stays and the
        // spare width is split by pivot.X.
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    private void PopulateSliced(DrawContext ctx, Texture texture, Rect r, Sprite sprite)
    {
        var sink = new Sink(ctx, Transform, texture, Color);
        SpriteShapes.Sliced(ref sink, r, sprite, FillCenter);
    }

    private void PopulateFilled(DrawContext ctx, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                // The texture span shrinks by the same fraction as the quad, so the sprite is
                // cropped, not squeezed. At 0.25 of a width of 200 from the Right, the quad covers
                // the last 50 units and the last quarter of u. An origin other than Right fills
                // from the left.
                float w = r.width * f, du = (uvMax.X - uvMin.X) * f;
                var part = FillOrigin == FillOrigin.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                var u0 = FillOrigin == FillOrigin.Right ? uvMax.X - du : uvMin.X;
                ctx.AddRect(Transform, texture, part, new Vector2(u0, uvMin.Y), new Vector2(u0 + du, uvMax.Y), Color);
                break;
            }
            case FillMethod.Vertical:
            {
                // dv keeps its sign, which is negative when v falls towards the top. With v from 1
                // to 0 and a fill of 0.25 it is -0.25: a Bottom fill runs from 1 to 0.75, a Top
                // fill from 0.25 to 0.
                float h = r.height * f, dv = (uvMax.Y - uvMin.Y) * f;
                var part = FillOrigin == FillOrigin.Top ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                var v0 = FillOrigin == FillOrigin.Top ? uvMax.Y - dv : uvMin.Y;
                ctx.AddRect(Transform, texture, part, new Vector2(uvMin.X, v0), new Vector2(uvMax.X, v0 + dv), Color);
                break;
            }
            default:
                PopulateRadial(ctx, texture, r, uvMin, uvMax, f);
                break;
        }
    }

    private void PopulateRadial(DrawContext ctx, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax, float f)
    {
        // A fill of 1 arrives at the sink as five triangles, split at the rectangle's corners, and
        // 0.25 as two.
        var sink = new Sink(ctx, Transform, texture, Color);
        SpriteShapes.Radial(ref sink, r, uvMin, uvMax, f, FillOrigin, FillClockwise);
    }

    /// <summary>Hands the shapes' quads to the draw context in this image's space.</summary>
    private readonly struct Sink(DrawContext ctx, RectTransform transform, Texture texture, Color color) : IQuadSink
    {
        public void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3) =>
            ctx.AddQuad(transform, texture, p0, p1, p2, p3, uv0, uv1, uv2, uv3, color);
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    /// <summary>
    /// Without a sprite the preferred size is 0, so a fitter or group gets no size from this
    /// element.
    /// </summary>
    float ILayoutElement.PreferredWidth => Sprite?.Size.X ?? 0;
    float ILayoutElement.PreferredHeight => Sprite?.Size.Y ?? 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;
}
