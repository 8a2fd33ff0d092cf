using Tessavel;
using System.Numerics;
using System.Text;
using Engine;
using Kestrune;
using Newtonsoft.Json;
using Platform.Ads;
using Tessavel.Search;

namespace WordSearch.Tests.Fixtures;

/// <summary>
/// The real game booted headless from its loading scene on a data folder of its own (kept for a relaunch), with
/// the run-wide state of the game started fresh and the content folder the build copied. It can open a level
/// through the game's "--level" option and lay boards over the content as level presets; grids are generated
/// seeded and with fixed attempts, so level starts are quick and repeatable.
/// </summary>
public sealed class TestGame : IDisposable
{
    public static readonly string CommittedContent = Path.Combine(AppContext.BaseDirectory, "Content");

    /// <summary>The committed game configuration, as the build copied it.</summary>
    public static GameConfig CommittedConfig => GameConfig.Load(CommittedContent);

    private readonly bool ownsData;
    private readonly string? overlay;

    /// <param name="level">Opens this level (1-based) through "--level" once the start-up is done.</param>
    /// <param name="presets">Boards laid over the content as the presets of these levels (0-based) of the normal mode, in the device's language.</param>
    /// <param name="tutorial">False: level 1 counts as entered before, so a first launch plays it without its remove-word guide.</param>
    /// <param name="ads">How the desktop ad SDK behaves; by default it serves nothing, so no ad interrupts a test.</param>
    /// <param name="open">Opens this screen through "--open" once the start-up is done (calendar, bible, tileboard).</param>
    /// <param name="testPanel">Runs with "--test-panel", the developer's test panel.</param>
    /// <param name="overlays">Content folders laid over the content as they are (a folder the level editor saved presets into).</param>
    /// <param name="systemLanguage">The language the device reports (English unless given, whatever the machine's own).</param>
    public TestGame(string? dataDir = null, Action<GameConfig>? configure = null, string? contentRoot = null, bool start = true,
        int screenWidth = 1080, int screenHeight = 1920, int? level = null, IReadOnlyDictionary<int, GameCore>? presets = null,
        bool tutorial = true, AdSdkSettings? ads = null, string? open = null, bool testPanel = false, IReadOnlyList<string>? overlays = null,
        SystemLanguage systemLanguage = SystemLanguage.English)
    {
        ownsData = dataDir is null;
        DataDir = dataDir ?? NewDataDir();
        ContentRoot = contentRoot ?? CommittedContent;
        Config = GameConfig.Load(ContentRoot);
        configure?.Invoke(Config);
        var options = new HostOptions { DataDir = DataDir, ContentRoot = ContentRoot, SystemLanguage = systemLanguage };
        if (level is { } n) options = options with { Args = [GameOptions.LevelOption, n.ToString(System.Globalization.CultureInfo.InvariantCulture)] };
        if (open is not null) options = options with { Args = [.. options.Args, GameOptions.OpenOption, open] };
        if (testPanel) options = options with { Args = [.. options.Args, GameOptions.TestPanelOption] };
        if (presets is { Count: > 0 })
        {
            overlay = Path.Combine(Path.GetTempPath(), "wordsearch-presets-" + Guid.NewGuid().ToString("N"));
            foreach (var (index, board) in presets) WritePreset(overlay, index, board, systemLanguage);
            options = options with { OverlayRoots = [overlay] };
        }
        if (overlays is { Count: > 0 }) options = options with { OverlayRoots = [.. options.OverlayRoots, .. overlays] };
        // The new host starts the game's run-wide state fresh; this run's hooks go in before anything runs.
        Host = new HeadlessHost(options, screenWidth, screenHeight);
        UseTestHooks();
        ControlConfig.Use(Config);
        Ads = AdPlatform.Install(Host, ads ?? AdSdkSettings.Off);
        GameScenes.Register(Host.Scenes);
        if (!tutorial) Store(() => DataManager.SaveFirstEnterLevel(1, GameMode.Normal));
        if (start) Host.Scenes.LoadScene(GameScenes.Loading);
    }

    public HeadlessHost Host { get; }

    /// <summary>The desktop ad SDK of this run (tests script it).</summary>
    public AdPlatform Ads { get; }
    public GameConfig Config { get; }
    public string DataDir { get; }
    public string ContentRoot { get; }

    public static ControlMain Main => ControlMain.Instance ?? throw new InvalidOperationException("No main controller.");

    public static ControlGame Game => ControlGame.Instance ?? throw new InvalidOperationException("No level controller.");

    /// <summary>The word list panel of the game page.</summary>
    public static CanvasGameText List => CanvasGameText.Instance ?? throw new InvalidOperationException("No word list.");

    /// <summary>The running level's board (not a copy).</summary>
    public static GameCore Board => Game.Game ?? throw new InvalidOperationException("No level is running.");

    /// <summary>The first live component of a type (on an object of that name, when given) in the running game.</summary>
    public static T Find<T>(string? name = null) where T : class => ((HeadlessHost)GameHost.RequireCurrent()).Find<T>(name);

    public static LetterPanel Panel => Game.LetterPanel ?? throw new InvalidOperationException("No letter panel.");

    /// <summary>
    /// Puts <paramref name="dialogs"/> in place of the scene's dialog host: the main controller opens its prompts on
    /// it, and every screen that looks the host up from now on (the shop, built on its first opening) finds it.
    /// </summary>
    public void UseDialogs(IDialogHost dialogs)
    {
        Main.UseDialogs(dialogs);
        Host.Scenes.Active.Provide(dialogs);
    }

    /// <summary>Writes stored state into the game's data folder before it starts (for a game made with start: false).</summary>
    public TestGame Store(Action write)
    {
        FileManager.InitPersistentDataPath();
        write();
        return this;
    }

    /// <summary>Starts the game from its loading scene (for a game made with start: false).</summary>
    public TestGame Start()
    {
        Host.Scenes.LoadScene(GameScenes.Loading);
        return this;
    }

    /// <summary>The seed of the level controller's random source once a level is playable.</summary>
    public const int FillerSeed = 11;

    /// <summary>
    /// Marks today's check-in gift as offered in a data folder, so that a game started on it now (a window run)
    /// shows its menu without the gift over it.
    /// </summary>
    public static void StoreCheckinToday(string dataDir)
    {
        using var game = new TestGame(dataDir, start: false);
        game.Store(() => DataManager.SaveDailyRewardTime(LocalClock.Now));
    }

    public static string NewDataDir() => Path.Combine(Path.GetTempPath(), "wordsearch-mainroad-" + Guid.NewGuid().ToString("N"));

    /// <summary>Seeded, fixed-attempt generation, so level starts are quick and repeatable.</summary>
    public static GenerateSettings FastSettings(GameCore board, int attempt)
    {
        var s = board.GetGenerateSettings();
        s.AttemptsPerSlice = 20;
        s.Slices = 2;
        s.Random = new Random(5 + attempt);
        return s;
    }

    /// <summary>Steps until the main scene's controller has started.</summary>
    public void RunUntilMainScene(float timeout = 20f) =>
        Host.RunUntil(() => ControlMain.Instance is { } m && m.CanvasState != ControlCanvasState.Loading || ControlMain.Instance is not null && Time.FrameCount > 0 && MainStarted(), timeout);

    private static bool MainStarted() => ControlMain.Instance!.HasStarted && CanvasLoading.Instance is not null;

    /// <summary>Steps until the main controller exists, before the main menu's first display.</summary>
    public ControlMain RunUntilMainController(float timeout = 20f)
    {
        Host.RunUntil(() => ControlMain.Instance is not null, timeout);
        return ControlMain.Instance!;
    }

    /// <summary>Steps until the loading canvas has gone (the main menu's first display has run) and, when the menu shows, its entry has ended.</summary>
    public void RunUntilShown(float timeout = 20f) =>
        Host.RunUntil(() => ControlMain.Instance is { } main && CanvasLoading.Instance is null
            && (main.CanvasState != ControlCanvasState.Main || CanvasMain.Instance is null or { IsSettled: true }), timeout);

    /// <summary>Steps until the board is on screen and takes swipes (the grid is made on a worker thread).</summary>
    public TestGame RunUntilPlayable(float timeout = 20f)
    {
        Host.RunUntil(() => ControlGame.Instance is { IsStart: true, LetterPanel: not null }, timeout);
        // One more frame: the item bar made as the level shows starts, and queues the guides it owes.
        Host.Step();
        // The filler a found word empties is drawn from this source.
        Game.UseRandom(new Random(FillerSeed));
        return this;
    }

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
                throw new TimeoutException("The condition did not hold in time. Last messages: " +
                    string.Join(" | ", Host.Logs.TakeLast(8).Select(l => l.Level + ": " + l.Message)));
#pragma warning disable RS0030 // Workers and sockets need real time between the game's frames.
            Thread.Sleep(RealPause);
#pragma warning restore RS0030
            WaitForRequests(held);
            Host.Step();
        }
    }

    // ---- playing ----

    /// <summary>The screen pixel of a cell's centre.</summary>
    public Vector2 CellScreen((int Row, int Column) cell) => Host.CanvasToScreen(Panel.GetLetterPosition(cell));

    /// <summary>Presses on one cell, slides to another in steps and lifts; then two more frames.</summary>
    public void Swipe((int Row, int Column) from, (int Row, int Column) to) => SwipeScreen(CellScreen(from), CellScreen(to));

    public void SwipeScreen(Vector2 from, Vector2 to, int steps = 6)
    {
        Host.PointerDown(from);
        Host.Step();
        for (int i = 1; i <= steps; i++)
        {
            Host.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Host.Step();
        }
        Host.PointerUp(to);
        Host.Step(2);
    }

    /// <summary>Cells whose letter has been emptied.</summary>
    public static List<(int Row, int Column)> EmptyCells()
    {
        var cells = new List<(int Row, int Column)>();
        var grid = Board.letterDatas;
        for (int i = 0; i < grid.GetLength(0); i++)
            for (int j = 0; j < grid.GetLength(1); j++)
                if (grid[i, j].IsEmpty) cells.Add((i, j));
        return cells;
    }

    /// <summary>The word bars and the hint bar on the panel (fading bars included).</summary>
    public static List<LetterMark> Bars() => Panel.GetComponentsInChildren<LetterMark>(includeInactive: true).Where(m => !m.IsDestroyed).ToList();

    // ---- fixture ----

    private static void WritePreset(string root, int level, GameCore board, SystemLanguage language)
    {
        var path = Path.Combine(root, "Resources", "LevelsPreset", language.ToString(), "Normal", "Level_" + level + ".txt");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, JsonConvert.SerializeObject(board), new UTF8Encoding(false));
    }

    /// <summary>
    /// Holds the game clock while a web request is under way (a few real seconds at most over one run), so a
    /// local server that answers at once is seen answering at once, however busy the machine is.
    /// </summary>
    private static void WaitForRequests(System.Diagnostics.Stopwatch held)
    {
        held.Start();
#pragma warning disable RS0030 // A local request is answered in real time.
        while (WebTextRequest.PendingCount > 0 && held.Elapsed.TotalSeconds < RequestHold) Thread.Sleep(1);
#pragma warning restore RS0030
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

    /// <summary>The running host's workers in place and its generations fast.</summary>
    public static void UseTestHooks()
    {
        ControlLoading.RunWorker = RunInPlace;
        ControlMain.RunWorker = RunInPlace;
        ControlLocalization.RunWorker = RunInPlace;
        ControlGame.GenerateSettingsSource = FastSettings;
    }

    public void Dispose()
    {
        Host.Dispose();
        // A test's disk fault is set before its game starts, so only the end of the game takes it away.
        Engine.AtomicFile.Fault = null;
        if (ownsData) try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
        if (overlay is not null) try { Directory.Delete(overlay, recursive: true); } catch (IOException) { }
    }
}
