using Engine;

namespace Tessavel;

/// <summary>
/// Holds the game configuration from the loading scene to the end of the run (its object survives the
/// scene change). Code without a scene reads <see cref="Config"/>.
/// </summary>
public sealed class ControlConfig : Component
{
    public static ControlConfig? instance;

    public GameConfig gameConfig = new();

    public static ControlConfig? Instance => instance;

    /// <summary>
    /// The configuration in use: the live holder's, else one set with <see cref="Use"/>, else the content
    /// folder's file when a host runs, else the built-in defaults.
    /// </summary>
    public static GameConfig Config
    {
        get
        {
            if (instance) return instance!.gameConfig;
            var run = GameServices.Current.Part<Fallback>();
            return run.Config ??= LoadFromContent();
        }
    }

    /// <summary>Sets the configuration of this run used while no holder is live (start-up code, tools, tests).</summary>
    public static void Use(GameConfig? config) => GameServices.Current.Part<Fallback>().Config = config;

    protected override void Awake()
    {
        instance = this;
        var run = GameServices.Current.Part<Fallback>();
        gameConfig = run.Config ??= LoadFromContent();
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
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
    }
}
