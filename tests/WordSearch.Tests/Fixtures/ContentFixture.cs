using System.Text;

namespace WordSearch.Tests.Fixtures;

/// <summary>A copy of the game's content folder that a test may change.</summary>
public sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "wordsearch-content-" + Guid.NewGuid().ToString("N"));
        Copy(TestGame.CommittedContent, Root);
    }

    public string Root { get; }

    /// <summary>Writes a file under the copy's Resources folder.</summary>
    public void Write(string resource, string text)
    {
        var path = Path.Combine(Root, "Resources", resource);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text, new UTF8Encoding(false));
        Engine.Resources.ClearCache();
    }

    /// <summary>Copies a file of the copy's Resources folder to another place in it (a picture in the place of another).</summary>
    public void CopyResource(string from, string to)
    {
        var path = Path.Combine(Root, "Resources", to);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Copy(Path.Combine(Root, "Resources", from), path, overwrite: true);
        Engine.Resources.ClearCache();
    }

    /// <summary>Removes a file under the copy's Resources folder.</summary>
    public void Delete(string resource)
    {
        File.Delete(Path.Combine(Root, "Resources", resource));
        Engine.Resources.ClearCache();
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }

    public void Dispose()
    {
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
