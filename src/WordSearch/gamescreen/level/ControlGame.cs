using System.Numerics;
using Engine;
using Tessavel.Manage;
using Kestrune;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The level controller: owns the running level's board and letter panel, starts a level (generation on a worker,
/// restore of a saved level), feeds touches to the board, judges swipes, applies the items, saves after every
/// change and runs the win. It is the level screen its views resolve (<see cref="ILevelScreen"/>, <see cref="ILevelBonus"/>).
/// Main-scene singleton.
/// </summary>
public sealed partial class ControlGame : Component, ILevelActionSource, ILevelScreen, ILevelBonus
{
    // References set when the scene is built.
    public ILevelHost? control { get; internal set; }
    public ControlSound? controlSound { get; internal set; }
    public IItemBar? canvasGameButton { get; internal set; }
    public IWordListView? canvasGameText { get; internal set; }
    public IBonusMeter? canvasBonusWord { get; internal set; }
    public IGuideOverlay? canvasGuide { get; internal set; }
    public IReminderHints? controlNotification { get; internal set; }
    public RectTransform? canvasAnimation1 { get; internal set; }
    public RectTransform? canvasAnimation2 { get; internal set; }
    public GameObject? preLetterPanel { get; internal set; }
    public GameObject? preUnbelievable { get; internal set; }
    public GameObject? preImageGreat { get; internal set; }
    public GameObject? preGoldCoin { get; internal set; }
    public GameObject? preItemAnimation { get; internal set; }
    public IChromePart? canvasButtonBack { get; internal set; }
    public ICoinCounter? canvasButtonShop { get; internal set; }
    public RectTransform? canvasImagesBottom { get; internal set; }

    private static readonly SceneSingleton<ControlGame> instance = new();

    /// <summary>Touches reach the board only when set; the tutorial overlay switches it.</summary>
    public bool CanPlay { get; set; } = true;

    /// <summary>Touches reach the board while an overlay page is open only when set.</summary>
    public bool EnablePlayInControlCanvas { get; set; }

    /// <summary>The level is the newest one (or a daily challenge): bonus words count only then.</summary>
    public bool IsNew { get; private set; }

    /// <summary>The word the remove-word tutorial forces; empty otherwise.</summary>
    public string? GuideWord { get; set; }

    private LetterPanel? letterPanel;
    /// <summary>The next level's panel, laid while its grid is generated (<see cref="PrepareLetterPanel"/>).</summary>
    private LetterPanel? preparedPanel;
    private Routine? preparePanel;
    private int height = 8, width = 7;

    /// <summary>The level is playable; set by the main controller once the game screen has shown.</summary>
    public bool isStart;

    private GameCore? game;
    private List<WordData> listString = new();
    private List<WordData> wordsNo = new();
    private List<string> listComplete = new();
    private List<string> listBonusWords = new();
    private int magnifiterNo = -1;
    private int magnifiterCount = -1;
    private float canvasQuadOffset;
    private bool isShowBonus;
    private bool isWin;
    private GameCore? gameSave;
    private int levelSave = -1;
    private bool[]? completeSave;
    private int hintCountSave;
    private int magnifiterCountSave;
    private BonusMeterRule bonusMeter;
    private bool isGuideMode;
    private GenerationRun? generation;
    private bool isInterClose;
    private bool successFlag;
    private Routine? waitPreInit, waitUI, winAnimation;
    private bool isTouching;
    private int selectCount;
    private Dictionary<Point, bool> goldQuadList = new();
    private HashSet<string> boughtMeanWords = new();
    private Random random = GameRandom.Shared;
    private IAdEvents? ads;
    private CanvasGameText? wordList;
    private CanvasImagesBottom? bottomArea;

    /// <summary>A hidden word was found.</summary>
    public event Action<string>? OnWordVaild;

    /// <summary>A judged swipe was neither a hidden nor a bonus word.</summary>
    public event Action<string>? OnWordInvaild;

    public event Action<string>? OnBonusFound;
    public event Action<string>? OnBonusExist;

    /// <summary>(bonus words found on this level, the meter's count).</summary>
    public event Action<int, int>? OnBonusCountChange;

    public event Action<GameItemType>? OnUseGameItem;

    public static ControlGame? Instance => instance.Current;

    public bool IsStart => isStart;
    public bool IsWin => isWin;

    /// <summary>The grid generation of the current level start has finished.</summary>
    public bool isPreInitComplete => generation?.IsComplete ?? false;

    /// <summary>Set when the ad controller tells that the win's interstitial has closed.</summary>
    public bool IsInterClose { get => isInterClose; set => isInterClose = value; }

    /// <summary>The running level's panel, or null.</summary>
    public LetterPanel? LetterPanel => letterPanel ? letterPanel : null;

    /// <summary>The running level's board (not a copy), or null.</summary>
    internal GameCore? Game => game;

    internal int MagnifiterNo => magnifiterNo;
    internal int MagnifiterCount => magnifiterCount;
    internal int HintCountSave => hintCountSave;
    internal int MagnifiterCountSave => magnifiterCountSave;
    internal IReadOnlyList<string> ListBonusWords => listBonusWords;
    internal IReadOnlyList<string> ListComplete => listComplete;

    IReadOnlyList<string> ILevelScreen.ListComplete => listComplete;

    CanvasGameText? ILevelScreen.WordList => wordList;

    CanvasImagesBottom? ILevelScreen.BottomArea => bottomArea;

    RectTransform? ILevelScreen.GetButtonBonusTransform() => canvasGameButton?.GetButtonBonusTransform();

    /// <summary>Settings of each grid generation; <see cref="GenerateSettingsSource"/>'s, else the board's own.</summary>
    internal Func<GameCore, int, GenerateSettings>? generateSettingsSource;

    /// <summary>Settings of every controller's generations when it has none of its own (tests give seeded, fixed-attempt ones).</summary>
    internal static Func<GameCore, int, GenerateSettings>? GenerateSettingsSource
    {
        get => GameServices.Current.Part<Generation>().SettingsSource;
        set => GameServices.Current.Part<Generation>().SettingsSource = value;
    }

    private sealed class Generation
    {
        public Func<GameCore, int, GenerateSettings>? SettingsSource;
    }

    /// <summary>The random source of the praise roll and the filler drop (tests seed it).</summary>
    internal Random Random { get => random; set => random = value; }

    private ILevelHost Control => control ?? throw new InvalidOperationException("The level controller has no main controller.");

    private GameMode Mode => Control.gameMode;

    private int Level => Control.GetLevel(Mode);

    protected override void Awake()
    {
        instance.Set(this);
        listBonusWords = new List<string>();
        magnifiterNo = -1;
        magnifiterCount = -1;
    }

    protected override void Start()
    {
        StartRoutine(PreparePools());
        OnWordVaild += CheckImageGreat;
        ads = Resolve<IAdEvents>();
        if (ads is not null) ads.OnInterstitialClosed += InterstitialClosed;
    }

    protected override void OnDestroy()
    {
        OnWordVaild -= CheckImageGreat;
        if (ads is not null) ads.OnInterstitialClosed -= InterstitialClosed;
        game?.StopGenerate();
        instance.Clear(this);
    }

    /// <summary>The game page's own views, as its composer made them, and the templates the level makes its pieces from.</summary>
    public void AttachPage(CanvasGameText wordList, IItemBar itemBar, CanvasImagesBottom bottom, RectTransform praiseLayer, RectTransform effectLayer)
    {
        canvasGameText = this.wordList = wordList;
        canvasGameButton = itemBar;
        bottomArea = bottom;
        canvasImagesBottom = bottom.GetImageBottom();
        canvasAnimation1 = praiseLayer;
        canvasAnimation2 = effectLayer;
        preLetterPanel = Templates.Get(LevelTemplates.LetterPanelPath);
        preImageGreat = Templates.Get(LevelTemplates.ImageGreatPath);
        preUnbelievable = Templates.Get(LevelTemplates.ImageUnbelievablePath);
        preItemAnimation = Templates.Get(ItemAnimation.prefabName);
    }

    /// <summary>
    /// What the shell hands the level: the host it asks for progress and screen steps, the sound, the chrome the
    /// win hides, and the overlays the level drives (the tutorial and the bonus-word list).
    /// </summary>
    public void Attach(ILevelHost host, ControlSound? sound, IChromePart? back, ICoinCounter? coins, IGuideOverlay? guide, IBonusMeter? bonusWords)
    {
        control = host;
        controlSound = sound;
        canvasButtonBack = back;
        canvasButtonShop = coins;
        canvasGuide = guide;
        canvasBonusWord = bonusWords;
    }

    private System.Collections.IEnumerator PreparePools()
    {
        var coin = preGoldCoin?.GetComponent<RecycleableBase>();
        if (coin is not null) yield return GameObjectPoolManager.Instance.IncrementObject(coin, 5);
        var item = preItemAnimation?.GetComponent<RecycleableBase>();
        // Bursts are made on the level's animation layer.
        if (item is not null) yield return GameObjectPoolManager.Instance.IncrementObject(item, 10, canvasAnimation2);
    }

    /// <summary>A deep copy of the running board, or null.</summary>
    public GameCore? GetGameCore() => game?.Clone();

    public RectTransform? GetLetterPanelRectTransform() => LetterPanel?.Rect;

    /// <summary>The panel's cell size; 0 without a panel.</summary>
    public float GetLetterSize() => LetterPanel?.LetterSize ?? 0;

    /// <summary>World positions (canvas units) of the first and last cell of a word, for the tutorial's hand.</summary>
    public void GetGuidePosition(string word, out Vector2 startPosition, out Vector2 endPosition)
    {
        startPosition = endPosition = Vector2.Zero;
        if (game is null || LetterPanel is null) return;
        var points = game.GetWordPoints(game.GetWordIndex(word));
        if (points is null || points.Count == 0) return;
        startPosition = LetterPanel.GetLetterPosition(points[0]);
        endPosition = LetterPanel.GetLetterPosition(points[^1]);
    }

    /// <summary>Words found so far.</summary>
    public int GetRemovedCount() => game is null ? 0 : game.wordDatas.Count - game.wordExists.Count;

    /// <summary>Restarts the short wait after which the main controller shows the game UI.</summary>
    public void ShowGameUI()
    {
        waitUI?.Stop();
        waitUI = this.StartWaitAndDo(UIWait, () => control?.ShowGameUI());
    }

    public void SetGameStart(bool start) => isStart = start;
}
