namespace Platform.Ads;

/// <summary>The interstitial object the ad manager hands out. Its calls run on the UI thread.</summary>
public sealed class InterstitialAd
{
    private readonly AdPlatform platform;

    internal InterstitialAd(AdPlatform platform) => this.platform = platform;

    public void Load(IInterstitialListener listener)
    {
        platform.Record("InterstitialAd.load", listener);
        platform.RequireUi("InterstitialAd.load");
        platform.Load(AdKind.Interstitial, listener);
    }

    public bool IsLoaded()
    {
        platform.Record("InterstitialAd.isLoaded");
        platform.RequireUi("InterstitialAd.isLoaded");
        return platform.IsLoaded(AdKind.Interstitial);
    }
}
