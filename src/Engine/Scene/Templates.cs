namespace Engine;

/// <summary>
/// Templates ("prefabs") are C# factories registered under a resource path. Loading one builds the tree
/// once, detached from any scene; <see cref="Object.Instantiate{T}"/> copies it into the scene.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Func<GameObject>> Factories = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, GameObject> Built = new(StringComparer.OrdinalIgnoreCase);
    private static int building;

    /// <summary>True while a factory runs: new objects stay out of the scene.</summary>
    public static bool Building => building > 0;

    /// <summary>Registers the factory of a template; a later registration under the same path replaces it.</summary>
    public static void Register(string path, Func<GameObject> factory)
    {
        ArgumentNullException.ThrowIfNull(factory);
        var key = ResourcePath.Normalize(path);
        lock (Factories)
        {
            Factories[key] = factory;
            Built.Remove(key);
        }
    }

    /// <summary>Removes the factory of a template and its built tree (a template a test registered for itself).</summary>
    public static void Unregister(string path)
    {
        var key = ResourcePath.Normalize(path);
        lock (Factories)
        {
            Factories.Remove(key);
            Built.Remove(key);
        }
    }

    public static bool IsRegistered(string path)
    {
        lock (Factories) return Factories.ContainsKey(ResourcePath.Normalize(path));
    }

    /// <summary>The template's tree (built on first use), or null when no factory has that path.</summary>
    public static GameObject? Get(string path)
    {
        var key = ResourcePath.Normalize(path);
        Func<GameObject>? factory;
        lock (Factories)
        {
            if (Built.TryGetValue(key, out var done) && !done.IsDestroyed) return done;
            if (!Factories.TryGetValue(key, out factory)) return null;
        }
        var built = Build(factory);
        lock (Factories) Built[key] = built;
        return built;
    }

    /// <summary>Runs a factory with new objects kept out of the scene.</summary>
    public static GameObject Build(Func<GameObject> factory)
    {
        building++;
        try { return factory(); }
        finally { building--; }
    }

    /// <summary>The trees built so far, still alive (a copy of the list: building more does not change it).</summary>
    public static IReadOnlyList<GameObject> BuiltTrees()
    {
        lock (Factories) return Built.Values.Where(t => !t.IsDestroyed).ToArray();
    }

    /// <summary>Forgets every built tree (factories stay); the host calls it when it starts.</summary>
    internal static void ResetBuilt()
    {
        lock (Factories) Built.Clear();
    }

    /// <summary>Paths of every registered template below a folder.</summary>
    public static IEnumerable<string> PathsIn(string folder)
    {
        var prefix = ResourcePath.Normalize(folder).TrimEnd('/') + "/";
        lock (Factories) return Factories.Keys.Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)).ToArray();
    }
}
