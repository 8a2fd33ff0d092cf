namespace Engine;

/// <summary>
/// Loads the game's resources by extension-less path from the content's Resources folder: text and
/// bytes (<see cref="TextAsset"/>), templates (<see cref="GameObject"/>), and any type with a registered
/// loader (sprites, audio clips). A missing resource gives null and one warning naming the path.
/// </summary>
public static class Resources
{
    private sealed record Loader(string[] Extensions, Func<string, object?> Load);

    private static readonly Dictionary<Type, Loader> Loaders = new();
    /// <summary>
    /// Assets by type and key, each loaded once: a load asked for while another thread (a prefetch) is loading
    /// the same asset waits for that load rather than decoding the file a second time.
    /// </summary>
    private static readonly Dictionary<(Type, string), Lazy<object?>> Cache = new();

    private sealed class FileIndex
    {
        public string Roots = "";
        public Dictionary<string, List<string>> Files = new();
        /// <summary>The keys whose files could not be read, each reported once (loads may run on workers).</summary>
        public readonly System.Collections.Concurrent.ConcurrentDictionary<string, bool> Reported = new(StringComparer.OrdinalIgnoreCase);
    }

    /// <summary>The files behind the keys, for the content folders it was made from; replaced whole, so threads can share it.</summary>
    private static volatile FileIndex? index;

    /// <summary>Folder that holds the resources.</summary>
    public static string Root => Path.Combine(GameHost.RequireCurrent().Options.ContentRoot, "Resources");

    /// <summary>Registers how files of given extensions (".png") become assets of type T.</summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, T?> load) where T : class
    {
        lock (Loaders) Loaders[typeof(T)] = new Loader(extensions.Select(e => e.ToLowerInvariant()).ToArray(), p => load(p));
    }

    public static T? Load<T>(string path) where T : class
    {
        var asset = LoadQuiet<T>(path);
        if (asset is null) Log.Warning($"Resource not found: '{path}' ({typeof(T).Name}).");
        return asset;
    }

    /// <summary>As <see cref="Load{T}"/>, without the warning (for optional resources).</summary>
    public static T? LoadQuiet<T>(string path) where T : class
    {
        var key = ResourcePath.Normalize(path);
        if (typeof(T) == typeof(GameObject)) return Templates.Get(key) as T;
        Lazy<object?>? entry;
        lock (Cache)
        {
            if (!Cache.TryGetValue((typeof(T), key), out entry))
                Cache[(typeof(T), key)] = entry = new Lazy<object?>(() => LoadFile<T>(key), LazyThreadSafetyMode.ExecutionAndPublication);
        }
        object? asset;
        try
        {
            asset = entry.Value;
        }
        catch
        {
            Forget(key, typeof(T), entry);
            throw;
        }
        // A missing resource is not remembered: a file added later (a test's overlay) is found.
        if (asset is null) Forget(key, typeof(T), entry);
        return asset as T;
    }

    private static void Forget(string key, Type type, Lazy<object?> entry)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, key), out var current) && ReferenceEquals(current, entry)) Cache.Remove((type, key));
        }
    }

    /// <summary>
    /// Loads assets on a worker (<paramref name="run"/>, else the thread pool) so that the main thread later finds
    /// them decoded. A path that does not exist is passed over without a warning; the task ends when all are loaded.
    /// </summary>
    public static Task Prefetch<T>(IReadOnlyList<string> paths, Func<Action, Task>? run = null) where T : class
    {
        void Work()
        {
            try
            {
                foreach (var path in paths) LoadQuiet<T>(path);
            }
            catch (InvalidOperationException)
            {
                // The run ended while the prefetch went on: nobody will ask for these any more.
            }
        }
        return run is null ? Task.Run(Work) : run(Work);
    }

    /// <summary>The keys of the resources directly in <paramref name="folder"/>, ordered by name.</summary>
    public static IReadOnlyList<string> KeysIn(string folder)
    {
        var prefix = ResourcePath.Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        return Index().Keys.Where(k => k.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && k.IndexOf('/', prefix.Length) < 0)
            .OrderBy(k => k, StringComparer.Ordinal).ToArray();
    }

    /// <summary>Every asset of type T directly in a folder, ordered by name.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        if (typeof(T) == typeof(GameObject))
            return Templates.PathsIn(folder).OrderBy(p => p, StringComparer.Ordinal).Select(Templates.Get).OfType<T>().ToArray();
        var list = new List<T>();
        foreach (var key in KeysIn(folder))
        {
            var a = LoadQuiet<T>(key);
            if (a is not null) list.Add(a);
        }
        return list.ToArray();
    }

    /// <summary>Starts a load that completes in a later frame; a routine can wait on it.</summary>
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var req = new ResourceRequest<T>(Time.FrameCount);
        req.Asset = Load<T>(path);
        return req;
    }

    /// <summary>Full path of the file behind a resource, or null.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        if (!Index().TryGetValue(ResourcePath.Normalize(path), out var files)) return null;
        if (extensions.Length == 0) return files[0];
        foreach (var f in files)
            if (extensions.Contains(Path.GetExtension(f).ToLowerInvariant())) return f;
        return null;
    }

    /// <summary>Forgets cached assets and the file index (the host calls it when it starts).</summary>
    public static void ClearCache()
    {
        lock (Cache) Cache.Clear();
        index = null;
    }

    private static T? LoadFile<T>(string key) where T : class
    {
        if (!Index().TryGetValue(key, out var files)) return null;
        try
        {
            if (typeof(T) == typeof(TextAsset))
                return new TextAsset(Path.GetFileNameWithoutExtension(files[0]), StoredFile.ReadAllBytes(PreferText(files))) as T;
            Loader? loader;
            lock (Loaders) Loaders.TryGetValue(typeof(T), out loader);
            if (loader is null)
            {
                Log.Warning($"No loader for resources of type {typeof(T).Name}.");
                return null;
            }
            foreach (var f in files)
            {
                if (!loader.Extensions.Contains(Path.GetExtension(f).ToLowerInvariant())) continue;
                // A named pipe or a device under the content's name would block or stream without end.
                StoredFile.RequireRegular(f);
                return loader.Load(f) as T;
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            // Asked for again, a resource that cannot be read is reported only the first time.
            if (index is not { } known || known.Reported.TryAdd(key, true)) Log.Warning($"Resource '{key}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string PreferText(List<string> files)
    {
        foreach (var f in files)
        {
            var ext = Path.GetExtension(f).ToLowerInvariant();
            if (ext is ".txt" or ".json" or ".bytes" or ".csv" or ".xml") return f;
        }
        return files[0];
    }

    private static Dictionary<string, List<string>> Index()
    {
        var options = GameHost.RequireCurrent().Options;
        var root = string.Join('|', options.OverlayRoots.Prepend(options.ContentRoot));
        var current = index;
        if (current is not null && current.Roots == root) return current.Files;
        var map = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        AddFiles(map, Root);
        foreach (var overlay in options.OverlayRoots)
        {
            var layer = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
            AddFiles(layer, Path.Combine(overlay, "Resources"));
            foreach (var (key, files) in layer) map[key] = files;
        }
        index = new FileIndex { Roots = root, Files = map };
        return map;
    }

    private static void AddFiles(Dictionary<string, List<string>> map, string root)
    {
        if (!Directory.Exists(root)) return;
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories).OrderBy(f => f, StringComparer.Ordinal))
        {
            if (file.EndsWith(".meta", StringComparison.OrdinalIgnoreCase)) continue;
            var rel = Path.GetRelativePath(root, file);
            var noExt = Path.Combine(Path.GetDirectoryName(rel) ?? "", Path.GetFileNameWithoutExtension(rel));
            var key = ResourcePath.Normalize(noExt);
            if (!map.TryGetValue(key, out var list)) map[key] = list = new List<string>();
            list.Add(file);
        }
    }
}

/// <summary>A resource load that completes in a later frame.</summary>
public sealed class ResourceRequest<T> : IWait where T : class
{
    private readonly int startFrame;
    internal ResourceRequest(int startFrame) { this.startFrame = startFrame; }
    public T? Asset { get; internal set; }
    public bool IsDone => Time.FrameCount > startFrame;
    bool IWait.KeepWaiting => !IsDone;
}
