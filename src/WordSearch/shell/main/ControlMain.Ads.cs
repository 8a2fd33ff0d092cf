using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The main controller as the host of the ad controller: it takes the ads it gates, has the test groups' ad
/// shows recorded and puts up the resume cover.
/// </summary>
public sealed partial class ControlMain : IAdHost
{
    private ResumeCover? resumeCover;

    void IAdHost.UseAds(ControlAds ads)
    {
        resumeCover = new ResumeCover();
        ads.OnInterstitialShow += _ => ContrastStrategy.LogFullAds();
        ads.OnRewardVideoShow += _ => ContrastStrategy.LogVideoAds();
        controlAds = ads;
    }

    IAdCover? IAdHost.ShowResumeCover(float turnSeconds) => resumeCover?.Show(turnSeconds);
}
