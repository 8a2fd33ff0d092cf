namespace WordSearch.Tests.Architecture;

/// <summary>
/// The game's folders are its layers (ARCHITECTURE.md): a file's code uses types of its own layer and the
/// layers below it, never of a layer above.
/// </summary>
public class LayeringTests
{
    /// <summary>The layers from the ground up; a folder's first segment names its layer.</summary>
    public static readonly string[][] Layers =
    {
        new[] { "foundation" },
        new[] { "services" },
        new[] { "gameplay" },
        new[] { "ui" },
        new[] { "gamescreen" },
        new[] { "shell" },
        new[] { "Program.cs", "GameStatics.cs" },
    };

    private static int LayerOf(string file)
    {
        var top = file.Split('/')[0];
        for (var i = 0; i < Layers.Length; i++)
            if (Layers[i].Contains(top)) return i;
        return -1;
    }

    [Fact]
    public void TheSourcesCompileForTheReading()
    {
        var uses = SourceUses.GameProject;
        Assert.True(uses.Errors.Count == 0, string.Join("\n", uses.Errors.Take(10)));
        Assert.True(uses.Files.Count > 100, $"only {uses.Files.Count} files read under {uses.Root}");
    }

    [Fact]
    public void EveryFileLiesInALayer()
    {
        var loose = SourceUses.GameProject.Files.Where(f => LayerOf(f) < 0).ToList();
        Assert.True(loose.Count == 0, "files outside every layer of ARCHITECTURE.md:\n" + string.Join("\n", loose));
    }

    [Fact]
    public void NoFileUsesALayerAboveItsOwn()
    {
        var uses = SourceUses.GameProject;
        var broken = new List<string>();
        foreach (var file in uses.Files)
        {
            int layer = LayerOf(file);
            // A partial type is named once, by the first of its files above this one.
            foreach (var use in uses.UsesOf(file).Where(u => LayerOf(u.File) > layer).DistinctBy(u => u.Type))
                broken.Add($"{file} uses {use.Type} of {use.File}");
        }
        Assert.True(broken.Count == 0, $"{broken.Count} uses of a higher layer:\n" + string.Join("\n", broken));
    }
}
