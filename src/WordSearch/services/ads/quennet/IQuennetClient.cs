/*
 * Sets the contract that ad clients implement. The listener fields are null until initialize runs,
 * so callers initialize first, then subscribe, load and show. Several queries come in two forms:
 * one returns its answer directly, the other is a routine that reports it through a callback.
 */
using System.Collections;

namespace Quennet;

/// <summary>
/// The advertising client the ad controller holds: banner, interstitial and rewarded-video operations and the
/// three listeners, which <see cref="initialize"/> fills. The blocking queries answer from the SDK's side.
/// </summary>
public abstract class IQuennetClient
{
    public IBannerAdListener? bannerListener;
    public IInterstitialAdListener? interadListener;
    public IRewardVideoAdListener? rewardListener;

    public abstract void initialize();
    public abstract void UpdateOrientation(int targetOri);
    public abstract void ShowBanner(int placeid, BannerPosition pos);
    public abstract void SetBannerVisibility(bool show);
    public abstract void SetBannerVisibility(bool show, bool autopause);
    /// <summary>
    /// Call before initialize: QuennetClient passes the size to the SDK only there, and a later
    /// call just stores it and logs an error.
    /// </summary>
    public abstract void SetPreferedBannerSize(BannerSize size);
    public abstract void ForceUpdateBannerPosition(BannerPosition pos);
    public abstract bool IsBannerLoaded();
    /// <summary>
    /// The routine must be advanced to do its work; a null callback is allowed.
    /// </summary>
    public abstract IEnumerator IsBannerLoadedCo(Action<bool>? callback);
    public abstract void LoadInterstitial();
    public abstract bool IsInterstitialLoaded(int placeid);
    public abstract IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool>? callback);
    public abstract bool ShowInterstitial(int placeid);
    public abstract IEnumerator ShowInterstitialCo(int placeid, Action<bool>? callback);
    public abstract void LoadRewardVideo();
    public abstract bool IsRewardLoaded();
    public abstract IEnumerator IsRewardLoadedCo(Action<bool>? callback);
    public abstract bool ShowRewardAd();
    public abstract IEnumerator ShowRewardAdCo(Action<bool>? callback);
    public abstract void CleanUp();
}
