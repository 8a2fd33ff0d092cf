using System.Runtime.CompilerServices;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// Starts every run of the game with fresh run-wide state: each new host gets new <see cref="GameServices"/>
/// (the clock, the random source, the workers, the skin, the caches and the hooks) and the scene singletons of
/// an earlier host in the same process are forgotten. Singletons clear themselves when destroyed, and a host
/// that ends destroys its scene; the next one clears whatever is left all the same.
/// </summary>
public static class GameStatics
{
    /// <summary>Installs the start of a run into every host made after the game's code is first used.</summary>
    [ModuleInitializer]
    internal static void RegisterWithHosts() => GameHost.RegisterModule(StartRun);

    /// <summary>A new host: fresh services and no singleton of an earlier run.</summary>
    public static void StartRun(GameHost host)
    {
        GameServices.Install(host);
        ForgetSingletons();
    }

    /// <summary>The scene singletons the game names, each forgotten.</summary>
    private static void ForgetSingletons()
    {
        ControlConfig.instance = null;
        ControlLocalization.instance = null;
        ControlData.ResetInstance();
        ControlMain.ResetInstance();
        CanvasLoading.ResetInstance();
        CanvasMain.ResetInstance();
        CanvasGameText.ResetInstance();
        CanvasToast.ResetInstance();
        ControlGame.ResetInstance();
        ControlSound.ResetInstance();
        ControlCanvas.ResetInstance();
        CanvasPopBox.ResetInstance();
        CanvasGuide.ResetInstance();
        UserActionListenManager.ResetInstance();
        ControlAds.ResetInstance();
        CanvasGameButton.ResetInstance();
        CanvasQuad.ResetInstance();
        CanvasButtonBack.ResetInstance();
        CanvasButtonShop.ResetInstance();
        CanvasBackground.ResetInstance();
        CanvasShop.ResetInstance();
        CanvasImagesBottom.ResetInstance();
        CanvasCalendar.ResetInstance();
        CanvasLevel.ResetInstance();
        ControlInput.ResetInstance();
    }
}
