using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Tessavel.Configure;

/// <summary>
/// Reads the remote configuration: the newest version, the update's app id and the prompt's texts by region,
/// and decides the update type. Every read takes the parsed object, which may be absent, and reads it
/// tolerantly: a member of the wrong JSON type, or a number out of range, counts as missing. No read throws.
/// </summary>
public static class ConfigOnlineParse
{
    public static readonly string update = "Update";
    public static readonly string currentVersion = "Current_Version";
    public static readonly string newAppId = "NewAppID";
    public static readonly string popup = "Popup";
    public static readonly string title = "Title";
    public static readonly string content = "Content";
    public static readonly string buttonUpdate = "ButtonUpdate";
    public static readonly string buttonLater = "ButtonLater";

    /// <summary>Differences of version above which an update is forced, and above which one is suggested.</summary>
    public const int ForceUpdateDifference = 10;
    public const int SuggestUpdateDifference = 5;

    /// <summary>Region codes of the current and default languages (the localization's, unless replaced).</summary>
    public static Func<bool, string> RegionSource
    {
        get => GameServices.Current.Part<State>().RegionSource;
        set => GameServices.Current.Part<State>().RegionSource = value;
    }

    private sealed class State
    {
        public Func<bool, string> RegionSource = DefaultRegion;
    }

    /// <summary>
    /// The text parsed as a JSON object; null for an empty text, one longer than
    /// <see cref="RemoteConfigDownload.MaxLength"/>, or one that is not a JSON object.
    /// </summary>
    public static JObject? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > RemoteConfigDownload.MaxLength) return null;
        try
        {
            return JToken.Parse(text) as JObject;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    /// <summary>
    /// "Update"/"Current_Version" as a whole number (a number or its text); 0 when missing, not whole, or
    /// beyond the range of a version code.
    /// </summary>
    public static int GetNewVersion(JObject? config)
    {
        var token = At(config, update, currentVersion);
        // A number too large for 64 bits is held as a big integer, which is not a version either.
        if (token is JValue { Type: JTokenType.Integer, Value: long number }) return number is >= int.MinValue and <= int.MaxValue ? (int)number : 0;
        if (token is JValue { Type: JTokenType.String, Value: string text } &&
            int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed)) return parsed;
        return 0;
    }

    public static string? GetNewAppId(JObject? config) => Text(At(config, update, newAppId));

    public static string? GetPopupTitle(JObject? config) => GetPopupText(config, title);
    public static string? GetPopupContent(JObject? config) => GetPopupText(config, content);
    public static string? GetPopupButtonUpdate(JObject? config) => GetPopupText(config, buttonUpdate);
    public static string? GetPopupButtonLater(JObject? config) => GetPopupText(config, buttonLater);

    /// <summary>The node's text for the current language's region, else for the default language's region.</summary>
    public static string? GetPopupText(JObject? config, string node)
    {
        var text = GetPopupText(config, node, GetISORegionName());
        return string.IsNullOrEmpty(text) ? GetPopupText(config, node, GetISORegionName(isDefault: true)) : text;
    }

    /// <summary>"Update"/"Popup"/node/region, or null.</summary>
    public static string? GetPopupText(JObject? config, string node, string regionName) =>
        Text(At(config, update, popup, node, regionName));

    /// <summary>The region code of the current language, or with <paramref name="isDefault"/> of the default language.</summary>
    public static string GetISORegionName(bool isDefault = false) => RegionSource(isDefault);

    /// <summary>
    /// d = newest - local: more than 10 forces an update, 6 to 10 suggests one, 5 or less asks nothing.
    /// </summary>
    public static AppUpdateType GetAppUpdateType(JObject? config, int localVersionCode)
    {
        long d = (long)GetNewVersion(config) - localVersionCode;
        if (d > ForceUpdateDifference) return AppUpdateType.ForceUpdate;
        if (d > SuggestUpdateDifference) return AppUpdateType.SuggestUpdate;
        return AppUpdateType.None;
    }

    /// <summary>The member at the path, or null when any step is missing or is not an object.</summary>
    private static JToken? At(JObject? config, params string[] path)
    {
        JToken? token = config;
        foreach (var name in path) token = (token as JObject)?[name];
        return token;
    }

    /// <summary>A JSON text's value; anything else (a number, an object, null) is no text.</summary>
    private static string? Text(JToken? token) => token is JValue { Type: JTokenType.String, Value: string text } ? text : null;

    private static string DefaultRegion(bool isDefault)
    {
        if (!isDefault) return LocalizationManager.Instance.LanguageInfo.twoLetterISORegionName;
        var defaultLanguage = ControlConfig.Config.localization.defaultLanguage;
        var info = ControlConfig.Config.localization.languages.FirstOrDefault(l => l.language == defaultLanguage);
        return info?.twoLetterISORegionName ?? "";
    }
}
