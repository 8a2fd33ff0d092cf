using Engine;
using Engine.Desktop;

namespace Tessavel;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.FromArgs(args);
        var mode = StartupMarks.Requested();
        var marks = mode is null ? null : StartupMarks.ToConsole();
        marks?.Mark(StartupMarks.MainEntered);
        if (mode == "headless") return marks!.RunHeadless(options);
        using var host = new DesktopHost(options);
        LoadingScene.PrepareAhead();
        GameScenes.Register(host.Scenes);
        marks?.Watch(host, quitAtLevel: true);
        host.Scenes.LoadScene(GameScenes.Loading);
        return host.Run();
    }
}
