using System.Numerics;

namespace Engine;

/// <summary>Takes the quads of a shape (corners bottom-left, top-left, top-right, bottom-right) with their texture coordinates.</summary>
internal interface IQuadSink
{
    void Quad(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3);
}

/// <summary>
/// The quads of a sprite drawn into a rectangle: nine-sliced by its borders, or filled radially. Shared by the
/// UI's images and the host's overlay painter; a struct sink keeps both free of allocation.
/// </summary>
internal static class SpriteShapes
{
    private const float QuarterTurn = 90f, EighthTurn = 45f, FullTurn = 360f;

    /// <summary>An axis-aligned rectangle with a texture rectangle (uvMin at the bottom-left, v down).</summary>
    public static void Rect<TSink>(ref TSink sink, Rect r, Vector2 uvBottomLeft, Vector2 uvTopRight) where TSink : struct, IQuadSink =>
        sink.Quad(new Vector2(r.xMin, r.yMin), new Vector2(r.xMin, r.yMax), new Vector2(r.xMax, r.yMax), new Vector2(r.xMax, r.yMin),
            uvBottomLeft, new Vector2(uvBottomLeft.X, uvTopRight.Y), uvTopRight, new Vector2(uvTopRight.X, uvBottomLeft.Y));

    /// <summary>The sprite's nine slices; borders shrink together when the rectangle is smaller than both of them.</summary>
    public static void Sliced<TSink>(ref TSink sink, Rect r, Sprite sprite, bool fillCenter) where TSink : struct, IQuadSink
    {
        // Borders in canvas units.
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
            if (x == 1 && y == 1 && !fillCenter) continue;
            if (xs[x + 1] - xs[x] <= 0 || ys[y + 1] - ys[y] <= 0) continue;
            Rect(ref sink, Engine.Rect.MinMax(xs[x], ys[y], xs[x + 1], ys[y + 1]), new Vector2(us[x], vs[y]), new Vector2(us[x + 1], vs[y + 1]));
        }
    }

    /// <summary>
    /// A pie of <paramref name="fill"/> (0 to 1) from the middle of the origin edge, as triangles (quads with a
    /// repeated corner) from the centre to the outline. Angles are measured on the unit square, so corners sit at
    /// 45° + k·90°.
    /// </summary>
    public static void Radial<TSink>(ref TSink sink, Rect r, Vector2 uvMin, Vector2 uvMax, float fill, FillOrigin origin, bool clockwise)
        where TSink : struct, IQuadSink
    {
        float end = FullTurn * fill;
        var start = origin switch
        {
            FillOrigin.Right => new Vector2(1, 0),
            FillOrigin.Top => new Vector2(0, 1),
            FillOrigin.Left => new Vector2(-1, 0),
            _ => new Vector2(0, -1),
        };
        float sign = clockwise ? -1f : 1f;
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
            sink.Quad(centre, l0, l1, l1, uvCentre, t0, t1, t1);
            previous = next;
        }
    }

    private static Vector2 OnSquare(Vector2 start, float degrees)
    {
        float a = degrees * MathF.PI / 180f, c = MathF.Cos(a), s = MathF.Sin(a);
        var d = new Vector2(start.X * c - start.Y * s, start.X * s + start.Y * c);
        return d / MathF.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
    }
}
