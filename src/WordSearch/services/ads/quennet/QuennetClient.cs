using System.Collections;
using System.Globalization;
using Engine;
using Platform.Ads;
using Tessavel;

namespace Quennet;

/// <summary>
/// The advertising client in use: each operation becomes calls on the ad SDK (on the desktop, the SDK of
/// <see cref="DesktopAds"/>). Loads and shows are posted to the platform UI thread; the blocking queries wait
/// there for their own answer, one query at a time, for at most <see cref="QueryTimeout"/>.
/// </summary>
public sealed class QuennetClient : IQuennetClient
{
    public const string InterName = "inter";
    public const string BannerName = "banner";

    /// <summary>The banner view is built at the bottom edge.</summary>
    public const int BannerViewPosition = (int)BannerPosition.Bottom;

    public const string SizeAfterInitializeError = "SetPreferedBannerSize should called before QuennetClient.initialize()";
    public const string InitialError = "initial error";

    /// <summary>The ad-network parsers handed to the SDK, by class name, in order.</summary>
    public static readonly IReadOnlyList<string> ParserClasses = new[]
    {
        "com.utility.ad.google.GoogleAdAdParser",
        "com.utility.ad.parser.PriorityAdParser",
        "com.utility.ad.facebook.FacebookAdParser",
    }.AsReadOnly();

    /// <summary>How long a blocking query waits for the UI thread before it answers false.</summary>
    public static readonly TimeSpan DefaultQueryTimeout = TimeSpan.FromSeconds(2);

    public AdManager? admanager;
    public AdViewClient? adview;
    public InterstitialAd? interad;
    public bool isInitialed;
    public BannerSize preferedBannerSize = BannerSize.Banner_Smart;

    private readonly object queryGate = new();
    private AdPlatform? platform;
    private BannerAdListener? bannerProxy;
    private InterstitialAdListener? interProxy;
    private RewardVideoAdListener? rewardProxy;

    /// <summary>The banner's ad-unit identifiers (entry 0 is used), from the configuration.</summary>
    public static string[] admobbanner => new[] { ControlConfig.Config.ads.bannerUnitId };

    public static string[] admobinter => new[] { ControlConfig.Config.ads.interUnitId };

    public static string admobreward => ControlConfig.Config.ads.rewardUnitId;

    public TimeSpan QueryTimeout { get; set; } = DefaultQueryTimeout;

    private AdPlatform Sdk => platform ??= DesktopAds.Platform();

    /// <summary>The activity, read afresh each time.</summary>
    private AdActivity Activity => Sdk.Activity;

    public override void initialize()
    {
        isInitialed = true;
        var sdk = Sdk;
        var activity = sdk.Activity;
        var parsers = ParserClasses.Select(name => new AdParser(name)).ToList();
        var configuration = LocalAdConfiguration.Build(admobbanner[0], admobinter[0], admobreward);
        Log.Info(configuration);
        sdk.Initialize(activity, ControlConfig.Config.ads.domainName, configuration, parsers);
        sdk.CheckConfigUD(activity);
        var manager = admanager = sdk.AdManager;
        manager.SetPreferedBannerSize((int)preferedBannerSize);
        interadListener = interProxy = new InterstitialAdListener();
        bannerListener = bannerProxy = new BannerAdListener();
        rewardListener = rewardProxy = new RewardVideoAdListener();
        interad = manager.GetInterstitialAd(InterName);
        adview = new AdViewClient(BannerName, activity, BannerViewPosition);
        activity.RunOnUiThread(() =>
        {
            manager.OnCreate(activity);
            manager.OnStart(activity);
            manager.OnResume(activity);
        });
    }

    public override void SetPreferedBannerSize(BannerSize size)
    {
        preferedBannerSize = size;
        if (isInitialed) Log.Error(SizeAfterInitializeError);
    }

    public override void UpdateOrientation(int targetOri)
    {
        var manager = admanager;
        var view = adview;
        Activity.RunOnUiThread(() =>
        {
            manager?.OnOritationChange(targetOri);
            view?.SetPosition(BannerViewPosition);
        });
    }

    public override void ShowBanner(int placeid, BannerPosition pos)
    {
        adview?.SetPosition((int)pos);
        if (bannerProxy is not null) adview?.Load(bannerProxy);
    }

    public override void SetBannerVisibility(bool show) => adview?.SetVisibility(show);

    public override void SetBannerVisibility(bool show, bool autopause) => adview?.SetVisibility(show, autopause);

    public override void ForceUpdateBannerPosition(BannerPosition pos) => adview?.SetPosition((int)pos);

    public override void LoadInterstitial()
    {
        var inter = interad;
        var listener = interProxy;
        if (inter is null || listener is null) return;
        Activity.RunOnUiThread(() => inter.Load(listener));
    }

    public override void LoadRewardVideo()
    {
        var manager = admanager;
        var listener = rewardProxy;
        if (manager is null || listener is null) return;
        Activity.RunOnUiThread(() => manager.LoadRewardAd(listener));
    }

    public override bool IsBannerLoaded()
    {
        var view = adview;
        return view is not null && Query(nameof(IsBannerLoaded), view.IsLoaded);
    }

    public override bool IsInterstitialLoaded(int placeid)
    {
        if (interad is not { } inter)
        {
            Log.Error(InitialError);
            return false;
        }
        return Query(nameof(IsInterstitialLoaded), inter.IsLoaded);
    }

    public override bool ShowInterstitial(int placeid)
    {
        if (interad is null)
        {
            Log.Error(InitialError);
            return false;
        }
        var manager = admanager!;
        return Query(nameof(ShowInterstitial), () => manager.ShowInterAd(InterName, placeid));
    }

    public override bool IsRewardLoaded()
    {
        var manager = admanager;
        return manager is not null && Query(nameof(IsRewardLoaded), manager.IsRewardAdLoaded);
    }

    public override bool ShowRewardAd()
    {
        var manager = admanager;
        return manager is not null && Query(nameof(ShowRewardAd), manager.ShowReward);
    }

    public override void CleanUp()
    {
        adview?.Destroy();
        var manager = admanager;
        if (manager is null) return;
        var activity = Activity;
        Query(nameof(CleanUp), () =>
        {
            manager.OnPause(activity);
            manager.OnStop(activity);
            manager.OnDestroy(activity);
            return true;
        });
    }

    // ---- routine variants: the same calls, polled once a frame ----

    public override IEnumerator IsBannerLoadedCo(Action<bool>? callback)
    {
        var view = adview;
        return Poll(() => view is not null && view.IsLoaded(), callback);
    }

    public override IEnumerator IsInterstitialLoadedCo(int placeid, Action<bool>? callback)
    {
        if (interad is not { } inter) return NoInterstitial(callback);
        return Poll(inter.IsLoaded, callback);
    }

    public override IEnumerator ShowInterstitialCo(int placeid, Action<bool>? callback)
    {
        if (interad is null) return NoInterstitial(callback);
        var manager = admanager!;
        return Poll(() => manager.ShowInterAd(InterName, placeid), callback);
    }

    public override IEnumerator IsRewardLoadedCo(Action<bool>? callback)
    {
        var manager = admanager;
        return Poll(() => manager is not null && manager.IsRewardAdLoaded(), callback);
    }

    public override IEnumerator ShowRewardAdCo(Action<bool>? callback)
    {
        var manager = admanager;
        return Poll(() => manager is not null && manager.ShowReward(), callback);
    }

    private IEnumerator Poll(Func<bool> call, Action<bool>? callback)
    {
        var answer = new PendingAnswer();
        Activity.RunOnUiThread(() => answer.Run(call));
        if (callback is null) yield break;
        while (!answer.IsDone) yield return null;
        callback(answer.Result);
    }

    private static IEnumerator NoInterstitial(Action<bool>? callback)
    {
        Log.Error(InitialError);
        callback?.Invoke(false);
        yield break;
    }

    /// <summary>
    /// Runs one SDK call on the UI thread and waits for its own answer: at once on the UI thread itself; from
    /// any other thread one query at a time, for at most <see cref="QueryTimeout"/>, then false and a log line.
    /// A call the UI thread has not begun when the wait ends is never made.
    /// </summary>
    private bool Query(string what, Func<bool> call)
    {
        var activity = Activity;
        if (activity.IsOnUiThread) return call();
        lock (queryGate)
        {
            var answer = new PendingAnswer();
            activity.RunOnUiThread(() => answer.Run(call));
            if (answer.Wait(QueryTimeout)) return answer.Result;
            Log.Warning(string.Format(CultureInfo.InvariantCulture,
                "{0}: no answer from the ad SDK within {1:0.###} s; taken as false.", what, QueryTimeout.TotalSeconds));
            return false;
        }
    }

    /// <summary>The answer of one SDK call, written once on the UI thread.</summary>
    private sealed class PendingAnswer
    {
        private const int Waiting = 0, Running = 1, GivenUp = 2;
        private readonly TaskCompletionSource<bool> done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int state;

        public bool IsDone => done.Task.IsCompleted;
#pragma warning disable RS0030 // Read only once the task has completed, so it never blocks.
        public bool Result => done.Task.IsCompletedSuccessfully && done.Task.Result;
#pragma warning restore RS0030

        public void Run(Func<bool> call)
        {
            if (Interlocked.CompareExchange(ref state, Running, Waiting) != Waiting) return;
            bool result = false;
            try { result = call(); }
            finally { done.TrySetResult(result); }
        }

        /// <summary>True when the answer came in time; otherwise the call, if not yet begun, is called off.</summary>
        public bool Wait(TimeSpan timeout)
        {
#pragma warning disable RS0030 // The SDK's queries block their caller for the answer, as the SDK documents; the wait is bounded.
            if (done.Task.Wait(timeout)) return true;
#pragma warning restore RS0030
            Interlocked.CompareExchange(ref state, GivenUp, Waiting);
            return false;
        }
    }
}
