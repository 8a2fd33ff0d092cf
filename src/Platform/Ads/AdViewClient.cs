namespace Platform.Ads;

/// <summary>
/// The banner view. The game calls it from its own thread; the view does its work on the UI thread. While it
/// is visible and its banner is loaded, the banner strip shows at its edge of the window.
/// </summary>
public sealed class AdViewClient
{
    /// <summary>The integer positions of the view: top and bottom edge.</summary>
    public const int PositionTop = 1, PositionBottom = 2;

    private readonly AdPlatform platform;
    private volatile int position;
    private volatile bool visible, destroyed;

    public AdViewClient(string name, AdActivity activity, int position)
    {
        platform = activity.Platform;
        platform.Record("AdViewClient.new", name, activity, position);
        this.position = position;
        platform.BannerView = this;
    }

    public int Position => position;
    public bool IsVisible => visible;
    public bool IsDestroyed => destroyed;

    public void SetPosition(int newPosition)
    {
        platform.Record("AdViewClient.setPosition", newPosition);
        platform.Ui.Post(() => position = newPosition);
    }

    public void Load(IAdViewListener listener)
    {
        platform.Record("AdViewClient.load", listener);
        platform.Ui.Post(() => platform.Load(AdKind.Banner, listener));
    }

    public void SetVisibility(bool show)
    {
        platform.Record("AdViewClient.setVisibility", show);
        platform.Ui.Post(() => ChangeVisibility(show));
    }

    public void SetVisibility(bool show, bool autopause)
    {
        platform.Record("AdViewClient.setVisibility", show, autopause);
        platform.Ui.Post(() => ChangeVisibility(show));
    }

    /// <summary>Whether a banner is ready; UI thread only.</summary>
    public bool IsLoaded()
    {
        platform.Record("AdViewClient.isLoaded");
        platform.RequireUi("AdViewClient.isLoaded");
        return platform.IsLoaded(AdKind.Banner);
    }

    public void Destroy()
    {
        platform.Record("AdViewClient.destroy");
        platform.Ui.Post(() =>
        {
            destroyed = true;
            platform.RefreshBanner();
        });
    }

    private void ChangeVisibility(bool show)
    {
        visible = show;
        platform.RefreshBanner();
    }
}
