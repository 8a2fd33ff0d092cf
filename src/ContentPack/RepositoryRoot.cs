namespace ContentPack;

/// <summary>Finds the repository root: the nearest folder at or above a start folder that holds the solution file.</summary>
public static class RepositoryRoot
{
    public const string SolutionFileName = "WordSearch.slnx";

    /// <summary>The root above <paramref name="start"/>; throws when no folder up to the file-system root has the solution.</summary>
    public static string Find(string start)
    {
        for (var dir = new DirectoryInfo(Path.GetFullPath(start)); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, SolutionFileName)))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException($"No {SolutionFileName} at or above {start}.");
    }
}
