using Tessavel.Configure;
using Tessavel.Manage;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// Every piece of run-wide state the game keeps outside its scenes (singletons, rule tables, caches, hooks),
/// set back to how a fresh process starts. A host that runs the game again in the same process calls it first.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        FileManager.ResetPersistentDataPath();
        LocalizationManager.Reset();
        PlatformUtility.ResetCache();
        GameObjectPoolManager.Reset();
        LogManager.Reset();
        SafetyUtils.ResetKey();
        ContrastStrategy.Reset();
        GuideStrategy.ResetRules();
        FlurryAnalyticsManager.Reset();
        TestUtility.watchs.Clear();
        TestUtility.EnableLog = false;
        ControlConfig.instance = null;
        ControlConfig.Use(null);
        ControlLocalization.instance = null;
        ControlMain.ResetInstance();
        CanvasLoading.ResetInstance();
        CanvasGameText.ResetInstance();
        ControlGame.ResetInstance();
        ControlSound.ResetInstance();
        ControlCanvas.ResetInstance();
        CanvasPopBox.ResetInstance();
        CanvasGuide.ResetInstance();
        UserActionListenManager.ResetInstance();
        ControlAds.ResetInstance();
        CanvasGameButton.ResetInstance();
        CanvasQuad.ResetInstance();
        CanvasCalendar.ResetInstance();
        ControlInput.ResetStatics();
        UserActionListenManager.CreateListeners = UserActionListenManager.FixedListeners;
        DataManager.ModeSource = new FixedGameModeSource();
        ControlLoading.RunWorker = action => Task.Run(action);
        ControlMain.RunWorker = action => Task.Run(action);
        LocalClock.Source = LocalClock.SystemNow;
        GameRandom.Shared = GameRandom.NewClockSeeded();
        Skin.Current = new Skin();
        ControlGame.GenerateSettingsSource = null;
    }
}
