using System.Numerics;

namespace Engine;

/// <summary>
/// One object of a UI tree under construction. Layout setters and components return the node, and children are
/// built by nested calls, so the indentation of the building code is the shape of the tree. Components added
/// with an init callback get it before their Awake.
/// </summary>
public readonly struct UiNode
{
    public UiNode(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }

    public RectTransform Transform => GameObject.Transform;

    // ---- children ----

    /// <summary>Adds a child built by <paramref name="build"/>; returns this node, so siblings chain.</summary>
    public UiNode Child(string name, Action<UiNode>? build = null) => Child(name, out _, build);

    /// <summary>Adds a child built by <paramref name="build"/> and hands it out.</summary>
    public UiNode Child(string name, out UiNode child, Action<UiNode>? build = null)
    {
        child = new UiNode(new GameObject(name, Transform));
        build?.Invoke(child);
        return this;
    }

    // ---- layout ----

    /// <summary>Anchored and pivoted at one point of the parent, with a size and an offset from that point.</summary>
    public UiNode At(Vector2 anchor, Vector2 size, Vector2 position)
    {
        var t = Transform;
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent.</summary>
    public UiNode Stretch()
    {
        Transform.Stretch();
        return this;
    }

    public UiNode Anchors(Vector2 min, Vector2 max)
    {
        Transform.AnchorMin = min;
        Transform.AnchorMax = max;
        return this;
    }

    public UiNode Pivot(Vector2 pivot)
    {
        Transform.Pivot = pivot;
        return this;
    }

    public UiNode Size(Vector2 size)
    {
        Transform.SizeDelta = size;
        return this;
    }

    public UiNode Position(Vector2 position)
    {
        Transform.AnchoredPosition = position;
        return this;
    }

    public UiNode Scale(float scale)
    {
        Transform.LocalScale = new Vector2(scale, scale);
        return this;
    }

    public UiNode Active(bool active)
    {
        GameObject.SetActive(active);
        return this;
    }

    // ---- components ----

    public UiNode Add<T>(Action<T>? init = null) where T : Component, new() => Add(out T? _, init);

    /// <summary>Adds a component and hands it out (into a nullable holder, so a builder can declare it up front).</summary>
    public UiNode Add<T>(out T? component, Action<T>? init = null) where T : Component, new()
    {
        component = GameObject.AddComponent(init);
        return this;
    }

    /// <summary>A canvas group (alpha, taps).</summary>
    public UiNode Group(float alpha = 1f, bool blocksRaycasts = true) => Add<CanvasGroup>(g =>
    {
        g.Alpha = alpha;
        g.BlocksRaycasts = blocksRaycasts;
    });

    public UiNode Image(Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycastTarget = true, Action<Image>? init = null) =>
        Image(out _, sprite, color, type, raycastTarget, init);

    public UiNode Image(out Image image, Sprite? sprite, Color color, ImageType type = ImageType.Simple, bool raycastTarget = true,
        Action<Image>? init = null)
    {
        image = GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.Type = type;
            i.Color = color;
            i.RaycastTarget = raycastTarget;
            init?.Invoke(i);
        });
        return this;
    }

    /// <summary>A text that takes no taps.</summary>
    public UiNode Text(string value, Font? font, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Action<Text>? init = null) =>
        Text(out _, value, font, size, color, alignment, init);

    public UiNode Text(out Text text, string value, Font? font, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        Action<Text>? init = null)
    {
        text = GameObject.AddComponent<Text>(t =>
        {
            if (font is not null) t.Font = font;
            t.FontSize = size;
            t.Color = color;
            t.Value = value;
            t.Alignment = alignment;
            t.RaycastTarget = false;
            init?.Invoke(t);
        });
        return this;
    }
}
