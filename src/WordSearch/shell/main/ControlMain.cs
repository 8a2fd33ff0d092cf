using Engine;
using Newtonsoft.Json.Linq;
using Tessavel.Configure;

namespace Tessavel;

/// <summary>
/// The hub of the main scene: screen state, game mode and progress, coins, the remote configuration, the
/// back key, level start and chaining, and the game events. Published in <see cref="Instance"/> on wake.
/// </summary>
public sealed partial class ControlMain : Component, IGameModeSource, ILevelHost, IPageStackHost, IGameEventSource
{
    public IMainMenu? canvasMain { get; internal set; }
    public ICoinCounter? canvasButtonShop { get; internal set; }
    public IChromePart? canvasButtonBack { get; internal set; }
    public ITipBanner? canvasGameTips { get; internal set; }
    public IItemBarContent? canvasGameButton { get; internal set; }
    public IChromePart? canvasQuad { get; internal set; }
    public IChromePart? canvasImagesBottom { get; internal set; }
    public IChromePart? canvasBackground { get; internal set; }
    public CanvasGameText? canvasGameText { get; internal set; }
    public IBonusWordList? canvasBonusWord { get; internal set; }
    public ControlParticle? controlParticle { get; internal set; }
    public ControlGame? controlGame { get; internal set; }
    public ControlCanvas? controlCanvas { get; internal set; }
    /// <summary>The overlay pages: the level list, the calendar, the shop and the theme page.</summary>
    public IShellPages? shellPages { get; internal set; }
    public IAdController? controlAds { get; internal set; }
    public ControlSound? controlSound { get; internal set; }
    public IDialogHost? canvasPopBox { get; internal set; }
    public IGuideQueue? canvasGuide { get; internal set; }
    /// <summary>The daily-challenge calendar page, one of the overlay pages.</summary>
    public IDailyCalendar? canvasCalendar => shellPages;

    /// <summary>The shop page, one of the overlay pages.</summary>
    public IShopPage? canvasShop => shellPages;

    /// <summary>The layer above every screen that flying coins cross.</summary>
    public RectTransform? coinLayer { get; internal set; }

    public event Action<GameMode, int>? OnGameStart;
    public event Action<GameMode, int>? OnGameStop;
    public event Action<GameMode, int>? OnGameWin;

    public JObject? ConfigOnline;
    public AppUpdateType UpdateType;
    public DailyChallengeInfo DailyChallengeInfo = DailyChallengeInfo.GetDefaultValue();
    public int CurrentDailyChallengeDay = 1;
    public int CurrentDailyChallengeLevel;
    /// <summary>An overlay page is open; the back key goes to the page stack.</summary>
    public bool UseControlCanvas { get; set; }

    public ControlCanvasState canvasStateSave;

    private static readonly SceneSingleton<ControlMain> instance = new();
    private CanvasLoading? loading;
    private ControlLocalization? localization;

    public ControlCanvasState canvasState;
    public ControlCanvasState previousState = ControlCanvasState.Main;
    public bool EnableShowCheckin = true;
    /// <summary>A level is won and its Next step is pending.</summary>
    public bool isShowNext { get; set; }

    public bool isShowBonusWord;
    public GameUnlockData normalUnlockData = new(0, 0, false, false);
    public GameUnlockData bibleUnlockData = new(0, 0, false, false);
    /// <summary>The coin balance.</summary>
    public int gold { get; private set; }

    /// <summary>The level content of the current language.</summary>
    public GameLevelData levelDatas { get; private set; } = new();

    public bool isBuyAds;
    public bool isFirst;
    public bool isCancelInterstitial;
    /// <summary>The current game mode.</summary>
    public GameMode gameMode { get; set; } = GameMode.Normal;

    /// <summary>The level "--level" asked for (0-based), until the main menu's first display opens it; −1 for none.</summary>
    public int requestedLevel = -1;

    public CancellationTokenSource? meansToken;
    public CancellationTokenSource? bonusToken;
    public PreloadData? preloadData;

    public static ControlMain? Instance => instance.Current;

    public ControlCanvasState CanvasState => canvasState;

    public GameMode GameModeInfo => gameMode;

    int IGameModeSource.CurrentDailyChallengeDay => CurrentDailyChallengeDay;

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
        if (preloadData is not null) levelDatas = preloadData.LevelDatas;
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
        gold = DataManager.LoadGold();
        canvasButtonShop?.SetGold(gold);
        canvasState = ControlCanvasState.Loading;
        DailyChallengeInfo = preloadData?.ChallengeInfo ?? DataManager.LoadDailyChallengeInfo();
        CanvasCalendar.CheckMonthCollectInfo(DailyChallengeInfo);
        canvasBackground?.Display();
        preloadData = null;
    }

    protected override void OnDestroy()
    {
        ControlInput.OnEscape -= EscapeHandler;
        if (localization is not null) localization.OnLanguageChange -= LanguageChangeHandler;
        meansToken?.Cancel();
        bonusToken?.Cancel();
        if (ReferenceEquals(DataManager.ModeSource, this)) DataManager.ModeSource = new FixedGameModeSource();
        GameHost.Current?.Remove<IUiHost>(this);
        instance.Clear(this);
    }

    // ---- screen state ----

    public void EnterControlCanvas()
    {
        if (canvasState != ControlCanvasState.ControlCanvas) canvasStateSave = canvasState;
        canvasState = ControlCanvasState.ControlCanvas;
        UseControlCanvas = true;
    }

    public void QuitControlCanvas()
    {
        UseControlCanvas = false;
        canvasState = canvasStateSave;
    }

    /// <summary>A new overlay state is always taken; any other state waits in the saved state while a page is open.</summary>
    public void TrySetCanvasState(ControlCanvasState state)
    {
        if (state == ControlCanvasState.ControlCanvas) canvasState = state;
        else if (canvasState == ControlCanvasState.ControlCanvas) canvasStateSave = state;
        else canvasState = state;
    }

    public void SetPreviousState(ControlCanvasState state) => previousState = state;

    public void SetIsShowNext(bool flag) => isShowNext = flag;

    public void SetIsShowBonusWord(bool flag) => isShowBonusWord = flag;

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
        isShowNext = false;
        OnGameStop?.Invoke(gameMode, GetLevel(gameMode));
    }

    public void SetGameWin() => OnGameWin?.Invoke(gameMode, GetLevel(gameMode));

    // ---- small forwards ----

    public void PlayParticle() => controlParticle?.Play();

    public void StopParticle() => controlParticle?.Stop();

    public void PlaySoundClick() => controlSound?.PlayClick();
}
