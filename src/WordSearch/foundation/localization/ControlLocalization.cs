using Engine;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// The table of configured languages, the mapping of any language to a usable one, and the language
/// change that loads a language's texts and refreshes every localized text on screen.
/// </summary>
public sealed class ControlLocalization : Component
{
    public static ControlLocalization? instance;

    /// <summary>Raised after a language change with the new language's record.</summary>
    public event Action<LanguageInfo>? OnLanguageChange;

    public Dictionary<SystemLanguage, LanguageInfo> languageInfos = new();
    public Dictionary<int, TextLocalization> texts = new();
    public SystemLanguage currentLanguage = SystemLanguage.English;

    public static ControlLocalization? Instance => instance;

    private static GameConfig Config => ControlConfig.Config;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Fills the language table from the configuration, in list order; a language listed twice is an error.</summary>
    public void InitLanguageInfo()
    {
        languageInfos = new Dictionary<SystemLanguage, LanguageInfo>();
        texts = new Dictionary<int, TextLocalization>();
        foreach (var info in Config.localization.languages)
        {
            if (!languageInfos.TryAdd(info.language, info))
                throw new InvalidOperationException($"The language {info.language} is configured twice.");
        }
    }

    /// <summary>The language itself when configured, else the configured default.</summary>
    public SystemLanguage GetCanUseLanguage(SystemLanguage language) =>
        languageInfos.ContainsKey(language) ? language : Config.localization.defaultLanguage;

    /// <summary>The record of the usable language; a default language that is not configured is an error.</summary>
    public LanguageInfo GetLanguageInfo(SystemLanguage language)
    {
        var usable = GetCanUseLanguage(language);
        return languageInfos.TryGetValue(usable, out var info)
            ? info
            : throw new InvalidOperationException($"The default language {usable} is not configured.");
    }

    /// <summary>The configured languages in list order.</summary>
    public IReadOnlyList<LanguageInfo> LanguageCollection => Config.localization.languages;

    /// <summary>Start-up: the language and its texts become current.</summary>
    public void InitLanguage(SystemLanguage language, Localization localization)
    {
        currentLanguage = language;
        LocalizationManager.Instance.SetLocalization(language, localization, GetLanguageInfo(language));
    }

    /// <summary>Reads the texts resource of a language; a missing resource is an error.</summary>
    public static Localization LoadLocalization(SystemLanguage language) =>
        ParseLocalization(FileManager.LoadResourceToBytes(FileManager.Resource.localizations, language));

    /// <summary>Parses the UTF-8 JSON of a texts resource.</summary>
    public static Localization ParseLocalization(byte[] bytes)
    {
        var text = new TextAsset("", bytes).Text;
        return JsonConvert.DeserializeObject<Localization>(text) ?? new Localization();
    }

    /// <summary>
    /// Switches to the usable form of <paramref name="language"/>: loads its texts, hands them to the manager,
    /// refreshes every registered text and raises <see cref="OnLanguageChange"/>. Nothing changes when it is
    /// current already, or when its texts cannot be read.
    /// </summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        var usable = GetCanUseLanguage(language);
        if (usable == currentLanguage) return;
        var localization = LoadLocalization(usable);
        var info = GetLanguageInfo(usable);
        currentLanguage = usable;
        LocalizationManager.Instance.SetLocalization(usable, localization, info);
        RefreshLocalizations();
        OnLanguageChange?.Invoke(info);
    }

    /// <summary>Refreshes every registered text.</summary>
    public void RefreshLocalizations()
    {
        foreach (var text in texts.Values.ToArray()) text.RefreshText();
    }

    public void RegisterText(TextLocalization text) => texts.TryAdd(text.InstanceId, text);

    public void CancelRegisterText(TextLocalization text) => texts.Remove(text.InstanceId);
}
