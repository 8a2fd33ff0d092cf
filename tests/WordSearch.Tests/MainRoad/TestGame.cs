using Engine;
using Tessavel.Configure;
using Tessavel.Manage;
using Tessavel.Strategy;

namespace Tessavel.Tests.MainRoad;

/// <summary>
/// The real game booted headless from its loading scene on a data folder of its own (kept for a relaunch),
/// with the run-wide state of the game started fresh and the content folder the build copied.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly string CommittedContent = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The committed game configuration, as the build copied it.</summary>
    public static GameConfig CommittedConfig => GameConfig.Load(CommittedContent);

    private readonly bool ownsData;

    public TestGame(string? dataDir = null, Action<GameConfig>? configure = null, string? contentRoot = null, bool start = true,
        int screenWidth = 1080, int screenHeight = 1920)
    {
        ownsData = dataDir is null;
        DataDir = dataDir ?? NewDataDir();
        ContentRoot = contentRoot ?? CommittedContent;
        ResetStatics();
        Config = GameConfig.Load(ContentRoot);
        configure?.Invoke(Config);
        ControlConfig.Use(Config);
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, ContentRoot = ContentRoot }, screenWidth, screenHeight);
        GameScenes.Register(Host.Scenes);
        if (start) Host.Scenes.LoadScene(GameScenes.Loading);
    }

    public HeadlessHost Host { get; }
    public GameConfig Config { get; }
    public string DataDir { get; }
    public string ContentRoot { get; }

    public static ControlMain Main => ControlMain.Instance ?? throw new InvalidOperationException("No main controller.");

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "wordsearch-mainroad-" + Guid.NewGuid().ToString("N"));

    /// <summary>Steps until the main scene's controller has started.</summary>
    public void RunUntilMainScene(float timeout = 20f) =>
        Host.RunUntil(() => ControlMain.Instance is { } m && m.CanvasState != ControlCanvasState.Loading || ControlMain.Instance is not null && Time.FrameCount > 0 && MainStarted(), timeout);

    private static bool MainStarted() => ControlMain.Instance!.preloadData is null && CanvasLoading.Instance is not null;

    /// <summary>Steps until the main controller exists, before the main menu's first display.</summary>
    public ControlMain RunUntilMainController(float timeout = 20f)
    {
        Host.RunUntil(() => ControlMain.Instance is not null, timeout);
        return ControlMain.Instance!;
    }

    /// <summary>Steps until the loading canvas has gone (the main menu's first display has run).</summary>
    public void RunUntilShown(float timeout = 20f) =>
        Host.RunUntil(() => ControlMain.Instance is not null && CanvasLoading.Instance is null, timeout);

    /// <summary>Steps one frame at a time with a short real pause, so worker threads and sockets can answer.</summary>
    public void RunUntilSlowly(Func<bool> condition, float timeout = 20f)
    {
        float end = Time.GameTime + timeout;
        System.Diagnostics.Stopwatch? grace = null;
        var held = new System.Diagnostics.Stopwatch();
        while (!condition())
        {
            // On a busy machine a worker or a socket may need more real time than the game-time limit gave it.
            if (Time.GameTime > end && (grace ??= System.Diagnostics.Stopwatch.StartNew()).Elapsed.TotalSeconds > HeadlessHost.WorkerGrace)
                throw new TimeoutException("The condition did not hold in time.");
            Thread.Sleep(RealPause);
            WaitForRequests(held);
            Host.Step();
        }
    }

    /// <summary>
    /// Holds the game clock while a web request is under way (a few real seconds at most over one run), so a
    /// local server that answers at once is seen answering at once, however busy the machine is.
    /// </summary>
    private static void WaitForRequests(System.Diagnostics.Stopwatch held)
    {
        held.Start();
        while (WebTextRequest.PendingCount > 0 && held.Elapsed.TotalSeconds < RequestHold) Thread.Sleep(1);
        held.Stop();
    }

    /// <summary>Real seconds one <see cref="RunUntilSlowly"/> may hold the clock for web requests.</summary>
    private const double RequestHold = 3;

    /// <summary>Real milliseconds between the frames of <see cref="RunUntilSlowly"/>.</summary>
    private const int RealPause = 4;

    /// <summary>Workers run at once on the calling thread, so the test clock alone decides the timings.</summary>
    public static Task RunInPlace(Action action)
    {
        action();
        return Task.CompletedTask;
    }

    public static void ResetStatics()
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
        ControlLocalization.instance = null;
        ControlMain.ResetInstance();
        CanvasLoading.ResetInstance();
        CanvasGameText.ResetInstance();
        DataManager.ModeSource = new FixedGameModeSource();
        ControlLoading.RunWorker = RunInPlace;
        ControlMain.RunWorker = RunInPlace;
        LocalClock.Source = () => DateTime.Now;
        ControlConfig.Use(null);
    }

    public void Dispose()
    {
        Host.Dispose();
        ResetStatics();
        Engine.AtomicFile.Fault = null;
        if (ownsData) try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
