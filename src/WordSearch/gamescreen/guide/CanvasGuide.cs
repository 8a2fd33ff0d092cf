using System.Collections;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The tutorial overlay: a page over a dimmed screen that shows one first-time guide at a time. A guide lifts its
/// target objects onto the overlay (keeping their place on screen), adds its message and hand or pointer, and
/// ends on the expected action; queued guides follow 0.5 s apart. Main-scene singleton.
/// </summary>
public sealed class CanvasGuide : Component, IGuideQueue, IGuideOverlay
{
    /// <summary>Seconds between two queued guides, input held back meanwhile.</summary>
    public const float intervalTime = 0.5f;
    public const string preGuideContentName = CanvasGuideContent.prefabName;
    public const float DimAlpha = 0.7f;

    /// <summary>The overlay page: its content receives the guide's content, its dim background darkens the screen.</summary>
    private GameCanvas? gameCanvas;
    /// <summary>The layer the guide's targets are lifted into, under the content.</summary>
    private RectTransform? rectGame;
    /// <summary>Where the guide's content is made.</summary>
    private RectTransform? rectContent;
    private Canvas? canvas;
    private ControlCanvas? controlCanvas;
    private IPageStackHost? host;
    private ControlGame? controlGame;

    /// <summary>The overlay's page, which shows and hides with each guide.</summary>
    public GameCanvas? Page => gameCanvas;

    /// <summary>The guide being quit, when it is quit.</summary>
    public event Action<GuideType>? OnQuitGuide;

    private static readonly SceneSingleton<CanvasGuide> instance = new();
    private CanvasGuideContent? guideContent;
    private RectTransform?[]? transGames;
    private RectTransform?[]? transOriginParents;
    private GuideType guideModeType;
    private Queue<GuideParam> guideQueue = new();

    public static CanvasGuide? Instance => instance.Current;

    /// <summary>A guide is entered and not yet quit.</summary>
    public bool IsGuiding { get; private set; }

    /// <summary>Queued guides, the one on screen included.</summary>
    public int GuideQueueCount => guideQueue.Count;

    int IGuideOverlay.GuideCount => guideQueue.Count;

    /// <summary>The content on screen, or null between guides.</summary>
    public CanvasGuideContent? GuideContent => guideContent ? guideContent : null;

    /// <summary>The type of the guide on screen.</summary>
    public GuideType GuideModeType => guideModeType;

    /// <summary>
    /// The overlay: a canvas above the screens holding the layer the targets are lifted into and, above it, the page
    /// (its content fades with it; the lifted targets do not) whose dim darkens what lies under the canvas. A tap on
    /// the dim does nothing. The page opens on <paramref name="pages"/>; a guide's end is the back action of <paramref name="host"/>.
    /// </summary>
    public static CanvasGuide Build(int sortingOrder, ControlCanvas? pages, IPageStackHost host, ControlGame game)
    {
        GameCanvas? page = null;
        RectTransform? targets = null, content = null;
        var layer = Ui.Canvas("CanvasGuide", sortingOrder, root => root
            .Child("RectGame", g => targets = g.Stretch().Transform)
            .Page(out page, out content, p =>
            {
                p.EnableQuit = true;
                p.EnableBlackBackground = true;
                p.EnableClickBlackEscape = false;
                p.BlackBackgroundAlpha = DimAlpha;
                p.BlackBackgroundOrder = sortingOrder - 1;
            }));
        var guide = layer.GameObject.AddComponent<CanvasGuide>(g =>
        {
            g.gameCanvas = page;
            g.rectGame = targets;
            g.rectContent = content;
            g.canvas = layer;
            g.controlCanvas = pages;
            g.host = host;
            g.controlGame = game;
        });
        page!.OnShow += guide.Show;
        page.OnHideComplete += guide.HideComplete;
        // A guide's content ends its guide through the overlay it stands on.
        layer.GameObject.Provide<IGuideOverlay>(guide);
        return guide;
    }

    protected override void Awake()
    {
        instance.Set(this);
        guideQueue = new Queue<GuideParam>();
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    /// <summary>Queues a guide; with none queued it is entered at once.</summary>
    public void AddGuide(GuideType type, RectTransform[]? transGames, int? sortingOrder, bool canPlay)
    {
        var param = new GuideParam(type, transGames, sortingOrder, canPlay);
        if (guideQueue.Count == 0) EnterGuide(param, 0);
        guideQueue.Enqueue(param);
    }

    /// <summary>The head's type, or None with an empty queue.</summary>
    public GuideType PeekCurrentGuide() => guideQueue.Count > 0 ? guideQueue.Peek().guideType : GuideType.None;

    public bool HasOtherGuide() => guideQueue.Count > 1;

    private void EnterGuide(GuideParam param, float delay)
    {
        IsGuiding = true;
        ControlInput.EscapeEnable = false;
        guideModeType = param.guideType;
        MoveTargets(param.transGames);
        if (controlGame is not null)
        {
            if (param.canPlay)
            {
                controlGame.EnablePlayInControlCanvas = true;
                controlGame.CanPlay = true;
            }
            else controlGame.CanPlay = false;
        }
        if (param.sortingOrder is { } order)
        {
            if (canvas is not null) canvas.SortingOrder = order;
            if (gameCanvas is not null) gameCanvas.BlackBackgroundOrder = order - 1;
        }
        StartRoutine(ShowStep(delay));
    }

    /// <summary>Lifts each target onto the overlay keeping its place on screen, remembering its parent.</summary>
    private void MoveTargets(RectTransform?[]? targets)
    {
        if (targets is null) return;
        transGames = new RectTransform?[targets.Length];
        transOriginParents = new RectTransform?[targets.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (!target) continue;
            transGames[i] = target;
            transOriginParents[i] = target!.Parent;
            target.SetParent(rectGame, worldPositionStays: true);
        }
    }

    private IEnumerator ShowStep(float delay)
    {
        if (delay != 0)
        {
            ControlInput.DisableInput(delay);
            yield return new WaitForSeconds(delay);
        }
        controlCanvas?.ShowCanvas(gameCanvas!);
    }

    /// <summary>The overlay page was shown: the guide's content is made over the lifted targets.</summary>
    public void Show()
    {
        if (guideContent) return;
        var template = FileManager.LoadResource<GameObject>(FileManager.Resource.canvasContentPrefabs, preGuideContentName)
            ?? throw new InvalidOperationException($"The guide content '{preGuideContentName}' is not registered.");
        guideContent = Instantiate(template, rectContent ?? gameCanvas!.rectContent).GetComponent<CanvasGuideContent>()!;
        guideContent.Init(guideModeType, transGames);
    }

    /// <summary>
    /// Ends the guide on screen: play inside the overlay stops, the last queued guide clears the pending guide,
    /// the page closes and listeners hear which guide ended. Nothing happens while no guide is entered.
    /// </summary>
    public void QuitGuide()
    {
        if (!IsGuiding) return;
        if (controlGame is not null) controlGame.EnablePlayInControlCanvas = false;
        IsGuiding = false;
        if (guideQueue.Count == 1) GuideStrategy.GuideComplete(DataManager.ModeSource.GameModeInfo);
        host?.CanvasBack();
        OnQuitGuide?.Invoke(guideModeType);
    }

    /// <summary>The page has hidden: the targets go back, the content goes, and the next guide follows 0.5 s later.</summary>
    public void HideComplete()
    {
        StartRoutine(PutTargetsBack());
        if (guideContent) guideContent!.DestroySelfImmediate();
        guideContent = null;
        if (guideQueue.Count > 0) guideQueue.Dequeue();
        if (guideQueue.Count == 0)
        {
            if (controlGame is not null) controlGame.CanPlay = true;
            ControlInput.EscapeEnable = true;
        }
        else EnterGuide(guideQueue.Peek(), intervalTime);
    }

    /// <summary>Each lifted target goes back under its parent, keeping its place, and at the end of the frame becomes its last child.</summary>
    private IEnumerator PutTargetsBack()
    {
        var targets = transGames;
        var parents = transOriginParents;
        transGames = null;
        transOriginParents = null;
        if (targets is null || parents is null) yield break;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] && parents[i]) targets[i]!.SetParent(parents[i], worldPositionStays: true);
        }
        yield return WaitForEndOfFrame.Instance;
        for (int i = 0; i < targets.Length; i++)
        {
            if (targets[i] && parents[i]) targets[i]!.SetAsLastSibling();
        }
    }
}
