using System.Diagnostics;
using Engine;
using Tessavel;

namespace Bench;

/// <summary>
/// The shipped game booted headless to a returning player's main menu (levels reached, level 1's first start behind
/// them, today's gift offered), in English, for the reports that measure a change made from the menu.
/// </summary>
internal static class MenuBoot
{
    /// <summary>Makes the host on a fresh data folder (<paramref name="dataDir"/>, deleted by <see cref="Delete"/>).</summary>
    public static HeadlessHost NewHost(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
        return new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot, SystemLanguage = SystemLanguage.English });
    }

    /// <summary>Stores the returning player, then <paramref name="more"/>, then starts the game and waits for its menu to settle.</summary>
    public static void ToMenu(HeadlessHost host, Action? more = null)
    {
        ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
        FileManager.InitPersistentDataPath();
        DataManager.SaveUnlock(4, SystemLanguage.English, GameMode.Normal);
        DataManager.SaveFirstEnterLevel(1, GameMode.Normal);
        DataManager.SaveDailyRewardTime(LocalClock.Now);
        more?.Invoke();
        GameScenes.Register(host.Scenes);
        host.Scenes.LoadScene(GameScenes.Loading);
        StepUntil(host, () => ControlMain.Instance is { CanvasState: ControlCanvasState.Main } && CanvasLoading.Instance is null, 60);
        host.RunFor(2f);
    }

    /// <summary>Steps frames until <paramref name="done"/>, failing after <paramref name="seconds"/> of real time.</summary>
    public static void StepUntil(HeadlessHost host, Func<bool> done, double seconds)
    {
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            if (watch.Elapsed.TotalSeconds > seconds) throw new TimeoutException("The game did not reach its screen: " + string.Join("; ", host.Errors));
            host.Step();
#pragma warning disable RS0030 // The start-up waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
    }

    public static void Delete(string dataDir)
    {
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
