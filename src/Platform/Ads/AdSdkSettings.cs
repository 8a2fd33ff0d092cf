namespace Platform.Ads;

/// <summary>How the desktop ad SDK behaves for one run.</summary>
public sealed record AdSdkSettings
{
    public AdKindSettings Banner { get; init; } = new();
    public AdKindSettings Interstitial { get; init; } = new();
    public AdKindSettings Rewarded { get; init; } = new();

    /// <summary>Height of the banner strip in canvas units.</summary>
    public float BannerHeight { get; init; } = 150;

    /// <summary>Seconds a rewarded video runs before it grants its reward.</summary>
    public float RewardSeconds { get; init; } = 15;

    /// <summary>Where the listener callbacks of live shows and loads arrive.</summary>
    public AdThread CallbackThread { get; init; } = AdThread.Callback;

    /// <summary>
    /// Tests: load outcomes and scripted callbacks wait for <see cref="AdPlatform.Pump"/> instead of their
    /// delays, so a test decides when each arrives.
    /// </summary>
    public bool ManualPump { get; init; }

    /// <summary>The SDK hands out no interstitial object (a set-up that failed on the device).</summary>
    public bool WithoutInterstitialObject { get; init; }

    /// <summary>No ad of any kind is served.</summary>
    public static AdSdkSettings Off { get; } = new()
    {
        Banner = AdKindSettings.Off,
        Interstitial = AdKindSettings.Off,
        Rewarded = AdKindSettings.Off,
    };

    public AdKindSettings For(AdKind kind) => kind switch
    {
        AdKind.Banner => Banner,
        AdKind.Interstitial => Interstitial,
        _ => Rewarded,
    };
}
