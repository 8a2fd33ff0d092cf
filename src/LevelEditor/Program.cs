using Engine;
using Engine.Desktop;

namespace Tessavel.LevelEditor;

/// <summary>
/// The level editor in a landscape window of its own. It reads and writes the game's content folder in the
/// source tree ("--content-dir DIR" names another) and keeps its own preferences apart from the game's.
/// </summary>
public static class Program
{
    public static readonly WindowOptions Window = new() { Title = "Word Search Level Editor", Aspect = 16f / 9f, ScreenShare = 0.9f };

    public static int Main(string[] args)
    {
        var options = HostOptions.FromArgs(args, "WordSearchLevelEditor");
        if (HostOptions.ValueOf(args, "--content-dir") is null) options = options with { ContentRoot = EditorPaths.DefaultContentRoot() };
        using var host = new DesktopHost(options with { Window = Window });
        host.Set(EditorPaths.InContent(host.Options.ContentRoot));
        EditorScene.Register(host.Scenes);
        host.Scenes.LoadScene(EditorScene.Name);
        return host.Run();
    }
}
