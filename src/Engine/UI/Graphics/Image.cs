using System.Numerics;

namespace Engine;

/// <summary>
/// Draws a sprite (or a plain colour without one): stretched, nine-sliced by the sprite's borders, or
/// filled horizontally, vertically or radially by <see cref="FillAmount"/>.
/// </summary>
public sealed class Image : Graphic, IHasFill, ILayoutElement
{
    private const float QuarterTurn = 90f, EighthTurn = 45f, FullTurn = 360f;

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Horizontal fills start at Left or Right, vertical at Bottom or Top, radial at any edge's middle.</summary>
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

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
        var uvMin = Sprite?.Uv(0, 0) ?? new Vector2(0, 1);
        var uvMax = Sprite?.Uv(Sprite.Rect.width, Sprite.Rect.height) ?? new Vector2(1, 0);

        switch (Type)
        {
            case ImageType.Sliced when Sprite is { HasBorder: true }:
                PopulateSliced(ctx, texture, rect, Sprite);
                break;
            case ImageType.Filled:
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
        if (Sprite is null || Sprite.Rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = Sprite.Rect.width / Sprite.Rect.height, rectRatio = r.width / r.height;
        var pivot = Transform.Pivot;
        if (spriteRatio > rectRatio)
        {
            float h = r.width / spriteRatio;
            return new Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
        }
        float w = r.height * spriteRatio;
        return new Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
    }

    private void PopulateSliced(DrawContext ctx, Texture texture, Rect r, Sprite sprite)
    {
        // Borders in canvas units, shrunk together when the rectangle is smaller than both borders.
        var unit = Sprite.DefaultPixelsPerUnit / sprite.PixelsPerUnit;
        var b = sprite.Border * unit;
        float sx = b.X + b.Z > r.width ? r.width / (b.X + b.Z) : 1f;
        float sy = b.Y + b.W > r.height ? r.height / (b.Y + b.W) : 1f;
        Span<float> xs = [r.xMin, r.xMin + b.X * sx, r.xMax - b.Z * sx, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.Y * sy, r.yMax - b.W * sy, r.yMax];
        float w = sprite.Rect.width, h = sprite.Rect.height;
        var bp = sprite.Border;
        Span<float> us = [sprite.Uv(0, 0).X, sprite.Uv(bp.X, 0).X, sprite.Uv(w - bp.Z, 0).X, sprite.Uv(w, 0).X];
        Span<float> vs = [sprite.Uv(0, 0).Y, sprite.Uv(0, bp.Y).Y, sprite.Uv(0, h - bp.W).Y, sprite.Uv(0, h).Y];
        for (int y = 0; y < 3; y++)
        for (int x = 0; x < 3; x++)
        {
            if (x == 1 && y == 1 && !FillCenter) continue;
            if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
            ctx.AddRect(Transform, texture, Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]),
                new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]), Color);
        }
    }

    private void PopulateFilled(DrawContext ctx, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax)
    {
        float f = fillAmount;
        if (f <= 0f) return;
        switch (FillMethod)
        {
            case FillMethod.Horizontal:
            {
                float w = r.width * f, du = (uvMax.X - uvMin.X) * f;
                var part = FillOrigin == FillOrigin.Right ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                var u0 = FillOrigin == FillOrigin.Right ? uvMax.X - du : uvMin.X;
                ctx.AddRect(Transform, texture, part, new Vector2(u0, uvMin.Y), new Vector2(u0 + du, uvMax.Y), Color);
                break;
            }
            case FillMethod.Vertical:
            {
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

    /// <summary>
    /// A pie from the middle of the origin edge, as triangles (quads with a repeated corner) from the
    /// centre to the outline. Angles are measured on the unit square, so corners sit at 45° + k·90°.
    /// </summary>
    private void PopulateRadial(DrawContext ctx, Texture texture, Rect r, Vector2 uvMin, Vector2 uvMax, float f)
    {
        float end = FullTurn * f;
        var start = FillOrigin switch
        {
            FillOrigin.Right => new Vector2(1, 0),
            FillOrigin.Top => new Vector2(0, 1),
            FillOrigin.Left => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        float sign = FillClockwise ? -1f : 1f;
        var centre = r.Center;
        var uvCentre = (uvMin + uvMax) * 0.5f;
        float previous = 0f;
        for (float corner = EighthTurn; previous < end; corner += QuarterTurn)
        {
            float next = MathF.Min(corner, end);
            var p0 = OnSquare(start, sign * previous);
            var p1 = OnSquare(start, sign * next);
            var l0 = centre + p0 * r.Size * 0.5f;
            var l1 = centre + p1 * r.Size * 0.5f;
            var t0 = Vector2.Lerp(uvMin, uvMax, (p0 + Vector2.One) * 0.5f);
            var t1 = Vector2.Lerp(uvMin, uvMax, (p1 + Vector2.One) * 0.5f);
            ctx.AddQuad(Transform, texture, centre, l0, l1, l1, uvCentre, t0, t1, t1, Color);
            previous = next;
        }
    }

    private static Vector2 OnSquare(Vector2 start, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        var d = new Vector2(start.X * c - start.Y * s, start.X * s + start.Y * c);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }

    float ILayoutElement.MinWidth => 0;
    float ILayoutElement.MinHeight => 0;
    float ILayoutElement.PreferredWidth => Sprite?.Size.X ?? 0;
    float ILayoutElement.PreferredHeight => Sprite?.Size.Y ?? 0;
    float ILayoutElement.FlexibleWidth => -1;
    float ILayoutElement.FlexibleHeight => -1;
    int ILayoutElement.LayoutPriority => 0;
}
