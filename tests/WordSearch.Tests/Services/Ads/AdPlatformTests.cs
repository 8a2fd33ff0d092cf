/*
 * Drives the desktop ad SDK both through QuennetClient, the client the game calls, and through
 * AdPlatform directly. AdsHost installs the SDK with a manual pump unless a test passes other
 * settings, so a load stays undelivered until the test calls Pump. The usual path is a client
 * call, WaitIdle so the SDK's threads take it up, Pump to deliver, then assertions on the recorded
 * calls, callbacks, states and log lines. The last test needs no host, as it only turns
 * configuration and command-line arguments into settings.
 */
using Tessavel;
using Engine;
using Platform.Ads;
using Quennet;

namespace WordSearch.Tests.Services.Ads;

/// <summary>The desktop ad SDK as the bridge meets it: its threads, its states, its screens and its settings.</summary>
[Collection(HostCollection.Name)]
public class AdPlatformTests
{
    /// <summary>
    /// Asks for one ad of each kind, in an order the callback test relies on. WaitIdle comes before
    /// Pump because a request the SDK has not taken up yet would miss the pump.
    /// </summary>
    private static QuennetClient StartedWithLoads(AdsHost ads)
    {
        var client = new QuennetClient();
        client.initialize();
        client.ShowBanner(0, BannerPosition.Bottom);
        client.LoadInterstitial();
        client.LoadRewardVideo();
        ads.Platform.WaitIdle();
        ads.Platform.Pump();
        return client;
    }

    [Fact]
    public void AKindSwitchedOffNeverLoadsAndSaysSoOnce()
    {
        using var ads = new AdsHost(AdsHost.Pumped with { Interstitial = AdKindSettings.Off });
        var client = StartedWithLoads(ads);
        // A second request for the same kind, so the single log line below proves the message is
        // not repeated per request.
        client.LoadInterstitial();
        ads.Platform.WaitIdle();
        ads.Platform.Pump();

        Assert.False(client.IsInterstitialLoaded(0));
        Assert.True(client.IsRewardLoaded());
        Assert.Equal(AdState.NotLoaded, ads.Platform.StateOf(AdKind.Interstitial));
        Assert.Single(ads.Lines, l => l == "Ad SDK: interstitial ads are switched off.");
    }

    [Theory]
    [InlineData(AdThread.Callback, AdPlatform.CallbackThreadName)]
    [InlineData(AdThread.Ui, AdPlatform.UiThreadName)]
    public void CallbacksOfALiveShowComeOnTheConfiguredThreadNeverTheMainThread(AdThread thread, string threadName)
    {
        using var ads = new AdsHost(AdsHost.Pumped with { CallbackThread = thread });
        var client = StartedWithLoads(ads);
        Assert.True(client.ShowInterstitial(0));
        // No Pump follows the show: a live show's callbacks come without one, unlike the scripted
        // ones in the next test. The frame after WaitIdle puts the screen up before its close
        // button is tapped.
        ads.Platform.WaitIdle();
        ads.Host.Step();
        ads.Host.TapCanvas(ads.Platform.Screen!.CloseButton.Center);
        ads.Platform.WaitIdle();

        var callbacks = ads.Platform.CallbacksMade;
        // The three load callbacks follow the request order of StartedWithLoads, which puts onShow
        // at index 3 for the argument checks below.
        Assert.Equal(new[] { "Banner.onSuccess", "Interstitial.onSuccess", "Rewarded.onSuccess", "Interstitial.onShow", "Interstitial.onDismiss" },
            callbacks.Select(c => c.Name));
        Assert.All(callbacks, c => Assert.Equal(threadName, c.Thread));
        Assert.Equal(new object?[] { callbacks[3].Arguments[0], AdPlatform.ShowSource, "interstitial-1" }, callbacks[3].Arguments);
        Assert.Equal(new AdInfo(AdKind.Interstitial, AdsHost.InterId, 1), callbacks[3].Arguments[0]);
    }

    [Fact]
    public void EachScriptedCallbackComesOnItsOwnThread()
    {
        using var ads = new AdsHost();
        var client = StartedWithLoads(ads);
        ads.Platform.Script(AdKind.Rewarded, new ScriptedShow(true,
            new ScriptedCallback(AdCallback.Show, AdThread.Ui),
            new ScriptedCallback(AdCallback.FinishWithReward, AdThread.Callback)));

        Assert.True(client.ShowRewardAd());
        // Scripted callbacks wait for the pump, so none may have come yet.
        Assert.DoesNotContain(ads.Platform.CallbacksMade, c => c.Name == "Rewarded.onShow");
        ads.Platform.Pump();

        var made = ads.Platform.CallbacksMade.Where(c => c.Name != "Rewarded.onSuccess" && c.Name.StartsWith("Rewarded.", StringComparison.Ordinal));
        // The two callbacks come on different threads, so their arrival order is not checked.
        // Sorting by name length (15 characters against 27) gives a fixed order to compare.
        Assert.Equal(new[] { ("Rewarded.onShow", AdPlatform.UiThreadName), ("Rewarded.onFinishWithReward", AdPlatform.CallbackThreadName) },
            made.Select(c => (c.Name, c.Thread)).OrderBy(c => c.Name.Length));
        // The script holds no dismissal, so the ad still counts as showing after its reward.
        Assert.Equal(AdState.Showing, ads.Platform.StateOf(AdKind.Rewarded));
    }

    [Fact]
    public void TheCallsTheBridgePostsMustRunOnTheUiThread()
    {
        using var ads = new AdsHost();
        StartedWithLoads(ads);
        // Called straight from the test's thread instead of being posted. The refused call must
        // also leave the loaded ad unspent.
        var error = Assert.Throws<InvalidOperationException>(() => ads.Platform.AdManager.ShowReward());
        Assert.Contains("platform UI thread", error.Message);
        Assert.Equal(AdState.Loaded, ads.Platform.StateOf(AdKind.Rewarded));
    }

    [Fact]
    public void TheBannerStripShowsOnlyWhileTheViewIsVisibleAndLoadedAndGoesWithTheView()
    {
        using var ads = new AdsHost();
        var client = new QuennetClient();
        client.initialize();
        client.ShowBanner(0, BannerPosition.Bottom);
        client.SetBannerVisibility(true);
        ads.Platform.WaitIdle();
        // Made visible, but its load is not delivered until the pump below.
        Assert.False(ads.Platform.IsBannerShown);

        ads.Platform.Pump();
        Assert.True(ads.Platform.IsBannerShown);
        Assert.Equal(150, ads.Platform.AdManager.GetSuggestBannerAdHeight());

        client.CleanUp();
        ads.Host.Step();
        Assert.False(ads.Platform.IsBannerShown);
        Assert.DoesNotContain(ads.Platform.Strip, ads.Host.Overlays);
        Assert.Contains(ads.Platform.Calls, c => c.Name == "AdManager.onDestroy" && c.Thread == AdPlatform.UiThreadName);
    }

    [Fact]
    public void DesktopSettingsComeFromTheConfigurationAndNoAdsServesNothing()
    {
        var committed = TestGame.CommittedConfig.ads;
        var play = DesktopAds.Settings(committed, Array.Empty<string>());
        Assert.All(Enum.GetValues<AdKind>(), kind => Assert.True(play.For(kind).Enabled));
        Assert.All(Enum.GetValues<AdKind>(), kind => Assert.False(play.For(kind).FailLoad));
        Assert.False(play.ManualPump);
        Assert.Equal(committed.desktop.bannerHeight, play.BannerHeight);

        // Settings reads the configuration at each call, so the checks on the unchanged values
        // have to come before these edits.
        committed.desktop.rewarded.enabled = false;
        committed.desktop.interstitial.forceFailure = true;
        committed.desktop.callbacksOnUiThread = true;
        var changed = DesktopAds.Settings(committed, Array.Empty<string>());
        Assert.False(changed.Rewarded.Enabled);
        Assert.True(changed.Interstitial.FailLoad);
        Assert.Equal(AdThread.Ui, changed.CallbackThread);

        // The option is found among other arguments and overrides the configuration, even for the
        // banner, which the edits above left on.
        var off = DesktopAds.Settings(committed, new[] { "--level", "3", GameOptions.NoAdsOption });
        Assert.All(Enum.GetValues<AdKind>(), kind => Assert.False(off.For(kind).Enabled));
    }
}
