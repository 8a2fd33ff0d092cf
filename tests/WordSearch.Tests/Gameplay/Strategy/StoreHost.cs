using Engine;
using Platform.Analytics;
using Tessavel;
using Tessavel.Manage;
using WordSearch.Tests.Foundation;

namespace WordSearch.Tests.Gameplay.Strategy;

/// <summary>
/// A fresh run for the rule and analytics tests: the foundation's test host (temporary data and content folders,
/// a known configuration), English with region "US" and meanings, and every rule's run state forgotten.
/// </summary>
internal sealed class StoreHost : IDisposable
{
    private readonly FoundationHost foundation;

    private StoreHost()
    {
        foundation = new FoundationHost();
        SetLanguage(SystemLanguage.English, "US", meanEnable: true);
    }

    public HeadlessHost Host => foundation.Host;

    /// <summary>Where the analytics client of this run writes.</summary>
    public string AnalyticsFile => Path.Combine(foundation.DataDir, AnalyticsClient.FileName);

    /// <summary>A run without content.</summary>
    public static StoreHost Start() => new();

    /// <summary>A run whose content holds the given text resources (resource path without extension, text).</summary>
    public static StoreHost WithResources(params (string Path, string Text)[] resources)
    {
        var run = new StoreHost();
        foreach (var (path, text) in resources)
        {
            run.foundation.AddResource(path.Replace('\\', '/') + ".txt", text);
        }
        return run;
    }

    public static void SetLanguage(SystemLanguage language, string region, bool meanEnable) =>
        LocalizationManager.Instance.SetLocalization(language, new Localization(),
            new LanguageInfo { language = language, name = language.ToString(), twoLetterISORegionName = region, meanEnable = meanEnable });

    /// <summary>Starts the analytics catalogue on this run's data folder.</summary>
    public void StartAnalytics() => FlurryAnalyticsManager.Initialize("ios-key", "android-key");

    public IReadOnlyList<AnalyticsEvent> Events() => AnalyticsClient.ReadEvents(AnalyticsFile);

    public void Dispose() => foundation.Dispose();
}
