namespace Tessavel;

/// <summary>
/// What the screens hear from the ad controller: the banner coming and going, a rewarded video's load and result,
/// the SDK stopping or starting to serve, an interstitial's close; and the hand-over of work from the SDK's
/// callback thread to the main thread. The main scene provides it; whether ads may show is the main controller's.
/// </summary>
public interface IAdEvents
{
    /// <summary>The banner became visible (main thread), with its height in canvas units.</summary>
    event Action<float>? OnBannerVisibility;

    /// <summary>The banner was hidden (main thread), with its height in canvas units.</summary>
    event Action<float>? OnBannerInvisibility;

    /// <summary>A rewarded video was dismissed (the SDK's thread): its source and whether it was watched to the end.</summary>
    event Action<RewardRequestSource, bool>? OnRewardComplete;

    /// <summary>
    /// A rewarded video earned its reward (main thread, once per show, maybe while the video still shows): the moment
    /// its reward is paid.
    /// </summary>
    event Action<RewardRequestSource>? OnRewardEarned;

    /// <summary>A rewarded video has finished loading (the SDK's thread).</summary>
    event Action? OnRewardSuccess;

    /// <summary>The SDK stopped or started serving ads (main thread).</summary>
    event Action<bool>? OnServingChanged;

    /// <summary>An interstitial has closed (main thread), with the source it was asked for.</summary>
    event Action<InterRequestSource>? OnInterstitialClosed;

    /// <summary>Whether the banner was last set visible.</summary>
    bool IsBannerVisibility { get; }

    /// <summary>The level-complete panel shows a native ad.</summary>
    bool IsNeedNative { get; }

    /// <summary>Queues work for the main thread (any thread may call it); it runs in the next frame's update.</summary>
    void AddAction(Action? action);
}
