/*
 * Requests are stored for a test to read back, while the loaded flags answer whatever the test
 * set, false until then.
 */
using Tessavel;

namespace WordSearch.Tests.Fixtures;

/// <summary>An advertising controller with scripted answers that records what it was asked.</summary>
public sealed class ScriptedAds : IAdController
{
    public bool InterstitialLoaded { get; set; }
    public bool IsBannerLoaded { get; set; }
    public bool IsRewardLoaded { get; set; }
    public bool IsNeedNative { get; set; }
    /// <summary>
    /// Null until the first call, so a test can tell never asked from hidden.
    /// </summary>
    public bool? BannerVisible { get; private set; }
    public List<InterRequestSource> Interstitials { get; } = new();
    public List<RewardRequestSource> Videos { get; } = new();
    public int Covers { get; private set; }

    public bool ShowInterstitial(InterRequestSource source)
    {
        Interstitials.Add(source);
        return true;
    }

    public void ShowRewardVideo(RewardRequestSource source) => Videos.Add(source);

    public void SetBannerVisibility(bool visible) => BannerVisible = visible;

    /// <summary>
    /// Needs both the flag and the main controller's place id.
    /// </summary>
    public bool IsInterstitialLoaded(int placeId) => InterstitialLoaded && placeId == ControlMain.InterstitialPlaceId;

    public void ShowBlackCover(Action then)
    {
        Covers++;
        // Runs before ShowBlackCover returns, so no frame passes.
        then();
    }
}
