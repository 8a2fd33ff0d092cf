using Engine;

namespace Tessavel;

/// <summary>
/// Holds the game configuration from the loading scene to the end of the run (its object survives the
/// scene change). Code without a scene reads <see cref="Config"/>.
/// </summary>
public sealed class ControlConfig : Component
{
    public static ControlConfig? instance;

    private static GameConfig? fallback;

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
            return fallback ??= LoadFromContent();
        }
    }

    /// <summary>Sets the configuration used while no holder is live (start-up code, tools, tests).</summary>
    public static void Use(GameConfig? config) => fallback = config;

    protected override void Awake()
    {
        instance = this;
        gameConfig = fallback ??= LoadFromContent();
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
}
