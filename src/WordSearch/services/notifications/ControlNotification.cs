using Engine;

namespace Tessavel;

/// <summary>
/// The reminder notifications. When the game goes to the background or quits it schedules two: the first invites the
/// player back at the time of day the run started, the second, a day later, names a word still to find in the level
/// being played (only while there is one). At start and on every return both are removed. The player's reminders
/// switch, which the settings dialog shows and sets, is stored as "game_notifications" (the configuration's default
/// until the player sets it); the word to hint at is stored per language. Made by the loading scene and kept into the
/// main scene. Scene singleton.
/// </summary>
public sealed class ControlNotification : Component, IReminderHints
{
    /// <summary>The invitation back, due at the run's time of day.</summary>
    public const int RewardId = 1;

    /// <summary>The hint at a word still to find, a day after the invitation.</summary>
    public const int HintId = 2;

    public const string RewardKey = "Message Reward";

    /// <summary>The hint's text; {0} is the word.</summary>
    public const string HintKey = "Message Hint";

    private static readonly SceneSingleton<ControlNotification> instance = new();

    private bool notificationEnable;
    private bool loaded;
    private string hintWord = "";
    private DateTime launchTime;

    public static ControlNotification? Instance => instance.Current;

    /// <summary>The moment this run started (the controller woke), whose time of day the invitation keeps.</summary>
    public DateTime LaunchTime => launchTime;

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

    /// <summary>The word the second reminder names, empty for none; setting it stores it for the current language.</summary>
    public string HintWord
    {
        get => hintWord;
        set
        {
            hintWord = value ?? "";
            DataManager.SaveHintWord(hintWord, LocalizationManager.Instance.Language);
        }
    }

    /// <summary>Takes the stored word of a language (at start and after a language change).</summary>
    public void LoadHintWord(SystemLanguage language) => hintWord = DataManager.LoadHintWord(language);

    protected override void Awake()
    {
        instance.Set(this);
        NotificationAndroid.CancelAll();
        launchTime = LocalClock.Now;
    }

    protected override void Start() => Load();

    protected override void OnDestroy() => instance.Clear(this);

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Schedule();
        else NotificationAndroid.CancelAll();
    }

    protected override void OnApplicationQuit() => Schedule();

    /// <summary>
    /// Removes the app's notifications, then, while reminders are on, schedules the invitation for the next moment
    /// at the run's time of day and, when there is a word to hint at, the hint a day after it.
    /// </summary>
    public void Schedule()
    {
        NotificationAndroid.CancelAll();
        if (!NotificationEnable) return;
        var now = LocalClock.Now;
        var delay = ReminderTime.Delay(launchTime, now);
        var texts = LocalizationManager.Instance;
        PlatformUtility.SendNotification(RewardId, delay, texts.GetText(RewardKey));
        if (hintWord.Length == 0) return;
        // A translation whose placeholders do not fit shows unformatted: a bad text never stops the game going away.
        PlatformUtility.SendNotification(HintId, ReminderTime.HintDelay(launchTime, now), TextLocalization.FormatText(texts.GetText(HintKey), [hintWord]));
    }

    // The stored switch, read when the controller starts or when it is asked for before that.
    private void Load()
    {
        if (loaded) return;
        loaded = true;
        notificationEnable = DataManager.LoadNotifications();
    }
}
