using System.Runtime.CompilerServices;
using Engine;

namespace Tessavel;

/// <summary>
/// Starts every run of the game with fresh run-wide state: each new host gets new <see cref="GameServices"/>
/// (the clock, the random source, the workers, the skin, the caches and the hooks). The scene singletons need
/// nothing here: each is a <see cref="SceneSingleton{T}"/>, which every new host empties.
/// </summary>
public static class GameStatics
{
    /// <summary>Installs the start of a run into every host made after the game's code is first used.</summary>
    [ModuleInitializer]
    internal static void RegisterWithHosts() => GameHost.RegisterModule(StartRun);

    /// <summary>A new host: fresh services.</summary>
    public static void StartRun(GameHost host) => GameServices.Install(host);
}
