namespace Engine;

/// <summary>Where UI trees start: a canvas with its scaler, or a root object (a template or a detached view).</summary>
public static class Ui
{
    /// <summary>A root canvas with its sorting order and the reference-canvas scaler, its tree built by <paramref name="build"/>.</summary>
    public static Canvas Canvas(string name, int sortingOrder, Action<UiNode>? build = null)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>(c => c.SortingOrder = sortingOrder);
        go.AddComponent<CanvasScaler>();
        build?.Invoke(new UiNode(go));
        return canvas;
    }

    /// <summary>An object without a parent (in a template while one is being built), its tree built by <paramref name="build"/>.</summary>
    public static UiNode Root(string name, Action<UiNode>? build = null)
    {
        var node = new UiNode(new GameObject(name));
        build?.Invoke(node);
        return node;
    }

    /// <summary>A child of an existing object, built by <paramref name="build"/>.</summary>
    public static UiNode Under(RectTransform parent, string name, Action<UiNode>? build = null)
    {
        var node = new UiNode(new GameObject(name, parent));
        build?.Invoke(node);
        return node;
    }

    /// <summary>A builder's handle on an existing object.</summary>
    public static UiNode Node(this GameObject gameObject) => new(gameObject);
}
