using Engine;
using Engine.Desktop;

namespace Tessavel;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.FromArgs(args);
        using var host = new DesktopHost(options);
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadScene(GameScenes.Loading);
        return host.Run();
    }
}
