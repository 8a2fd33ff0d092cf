namespace Engine;

/// <summary>One loaded scene: its root objects in order.</summary>
public sealed class SceneRoot
{
    private readonly List<GameObject> roots = new();
    private readonly Provisions provisions = new();

    internal SceneRoot(string name) { Name = name; }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Provides a value to every object of this scene that no nearer node provides one to.</summary>
    public void Provide<T>(T value) where T : class
    {
        ArgumentNullException.ThrowIfNull(value);
        provisions.Set(typeof(T), value);
    }

    /// <summary>Takes back a value this scene provides, only while it is the one provided.</summary>
    public void Unprovide<T>(T value) where T : class => provisions.Remove(typeof(T), value);

    internal bool TryResolve(Type type, out object value) => provisions.TryGet(type, out value);

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal int IndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        if (!roots.Remove(go)) return;
        // The range is taken after the removal: with roots A, B, C, moving A to index 9 clamps to
        // 2 and gives B, C, A.
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    /// <summary>Finds a live object by path from one of this scene's roots.</summary>
    public GameObject? Find(string path)
    {
        var trimmed = path.TrimStart('/');
        var slash = trimmed.IndexOf('/');
        var rootName = slash < 0 ? trimmed : trimmed[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed) continue;
            if (slash < 0) return root;
            // For "/Panel/Button" the root name is "Panel" and "Button" is searched below it. If
            // that fails, a later root of the same name is tried.
            var found = root.Transform.Find(trimmed[(slash + 1)..]);
            if (found is not null) return found.GameObject;
        }
        return null;
    }
}
