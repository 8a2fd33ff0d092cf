using System.Globalization;
using System.Numerics;
using Engine;
using Platform.Device;
using Platform.Notifications;

namespace Tessavel;

/// <summary>
/// The device facts and system calls the game needs. Facts that cost a system call are read once and
/// kept for the run.
/// </summary>
public static class PlatformUtility
{
    public static class Country
    {
        public const string UNITED_STATES = "US";
        public const string CHINA = "CN";
        public const string CANADA = "CA";
        public const string UNITED_KINGDOM = "GB";
        public const string INDIA = "IN";
    }

    /// <summary>Reported when the device has no network country.</summary>
    public const string UnknownCountry = "unknown";

    /// <summary>Path of an app's page on the store, after the store's host.</summary>
    public const string StoreDetailsPath = "/store/apps/details?id=";

    /// <summary>Canvas width on screens taller than 16:9, and canvas height on the others.</summary>
    public const float ReferenceWidth = CanvasScaler.ReferenceWidth;
    public const float ReferenceHeight = CanvasScaler.ReferenceHeight;

    private static Facts Run => GameServices.Current.Part<Facts>();

    /// <summary>The facts of one run, each read once, and the run's platform seams.</summary>
    private sealed class Facts
    {
        public string countryCode = "";
        public float bannerHeight;
        public Vector2 canvasSize;
        public int versionCode;
        public string? osDescription;
        public string? model;
        public string? appVersion;
        public DeviceFacts? device;
        public Func<int> suggestedBannerHeight = AskAdSdk;
        public INotificationScheduler? notifications;
    }

    /// <summary>The device facts behind the platform calls (built from the configuration's device section when unset).</summary>
    public static DeviceFacts Device
    {
        get => Run.device ??= new DeviceFacts
        {
            CountryOverride = ControlConfig.Config.device.countryCode,
            VersionCodeOverride = ControlConfig.Config.device.versionCode,
            VersionAssembly = typeof(PlatformUtility).Assembly,
        };
        set => Run.device = value;
    }

    /// <summary>Where the banner height comes from: the ad SDK's suggestion, 0 while the host has no ad SDK.</summary>
    public static Func<int> SuggestedBannerHeight
    {
        get => Run.suggestedBannerHeight;
        set => Run.suggestedBannerHeight = value;
    }

    private static int AskAdSdk() => Platform.Ads.AdPlatform.GetInstance()?.AdManager.GetSuggestBannerAdHeight() ?? 0;

    /// <summary>
    /// The local notification scheduler: the desktop's, which records what it schedules in the data folder, made on
    /// first use inside a host; none outside one.
    /// </summary>
    public static INotificationScheduler? Notifications
    {
        get
        {
            var run = Run;
            if (run.notifications is null && GameHost.Current is not null)
                run.notifications = new NotificationScheduler(NotificationScheduler.DefaultFilePath, () => LocalClock.Now);
            return run.notifications;
        }
        set => Run.notifications = value;
    }

    /// <summary>The tint of a notification's small icon: red 0, green 0.5, blue 1, opaque.</summary>
    public const string NotificationIconColor = "#0080FFFF";

    /// <summary>The picture beside a notification's text: the app's own icon.</summary>
    public const string NotificationLargeIcon = "app_icon";

    /// <summary>Upper-case network country code, read once.</summary>
    public static string CountryCode => GetISOCountryCode();

    public static string GetISOCountryCode()
    {
        var run = Run;
        if (run.countryCode.Length == 0)
        {
            var iso = Device.GetNetworkCountryIso();
            if (string.IsNullOrEmpty(iso)) iso = UnknownCountry;
            run.countryCode = iso.ToUpperInvariant();
        }
        return run.countryCode;
    }

    /// <summary>The suggested banner height in pixels; asked again while it is 0.</summary>
    public static float BannerHeight
    {
        get
        {
            var run = Run;
            if (run.bannerHeight == 0) run.bannerHeight = run.suggestedBannerHeight();
            return run.bannerHeight;
        }
    }

    /// <summary>
    /// The reference canvas size of this run: the UI's, taken from the screen once when the host started;
    /// without a UI, the rule applied to the screen at first use.
    /// </summary>
    public static Vector2 CanvasSize
    {
        get
        {
            if (GameHost.Current?.Get<UISystem>() is { } ui) return ui.ReferenceSize;
            var run = Run;
            if (run.canvasSize == Vector2.Zero) run.canvasSize = GetReferenceCanvasSize(Screen.Width, Screen.Height);
            return run.canvasSize;
        }
    }

    /// <summary>
    /// The reference canvas of a screen: 1080 wide on screens taller than 16:9, else 1920 high, the other
    /// side following the screen's aspect.
    /// </summary>
    public static Vector2 GetReferenceCanvasSize(float width, float height) => CanvasScaler.ComputeReferenceSize(width, height);

    /// <summary>The app's version code, read once.</summary>
    public static int VersionCode
    {
        get
        {
            var run = Run;
            if (run.versionCode == 0) run.versionCode = Device.GetVersionCode();
            return run.versionCode;
        }
    }

    /// <summary>The operating system's description with its version, read once.</summary>
    public static string OsDescription => Run.osDescription ??= Device.GetOsDescription();

    /// <summary>The device's model, read once.</summary>
    public static string Model => Run.model ??= Device.GetModel();

    /// <summary>The game's version as players see it, read once.</summary>
    public static string AppVersion => Run.appVersion ??= Device.GetAppVersion();

    /// <summary>The screen's size in pixels, as it is now.</summary>
    public static (int Width, int Height) ScreenPixels => (Screen.Width, Screen.Height);

    public static bool IsAppInstall(string packageName) => Device.IsAppInstalled(packageName);

    /// <summary>
    /// The store page of an app: the configured store host, the details path and the id, escaped, so an id from
    /// outside the game can add nothing to the link but its own text.
    /// </summary>
    public static string GetStoreUrl(string appId) =>
        ControlConfig.Config.build.storeHost.TrimEnd('/') + StoreDetailsPath + Uri.EscapeDataString(appId ?? "");

    /// <summary>The first touch is down (began, moved or stationary).</summary>
    public static bool IsTouching => Input.TouchCount > 0 && Input.GetTouch(0).Phase < TouchPhase.Ended;

    /// <summary>The first touch has just ended.</summary>
    public static bool IsClick => Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Ended;

    /// <summary>Screen position of the first touch (x, y, 0); asked only while a touch exists.</summary>
    public static Vector3 GetTouchPosition()
    {
        var p = Input.GetTouch(0).Position;
        return new Vector3(p.X, p.Y, 0);
    }

    /// <summary>The invariant culture's abbreviated month name (1 = Jan).</summary>
    public static string GetMonthName(int month) => CultureInfo.InvariantCulture.DateTimeFormat.GetAbbreviatedMonthName(month);

    /// <summary>A short message shown in the window; returns at once.</summary>
    public static void ShowMessage(string message) => Device.ShowToast(message);

    /// <summary>
    /// Schedules one notification after <paramref name="delay"/>: titled with the game's name, the message as its
    /// text and ticker, with sound, vibration and light, the scheduler's icon tinted blue and the app's icon beside it.
    /// </summary>
    public static void SendNotification(int id, TimeSpan delay, string message)
    {
        var request = new NotificationRequest(id, ControlConfig.Config.general.appName, message)
        {
            Ticker = message,
            SmallIconColor = NotificationIconColor,
            LargeIcon = NotificationLargeIcon,
        };
        if (Notifications is { } scheduler) scheduler.Schedule(request, delay);
        else Engine.Log.Info($"Notification {id} in {delay.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s: {message}");
    }

    /// <summary>Removes every notification of the app.</summary>
    public static void CancelAndClearNotification() => NotificationAndroid.CancelAll();
}
