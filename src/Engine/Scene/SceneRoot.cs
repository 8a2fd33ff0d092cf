/*
 * Keeps the ordered root objects of one scene, without duplicates, and finds objects by a path
 * that starts at a root's name.
 */
namespace Engine;

/// <summary>One loaded scene: its root objects in order.</summary>
public sealed class SceneRoot
{
    private readonly List<GameObject> roots = new();

    internal SceneRoot(string name) { Name = name; }

    public string Name { get; }

    public IReadOnlyList<GameObject> Roots => roots;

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
