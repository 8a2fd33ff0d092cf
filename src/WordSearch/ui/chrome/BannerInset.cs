using Engine;

namespace Tessavel;

/// <summary>
/// How far the views that stand above the bottom banner are raised: the banner's height while it shows, else 0.
/// It alone listens to the ad controller; each view places itself from <see cref="Height"/> (never by adding
/// to where it stands), so a banner shown before a view exists, or a notice that comes twice, leaves every view
/// where it belongs.
/// </summary>
public sealed class BannerInset : Component
{
    private ControlAds? ads;
    private ControlAds? listened;

    /// <summary>The banner's height while it shows, in canvas units; 0 while it is hidden.</summary>
    public float Height { get; private set; }

    /// <summary>The banner shows.</summary>
    public bool IsShown => Height > 0;

    /// <summary>The height changed; views place themselves from it.</summary>
    public event Action<float>? OnChange;

    /// <summary>The ad controller whose banner this follows (from its start); none in a scene without ads.</summary>
    public void Attach(ControlAds? adController) => ads = adController;

    protected override void Start()
    {
        listened = ads;
        if (listened is null) return;
        listened.OnBannerVisibility += Show;
        listened.OnBannerInvisibility += Hide;
        if (listened.IsBannerShowing) Show(ControlAds.BannerHeight);
    }

    protected override void OnDestroy()
    {
        if (listened is null) return;
        listened.OnBannerVisibility -= Show;
        listened.OnBannerInvisibility -= Hide;
    }

    /// <summary>The banner shows with this height.</summary>
    public void Show(float height) => Set(Math.Max(0, height));

    /// <summary>The banner is hidden (whatever height it had).</summary>
    public void Hide(float height) => Set(0);

    /// <summary>Places a view from the height now and after every change.</summary>
    public void Follow(Action<float> place)
    {
        OnChange += place;
        place(Height);
    }

    public void Unfollow(Action<float> place) => OnChange -= place;

    private void Set(float height)
    {
        if (height == Height) return;
        Height = height;
        OnChange?.Invoke(height);
    }
}
