namespace Quennet;

/// <summary>The interstitial's events: loaded, failed to load, on screen, tapped, closed.</summary>
public interface IInterstitialAdListener
{
    event EventHandler<EventArgs>? OnSuccess;
    event EventHandler<EventArgs>? OnFailure;
    event EventHandler<AdLoadedEventArgs>? OnShow;
    event EventHandler<EventArgs>? OnClick;
    event EventHandler<EventArgs>? OnDismiss;
}
