using Engine;
using Platform.Ads;

namespace Tessavel;

/// <summary>The desktop ad SDK of the running host, started from the configuration's ads section when the host has none.</summary>
public static class DesktopAds
{
    /// <summary>The desktop ad SDK serves no ad of any kind: "--no-ads".</summary>
    public const string NoAdsOption = "--no-ads";

    /// <summary>The host's ad SDK; a host without one gets one set up from the configuration and its command line.</summary>
    public static AdPlatform Platform()
    {
        if (AdPlatform.GetInstance() is { } platform) return platform;
        var host = GameHost.RequireCurrent();
        return AdPlatform.Install(host, Settings(ControlConfig.Config.ads, host.Options.Args));
    }

    /// <summary>The SDK's behaviour as the configuration sets it; "--no-ads" serves no ad at all.</summary>
    public static AdSdkSettings Settings(GameConfig.AdsConfig ads, IReadOnlyList<string> args)
    {
        if (HostOptions.HasFlag(args, NoAdsOption)) return AdSdkSettings.Off;
        var desktop = ads.desktop;
        return new AdSdkSettings
        {
            Banner = Kind(desktop.banner),
            Interstitial = Kind(desktop.interstitial),
            Rewarded = Kind(desktop.rewarded),
            BannerHeight = desktop.bannerHeight,
            RewardSeconds = desktop.rewardSeconds,
            CallbackThread = desktop.callbacksOnUiThread ? AdThread.Ui : AdThread.Callback,
        };
    }

    private static AdKindSettings Kind(GameConfig.DesktopAdKind kind) => new()
    {
        Enabled = kind.enabled,
        LoadSeconds = Math.Max(0, kind.loadSeconds),
        FailLoad = kind.forceFailure,
    };
}
