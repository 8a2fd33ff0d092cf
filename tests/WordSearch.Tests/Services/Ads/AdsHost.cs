using Tessavel;
using Engine;
using Platform.Ads;
using Platform.Analytics;
using Tessavel.Manage;
using WordSearch.Tests.Foundation;

namespace WordSearch.Tests.Services.Ads;

/// <summary>
/// A headless host with a known configuration, the analytics client started and the desktop ad SDK
/// installed (by default with a manual pump, so the test decides when loads finish and callbacks arrive).
/// <see cref="StartAds"/> builds the ad controller as the main scene would.
/// </summary>
public sealed class AdsHost : IDisposable
{
    public const string BannerId = "pub-1/banner", InterId = "pub-1/inter", RewardId = "pub-1/reward";

    public static readonly AdSdkSettings Pumped = new() { ManualPump = true, RewardSeconds = 3 };

    /// <summary>Loads finish at once and callbacks come as soon as they are made (inline on the UI thread).</summary>
    public static readonly AdSdkSettings Immediate = new()
    {
        Banner = new AdKindSettings { LoadSeconds = 0 },
        Interstitial = new AdKindSettings { LoadSeconds = 0 },
        Rewarded = new AdKindSettings { LoadSeconds = 0 },
        CallbackThread = AdThread.Ui,
    };

    private readonly FoundationHost foundation;

    public AdsHost(AdSdkSettings? settings = null)
    {
        var config = FoundationHost.TestConfig();
        config.ads.bannerUnitId = BannerId;
        config.ads.interUnitId = InterId;
        config.ads.rewardUnitId = RewardId;
        config.ads.domainName = "wordsearch.example";
        foundation = new FoundationHost(config);
        FlurryAnalyticsManager.Initialize("ios", "android");
        Platform = AdPlatform.Install(Host, settings ?? Pumped);
    }

    public HeadlessHost Host => foundation.Host;
    public AdPlatform Platform { get; }
    public ControlAds? Ads { get; private set; }

    public IEnumerable<string> Warnings => Host.Logs.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message);
    public IEnumerable<string> Lines => Host.Logs.Select(l => l.Message);

    public IReadOnlyList<AnalyticsEvent> Events => AnalyticsClient.ReadEvents(AnalyticsClient.DefaultFilePath);

    /// <summary>The ad controller, with its first loads finished; its host gives it the game's resume cover.</summary>
    public ControlAds StartAds(bool load = true)
    {
        Ads = ControlAds.Build(new CoverHost());
        Host.Scenes.Active.Provide<IAdEvents>(Ads);
        Platform.WaitIdle();
        if (load) Platform.Pump();
        Host.Step();
        return Ads;
    }

    /// <summary>The first call of that name the SDK recorded.</summary>
    public AdCall Call(string name) => Platform.Calls.First(c => c.Name == name);

    /// <summary>
    /// Ends the host as the game does: its scene first, while the SDK still answers (the ad controller's clean-up
    /// asks it and waits for the answer), then its services, the SDK among them.
    /// </summary>
    public void Dispose() => foundation.Dispose();

    private sealed class CoverHost : IAdHost
    {
        private ResumeCover? cover;

        public void UseAds(ControlAds ads) => cover = new ResumeCover();

        public IAdCover? ShowResumeCover(float turnSeconds) => cover?.Show(turnSeconds);
    }
}
