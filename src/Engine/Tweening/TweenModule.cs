using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Installs a fresh tween runner into every host, in the frame's tween stage.</summary>
internal static class TweenModule
{
#pragma warning disable CA2255 // the engine installs its own systems into every host when it loads
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameHost.RegisterModule(Install);

    private static void Install(GameHost host)
    {
        var runner = new TweenRunner(host);
        host.Set(runner);
        host.AddStage(FrameStage.Tweens, _ => runner.Step());
        host.AddDueSource(runner.SecondsToNextDue);
    }
}
