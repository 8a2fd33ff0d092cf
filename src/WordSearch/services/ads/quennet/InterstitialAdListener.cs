using Platform.Ads;

namespace Quennet;

/// <summary>The interstitial listener the SDK calls: each callback becomes the event of the same name, on the SDK's thread.</summary>
public sealed class InterstitialAdListener : IInterstitialAdListener, IInterstitialListener
{
    public const string LoadedLine = "inter ad loaded";
    public const string FailedLine = "inter ad failed to load";

    public event EventHandler<EventArgs>? OnSuccess;
    public event EventHandler<EventArgs>? OnFailure;
    public event EventHandler<AdLoadedEventArgs>? OnShow;
    public event EventHandler<EventArgs>? OnClick;
    public event EventHandler<EventArgs>? OnDismiss;

    void IInterstitialListener.OnSuccess(AdInfo ad)
    {
        Engine.Log.Info(LoadedLine);
        OnSuccess?.Invoke(this, EventArgs.Empty);
    }

    void IInterstitialListener.OnFailure(AdInfo ad)
    {
        Engine.Log.Info(FailedLine);
        OnFailure?.Invoke(this, EventArgs.Empty);
    }

    void IInterstitialListener.OnShow(AdInfo ad, string source, string id)
    {
        // The arguments are made only for a subscriber.
        if (OnShow is { } handler) handler(this, new AdLoadedEventArgs(source, id));
    }

    void IInterstitialListener.OnClick(AdInfo ad) => OnClick?.Invoke(this, EventArgs.Empty);

    void IInterstitialListener.OnDismiss(AdInfo ad) => OnDismiss?.Invoke(this, EventArgs.Empty);
}
