using Engine;
using Platform.Analytics;
using Tessavel;
using Tessavel.Manage;
using Tessavel.Strategy;

namespace WordSearch.Tests.Strategy;

/// <summary>
/// A fresh run for the rule and analytics tests: a headless host on a new data folder (and an optional content
/// folder), the default configuration, English with region "US", and every rule's run state forgotten.
/// </summary>
internal sealed class StoreHost : IDisposable
{
    private readonly string? contentRoot;

    private StoreHost(string? contentRoot)
    {
        this.contentRoot = contentRoot;
        Host = HeadlessHost.CreateTemporary(contentRoot);
        ControlConfig.Use(new GameConfig());
        FileManager.InitPersistentDataPath();
        PlatformUtility.ResetCache();
        LocalizationManager.Reset();
        SetLanguage(SystemLanguage.English, "US", meanEnable: true);
        DataManager.ModeSource = new FixedGameModeSource();
        GuideStrategy.ResetRules();
        ContrastStrategy.Reset();
        FlurryAnalyticsManager.Reset();
        LogManager.Reset();
    }

    public HeadlessHost Host { get; }

    /// <summary>Where the analytics client of this run writes.</summary>
    public string AnalyticsFile => Path.Combine(Application.PersistentDataPath, AnalyticsClient.FileName);

    /// <summary>A run without content.</summary>
    public static StoreHost Start() => new(null);

    /// <summary>A run whose content holds the given text resources (path without extension → text).</summary>
    public static StoreHost WithResources(params (string Path, string Text)[] resources)
    {
        var root = Path.Combine(Path.GetTempPath(), "wordsearch-content-" + Guid.NewGuid().ToString("N"));
        foreach (var (path, text) in resources)
        {
            var file = Path.Combine(root, "Resources", path.Replace('\\', '/') + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, text);
        }
        return new StoreHost(root);
    }

    public static void SetLanguage(SystemLanguage language, string region, bool meanEnable) =>
        LocalizationManager.Instance.SetLocalization(language, new Localization(),
            new LanguageInfo { language = language, name = language.ToString(), twoLetterISORegionName = region, meanEnable = meanEnable });

    /// <summary>Starts the analytics catalogue on this run's data folder.</summary>
    public void StartAnalytics() => FlurryAnalyticsManager.Initialize("ios-key", "android-key");

    public IReadOnlyList<AnalyticsEvent> Events() => AnalyticsClient.ReadEvents(AnalyticsFile);

    public void Dispose()
    {
        FlurryAnalyticsManager.Reset();
        GuideStrategy.ResetRules();
        ContrastStrategy.Reset();
        Host.Dispose();
        FileManager.ResetPersistentDataPath();
        ControlConfig.Use(null);
        if (contentRoot is not null && Directory.Exists(contentRoot))
        {
            Directory.Delete(contentRoot, recursive: true);
        }
    }
}
