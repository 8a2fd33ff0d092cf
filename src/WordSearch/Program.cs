using Engine;
using Engine.Desktop;

namespace Tessavel;

public static class Program
{
    public static int Main(string[] args)
    {
        using var host = new DesktopHost(HostOptions.FromArgs(args));
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadScene(GameScenes.Loading);
        return host.Run();
    }
}
