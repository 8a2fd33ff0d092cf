/*
 * Lets code raise interstitial events by hand. Each Raise method runs the subscribed handlers
 * synchronously on the caller's thread, with this object as sender; with no subscriber it does
 * nothing, and a handler's exception reaches the caller.
 */
namespace Quennet;

/// <summary>An interstitial listener that raises its events only when told to.</summary>
public sealed class DummyInterstitialAdListener : IInterstitialAdListener
{
    public event EventHandler<EventArgs>? OnSuccess;
    public event EventHandler<EventArgs>? OnFailure;
    public event EventHandler<AdLoadedEventArgs>? OnShow;
    public event EventHandler<EventArgs>? OnClick;
    public event EventHandler<EventArgs>? OnDismiss;

    public void RaiseSuccess() => OnSuccess?.Invoke(this, EventArgs.Empty);
    public void RaiseFailure() => OnFailure?.Invoke(this, EventArgs.Empty);
    public void RaiseShow(AdLoadedEventArgs e) => OnShow?.Invoke(this, e);
    public void RaiseClick() => OnClick?.Invoke(this, EventArgs.Empty);
    public void RaiseDismiss() => OnDismiss?.Invoke(this, EventArgs.Empty);
}
