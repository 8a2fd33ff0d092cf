namespace Engine;

/// <summary>
/// Owns the scene, the clock and the frame loop. One host runs at a time; the engine's static facades
/// (<see cref="Time"/>, <see cref="Input"/>, <see cref="Preferences"/>, <see cref="Resources"/>) serve it.
///
/// One frame: 1 input and pointer events; 2 pending starts; 3 updates; 4 due routines and delayed calls;
/// 5 tweens; 6 late updates; 7 layout; 8 end-of-frame routines; 9 deferred destroys and scene loads;
/// 10 the draw list, then the overlays the platform shows above the scene (<see cref="IHostOverlay"/>).
/// While an overlay that suspends the game is shown, a frame only takes the input for it, runs the work other
/// threads handed to the main thread (<see cref="MainQueue"/>) and draws it.
/// </summary>
public abstract class GameHost : IDisposable
{
    private static readonly List<Action<GameHost>> Modules = new();
    private static GameHost? current;

    private readonly List<Action<GameHost>>[] stages;
    // Any thread may read the registry (a worker asks for a run-wide service); the main thread fills it.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<Type, object> services = new();
    private bool quitRequested;
    private volatile bool closeAsked;
    private bool disposed;
    private bool minimized;

    // Overlays are shown and hidden from any thread; each frame starts by taking the current set.
    private readonly object overlayGate = new();
    private readonly List<IHostOverlay> shownOverlays = new();
    private bool overlaysChanged;
    private IHostOverlay[] overlays = Array.Empty<IHostOverlay>();
    private OverlayPainter? painter;
    private int sceneItems, sceneGlyphs;

    /// <summary>Seconds after the last preference change before the file is written.</summary>
    public const double PreferenceSaveDelay = 0.5;

    /// <summary>Frames a second a host with a window keeps while the game asks for no other rate.</summary>
    public const int DefaultFrameRate = 60;

    protected GameHost(HostOptions options, IClock clock, int screenWidth, int screenHeight)
    {
        if (current is not null && !current.disposed)
        {
            // Only one host runs at a time. One left running (a test that failed before its clean-up) is
            // shut down here, so its failure does not carry over to the next host.
            Log.Warning("A host was still running; it is disposed before the new one starts.");
            current.Dispose();
        }
        Options = options;
        Clock = clock;
        MainThreadId = Environment.CurrentManagedThreadId;
        stages = new List<Action<GameHost>>[Enum.GetValues<FrameStage>().Length];
        for (int i = 0; i < stages.Length; i++) stages[i] = new List<Action<GameHost>>();

        current = this;
        Directory.CreateDirectory(options.DataDir);
        Time.Reset(clock);
        Input.Reset();
        Screen.Width = screenWidth;
        Screen.Height = screenHeight;
        Resources.ClearCache();
        Templates.ResetBuilt();
        SceneSingleton.ForgetAll();
        Application.ClearHandlers();
        Scenes = new SceneManager();
        Saves = new SaveWriter(clock);
        Preferences = new PreferenceStore(Path.Combine(options.DataDir, "preferences.json"), Saves) { Clock = clock };

        Action<GameHost>[] modules;
        lock (Modules) modules = Modules.ToArray();
        foreach (var install in modules) install(this);
    }

    /// <summary>The running host, or null.</summary>
    public static GameHost? Current => current is { disposed: false } ? current : null;

    public static GameHost RequireCurrent() =>
        Current ?? throw new InvalidOperationException("No host is running.");

    /// <summary>Registers code that installs an engine system into every host created afterwards.</summary>
    public static void RegisterModule(Action<GameHost> install)
    {
        lock (Modules) Modules.Add(install);
    }

    public HostOptions Options { get; }
    public IClock Clock { get; }

    public SceneManager Scenes { get; }

    /// <summary>Writes the save files of this run (the preferences' and the game's) atomically, retrying refused ones.</summary>
    public SaveWriter Saves { get; }

    public PreferenceStore Preferences { get; }
    public MainThreadQueue MainQueue { get; } = new();
    public int MainThreadId { get; }

    /// <summary>
    /// Frames a second the game asks for; zero or less asks for <see cref="DefaultFrameRate"/>. The desktop host
    /// paces its window to it; a headless host runs the frames its caller steps.
    /// </summary>
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    /// <summary>
    /// Real seconds from the start of the frame just run until a routine's timed wait or a delayed call is due, or
    /// another timed end the game listens for (<see cref="AddDueSource"/>: a tween's loop or end that has a callback);
    /// infinity when none is. The desktop host starts a frame then when it comes before the next frame of its rate,
    /// so that a wait ends on time rather than at the next frame after it.
    /// </summary>
    public double SecondsToNextDue
    {
        get
        {
            double soonest = Scheduler.SecondsToNextDue(Time.GameTime, Time.UnscaledTime, Time.TimeScale);
            foreach (var source in dueSources) soonest = Math.Min(soonest, source());
            return soonest;
        }
    }

    private readonly List<Func<double>> dueSources = new();

    /// <summary>Adds a source of <see cref="SecondsToNextDue"/>: real seconds from the frame just run until something it times is due.</summary>
    internal void AddDueSource(Func<double> secondsToNextDue) => dueSources.Add(secondsToNextDue);

    /// <summary>Whether the game takes more than one touch at a time (see <see cref="Input.MultiTouchEnabled"/>).</summary>
    public bool MultiTouchEnabled { get; set; }

    /// <summary>Minimised, or suspended by an overlay: the components have had the pause notice.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>An overlay that suspends the game is shown: frames run no scene work and no scaled time passes.</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>The overlays of the current frame, oldest first.</summary>
    public IReadOnlyList<IHostOverlay> Overlays => overlays;
    public bool IsQuitting { get; private set; }

    /// <summary>True once a quit was requested and carried out; the host's loop should end.</summary>
    public bool HasQuit { get; private set; }

    internal Scheduler Scheduler { get; } = new();
    internal UpdateList Updates { get; } = new();
    internal List<Component> PendingStarts { get; } = new();
    private readonly List<Component> startBatch = new();
    private bool runningStarts;
    internal Destruction Destroyer { get; } = new();

    /// <summary>Raised at the end of every frame, also of those that ran no scene work while an overlay suspended the game.</summary>
    public event Action<GameHost>? FrameEnded;

    /// <summary>
    /// Raised on the main thread once a frame's picture is on screen: after the window presented it (a frame that
    /// would show the same picture again is not presented), or, without a window, after each frame's draw list.
    /// </summary>
    public event Action<GameHost>? PicturePresented;

    internal void RaisePicturePresented()
    {
        try { PicturePresented?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "Picture presented"); }
    }

    /// <summary>Raised when an object or component is destroyed (tweens on it end).</summary>
    public event Action<Object>? ObjectDestroyed;

    internal void RaiseDestroyed(Object o) => ObjectDestroyed?.Invoke(o);

    /// <summary>Adds a system that runs at a point of every frame.</summary>
    public void AddStage(FrameStage stage, Action<GameHost> run) => stages[(int)stage].Add(run);

    /// <summary>A host-wide service (UI system, draw list, audio device), or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    /// <summary>Sets a host-wide service; one that is disposable is disposed with the host.</summary>
    public void Set<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The host-wide service of this type, made by <paramref name="create"/> when there is none yet; one per host, from any thread.</summary>
    public T GetOrAdd<T>(Func<T> create) where T : class => (T)services.GetOrAdd(typeof(T), static (_, make) => make(), create);

    /// <summary>Takes a service out, only while it is the one set (a component that leaves takes itself out).</summary>
    public void Remove<T>(T service) where T : class
    {
        if (services.TryGetValue(typeof(T), out var s) && ReferenceEquals(s, service)) services.TryRemove(typeof(T), out _);
    }

    /// <summary>Runs one frame that took <paramref name="realDelta"/> seconds of real time.</summary>
    public void RunFrame(float realDelta)
    {
        if (disposed) throw new ObjectDisposedException(nameof(GameHost));
        if (HasQuit) return;
        TakeOverlays();
        if (IsSuspended)
        {
            RunSuspendedFrame(realDelta);
            return;
        }
        Time.BeginFrame(realDelta);

        MainQueue.Drain();
        Input.BeginFrame();
        RunStage(FrameStage.Input);

        RunPendingStarts();
        Updates.RunUpdates();
        Scheduler.RunDue();
        RunStage(FrameStage.Tweens);
        Updates.RunLateUpdates();
        RunStage(FrameStage.Layout);
        Scheduler.RunEndOfFrame();
        RunStage(FrameStage.EndOfFrame);
        Destroyer.EndOfFrame();
        Scenes.EndOfFrame();
        RunStage(FrameStage.Draw);
        MarkScenePicture();
        RunOverlays(realDelta, null);
        EndFrame();
    }

    /// <summary>
    /// A frame while the game is suspended: the input goes to the newest suspending overlay, the scene's last
    /// picture stays and the overlays are drawn over it again. No scene update runs and no game time passes; the
    /// work handed to the main thread does run, so what another thread reports meanwhile (a video's reward earned
    /// while the video still shows) is taken, and stored, without waiting for the overlay to close.
    /// </summary>
    private void RunSuspendedFrame(float realDelta)
    {
        MainQueue.Drain();
        Input.BeginFrame();
        IHostOverlay? taker = null;
        for (int i = overlays.Length - 1; i >= 0 && taker is null; i--)
            if (overlays[i].Suspends) taker = overlays[i];
        Get<DrawList>()?.Truncate(sceneItems, sceneGlyphs);
        RunOverlays(realDelta, taker);
        EndFrame();
    }

    private void EndFrame()
    {
        if (closeAsked)
        {
            closeAsked = false;
            RequestClose();
        }
        try { FrameEnded?.Invoke(this); }
        catch (Exception e) { Log.Exception(e, "Frame ended"); }
        if (Preferences.IsDirty && Clock.Now - Preferences.LastChangeTime >= PreferenceSaveDelay) Preferences.Save();
        Saves.RetryDue();
        if (quitRequested) Shutdown();
    }

    /// <summary>Shows an overlay above the scene from the start of the next frame. Any thread may call it.</summary>
    public void ShowOverlay(IHostOverlay overlay)
    {
        ArgumentNullException.ThrowIfNull(overlay);
        lock (overlayGate)
        {
            if (shownOverlays.Contains(overlay)) return;
            shownOverlays.Add(overlay);
            overlaysChanged = true;
        }
    }

    /// <summary>Removes an overlay from the start of the next frame; the game resumes when no suspending one is left.</summary>
    public void HideOverlay(IHostOverlay overlay)
    {
        lock (overlayGate)
        {
            if (shownOverlays.Remove(overlay)) overlaysChanged = true;
        }
    }

    private void TakeOverlays()
    {
        lock (overlayGate)
        {
            if (!overlaysChanged) return;
            overlays = shownOverlays.ToArray();
            overlaysChanged = false;
        }
        bool suspend = false;
        foreach (var o in overlays) suspend |= o.Suspends;
        if (suspend == IsSuspended) return;
        IsSuspended = suspend;
        UpdatePause();
    }

    private void MarkScenePicture()
    {
        if (Get<DrawList>() is not { } list) return;
        sceneItems = list.Count;
        sceneGlyphs = list.GlyphTotal;
    }

    private void RunOverlays(float realDelta, IHostOverlay? taker)
    {
        if (overlays.Length == 0) return;
        var ui = Get<UISystem>();
        float dt = Math.Min(realDelta, Time.MaximumDeltaTime);
        var none = new OverlayInput(dt, false, default, false, false, false);
        var taken = none;
        if (taker is not null)
        {
            var pointer = ui?.ScreenToCanvas(Input.MousePosition) ?? Input.MousePosition;
            taken = new OverlayInput(dt, true, pointer, Input.GetMouseButtonDown(0), Input.GetMouseButtonUp(0), Input.GetKeyDown(Key.Escape));
        }
        foreach (var o in overlays)
        {
            try { o.Update(ReferenceEquals(o, taker) ? taken : none); }
            catch (Exception e) { Log.Exception(e, "Overlay update"); }
        }
        if (ui is null) return;
        painter ??= new OverlayPainter(ui);
        foreach (var o in overlays)
        {
            try { o.Draw(painter); }
            catch (Exception e) { Log.Exception(e, "Overlay drawing"); }
        }
    }

    private void RunStage(FrameStage stage)
    {
        var list = stages[(int)stage];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i](this); }
            catch (Exception e) { Log.Exception(e, $"Engine stage {stage}"); }
        }
    }

    private void RunPendingStarts()
    {
        if (PendingStarts.Count == 0) return;
        // The batch is a list kept for the next frame, so that components enabled again and again (a recycled
        // list row's) cost no garbage; a start that runs the starts again gets a list of its own.
        bool outer = !runningStarts;
        var batch = outer ? startBatch : new List<Component>(PendingStarts.Count);
        batch.AddRange(PendingStarts);
        PendingStarts.Clear();
        runningStarts = true;
        try
        {
            for (int i = 0; i < batch.Count; i++)
            {
                var c = batch[i];
                c.startQueued = false;
                if (c.IsDestroyed || c.started) continue;
                if (!c.enableCalled) continue; // disabled before its start; starts when enabled again
                c.started = true;
                Lifecycle.Safe(c, "Start", static x => x.CallStart());
            }
        }
        finally
        {
            if (outer)
            {
                runningStarts = false;
                startBatch.Clear();
            }
        }
    }

    /// <summary>
    /// Minimise (true) or restore (false): pause notices to every live component, unless a suspending
    /// overlay has already paused the game (or still holds it paused).
    /// </summary>
    public void SetPaused(bool paused)
    {
        minimized = paused;
        UpdatePause();
    }

    private void UpdatePause()
    {
        bool paused = minimized || IsSuspended;
        if (IsPaused == paused) return;
        IsPaused = paused;
        foreach (var c in LiveComponents())
            Lifecycle.Safe(c, "OnApplicationPause", x => x.CallOnApplicationPause(paused));
        if (paused && Preferences.IsDirty) Preferences.Save();
    }

    /// <summary>A request to close the window; any quit handler may refuse it.</summary>
    public bool RequestClose()
    {
        if (!Application.AskWantsToQuit()) return false;
        RequestQuit();
        return true;
    }

    internal void RequestQuit() => quitRequested = true;

    /// <summary>
    /// Asks for the close from any thread (a termination signal): the next frame makes the request the window's
    /// close button makes (<see cref="RequestClose"/>), with the same quit notices and saves.
    /// </summary>
    public void RequestCloseFromAnyThread() => closeAsked = true;

    private void Shutdown()
    {
        if (HasQuit) return;
        IsQuitting = true;
        foreach (var c in LiveComponents())
            Lifecycle.Safe(c, "OnApplicationQuit", static x => x.CallOnApplicationQuit());
        Preferences.Save();
        Saves.RetryNow();
        HasQuit = true;
    }

    /// <summary>Opens an already checked address; the desktop host starts the system opener.</summary>
    protected internal virtual bool OpenUrlCore(string url) => Application.LaunchSystemOpener(url);

    /// <summary>Every awake component of the loaded scenes, top to bottom.</summary>
    public IEnumerable<Component> LiveComponents()
    {
        var list = new List<Component>();
        foreach (var scene in Scenes.All)
            foreach (var root in scene.Roots.ToArray())
                Collect(root, list);
        return list;
    }

    private static void Collect(GameObject go, List<Component> list)
    {
        if (go.IsDestroyed) return;
        foreach (var c in go.components)
            if (c.awoken && !c.IsDestroyed && c is not RectTransform) list.Add(c);
        foreach (var child in go.Transform.Children) Collect(child.GameObject, list);
    }

    /// <summary>
    /// Sends the quit notices if nobody did, saves, ends the scenes and releases the engine's statics.
    /// </summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        if (!HasQuit) Shutdown();
        EndScenes();
        Scheduler.Clear();
        // A service with threads or handles of its own (a platform SDK) ends with the host.
        foreach (var service in services.Values.Distinct().OfType<IDisposable>().ToArray())
        {
            try { service.Dispose(); }
            catch (Exception e) { Log.Exception(e, "Disposing a host service"); }
        }
        disposed = true;
        if (ReferenceEquals(current, this)) current = null;
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Destroys every object of the loaded scenes (the kept ones too), after the quit notices and while this host
    /// is still the running one and its services still work: each component has its disable and destroy
    /// notices, so what it hooked onto outside the scene (a static event, a service's event) lets go of it.
    /// Without this a finished host stays reachable through the first such hook, with its whole scene.
    /// </summary>
    private void EndScenes()
    {
        foreach (var scene in Scenes.All.ToArray())
            foreach (var root in scene.Roots.ToArray())
            {
                try { Destruction.DestroyNow(root); }
                catch (Exception e) { Log.Exception(e, "Ending the scene"); }
            }
    }
}
