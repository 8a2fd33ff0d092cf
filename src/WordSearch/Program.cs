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
#if !READY_TO_RUN
        // Compiled as it runs (dotnet run): the code of the first frames is compiled beside the window's start.
        JitWarmup.Start(mode == "headless" ? [typeof(GameHost).Assembly, typeof(Program).Assembly] : [.. JitWarmup.DesktopAssemblies, typeof(Program).Assembly]);
#endif
        if (mode == "headless") return marks!.RunHeadless(options);
        using var host = new DesktopHost(options);
        marks?.WindowSize(Screen.Width, Screen.Height);
        LoadingScene.PrepareAhead();
        GameScenes.Register(host.Scenes);
        marks?.Watch(host, quitAtLevel: true);
        host.Scenes.LoadScene(GameScenes.Loading);
        return host.Run();
    }
}
