using Engine;
using Newtonsoft.Json.Linq;
using Tessavel.Configure;

namespace Tessavel;

/// <summary>
/// The hub of the main scene: screen state, game mode, the screens around a level, level start and chaining, the
/// remote configuration and its prompts, ad gating and the game events. What shares nothing with the rest is kept
/// apart beside it: the player's progress (<see cref="PlayerProgress"/>), the coins (<see cref="CoinLedger"/>), the
/// back key (<see cref="BackKeyRouter"/>) and the language's level data (<see cref="LanguageSwitch"/>); the
/// controller's operations forward to them. Published in <see cref="Instance"/> on wake.
/// </summary>
public sealed partial class ControlMain : Component, IGameModeSource, ILevelHost, IPageStackHost, IGameEventSource
{
    // The screens the scene composer hands over (Attach).
    private IMainMenu? canvasMain;
    private ICoinCounter? canvasButtonShop;
    private IChromePart? canvasButtonBack;
    private ITipBanner? canvasGameTips;
    private IItemBarContent? canvasGameButton;
    private IChromePart? canvasQuad;
    private IChromePart? canvasImagesBottom;
    private IChromePart? canvasBackground;
    private CanvasGameText? canvasGameText;
    private ControlParticle? controlParticle;
    private ControlGame? controlGame;
    private IShellPages? shellPages;
    private IAdController? controlAds;
    private ControlSound? controlSound;
    private IDialogHost? canvasPopBox;
    private IGuideQueue? canvasGuide;
    private RectTransform? coinLayer;

    private static readonly SceneSingleton<ControlMain> instance = new();
    private readonly PlayerProgress progress = new();
    private readonly CoinLedger coins;
    private readonly BackKeyRouter backKey;
    private readonly LanguageSwitch language = new();
    private CanvasLoading? loading;
    private ControlLocalization? localization;
    private PreloadData? preloadData;

    private ControlCanvasState canvasState;
    private ControlCanvasState stateSave;
    private bool isBuyAds;
    private bool isCancelInterstitial;
    /// <summary>The level "--level" asked for (0-based), until the main menu's next display opens it; −1 for none.</summary>
    private int requestedLevel = -1;

    public ControlMain()
    {
        coins = new CoinLedger(shown => canvasButtonShop?.SetGold(shown));
        backKey = new BackKeyRouter(this);
    }

    public event Action<GameMode, int>? OnGameStart;
    public event Action<GameMode, int>? OnGameStop;
    public event Action<GameMode, int>? OnGameWin;

    public static ControlMain? Instance => instance.Current;

    /// <summary>The remote configuration: downloaded, else the cached copy of an earlier run; none without either.</summary>
    public JObject? ConfigOnline { get; private set; }

    /// <summary>The app-update verdict of the remote configuration.</summary>
    public AppUpdateType UpdateType { get; private set; }

    /// <summary>The current screen state.</summary>
    public ControlCanvasState CanvasState => canvasState;

    /// <summary>The state to return to when the last overlay page closes.</summary>
    public ControlCanvasState canvasStateSave => stateSave;

    /// <summary>An overlay page is open; the back key goes to the page stack.</summary>
    public bool UseControlCanvas { get; private set; }

    /// <summary>The current game mode.</summary>
    public GameMode gameMode { get; private set; } = GameMode.Normal;

    public GameMode GameModeInfo => gameMode;

    /// <summary>This run is the first launch (until its first level has started from the menu).</summary>
    public bool isFirst { get; private set; }

    /// <summary>The check-in gift may open on the next main-menu display.</summary>
    public bool EnableShowCheckin { get; private set; } = true;

    /// <summary>The controller has started: progress, coins, configuration and the daily-challenge record are loaded.</summary>
    public bool HasStarted { get; private set; }

    private static GameConfig Config => ControlConfig.Config;

    private static SystemLanguage CurrentLanguage => LocalizationManager.Instance.Language;

    protected override void Awake()
    {
        instance.Set(this);
        GameHost.Current?.Set<IUiHost>(this);
        Application.TargetFrameRate = Config.general.fps;
        // On the desktop the mouse is touch 0 and there is no second touch, so this flag changes nothing there.
        Input.MultiTouchEnabled = Config.general.multiTouch;
        DataManager.ModeSource = this;
        ControlInput.OnEscape += EscapeHandler;
        DataManager.SaveLanguage();
        preloadData = Resolve(ref loading)?.PreloadData;
        if (preloadData is not null) language.Use(preloadData.LevelDatas);
    }

    protected override void Start()
    {
        localization = Resolve<ControlLocalization>();
        if (localization is not null) localization.OnLanguageChange += LanguageChangeHandler;
        LoadUnlockData(CurrentLanguage);
        InitConfigOnline();
        isBuyAds = preloadData?.IsBuyAds ?? DataManager.LoadIsBuyAds();
        isFirst = preloadData?.IsFirst ?? false;
        if (GameOptions.TryGetLevel(Application.Args, out int level)) requestedLevel = level - 1;
        if (isFirst) Manage.FlurryAnalyticsManager.LogPageGame();
        coins.Load();
        canvasState = ControlCanvasState.Loading;
        progress.UseDailyChallengeInfo(preloadData?.ChallengeInfo ?? DataManager.LoadDailyChallengeInfo());
        canvasBackground?.Display();
        preloadData = null;
        HasStarted = true;
    }

    protected override void OnDestroy()
    {
        ControlInput.OnEscape -= EscapeHandler;
        if (localization is not null) localization.OnLanguageChange -= LanguageChangeHandler;
        language.Cancel();
        if (ReferenceEquals(DataManager.ModeSource, this)) DataManager.ModeSource = new FixedGameModeSource();
        GameHost.Current?.Remove<IUiHost>(this);
        instance.Clear(this);
    }

    // ---- screen state ----

    public void EnterControlCanvas()
    {
        if (canvasState != ControlCanvasState.ControlCanvas) stateSave = canvasState;
        canvasState = ControlCanvasState.ControlCanvas;
        UseControlCanvas = true;
    }

    public void QuitControlCanvas()
    {
        UseControlCanvas = false;
        canvasState = stateSave;
    }

    /// <summary>A new overlay state is always taken; any other state waits in the saved state while a page is open.</summary>
    public void TrySetCanvasState(ControlCanvasState state)
    {
        if (state == ControlCanvasState.ControlCanvas) canvasState = state;
        else if (canvasState == ControlCanvasState.ControlCanvas) stateSave = state;
        else canvasState = state;
    }

    // ---- events ----

    public void SetGameStart()
    {
        canvasGameButton?.ShowContent();
        canvasButtonBack?.Display();
        controlGame?.SetGameStart(true);
        OnGameStart?.Invoke(gameMode, GetLevel(gameMode));
    }

    /// <summary>A level was left: a won level's Next step is no longer pending.</summary>
    public void SetGameStop()
    {
        backKey.SetIsShowNext(false);
        OnGameStop?.Invoke(gameMode, GetLevel(gameMode));
    }

    public void SetGameWin() => OnGameWin?.Invoke(gameMode, GetLevel(gameMode));

    // ---- small forwards ----

    public void PlayParticle() => controlParticle?.Play();

    public void StopParticle() => controlParticle?.Stop();

    public void PlaySoundClick() => controlSound?.PlayClick();
}
