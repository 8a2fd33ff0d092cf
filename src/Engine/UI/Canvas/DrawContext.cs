using System.Numerics;

namespace Engine;

/// <summary>
/// What a graphic needs to add itself to the draw list: the list, the canvas sorting order, the
/// accumulated group alpha and the active clip rectangle. Vertices are given in the graphic's local
/// units and transformed to canvas units here.
/// </summary>
public sealed class DrawContext
{
    internal DrawContext(DrawList list) { List = list; }

    public DrawList List { get; }
    public int SortingOrder { get; internal set; }

    /// <summary>Product of the alphas of the canvas groups above.</summary>
    public float Alpha { get; internal set; } = 1f;
    public bool Clipped { get; internal set; }
    public Rect Clip { get; internal set; }

    /// <summary>The colour with the group alpha applied.</summary>
    public Color Tint(Color c) => new(c.r * StateTint.r, c.g * StateTint.g, c.b * StateTint.b, c.a * Alpha * StateTint.a);

    /// <summary>The state tint of the graphic being drawn.</summary>
    internal Color StateTint { get; set; } = Color.White;

    /// <summary>A quad given in the local space of <paramref name="transform"/> (corners bottom-left, top-left, top-right, bottom-right).</summary>
    public void AddQuad(RectTransform transform, Texture texture, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color)
    {
        var m = transform.LocalToWorld;
        List.AddQuad(texture, Vector2.Transform(p0, m), Vector2.Transform(p1, m), Vector2.Transform(p2, m), Vector2.Transform(p3, m),
            uv0, uv1, uv2, uv3, Tint(color), SortingOrder, Clipped, Clip);
    }

    /// <summary>An axis-aligned local rectangle with a texture rectangle (uvMin at the bottom-left, v down).</summary>
    public void AddRect(RectTransform transform, Texture texture, Rect local, Vector2 uvBottomLeft, Vector2 uvTopRight, Color color)
    {
        AddQuad(transform, texture,
            new Vector2(local.xMin, local.yMin), new Vector2(local.xMin, local.yMax),
            new Vector2(local.xMax, local.yMax), new Vector2(local.xMax, local.yMin),
            uvBottomLeft, new Vector2(uvBottomLeft.X, uvTopRight.Y), uvTopRight, new Vector2(uvTopRight.X, uvBottomLeft.Y), color);
    }

    /// <summary>A quad already in canvas units (particles, trails).</summary>
    public void AddWorldQuad(Texture texture, Vector2 v0, Vector2 v1, Vector2 v2, Vector2 v3,
        Vector2 uv0, Vector2 uv1, Vector2 uv2, Vector2 uv3, Color color) =>
        List.AddQuad(texture, v0, v1, v2, v3, uv0, uv1, uv2, uv3, Tint(color), SortingOrder, Clipped, Clip);
}
