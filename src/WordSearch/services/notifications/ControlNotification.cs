using Engine;

namespace Tessavel;

/// <summary>
/// The reminder notifications' controller. It keeps the player's reminders switch, which the settings dialog shows
/// and sets, stored as "game_notifications" (the configuration's default until the player sets it). Made by the
/// loading scene and kept into the main scene, where the settings dialog finds it. Scene singleton.
/// </summary>
public sealed class ControlNotification : Component
{
    private static readonly SceneSingleton<ControlNotification> instance = new();

    private bool notificationEnable;
    private bool loaded;

    public static ControlNotification? Instance => instance.Current;

    /// <summary>The loading scene's controller, kept for the run.</summary>
    public static ControlNotification Build()
    {
        var notifications = new GameObject(nameof(ControlNotification)).AddComponent<ControlNotification>();
        DontDestroyOnLoad(notifications.GameObject);
        return notifications;
    }

    /// <summary>Reminders are on; setting it stores it.</summary>
    public bool NotificationEnable
    {
        get
        {
            Load();
            return notificationEnable;
        }
        set
        {
            notificationEnable = value;
            loaded = true;
            DataManager.SaveNotifications(value);
        }
    }

    protected override void Awake() => instance.Set(this);

    protected override void Start() => Load();

    protected override void OnDestroy() => instance.Clear(this);

    // The stored switch, read when the controller starts or when it is asked for before that.
    private void Load()
    {
        if (loaded) return;
        loaded = true;
        notificationEnable = DataManager.LoadNotifications();
    }
}
