using System.Collections;
using Engine;
using Platform.Ads;
using Quennet;

namespace Tessavel;

/// <summary>
/// The main scene's ad controller: owns the advertising client, keeps the bottom banner hidden or visible and
/// tells the screens its height, shows interstitials (closed by their dismissal or after a second of game
/// time) and rewarded videos (reporting whether each was watched to its end), covers the screen for two
/// seconds before the interstitial that follows a return from the background, and runs on the main thread
/// the work that advertising callbacks hand over with <see cref="AddAction"/>. A video's reward is reported the
/// moment it is earned (<see cref="OnRewardEarned"/>), its close afterwards (<see cref="OnRewardComplete"/>). Whether ads may show at all is
/// the main controller's decision; the cover comes from the <see cref="IAdHost"/> that built the controller, and
/// whatever else follows a show or a close is up to the subscribers of its events.
/// </summary>
public sealed class ControlAds : Component, IAdController, IAdEvents
{
    /// <summary>Seconds of game time after which a requested interstitial counts as closed.</summary>
    public const float InterstitialCloseFallback = 1f;

    /// <summary>Frames the banner is re-anchored at the bottom after an interstitial.</summary>
    public const int RefreshFrames = 61;

    /// <summary>Seconds the resume cover stays up, and of one spinner turn on it.</summary>
    public const float BlackCoverSeconds = 2f;
    public const float SpinnerTurnSeconds = 1f;

    public const string BannerVisibilityLine = "BannerVisibility:";
    public const string ShowInterstitialLine = "ShowInterstitial";
    public const string ShowRewardVideoLine = "ShowRewardVideo";

    public IQuennetClient? configClient;

    /// <summary>
    /// The banner became visible, or hidden (main thread), with its height in canvas units: it is visible while it
    /// is set visible and the SDK has not withdrawn it (<see cref="IsBannerShowing"/>).
    /// </summary>
    public event Action<float>? OnBannerVisibility;
    public event Action<float>? OnBannerInvisibility;

    /// <summary>
    /// A rewarded video was dismissed: its source and whether it was watched to the end. Raised once per show,
    /// on the SDK's callback thread: subscribers only latch a flag or hand their work over with <see cref="AddAction"/>.
    /// </summary>
    public event Action<RewardRequestSource, bool>? OnRewardComplete;

    /// <summary>
    /// A rewarded video's reward was earned: raised once per show, with its source, on the main thread in the frame
    /// after the SDK reports it, which may come while the video still shows (the frames of a suspended game run
    /// it too). This is the moment to pay: a game killed before the video's close keeps what was paid here.
    /// </summary>
    public event Action<RewardRequestSource>? OnRewardEarned;

    /// <summary>A rewarded video has finished loading (on the SDK's callback thread).</summary>
    public event Action? OnRewardSuccess;

    public event Action? OnBlackCoverShow;
    public event Action? OnBlackCoverHide;

    /// <summary>Never raised: no native ad is ever shown.</summary>
#pragma warning disable CS0067
    public event Action? OnNativeAdShow;
#pragma warning restore CS0067

    /// <summary>
    /// The SDK stopped or started serving ads (main thread): the ads it had loaded are gone, or they load again
    /// and their load notices follow.
    /// </summary>
    public event Action<bool>? OnServingChanged;

    /// <summary>An interstitial has closed (main thread, the frame after), with the source it was asked for.</summary>
    public event Action<InterRequestSource>? OnInterstitialClosed;

    /// <summary>A ready interstitial was asked to show (main thread), with its source.</summary>
    public event Action<InterRequestSource>? OnInterstitialShow;

    /// <summary>A ready rewarded video was asked to show (main thread), with its source.</summary>
    public event Action<RewardRequestSource>? OnRewardVideoShow;

    private static readonly SceneSingleton<ControlAds> instance = new();

    private volatile bool isFinished;
    /// <summary>1 once the show under way has reported its reward earned; set by the first report only.</summary>
    private int isEarned;
    private MainThreadQueue? mainQueue;
    private volatile bool refresh;
    private int refreshCount;
    private int isOnInterClose;
    private int rewardSourceValue;
    private InterRequestSource interSource;
    private int isShowInterNow;
    private int isRewardShowing;
    private IAdHost? host;
    private AdPlatform? platform;
    /// <summary>Main thread: the SDK stopped serving, which took the banner; its next load brings it back.</summary>
    private bool bannerWithdrawn;
    /// <summary>Main thread: whether the views above the banner were last told it shows.</summary>
    private bool bannerTold;
    private IAdCover? blackCover;
    private readonly object actionGate = new();
    private readonly Queue<Action?> actionQueue = new();

    public static ControlAds? Instance => instance.Current;

    /// <summary>Whether the banner was last set visible.</summary>
    public bool IsBannerVisibility { get; private set; }

    /// <summary>Whether the banner shows: set visible, and not withdrawn by the SDK since its last load.</summary>
    public bool IsBannerShowing => IsBannerVisibility && !bannerWithdrawn;

    /// <summary>The level-complete panel shows a native ad (set by the main controller on a level's tip page).</summary>
    public bool IsNeedNative { get; set; }

    /// <summary>The source of the last rewarded-video request.</summary>
    public RewardRequestSource rewardSource => (RewardRequestSource)Volatile.Read(ref rewardSourceValue);

    /// <summary>The cover on screen, if any.</summary>
    public IAdCover? BlackCover => blackCover is { IsDestroyed: false } ? blackCover : null;

    /// <summary>
    /// The banner's height in canvas units: the SDK's pixel height over the screen's pixel height, times the
    /// reference canvas height. Kept once known; asked again while it is 0.
    /// </summary>
    public static float BannerHeight
    {
        get
        {
            var kept = GameServices.Current.Part<Banner>();
            if (kept.height != 0) return kept.height;
            if (Screen.Height <= 0) return 0;
            kept.height = PlatformUtility.BannerHeight / Screen.Height * PlatformUtility.CanvasSize.Y;
            return kept.height;
        }
    }

    /// <summary>The banner height of the run, once known.</summary>
    private sealed class Banner
    {
        public float height;
    }

    /// <summary>
    /// Creates the ad controller of the main scene under its own object and hands it to its host (without a host
    /// no cover shows). The controller starts its client and asks for the first ads as it is created.
    /// </summary>
    public static ControlAds Build(IAdHost? host)
    {
        var go = new GameObject("ControlAds");
        go.SetActive(false);
        var ads = go.AddComponent<ControlAds>();
        ads.host = host;
        go.SetActive(true);
        host?.UseAds(ads);
        return ads;
    }

    protected override void Awake()
    {
        instance.Set(this);
        mainQueue = GameHost.Current?.MainQueue;
        GameServices.Current.Part<Banner>().height = 0;
        var client = configClient = new QuennetClient();
        client.SetPreferedBannerSize(BannerSize.Banner_Height_50);
        client.initialize();

        client.ShowBanner(0, BannerPosition.Bottom);
        client.SetBannerVisibility(false);
        client.bannerListener!.OnSuccess += BannerOnLoaded;

        platform = DesktopAds.Platform();
        bannerWithdrawn = !platform.Serving;
        platform.ServingChanged += ServingOnChanged;

        client.interadListener!.OnDismiss += InterstitialOnClosed;
        client.LoadInterstitial();

        var reward = client.rewardListener!;
        reward.OnFinishWithReward += RewardAdOnFinishWithRewarded;
        reward.OnDismiss += RewardAdOnClosed;
        reward.OnShow += RewardAdOnShow;
        reward.OnSuccess += RewardAdOnSuccess;
        client.LoadRewardVideo();
    }

    protected override void OnDestroy()
    {
        if (platform is not null) platform.ServingChanged -= ServingOnChanged;
        configClient?.CleanUp();
        instance.Clear(this);
    }

    // ---- banner ----

    public void SetBannerVisibility(bool v)
    {
        if (v == IsBannerVisibility) return;
        IsBannerVisibility = v;
        TellBanner();
        configClient?.SetBannerVisibility(v);
        Log.Info(BannerVisibilityLine + (v ? "True" : "False"));
    }

    /// <summary>Tells the views above the banner when whether it shows has changed.</summary>
    private void TellBanner()
    {
        bool showing = IsBannerShowing;
        if (showing == bannerTold) return;
        bannerTold = showing;
        if (showing) OnBannerVisibility?.Invoke(BannerHeight);
        else OnBannerInvisibility?.Invoke(BannerHeight);
    }

    /// <summary>A banner has loaded (SDK thread): one the SDK took away is back once the SDK says it is loaded.</summary>
    public void BannerOnLoaded(object? sender, EventArgs e) => AddAction(() =>
    {
        // Asked afresh: a load notice from before serving stopped may arrive after the stop.
        if (!bannerWithdrawn || !IsBannerLoaded) return;
        bannerWithdrawn = false;
        TellBanner();
    });

    // ---- serving ----

    /// <summary>The SDK switched serving (its UI thread); the main thread takes the change.</summary>
    private void ServingOnChanged(bool on) => AddAction(() =>
    {
        if (!on)
        {
            bannerWithdrawn = true;
            TellBanner();
        }
        OnServingChanged?.Invoke(on);
    });

    public bool IsBannerLoaded => configClient?.IsBannerLoaded() ?? false;

    // ---- interstitial ----

    public bool IsInterstitialLoaded() => configClient?.IsInterstitialLoaded(0) ?? false;

    bool IAdController.IsInterstitialLoaded(int placeId) => configClient?.IsInterstitialLoaded(placeId) ?? false;

    /// <summary>Shows an interstitial when one is ready; it counts as closed at its dismissal or a second of game time later.</summary>
    public bool ShowInterstitial(InterRequestSource source)
    {
        var client = configClient;
        if (client is null || !client.IsInterstitialLoaded(0)) return false;
        interSource = source;
        Volatile.Write(ref isShowInterNow, 1);
        bool shown = client.ShowInterstitial(0);
        StartRoutine(CloseFallback());
        Log.Info(ShowInterstitialLine);
        OnInterstitialShow?.Invoke(source);
        return shown;
    }

    private IEnumerator CloseFallback()
    {
        yield return new WaitForSeconds(InterstitialCloseFallback);
        if (Volatile.Read(ref isShowInterNow) == 1) CloseInterstitial();
    }

    /// <summary>The interstitial's dismissal, on the SDK's thread.</summary>
    public void InterstitialOnClosed(object? sender, EventArgs e) => CloseInterstitial();

    /// <summary>
    /// Marks the show under way closed, for the dismissal (SDK thread) or the fallback (main thread): of every
    /// caller for one show exactly one wins the exchange, and only it returns true.
    /// </summary>
    internal bool CloseInterstitial()
    {
        if (Interlocked.Exchange(ref isShowInterNow, 0) != 1) return false;
        refresh = true;
        Volatile.Write(ref isOnInterClose, 1);
        return true;
    }

    // ---- rewarded video ----

    public bool IsRewardLoaded => configClient?.IsRewardLoaded() ?? false;

    /// <summary>Shows a rewarded video when one is ready; its dismissal raises <see cref="OnRewardComplete"/>.</summary>
    public void ShowRewardVideo(RewardRequestSource source)
    {
        var client = configClient;
        if (client is null || !client.IsRewardLoaded()) return;
        // The callbacks may come before the show call returns, and on another thread: this show's source and
        // its unearned reward are in place first.
        Volatile.Write(ref rewardSourceValue, (int)source);
        isFinished = false;
        Volatile.Write(ref isEarned, 0);
        Volatile.Write(ref isRewardShowing, 1);
        client.ShowRewardAd();
        Log.Info(ShowRewardVideoLine);
        Manage.FlurryAnalyticsManager.LogVideoSource(source);
        OnRewardVideoShow?.Invoke(source);
    }

    public void RewardAdOnShow(object? sender, AdLoadedEventArgs e) => isFinished = false;

    /// <summary>
    /// The SDK says the reward was earned (its thread): latched once per show, and handed to the main thread, which
    /// raises <see cref="OnRewardEarned"/> in its next frame.
    /// </summary>
    public void RewardAdOnFinishWithRewarded(object? sender, EventArgs e)
    {
        isFinished = true;
        if (Interlocked.Exchange(ref isEarned, 1) != 0) return;
        HandOverEarned(rewardSource);
    }

    /// <summary>
    /// A video of this source has earned its reward (any thread): the main thread raises <see cref="OnRewardEarned"/>
    /// in its next frame, suspended or not. The SDK's report comes here once per show; a test stands in for it here.
    /// </summary>
    internal void HandOverEarned(RewardRequestSource source)
    {
        // The listeners of the report's moment are told, even one whose screen goes before the next frame: what
        // was earned is paid all the same.
        var listeners = OnRewardEarned;
        if (listeners is null) return;
        if (mainQueue is { } queue) queue.Post(() => listeners(source));
        else AddAction(() => listeners(source));
    }

    /// <summary>The video's dismissal: reported once per show, with its source and whether its reward was earned.</summary>
    public void RewardAdOnClosed(object? sender, EventArgs e)
    {
        if (Interlocked.Exchange(ref isRewardShowing, 0) != 1) return;
        OnRewardComplete?.Invoke(rewardSource, isFinished);
    }

    public void RewardAdOnSuccess(object? sender, EventArgs e) => OnRewardSuccess?.Invoke();

    // ---- resume cover ----

    /// <summary>
    /// Covers the screen (game input off) with a turning spinner, unless a cover is already up; two seconds of
    /// game time later the cover goes at once and <paramref name="then"/> runs. A wait that finds the cover
    /// already gone does nothing.
    /// </summary>
    public void ShowBlackCover(Action then)
    {
        if (blackCover is not { IsDestroyed: false } && host?.ShowResumeCover(SpinnerTurnSeconds) is { } cover)
        {
            blackCover = cover;
            OnBlackCoverShow?.Invoke();
        }
        StartRoutine(RemoveBlackCover(then));
    }

    private IEnumerator RemoveBlackCover(Action then)
    {
        yield return new WaitForSeconds(BlackCoverSeconds);
        if (blackCover is not { IsDestroyed: false }) yield break;
        blackCover.HideImmediate();
        blackCover = null;
        OnBlackCoverHide?.Invoke();
        then();
    }

    // ---- main-thread queue ----

    /// <summary>Queues work for the main thread (any thread may call it); it runs in the next frame's update.</summary>
    public void AddAction(Action? action)
    {
        lock (actionGate) actionQueue.Enqueue(action);
    }

    protected override void Update()
    {
        if (refresh)
        {
            refreshCount++;
            configClient?.ForceUpdateBannerPosition(BannerPosition.Bottom);
            if (refreshCount >= RefreshFrames)
            {
                refresh = false;
                refreshCount = 0;
            }
        }
        if (Interlocked.Exchange(ref isOnInterClose, 0) == 1)
        {
            OnInterstitialClosed?.Invoke(interSource);
        }
        RunActions();
    }

    // Each action runs outside the lock: it may queue another (run in this same frame), and other threads
    // can keep adding while it runs.
    private void RunActions()
    {
        while (true)
        {
            Action? action;
            lock (actionGate)
            {
                if (actionQueue.Count == 0) return;
                action = actionQueue.Dequeue();
            }
            action?.Invoke();
        }
    }

    // ---- native ads: none in this game ----

    public bool IsNativeAdLoaded() => false;

    public UniNativeAd? GetValidNativeAd() => null;

    public void LoadNativeAd(object? nativeAd) { }

    public void ReloadNativeAd(object? nativeAd) { }
}
