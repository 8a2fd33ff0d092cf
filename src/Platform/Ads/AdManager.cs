using Engine;

namespace Platform.Ads;

/// <summary>
/// The SDK's ad manager: the banner size, the interstitial object, the activity's lifecycle, and the
/// interstitial and rewarded-video calls. The calls that the game posts to the UI thread must run there.
/// </summary>
public sealed class AdManager
{
    private readonly AdPlatform platform;

    internal AdManager(AdPlatform platform) => this.platform = platform;

    /// <summary>The banner size the game asked for (its integer form).</summary>
    public int PreferedBannerSize { get; private set; }

    public void SetPreferedBannerSize(int size)
    {
        platform.Record("AdManager.setPreferedBannerSize", size);
        PreferedBannerSize = size;
    }

    /// <summary>The interstitial object of that name, or null when the SDK has none to give.</summary>
    public InterstitialAd? GetInterstitialAd(string name)
    {
        platform.Record("AdManager.getInterstitialAd", name);
        return platform.Settings.WithoutInterstitialObject ? null : platform.Interstitial;
    }

    public void OnCreate(AdActivity activity) => Lifecycle("onCreate", activity);
    public void OnStart(AdActivity activity) => Lifecycle("onStart", activity);
    public void OnResume(AdActivity activity) => Lifecycle("onResume", activity);
    public void OnPause(AdActivity activity) => Lifecycle("onPause", activity);
    public void OnStop(AdActivity activity) => Lifecycle("onStop", activity);

    /// <summary>The activity ends: the SDK stops its threads once the current work is done.</summary>
    public void OnDestroy(AdActivity activity)
    {
        Lifecycle("onDestroy", activity);
        platform.Shutdown();
    }

    public void OnOritationChange(int orientation)
    {
        platform.Record("AdManager.onOritationChange", orientation);
        platform.RequireUi("onOritationChange");
    }

    /// <summary>Starts the interstitial's show; false when none is ready.</summary>
    public bool ShowInterAd(string name, int place)
    {
        platform.Record("AdManager.showInterAd", name, place);
        platform.RequireUi("showInterAd");
        return platform.Show(AdKind.Interstitial);
    }

    public void LoadRewardAd(IRewardedListener listener)
    {
        platform.Record("AdManager.loadRewardAd", listener);
        platform.RequireUi("loadRewardAd");
        platform.Load(AdKind.Rewarded, listener);
    }

    public bool IsRewardAdLoaded()
    {
        platform.Record("AdManager.isRewardAdLoaded");
        platform.RequireUi("isRewardAdLoaded");
        return platform.IsLoaded(AdKind.Rewarded);
    }

    /// <summary>Starts the rewarded video's show; false when none is ready.</summary>
    public bool ShowReward()
    {
        platform.Record("AdManager.showReward");
        platform.RequireUi("showReward");
        return platform.Show(AdKind.Rewarded);
    }

    /// <summary>The banner's height in screen pixels: its configured canvas height at the UI's current scale.</summary>
    public int GetSuggestBannerAdHeight()
    {
        platform.Record("AdManager.getSuggestBannerAdHeight");
        var ui = platform.Host.Get<UISystem>();
        return ui is null ? 0 : (int)MathF.Round(platform.Settings.BannerHeight * ui.ScaleFactor);
    }

    private void Lifecycle(string name, AdActivity activity)
    {
        platform.Record("AdManager." + name, activity);
        platform.RequireUi(name);
    }
}
