using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Installs the UI, drawing and audio systems and the asset loaders into every host.</summary>
internal static class EngineModule
{
#pragma warning disable CA2255 // the engine installs its systems into hosts before any host exists
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Initialize()
    {
        Resources.RegisterLoader<Sprite>([".png"], Sprite.Load);
        Resources.RegisterLoader<Font>([".ttf", ".otf"], Font.Load);
        GameHost.RegisterModule(UISystem.Install);
    }
}
