using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Platform.Ads;

/// <summary>
/// The desktop ad SDK: what the game's advertising bridge talks to in place of the phone's. It has a platform
/// UI thread with a work queue and a callback thread of its own; each ad kind loads after a delay (or fails,
/// as the settings say) and loads again after each show. A live show puts an ad screen over the window and
/// suspends the game until it is closed; a visible, loaded banner is a strip at the window's edge.
/// For tests, shows can be scripted, delays replaced by <see cref="Pump"/>, and every call is recorded with
/// its arguments and thread. One per host: <see cref="Install"/>, then <see cref="GetInstance"/>.
/// </summary>
public sealed class AdPlatform : IDisposable
{
    public const string UiThreadName = "ad UI thread";
    public const string CallbackThreadName = "ad callback thread";

    /// <summary>How calls made on the game's main thread are recorded.</summary>
    public const string MainThreadName = "main";

    /// <summary>The source text of every show's callback.</summary>
    public const string ShowSource = "house";

    /// <summary>The longest a test waits for the SDK's threads to settle.</summary>
    public static readonly TimeSpan SettleBound = TimeSpan.FromSeconds(5);

    private readonly object gate = new();
    private readonly List<AdCall> calls = new();
    private readonly List<(AdThread Thread, Action Work)> held = new();
    private readonly Dictionary<AdKind, Queue<ScriptedShow>> scripts = new();
    private readonly List<Timer> timers = new();
    private readonly AdSlot[] slots;
    private readonly Dictionary<AdKind, string> unitIds = new();
    private bool stopped;

    private AdPlatform(GameHost host, AdSdkSettings settings)
    {
        Host = host;
        Settings = settings;
        Ui = new WorkThread(UiThreadName);
        Callbacks = new WorkThread(CallbackThreadName);
        Activity = new AdActivity(this);
        AdManager = new AdManager(this);
        Interstitial = new InterstitialAd(this);
        slots = Enum.GetValues<AdKind>().Select(k => new AdSlot(k, settings.For(k))).ToArray();
        Strip = new BannerStrip(this);
    }

    /// <summary>The key that switches serving off and on while the game runs (a person trying both).</summary>
    public const Key ToggleKey = Key.F9;

    /// <summary>Starts the SDK of a host (ending one it had before).</summary>
    public static AdPlatform Install(GameHost host, AdSdkSettings settings)
    {
        host.Get<AdPlatform>()?.Dispose();
        var platform = new AdPlatform(host, settings);
        host.Set(platform);
        host.AddStage(FrameStage.Input, h =>
        {
            if (ReferenceEquals(h.Get<AdPlatform>(), platform) && Input.GetKeyDown(ToggleKey)) platform.ToggleServing();
        });
        return platform;
    }

    private volatile bool serving = true;

    /// <summary>The serving state last asked for; the UI thread applies the requests in the order they were made.</summary>
    private bool requested = true;

    /// <summary>Whether the SDK serves ads at all (the kinds the settings switch on); off, nothing loads and nothing is loaded.</summary>
    public bool Serving => serving;

    /// <summary>The serving state last asked for: <see cref="Serving"/> once the UI thread has applied it.</summary>
    public bool RequestedServing
    {
        get { lock (gate) return requested; }
    }

    /// <summary>Serving was switched, on the UI thread, once for each change applied.</summary>
    public event Action<bool>? ServingChanged;

    /// <summary>
    /// Switches serving: off withdraws every loaded ad and hides the banner; on loads again what the game asked for.
    /// </summary>
    public void SetServing(bool on)
    {
        lock (gate) Request(on);
    }

    /// <summary>
    /// Switches serving to the opposite of the state last asked for (the toggle key): a switch still waiting for
    /// the UI thread counts, so every call is one change.
    /// </summary>
    public void ToggleServing()
    {
        lock (gate) Request(!requested);
    }

    // Under the gate, so the requests reach the UI thread in the order they were made.
    private void Request(bool on)
    {
        requested = on;
        Ui.Post(() => ApplyServing(on));
    }

    private void ApplyServing(bool on)
    {
        if (serving == on) return;
        serving = on;
        Log.Info(on ? "Ad SDK: serving ads again." : "Ad SDK: serving no ads.");
        foreach (var slot in slots)
        {
            if (!on && slot.State == AdState.Loaded) slot.State = AdState.NotLoaded;
            if (on && slot.Listener is { } listener && slot.State == AdState.NotLoaded) Load(slot.Kind, listener);
        }
        RefreshBanner();
        ServingChanged?.Invoke(on);
    }

    /// <summary>The SDK of the running host, or null when none was installed.</summary>
    public static AdPlatform? GetInstance() => GameHost.Current?.Get<AdPlatform>() is { stopped: false } p ? p : null;

    public GameHost Host { get; }
    public AdSdkSettings Settings { get; }
    public AdActivity Activity { get; }
    public AdManager AdManager { get; }

    /// <summary>The domain name and the ad configuration text the game started the SDK with.</summary>
    public string? DomainName { get; private set; }
    public string? Configuration { get; private set; }
    public IReadOnlyList<AdParser> Parsers { get; private set; } = Array.Empty<AdParser>();

    /// <summary>How the ad screens and the banner look: the game's own look from the host's services, else the plain one.</summary>
    public AdLook Look => Host.Get<IAdLookSource>()?.Look ?? AdLook.Plain;

    private AdArt? art;

    /// <summary>The look with its sprites and fonts loaded, kept while the look stays the same (main thread).</summary>
    internal AdArt Art() => AdArt.Of(Look, ref art);

    /// <summary>The banner strip overlay (on screen while the banner view is visible and loaded).</summary>
    public BannerStrip Strip { get; }

    /// <summary>The banner view the game built, or null.</summary>
    public AdViewClient? BannerView { get; internal set; }

    internal InterstitialAd Interstitial { get; }
    internal WorkThread Ui { get; }
    internal WorkThread Callbacks { get; }

    /// <summary>Every call into the SDK and every callback out of it so far, in order.</summary>
    public IReadOnlyList<AdCall> Calls
    {
        get { lock (gate) return calls.ToArray(); }
    }

    /// <summary>The callbacks made so far ("Interstitial.onDismiss" and so on).</summary>
    public IReadOnlyList<AdCall> CallbacksMade => Calls.Where(c => CallbackPrefixes.Any(p => c.Name.StartsWith(p, StringComparison.Ordinal))).ToArray();

    private static readonly string[] CallbackPrefixes = Enum.GetNames<AdKind>().Select(k => k + ".on").ToArray();

    public AdState StateOf(AdKind kind) => Slot(kind).State;

    /// <summary>The ad screen of the live show on the window, or null.</summary>
    public AdScreen? Screen => slots.Select(s => s.Screen).FirstOrDefault(s => s is not null);

    /// <summary>Whether the banner strip is on screen (from the next frame on).</summary>
    public bool IsBannerShown => Strip.Requested;

    /// <summary>The next show of a kind follows these scripts, one show each, in order.</summary>
    public void Script(AdKind kind, params ScriptedShow[] shows)
    {
        lock (gate)
        {
            if (!scripts.TryGetValue(kind, out var queue)) scripts[kind] = queue = new Queue<ScriptedShow>();
            foreach (var show in shows) queue.Enqueue(show);
        }
    }

    /// <summary>
    /// With <see cref="AdSdkSettings.ManualPump"/>: hands every load outcome and scripted callback waiting so far
    /// to its thread, then waits until the SDK's threads have run them and the callbacks they made. Loads they
    /// start wait for the next pump.
    /// </summary>
    public void Pump()
    {
        (AdThread Thread, Action Work)[] batch;
        lock (gate)
        {
            batch = held.ToArray();
            held.Clear();
        }
        foreach (var (thread, work) in batch) ThreadOf(thread).Post(work);
        WaitIdle();
    }

    /// <summary>Waits until the UI and callback threads have run everything handed to them so far.</summary>
    public void WaitIdle()
    {
        bool settled = Ui.WaitIdle(SettleBound) && Callbacks.WaitIdle(SettleBound) && Ui.WaitIdle(SettleBound) && Callbacks.WaitIdle(SettleBound);
        if (!settled) throw new TimeoutException("The ad SDK's threads did not settle.");
    }

    /// <summary>Starts the SDK with the game's domain name, its ad configuration text and its parsers.</summary>
    public void Initialize(AdActivity activity, string domainName, string configuration, IReadOnlyList<AdParser> parsers)
    {
        Record("Quennet.initialize", activity, domainName, configuration, parsers.Count);
        DomainName = domainName;
        Configuration = configuration;
        Parsers = parsers.ToArray();
        ReadUnitIds(configuration);
    }

    public void CheckConfigUD(AdActivity activity) => Record("Quennet.checkConfigUD", activity);

    // ---- inside the SDK ----

    internal void Record(string name, params object?[] arguments)
    {
        var call = new AdCall(name, arguments, CurrentThreadName());
        lock (gate) calls.Add(call);
    }

    /// <summary>The calling thread as the SDK records it: "main" for the host's main thread, else its name.</summary>
    public static string CurrentThreadName()
    {
        if (GameHost.Current is { } host && host.MainThreadId == Environment.CurrentManagedThreadId) return MainThreadName;
        return Thread.CurrentThread.Name ?? $"thread {Environment.CurrentManagedThreadId}";
    }

    internal void RequireUi(string call)
    {
        if (!Ui.IsCurrent) throw new InvalidOperationException($"{call} must be called on the platform UI thread.");
    }

    private AdSlot Slot(AdKind kind) => slots[(int)kind];

    private WorkThread ThreadOf(AdThread thread) => thread == AdThread.Ui ? Ui : Callbacks;

    internal bool IsLoaded(AdKind kind) => Slot(kind).State == AdState.Loaded;

    /// <summary>A load request (UI thread): ignored while the kind is off or already loading, loaded or showing.</summary>
    internal void Load(AdKind kind, object listener)
    {
        var slot = Slot(kind);
        slot.Listener = listener;
        if (!serving) return;
        if (!slot.Settings.Enabled)
        {
            if (!slot.OffLogged) Log.Info($"Ad SDK: {slot.Title} ads are switched off.");
            slot.OffLogged = true;
            return;
        }
        if (slot.State != AdState.NotLoaded) return;
        slot.State = AdState.Loading;
        Schedule(slot.Settings.LoadSeconds, AdThread.Ui, () => FinishLoad(slot), timed: true);
    }

    private void FinishLoad(AdSlot slot)
    {
        if (slot.State != AdState.Loading) return;
        if (!serving)
        {
            slot.State = AdState.NotLoaded;
            return;
        }
        if (slot.Settings.FailLoad)
        {
            slot.State = AdState.NotLoaded;
            Log.Warning($"Ad SDK: the {slot.Title} failed to load: no fill (failure forced by the settings).");
            Deliver(slot, AdCallback.Failure, Settings.CallbackThread);
            return;
        }
        slot.State = AdState.Loaded;
        Deliver(slot, AdCallback.Success, Settings.CallbackThread);
        if (slot.Kind == AdKind.Banner) RefreshBanner();
    }

    /// <summary>A show call (UI thread): the next scripted show, else the ad screen when an ad is ready.</summary>
    internal bool Show(AdKind kind)
    {
        var slot = Slot(kind);
        ScriptedShow? scripted = null;
        lock (gate)
        {
            if (scripts.TryGetValue(kind, out var queue) && queue.Count > 0) scripted = queue.Dequeue();
        }
        if (scripted is not null) return Play(slot, scripted);
        if (slot.State != AdState.Loaded) return false;
        slot.State = AdState.Showing;
        slot.Serial++;
        slot.Screen = new AdScreen(this, kind, Settings.RewardSeconds);
        Host.ShowOverlay(slot.Screen);
        Deliver(slot, AdCallback.Show, Settings.CallbackThread);
        return true;
    }

    private bool Play(AdSlot slot, ScriptedShow show)
    {
        if (show.Result)
        {
            slot.State = AdState.Showing;
            slot.Serial++;
        }
        foreach (var step in show.Callbacks)
        {
            var callback = step.Callback;
            var ad = AdOf(slot);
            Schedule(step.DelaySeconds, step.Thread, () =>
            {
                if (callback == AdCallback.Dismiss) Ui.RunOrPost(() => EndShow(slot));
                Invoke(slot, callback, ad);
            }, timed: true);
        }
        return show.Result;
    }

    /// <summary>The show is over (UI thread): the screen goes, and the next ad of the kind starts loading.</summary>
    private void EndShow(AdSlot slot)
    {
        if (slot.State != AdState.Showing) return;
        if (slot.Screen is { } screen) Host.HideOverlay(screen);
        slot.Screen = null;
        slot.State = AdState.NotLoaded;
        if (slot.Listener is { } listener) Load(slot.Kind, listener);
    }

    internal void ScreenRewarded(AdScreen screen) => Ui.Post(() =>
    {
        var slot = Slot(screen.Kind);
        if (ReferenceEquals(slot.Screen, screen)) Deliver(slot, AdCallback.FinishWithReward, Settings.CallbackThread);
    });

    internal void ScreenClicked(AdScreen screen) => Ui.Post(() =>
    {
        var slot = Slot(screen.Kind);
        if (ReferenceEquals(slot.Screen, screen)) Deliver(slot, AdCallback.Click, Settings.CallbackThread);
    });

    internal void ScreenClosed(AdScreen screen) => Ui.Post(() =>
    {
        var slot = Slot(screen.Kind);
        if (!ReferenceEquals(slot.Screen, screen)) return;
        var ad = AdOf(slot);
        EndShow(slot);
        Schedule(0, Settings.CallbackThread, () => Invoke(slot, AdCallback.Dismiss, ad), timed: false);
    });

    /// <summary>Shows or hides the banner strip to match the view (UI thread).</summary>
    internal void RefreshBanner()
    {
        var view = BannerView;
        bool show = !stopped && view is { IsVisible: true, IsDestroyed: false } && IsLoaded(AdKind.Banner);
        Strip.Requested = show;
        if (show) Host.ShowOverlay(Strip);
        else Host.HideOverlay(Strip);
    }

    private void Deliver(AdSlot slot, AdCallback callback, AdThread thread)
    {
        var ad = AdOf(slot);
        Schedule(0, thread, () => Invoke(slot, callback, ad), timed: false);
    }

    private AdInfo AdOf(AdSlot slot) => new(slot.Kind, unitIds.GetValueOrDefault(slot.Kind, ""), slot.Serial);

    /// <summary>
    /// Runs the work on a thread of the SDK: timed work (a load's latency, a scripted callback) at the next pump
    /// or after its delay, the rest at once (inline when already on that thread).
    /// </summary>
    private void Schedule(double seconds, AdThread thread, Action work, bool timed)
    {
        lock (gate)
        {
            if (stopped) return;
            if (timed && Settings.ManualPump)
            {
                held.Add((thread, work));
                return;
            }
            if (timed && seconds > 0)
            {
                var target = ThreadOf(thread);
                timers.Add(new Timer(_ => target.Post(work), null, TimeSpan.FromSeconds(seconds), Timeout.InfiniteTimeSpan));
                return;
            }
        }
        ThreadOf(thread).RunOrPost(work);
    }

    /// <summary>Makes one listener callback on the current thread.</summary>
    private void Invoke(AdSlot slot, AdCallback callback, AdInfo ad)
    {
        var listener = slot.Listener;
        if (listener is null) return;
        string id = $"{slot.Kind.ToString().ToLowerInvariant()}-{ad.Serial}";
        if (callback == AdCallback.Show) Record($"{slot.Kind}.on{callback}", ad, ShowSource, id);
        else Record($"{slot.Kind}.on{callback}", ad);
        switch (listener)
        {
            case IAdViewListener banner:
                if (callback == AdCallback.Success) banner.OnSuccess(ad);
                else if (callback == AdCallback.Failure) banner.OnFailure(ad);
                else if (callback == AdCallback.Click) banner.OnClick(ad);
                break;
            case IInterstitialListener inter:
                if (callback == AdCallback.Success) inter.OnSuccess(ad);
                else if (callback == AdCallback.Failure) inter.OnFailure(ad);
                else if (callback == AdCallback.Show) inter.OnShow(ad, ShowSource, id);
                else if (callback == AdCallback.Click) inter.OnClick(ad);
                else if (callback == AdCallback.Dismiss) inter.OnDismiss(ad);
                break;
            case IRewardedListener reward:
                if (callback == AdCallback.Success) reward.OnSuccess(ad);
                else if (callback == AdCallback.Failure) reward.OnFailure(ad);
                else if (callback == AdCallback.Show) reward.OnShow(ad, ShowSource, id);
                else if (callback == AdCallback.FinishWithReward) reward.OnFinishWithReward(ad);
                else if (callback == AdCallback.Click) reward.OnClick(ad);
                else reward.OnDismiss(ad);
                break;
        }
    }

    private void ReadUnitIds(string configuration)
    {
        try
        {
            var ad = JObject.Parse(configuration)["ad"];
            unitIds[AdKind.Banner] = (string?)ad?["banner"]?["ad"]?[0]?["id"] ?? "";
            unitIds[AdKind.Interstitial] = (string?)ad?["inter"]?["ad"]?[0]?["id"] ?? "";
            unitIds[AdKind.Rewarded] = (string?)ad?["_rewarded"]?["id"] ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or ArgumentException)
        {
            Log.Error($"Ad SDK: the ad configuration cannot be read: {e.Message}");
        }
    }

    /// <summary>The activity's end (UI thread): the threads stop after the work in hand; nothing more is delivered.</summary>
    internal void Shutdown()
    {
        Timer[] running;
        lock (gate)
        {
            if (stopped) return;
            stopped = true;
            running = timers.ToArray();
            timers.Clear();
            held.Clear();
        }
        foreach (var timer in running) timer.Dispose();
        foreach (var slot in slots)
            if (slot.Screen is { } screen) Host.HideOverlay(screen);
        Host.HideOverlay(Strip);
        Ui.Stop(SettleBound);
        Callbacks.Stop(SettleBound);
    }

    public void Dispose() => Shutdown();
}
