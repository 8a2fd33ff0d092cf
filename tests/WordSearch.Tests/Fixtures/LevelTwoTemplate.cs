namespace WordSearch.Tests.Fixtures;

/// <summary>
/// A data folder where level 1 is won and level 2 is in progress, made once, on the game's content
/// with an empty list of word meanings (no step needs them, and parsing the real list is most of a start-up).
/// </summary>
public sealed class LevelTwoTemplate : IDisposable
{
    private readonly ContentFixture content = new();

    public LevelTwoTemplate()
    {
        content.Write("Mean/English.json", "[]");
        Dir = LevelScript.NewTemplate(content.Root);
    }

    public string Dir { get; }

    public string ContentRoot => content.Root;

    /// <summary>A new copy of the template after the first <paramref name="actions"/> steps of the script, settled (the caller deletes it).</summary>
    public string Played(int actions)
    {
        var dir = Copy();
        TestGame? game = null;
        try
        {
            for (int k = 0; k < actions; k++) LevelScript.Run(ref game, dir, k, contentRoot: ContentRoot);
            game?.Host.RunFor(1f, LevelScript.WaitFrame);
        }
        finally { game?.Dispose(); }
        return dir;
    }

    /// <summary>A new copy of the template (the caller deletes it).</summary>
    public string Copy()
    {
        var dir = TestGame.NewDataDir();
        LevelScript.CopyFolder(Dir, dir);
        return dir;
    }

    public void Dispose()
    {
        try { Directory.Delete(Dir, recursive: true); } catch (IOException) { }
        content.Dispose();
    }
}
