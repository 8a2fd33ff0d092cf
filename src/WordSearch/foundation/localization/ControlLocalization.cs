using Engine;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// The table of configured languages, the mapping of any language to a usable one, the localized sprites of
/// the current language, and the language change that loads a language's texts and sprites and refreshes
/// every localized text and picture on screen.
/// </summary>
public sealed class ControlLocalization : Component
{
    private static readonly SceneSingleton<ControlLocalization> instance = new();

    /// <summary>Raised after a language change with the new language's record.</summary>
    public event Action<LanguageInfo>? OnLanguageChange;

    public Dictionary<SystemLanguage, LanguageInfo> languageInfos = new();
    public Dictionary<int, TextLocalization> texts = new();
    public Dictionary<int, ImageLocalization> images = new();
    /// <summary>The current language's sprites by name, each taken when first asked for.</summary>
    public Dictionary<string, Sprite> localizationSprites = new();
    /// <summary>The resource of each of the current language's sprites by name.</summary>
    private readonly Dictionary<string, string> localizationSpriteKeys = new();
    public SystemLanguage currentLanguage = SystemLanguage.English;

    public static ControlLocalization? Instance => instance.Current;

    private static GameConfig Config => ControlConfig.Config;

    protected override void Awake() => instance.Set(this);

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>Fills the language table from the configuration, in list order; a language listed twice is an error.</summary>
    public void InitLanguageInfo()
    {
        languageInfos = new Dictionary<SystemLanguage, LanguageInfo>();
        texts = new Dictionary<int, TextLocalization>();
        images = new Dictionary<int, ImageLocalization>();
        localizationSprites = new Dictionary<string, Sprite>();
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

    /// <summary>Decodes the localized sprites off the main thread; tests replace it to run it in place.</summary>
    public static Func<Action, Task> RunWorker
    {
        get => GameServices.Current.Part<Worker>().Run;
        set => GameServices.Current.Part<Worker>().Run = value;
    }

    private sealed class Worker
    {
        public Func<Action, Task> Run = action => Task.Run(action);
    }

    /// <summary>
    /// Takes the sprites of the language's folder under "LocalizationImages" in place of the current ones, each
    /// under its name; of two with one name the first stays. They are decoded on a worker, so that neither the start
    /// nor a language change waits for pictures shown later; one asked for before its decode has ended waits for it.
    /// </summary>
    public void LoadLocalizationSprites(SystemLanguage language)
    {
        localizationSprites.Clear();
        localizationSpriteKeys.Clear();
        var keys = Resources.KeysIn(FileManager.JoinPath(FileManager.Resource.localizationImages, language));
        foreach (var key in keys) localizationSpriteKeys.TryAdd(key[(key.LastIndexOf('/') + 1)..], key);
        if (keys.Count > 0) _ = Resources.Prefetch<Sprite>(keys, RunWorker);
    }

    /// <summary>The current language's sprite of that name, or null.</summary>
    public Sprite? GetSprite(string key)
    {
        if (key is null) return null;
        if (localizationSprites.TryGetValue(key, out var sprite)) return sprite;
        if (!localizationSpriteKeys.TryGetValue(key, out var path) || Resources.LoadQuiet<Sprite>(path) is not { } loaded) return null;
        localizationSprites[key] = loaded;
        return loaded;
    }

    /// <summary>
    /// Switches to the usable form of <paramref name="language"/>: loads its texts and sprites, hands the texts
    /// to the manager, refreshes every registered text and picture and raises <see cref="OnLanguageChange"/>.
    /// Nothing changes when it is current already, or when its texts cannot be read.
    /// </summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        var usable = GetCanUseLanguage(language);
        if (usable == currentLanguage) return;
        var localization = LoadLocalization(usable);
        var info = GetLanguageInfo(usable);
        currentLanguage = usable;
        LocalizationManager.Instance.SetLocalization(usable, localization, info);
        LoadLocalizationSprites(usable);
        RefreshLocalizations();
        OnLanguageChange?.Invoke(info);
    }

    /// <summary>Refreshes every registered text, then every registered picture.</summary>
    public void RefreshLocalizations()
    {
        foreach (var text in texts.Values.ToArray()) text.RefreshText();
        foreach (var image in images.Values.ToArray()) image.RefreshImage();
    }

    public void RegisterText(TextLocalization text) => texts.TryAdd(text.InstanceId, text);

    public void CancelRegisterText(TextLocalization text) => texts.Remove(text.InstanceId);

    public void RegisterImage(ImageLocalization image) => images.TryAdd(image.InstanceId, image);

    public void CancelRegisterImage(ImageLocalization image) => images.Remove(image.InstanceId);
}
