using System.Numerics;
using Engine;
using Tessavel.Manage;
using Kestrune;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The level controller: owns the running level's board and letter panel, starts a level (generation on a worker,
/// restore of a saved level), feeds touches to the board, judges swipes, applies the items, saves after every
/// change and runs the win. Beside it, holding what shares nothing with the rest: the grid generation's run and its
/// retries (<see cref="GridGeneration"/>), the level's bonus words and meter (<see cref="LevelBonusWords"/>) and the
/// stored level in progress (<see cref="LevelSave"/>). It is the level screen its views resolve
/// (<see cref="ILevelScreen"/>, <see cref="ILevelBonus"/>). Main-scene singleton.
/// </summary>
public sealed partial class ControlGame : Component, ILevelActionSource, ILevelScreen, ILevelBonus
{
    // What the scene composer hands over (Attach, AttachPage).
    private ILevelHost? control;
    private ControlSound? controlSound;
    private IItemBar? canvasGameButton;
    private IWordListView? canvasGameText;
    private IBonusMeter? canvasBonusWord;
    private IGuideOverlay? canvasGuide;
    private GameObject? preLetterPanel;
    private GameObject? preUnbelievable;
    private GameObject? preImageGreat;
    private GameObject? preItemAnimation;
    private IChromePart? canvasButtonBack;
    private ICoinCounter? canvasButtonShop;
    private RectTransform? canvasImagesBottom;
    private IReminderHints? controlNotification;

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
    private bool isStart;

    private GameCore? game;
    private List<WordData> listString = new();
    private List<WordData> wordsNo = new();
    private List<string> listComplete = new();
    private int magnifiterNo = -1;
    private int magnifiterCount = -1;
    private bool isShowBonus;
    private bool isWin;
    private readonly LevelSave saved = new();
    private int hintCountSave;
    private int magnifiterCountSave;
    private readonly LevelBonusWords bonusWords = new();
    private bool isGuideMode;
    private readonly GridGeneration generation = new();
    private bool isInterClose;
    private bool successFlag;
    private Routine? waitPreInit, waitUI, winAnimation;
    private bool isTouching;
    private int selectCount;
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

    /// <summary>The layer of praise pictures and bonus-letter flights, over the page's views.</summary>
    public RectTransform? canvasAnimation1 { get; private set; }

    /// <summary>The layer of found-word letter flights and item bursts, over the praise layer.</summary>
    public RectTransform? canvasAnimation2 { get; private set; }

    /// <summary>The level is playable (the main controller sets it once the game UI has shown).</summary>
    public bool IsStart => isStart;

    public bool IsWin => isWin;

    /// <summary>The grid generation of the current level start has finished.</summary>
    public bool isPreInitComplete => generation.IsComplete;

    /// <summary>Set when the ad controller tells that the win's interstitial has closed.</summary>
    public bool IsInterClose => isInterClose;

    /// <summary>The running level's panel, or null.</summary>
    public LetterPanel? LetterPanel => letterPanel ? letterPanel : null;

    /// <summary>The running level's board (not a copy), or null.</summary>
    internal GameCore? Game => game;

    internal int MagnifiterNo => magnifiterNo;
    internal int MagnifiterCount => magnifiterCount;
    internal int HintCountSave => hintCountSave;
    internal int MagnifiterCountSave => magnifiterCountSave;
    internal IReadOnlyList<string> ListBonusWords => bonusWords.Found;
    internal IReadOnlyList<string> ListComplete => listComplete;

    IReadOnlyList<string> ILevelScreen.ListComplete => listComplete;

    CanvasGameText? ILevelScreen.WordList => wordList;

    CanvasImagesBottom? ILevelScreen.BottomArea => bottomArea;

    RectTransform? ILevelScreen.GetButtonBonusTransform() => canvasGameButton?.GetButtonBonusTransform();

    /// <summary>Settings of every controller's generations when it has none of its own (tests give seeded, fixed-attempt ones).</summary>
    internal static Func<GameCore, int, GenerateSettings>? GenerateSettingsSource
    {
        get => GridGeneration.SettingsSource;
        set => GridGeneration.SettingsSource = value;
    }

    /// <summary>This controller's generations use these settings (seeded ones in tests), not <see cref="GenerateSettingsSource"/>'s.</summary>
    internal void UseGenerateSettings(Func<GameCore, int, GenerateSettings> source) => generation.UseSettings(source);

    /// <summary>A generation silent for this many real seconds past its start counts as failed (tests shorten it).</summary>
    internal void SetGenerationSilentLimit(float seconds) => generation.SetSilentLimit(seconds);

    /// <summary>The random source of the praise roll and the filler drop (tests seed it).</summary>
    internal void UseRandom(Random source) => random = source;

    /// <summary>The item bar the level drives and its bonus-letter flights aim at (the page's, a test's stand-in, or none).</summary>
    internal void UseItemBar(IItemBar? itemBar) => canvasGameButton = itemBar;

    private ILevelHost Control => control ?? throw new InvalidOperationException("The level controller has no main controller.");

    private GameMode Mode => Control.gameMode;

    /// <summary>The reminders that keep the word to hint at, once the scene provides them.</summary>
    private IReminderHints? Reminders => Resolve(ref controlNotification);

    private int Level => Control.GetLevel(Mode);

    protected override void Awake()
    {
        instance.Set(this);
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
