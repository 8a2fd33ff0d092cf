/*
 * Builds three data folders under /tmp/dlga-shots, with newest level index 1, 9 and 19, by running
 * the game through MenuDataFolder and copying its top-level files; it asserts nothing, and a rerun
 * replaces them.
 */
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

[Collection(HostCollection.Name)]
public sealed class ZzShotData
{
    [Fact]
    public void Make()
    {
        foreach (var (name, unlock) in new[] { ("menu", 1), ("rate", 9), ("rate20", 19) })
        {
            var dir = "/tmp/dlga-shots/" + name;
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
            var made = PromptGames.MenuDataFolder(unlock);
            Directory.CreateDirectory(dir);
            foreach (var f in Directory.GetFiles(made)) File.Copy(f, Path.Combine(dir, Path.GetFileName(f)));
            TestGame.StoreCheckinToday(dir);
        }
    }
}
