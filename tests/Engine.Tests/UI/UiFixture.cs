/*
 * Makes the objects that UI tests lay out and reads back the quads drawn from them. A test starts
 * with Canvas, hangs children under a parent RectTransform with Add or Node, and hands its host to
 * Quads to see what the draw list holds. Add returns the new component, while Node returns the
 * bare transform, ready to be a parent itself.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Builds small UI trees on a headless host for the UI tests.</summary>
internal static class UiFixture
{
    private static readonly string FontDir = Path.Combine(AppContext.BaseDirectory, "Fonts");

    public static Font LoadFont(string name = "DejaVuSans") => Font.Load(Path.Combine(FontDir, name + ".ttf"));

    public static Canvas Canvas(string name = "Canvas", int order = 0)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = order;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// Size and position are set before T is added, so a component that reads its rect while being
    /// attached finds the final values.
    /// </summary>
    public static T Add<T>(RectTransform parent, string name, Vector2 size, Vector2? position = null) where T : Component, new()
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position ?? Vector2.Zero;
        return go.AddComponent<T>();
    }

    public static RectTransform Node(RectTransform parent, string name, Vector2 size, Vector2? position = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.SizeDelta = size;
        go.Transform.AnchoredPosition = position ?? Vector2.Zero;
        return go.Transform;
    }

    /// <summary>A sprite of a flat colour.</summary>
    public static Sprite Sprite(int width, int height, Vector4 border = default)
    {
        // Four bytes a pixel, so a 2 by 3 sprite takes 24, all 255 for opaque white.
        var pixels = new byte[width * height * 4];
        Array.Fill(pixels, (byte)255);
        return Engine.Sprite.Create(new Texture(width, height, pixels), border);
    }

    public static List<DrawItem> Quads(HeadlessHost host, Texture? texture = null)
    {
        var list = host.Get<DrawList>()!;
        var result = new List<DrawItem>();
        foreach (var item in list.Items)
            if (item.Kind == DrawItemKind.Quad && (texture is null || item.Texture == texture)) result.Add(item);
        return result;
    }
}
