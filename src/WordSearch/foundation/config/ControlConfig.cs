using Engine;

namespace Tessavel;

/// <summary>
/// Holds the game configuration from the loading scene to the end of the run (its object survives the
/// scene change). Code without a scene reads <see cref="Config"/>.
/// </summary>
public sealed class ControlConfig : Component
{
    private static readonly SceneSingleton<ControlConfig> instance = new();

    public GameConfig gameConfig = new();

    public static ControlConfig? Instance => instance.Current;

    /// <summary>
    /// The configuration in use: the live holder's, else one set with <see cref="Use"/>, else the content
    /// folder's file when a host runs, else the built-in defaults.
    /// </summary>
    public static GameConfig Config
    {
        get
        {
            if (instance.Current is { } holder && holder) return holder.gameConfig;
            var run = GameServices.Current.Part<Fallback>();
            return run.Config ??= run.TakeParsed() ?? LoadFromContent();
        }
    }

    /// <summary>
    /// Starts reading the content's configuration on a worker, so that the holder finds it parsed when it wakes
    /// (the start-up calls it while the window opens). A configuration set or read meanwhile is kept.
    /// </summary>
    public static void ParseAhead()
    {
        var run = GameServices.Current.Part<Fallback>();
        if (run.Config is null) run.Parsing ??= Task.Run(LoadFromContent);
    }

    /// <summary>Sets the configuration of this run used while no holder is live (start-up code, tools, tests).</summary>
    public static void Use(GameConfig? config) => GameServices.Current.Part<Fallback>().Config = config;

    protected override void Awake()
    {
        instance.Set(this);
        var run = GameServices.Current.Part<Fallback>();
        gameConfig = run.Config ??= run.TakeParsed() ?? LoadFromContent();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    private static GameConfig LoadFromContent()
    {
        if (GameHost.Current is null) return new GameConfig();
        var path = Path.Combine(Application.ContentPath, GameConfig.FileName);
        return File.Exists(path) ? GameConfig.Load(Application.ContentPath) : new GameConfig();
    }

    /// <summary>The run's configuration while no holder is live.</summary>
    private sealed class Fallback
    {
        public GameConfig? Config;

        /// <summary>The parse <see cref="ParseAhead"/> started, until it is taken.</summary>
        public Task<GameConfig>? Parsing;

        /// <summary>The early parse's result (waited for if it is still running), or null when none was started.</summary>
        public GameConfig? TakeParsed()
        {
            var parsing = Interlocked.Exchange(ref Parsing, null);
#pragma warning disable RS0030 // The configuration is needed now; the parse started before the window opened is all but done.
            return parsing?.GetAwaiter().GetResult();
#pragma warning restore RS0030
        }
    }
}
