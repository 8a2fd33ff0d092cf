namespace Quennet;

/// <summary>The banner's events: loaded, failed to load, tapped.</summary>
public interface IBannerAdListener
{
    event EventHandler<EventArgs>? OnSuccess;
    event EventHandler<EventArgs>? OnFailure;
    event EventHandler<EventArgs>? OnClick;
}
