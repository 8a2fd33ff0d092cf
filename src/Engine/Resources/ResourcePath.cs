namespace Engine;

/// <summary>Resource paths are extension-less and use '/' or '\' between folders.</summary>
public static class ResourcePath
{
    public static string Normalize(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        return string.Join('/', parts);
    }
}
