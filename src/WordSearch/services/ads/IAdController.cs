namespace Tessavel;

/// <summary>The advertising the main controller gates and asks for.</summary>
public interface IAdController
{
    bool ShowInterstitial(InterRequestSource source);
    void ShowRewardVideo(RewardRequestSource source);
    void SetBannerVisibility(bool visible);
    bool IsInterstitialLoaded(int placeId);
    bool IsBannerLoaded { get; }
    bool IsRewardLoaded { get; }

    /// <summary>The level-complete panel shows a native ad.</summary>
    bool IsNeedNative { get; set; }

    /// <summary>Covers the screen for a moment, then runs <paramref name="then"/>.</summary>
    void ShowBlackCover(Action then);
}
