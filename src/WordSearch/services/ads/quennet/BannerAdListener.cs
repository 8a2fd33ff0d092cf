using Platform.Ads;

namespace Quennet;

/// <summary>The banner listener the SDK calls: each callback becomes the event of the same name, on the SDK's thread.</summary>
public sealed class BannerAdListener : IBannerAdListener, IAdViewListener
{
    public const string LoadedLine = "banner ad loaded";

    public event EventHandler<EventArgs>? OnSuccess;
    public event EventHandler<EventArgs>? OnFailure;
    public event EventHandler<EventArgs>? OnClick;

    void IAdViewListener.OnSuccess(AdInfo ad)
    {
        Engine.Log.Info(LoadedLine);
        OnSuccess?.Invoke(this, EventArgs.Empty);
    }

    void IAdViewListener.OnFailure(AdInfo ad) => OnFailure?.Invoke(this, EventArgs.Empty);

    void IAdViewListener.OnClick(AdInfo ad) => OnClick?.Invoke(this, EventArgs.Empty);
}
