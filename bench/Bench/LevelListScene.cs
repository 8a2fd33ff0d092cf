using Engine;
using Tessavel;

namespace Bench;

/// <summary>
/// The shipped game booted headless to its main menu with chapter 24 of the 50 English chapters reached, its level
/// list open and settled (the current chapter expanded, the light pulsing on the current level);
/// <see cref="Scroll"/> moves the list by <see cref="Step"/> units a frame from one end to the other and back, so
/// rows leave the view and are bound again to the chapters coming in.
/// </summary>
internal sealed class LevelListScene : IDisposable
{
    public const int Unlock = 234;
    public const float Step = 37f;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
    private float direction = 1;

    public LevelListScene()
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, ContentRoot = UiFrameScene.ContentRoot });
        ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
        FileManager.InitPersistentDataPath();
        DataManager.SaveUnlock(Unlock, SystemLanguage.English, GameMode.Normal);
        // Not a first launch: the start-up stays on the main menu.
        DataManager.SaveFirstEnterLevel(1, GameMode.Normal);
        // Today's check-in gift already offered: no dialog over the menu.
        DataManager.SaveDailyRewardTime(LocalClock.Now);
        GameScenes.Register(Host.Scenes);
        Host.Scenes.LoadScene(GameScenes.Loading);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ControlMain.Instance is not { CanvasState: ControlCanvasState.Main } || CanvasLoading.Instance is not null)
        {
            if (watch.Elapsed.TotalSeconds > 60) throw new TimeoutException($"The main menu did not show (state {ControlMain.Instance?.CanvasState}, loading {CanvasLoading.Instance is not null}): " + string.Join("; ", Host.Errors));
            Host.Step();
#pragma warning disable RS0030 // The scene waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        Host.RunFor(1f);
        ControlMain.Instance.ShowCanvasLevel();
        Host.RunFor(4f);
        Content = CanvasLevel.Instance?.levelContent ?? throw new InvalidOperationException("The level list did not open.");
        if (!Content.IsScrollEnabled) throw new InvalidOperationException("The level list did not settle.");
    }

    public HeadlessHost Host { get; }
    public CanvasLevelContent Content { get; }
    public int Chapters => Content.List!.ItemCount;

    /// <summary>One frame with the list moved on by <see cref="Step"/>, turning at either end.</summary>
    public void Scroll()
    {
        var plane = Content.ScrollContent!;
        float max = Content.List!.ContentHeight - Content.Viewport!.Rect.height;
        float y = plane.AnchoredPosition.Y + direction * Step;
        if (y >= max) { y = max; direction = -1; }
        else if (y <= 0) { y = 0; direction = 1; }
        plane.AnchoredPosition = new System.Numerics.Vector2(plane.AnchoredPosition.X, y);
        Host.Step();
    }

    /// <summary>One frame of the list at rest (only the light pulses).</summary>
    public void Still() => Host.Step();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
