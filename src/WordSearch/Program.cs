using Engine;
using Engine.Desktop;

namespace Tessavel;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = HostOptions.FromArgs(args);
        using var host = new DesktopHost(options);
        host.Scenes.Register(SampleScene.Name, SampleScene.Build);
        host.Scenes.LoadScene(SampleScene.Name);
        return host.Run();
    }
}
