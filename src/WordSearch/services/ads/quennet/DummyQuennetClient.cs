/*
 * Implements the ad client contract with fixed answers and mostly empty operations. The initialize
 * method fills the inherited listener fields with dummies, so subscribers can attach only after it
 * has run. Synchronous loaded queries read flags that stay false, and the routine variants share
 * one iterator that reports false through the callback.
 */
using System.Collections;

namespace Quennet;

/// <summary>
/// A client without the SDK: nothing is ever loaded, a rewarded show only raises its listener's show event, and
/// the routine variants answer false after a frame. Nothing constructs it.
/// </summary>
public sealed class DummyQuennetClient : IQuennetClient
{
    public static readonly IReadOnlyList<string> BannerADID = new[] { "dummyid" }.AsReadOnly();
    public static readonly IReadOnlyList<string> InterADID = new[] { "dummyid" }.AsReadOnly();

    // Never set: no ad of any kind loads.
    private readonly bool isBannerLoaded = false, isInterstitialLoaded = false, isRewardLoaded = false, isNativeAdLoaded = false;

    public bool IsNativeAdLoaded => isNativeAdLoaded;

    public override void initialize()
    {
        // Calling this again replaces all three listeners, so handlers attached to the earlier
        // ones hear nothing more.
        interadListener = new DummyInterstitialAdListener();
        rewardListener = new DummyRewardVideoAdListener();
        bannerListener = new DummyBannerAdListener();
    }

    public override void UpdateOrientation(int targetOri) { }
    public override void ShowBanner(int placeid, BannerPosition pos) { }
    public override void SetBannerVisibility(bool show) { }
    public override void SetBannerVisibility(bool show, bool autopause) { }
    public override void SetPreferedBannerSize(BannerSize size) { }
    public override void ForceUpdateBannerPosition(BannerPosition pos) { }
    public override bool IsBannerLoaded() => isBannerLoaded;
    public override IEnumerator IsBannerLoadedCo(Action<bool>? callback) => AnswerFalse(callback);
    public override void LoadInterstitial() { }
    public override bool IsInterstitialLoaded(int placeid) => isInterstitialLoaded;
    public override IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool>? callback) => AnswerFalse(callback);
    /// <summary>
    /// Answers with the loaded flag, hence false, and raises no listener event.
    /// </summary>
    public override bool ShowInterstitial(int placeid) => isInterstitialLoaded;
    public override IEnumerator ShowInterstitialCo(int placeid, Action<bool>? callback) => AnswerFalse(callback);
    public override void LoadRewardVideo() { }
    public override bool IsRewardLoaded() => isRewardLoaded;
    public override IEnumerator IsRewardLoadedCo(Action<bool>? callback) => AnswerFalse(callback);

    /// <summary>
    /// Before initialize the listener is null, so no event is raised, yet the answer is still true.
    /// Otherwise the show handlers run before this returns; no reward or dismiss event follows.
    /// </summary>
    public override bool ShowRewardAd()
    {
        (rewardListener as DummyRewardVideoAdListener)?.RaiseShow(new AdLoadedEventArgs("", ""));
        return true;
    }

    public override IEnumerator ShowRewardAdCo(Action<bool>? callback) => AnswerFalse(callback);
    public override void CleanUp() { }

    /// <summary>
    /// Nothing runs until the routine is first advanced: the first step yields null, the second
    /// invokes the callback and ends. If it is dropped after the first step, the callback is never
    /// called.
    /// </summary>
    private static IEnumerator AnswerFalse(Action<bool>? callback)
    {
        yield return null;
        callback?.Invoke(false);
    }
}
