/*
 * Bridges SDK rewarded-video callbacks to ordinary events. QuennetClient creates it in initialize
 * and passes it to the SDK with each load. The callbacks are explicit interface members because
 * the events share their names, so they are reachable only through IRewardedListener. Handlers run
 * synchronously inside the callback.
 */
using Platform.Ads;

namespace Quennet;

/// <summary>The rewarded-video listener the SDK calls: each callback becomes the event of the same name, on the SDK's thread.</summary>
public sealed class RewardVideoAdListener : IRewardVideoAdListener, IRewardedListener
{
    public const string LoadedLine = "reward ad loaded";
    public const string FailedLine = "reward ad failed to load";

    public event EventHandler<EventArgs>? OnSuccess;
    public event EventHandler<EventArgs>? OnFailure;
    public event EventHandler<AdLoadedEventArgs>? OnShow;
    public event EventHandler<EventArgs>? OnFinishWithReward;
    public event EventHandler<EventArgs>? OnClick;
    public event EventHandler<EventArgs>? OnDismiss;

    void IRewardedListener.OnSuccess(AdInfo ad)
    {
        Engine.Log.Info(LoadedLine);
        OnSuccess?.Invoke(this, EventArgs.Empty);
    }

    void IRewardedListener.OnFailure(AdInfo ad)
    {
        Engine.Log.Info(FailedLine);
        OnFailure?.Invoke(this, EventArgs.Empty);
    }

    void IRewardedListener.OnShow(AdInfo ad, string source, string id)
    {
        // Copying the delegate first means an unsubscribe on another thread cannot make it null
        // before the call.
        if (OnShow is { } handler) handler(this, new AdLoadedEventArgs(source, id));
    }

    /// <summary>
    /// Earning the reward and closing are separate events; nothing here stores state or enforces
    /// their order.
    /// </summary>
    void IRewardedListener.OnFinishWithReward(AdInfo ad) => OnFinishWithReward?.Invoke(this, EventArgs.Empty);

    void IRewardedListener.OnClick(AdInfo ad) => OnClick?.Invoke(this, EventArgs.Empty);

    void IRewardedListener.OnDismiss(AdInfo ad) => OnDismiss?.Invoke(this, EventArgs.Empty);
}
