using System.Numerics;

namespace Engine;

/// <summary>
/// A host without a window, for tests and benchmarks: a manual clock stepped in fixed frames, injected
/// pointer and key events, recorded log messages and opened addresses.
/// </summary>
public sealed class HeadlessHost : GameHost
{
    /// <summary>The default frame length, 60 frames a second.</summary>
    public const float DefaultFrame = 1f / 60f;

    private readonly ManualClock clock;
    private readonly List<LogEntry> logs = new();
    private readonly List<string> openedUrls = new();
    private readonly bool ownsDataDir;

    public HeadlessHost(HostOptions options, int screenWidth = 1080, int screenHeight = 1920)
        : this(options, new ManualClock(), screenWidth, screenHeight, ownsDataDir: false) { }

    private HeadlessHost(HostOptions options, ManualClock clock, int w, int h, bool ownsDataDir)
        : base(options, clock, w, h)
    {
        this.clock = clock;
        this.ownsDataDir = ownsDataDir;
        Log.MessageLogged += Record;
    }

    /// <summary>A host on a new temporary data folder that is deleted on dispose.</summary>
    public static HeadlessHost CreateTemporary(string? contentRoot = null, int screenWidth = 1080, int screenHeight = 1920)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wordsearch-test-" + Guid.NewGuid().ToString("N"));
        var options = new HostOptions { DataDir = dir };
        if (contentRoot is not null) options = options with { ContentRoot = contentRoot };
        return new HeadlessHost(options, new ManualClock(), screenWidth, screenHeight, ownsDataDir: true);
    }

    public ManualClock ManualClock => clock;

    /// <summary>Messages logged while this host ran.</summary>
    public IReadOnlyList<LogEntry> Logs { get { lock (logs) return logs.ToArray(); } }

    public IEnumerable<string> Errors => Logs.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    /// <summary>Advances the clock by one frame and runs it.</summary>
    public void Step(int frames = 1, float frameSeconds = DefaultFrame)
    {
        for (int i = 0; i < frames && !HasQuit; i++)
        {
            clock.Advance(frameSeconds);
            RunFrame(frameSeconds);
            if (!HasQuit) RaisePicturePresented();
        }
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of host time have passed.</summary>
    public void RunFor(float seconds, float frameSeconds = DefaultFrame)
    {
        int frames = (int)MathF.Ceiling(seconds / frameSeconds - 1e-4f);
        Step(Math.Max(frames, 0), frameSeconds);
    }

    /// <summary>Real seconds that worker threads get, past a game-time limit, before <see cref="RunUntil"/> gives up.</summary>
    public const double WorkerGrace = 10;

    /// <summary>
    /// Runs frames until the condition holds; throws when <paramref name="timeoutSeconds"/> of host time pass
    /// first. Game time runs far faster than real time here, so past that limit frames go on at a real
    /// millisecond each for up to <see cref="WorkerGrace"/> seconds, giving work on other threads (a grid
    /// search, a local server's answer) real time to finish on a busy machine.
    /// </summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 10f, float frameSeconds = DefaultFrame)
    {
        double end = clock.Now + timeoutSeconds;
        System.Diagnostics.Stopwatch? grace = null;
        while (!condition())
        {
            if (HasQuit) throw new TimeoutException("The host quit before the condition was met.");
            if (clock.Now >= end)
            {
                grace ??= System.Diagnostics.Stopwatch.StartNew();
                if (grace.Elapsed.TotalSeconds >= WorkerGrace)
                    throw new TimeoutException($"Condition not met within {timeoutSeconds} s of game time.");
#pragma warning disable RS0030 // Past the game-time limit the test's thread waits in real time for the workers.
                Thread.Sleep(1);
#pragma warning restore RS0030
            }
            Step(1, frameSeconds);
        }
    }

    // Pointer events in screen pixels (origin bottom-left, y up).
    public void PointerDown(Vector2 screen) => Input.QueuePointerDown(screen);
    public void PointerMove(Vector2 screen) => Input.QueuePointerMove(screen);
    public void PointerUp(Vector2 screen) => Input.QueuePointerUp(screen);

    /// <summary>Presses and releases at one point, stepping the frames in between.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Step();
        PointerUp(screen);
        Step();
    }

    /// <summary>Presses at one point, moves in <paramref name="steps"/> frames to another and releases there.</summary>
    public void Swipe(Vector2 from, Vector2 to, int steps = 8)
    {
        PointerDown(from);
        Step();
        for (int i = 1; i <= steps; i++)
        {
            PointerMove(Vector2.Lerp(from, to, i / (float)steps));
            Step();
        }
        PointerUp(to);
        Step();
    }

    /// <summary>Presses and releases a key over two frames.</summary>
    public void PressKey(Key key)
    {
        Input.QueueKeyDown(key);
        Step();
        Input.QueueKeyUp(key);
        Step();
    }

    public void TypeText(string text)
    {
        Input.QueueText(text);
        Step();
    }

    public void Back() => PressKey(Key.Escape);

    /// <summary>Resizes the headless screen, as a window resize would.</summary>
    public void SetScreenSize(int width, int height) => Screen.Set(width, height);

    /// <summary>Finds a live object by its path from a root.</summary>
    public GameObject? Find(string path) => GameObject.Find(path);

    /// <summary>
    /// Every live component of a type in the loaded scenes, inactive ones too, in tree order; with a name, only
    /// those on objects of that name.
    /// </summary>
    public IEnumerable<T> FindAll<T>(string? name = null) where T : class
    {
        foreach (var scene in Scenes.All)
            foreach (var root in scene.Roots.ToArray())
                foreach (var component in root.GetComponentsInChildren<T>(includeInactive: true))
                    if (name is null || (component as Component)?.GameObject.Name == name) yield return component;
    }

    /// <summary>The first live component of a type (on an object of that name, when given); throws when there is none.</summary>
    public T Find<T>(string? name = null) where T : class =>
        FindAll<T>(name).FirstOrDefault()
        ?? throw new InvalidOperationException($"No {typeof(T).Name}{(name is null ? "" : $" on an object named \"{name}\"")} in the scene.");

    protected internal override bool OpenUrlCore(string url)
    {
        openedUrls.Add(url);
        return true;
    }

    private void Record(LogEntry e)
    {
        lock (logs) logs.Add(e);
    }

    public override void Dispose()
    {
        base.Dispose();
        Log.MessageLogged -= Record;
        if (ownsDataDir)
        {
            try { Directory.Delete(Options.DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
