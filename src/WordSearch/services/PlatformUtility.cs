using System.Globalization;
using System.Numerics;
using Engine;
using Platform.Device;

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

    private static string countryCode = "";
    private static float bannerHeight;
    private static Vector2 canvasSize;
    private static int versionCode;
    private static DeviceFacts? device;

    /// <summary>The device facts behind the platform calls (built from the configuration's device section when unset).</summary>
    public static DeviceFacts Device
    {
        get => device ??= new DeviceFacts
        {
            CountryOverride = ControlConfig.Config.device.countryCode,
            VersionCodeOverride = ControlConfig.Config.device.versionCode,
            VersionAssembly = typeof(PlatformUtility).Assembly,
        };
        set => device = value;
    }

    /// <summary>Where the banner height comes from: the ad SDK's suggestion, 0 while the host has no ad SDK.</summary>
    public static Func<int> SuggestedBannerHeight { get; set; } = AskAdSdk;

    private static int AskAdSdk() => Platform.Ads.AdPlatform.GetInstance()?.AdManager.GetSuggestBannerAdHeight() ?? 0;

    /// <summary>The local notification scheduler.</summary>
    public static INotificationSender? Notifications { get; set; }

    /// <summary>Upper-case network country code, read once.</summary>
    public static string CountryCode => GetISOCountryCode();

    public static string GetISOCountryCode()
    {
        if (countryCode.Length == 0)
        {
            var iso = Device.GetNetworkCountryIso();
            if (string.IsNullOrEmpty(iso)) iso = UnknownCountry;
            countryCode = iso.ToUpperInvariant();
        }
        return countryCode;
    }

    /// <summary>The suggested banner height in pixels; asked again while it is 0.</summary>
    public static float BannerHeight
    {
        get
        {
            if (bannerHeight == 0) bannerHeight = SuggestedBannerHeight();
            return bannerHeight;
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
            if (canvasSize == Vector2.Zero) canvasSize = GetReferenceCanvasSize(Screen.Width, Screen.Height);
            return canvasSize;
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
            if (versionCode == 0) versionCode = Device.GetVersionCode();
            return versionCode;
        }
    }

    public static bool IsAppInstall(string packageName) => Device.IsAppInstalled(packageName);

    /// <summary>The store page of an app: the configured store host, the details path and the id.</summary>
    public static string GetStoreUrl(string appId) => ControlConfig.Config.build.storeHost.TrimEnd('/') + StoreDetailsPath + appId;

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

    public static void SendNotification(int id, float delay, string message)
    {
        if (Notifications is null) Engine.Log.Info($"Notification {id} in {delay.ToString(CultureInfo.InvariantCulture)} s: {message}");
        else Notifications.Send(id, delay, message);
    }

    public static void CancelAndClearNotification() => Notifications?.CancelAndClearAll();

    /// <summary>Forgets every kept fact (a new run in tests).</summary>
    internal static void ResetCache()
    {
        countryCode = "";
        bannerHeight = 0;
        canvasSize = Vector2.Zero;
        versionCode = 0;
        device = null;
    }
}
