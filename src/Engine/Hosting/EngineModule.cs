/*
 * Registers loaders by file extension and per-host installers from a module initializer, so they
 * are in place before the first GameHost constructor runs the installers.
 */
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
        Resources.RegisterLoader<AudioClip>([".wav", ".ogg"], AudioClip.Load);
        GameHost.RegisterModule(UISystem.Install);
        // Each host gets its own device on its own clock; a later Set of IAudioDevice replaces it.
        GameHost.RegisterModule(static host => host.Set<IAudioDevice>(new SilentAudioDevice(host.Clock)));
    }
}
