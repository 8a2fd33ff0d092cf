namespace Quennet;

/// <summary>A banner listener that raises its events only when told to.</summary>
public sealed class DummyBannerAdListener : IBannerAdListener
{
    public event EventHandler<EventArgs>? OnSuccess;
    public event EventHandler<EventArgs>? OnFailure;
    public event EventHandler<EventArgs>? OnClick;

    public void RaiseSuccess() => OnSuccess?.Invoke(this, EventArgs.Empty);
    public void RaiseFailure() => OnFailure?.Invoke(this, EventArgs.Empty);
    public void RaiseClick() => OnClick?.Invoke(this, EventArgs.Empty);
}
