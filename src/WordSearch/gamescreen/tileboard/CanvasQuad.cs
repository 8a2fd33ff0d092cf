using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Animation;
using Tessavel.Manage;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The tile board's canvas: fades in with the game screen and out with it. A board show lays a board out as
/// letter tiles over column shadows, brings them on in one entry style, waits for every tile (a touch skips
/// all entries at once) and then hands the tiles their own motion.
/// </summary>
public sealed class CanvasQuad : Component, IChromePart
{
    public const float BoardWidth = 960f;
    public const float MaxQuadSize = 130f;
    public const float ShadowGap = 30f;
    public const string SortError = "t1 and t2 can't equal.";

    private static readonly SceneSingleton<CanvasQuad> instance = new();

    public static CanvasQuad? Instance => instance.Current;

    public bool IsPlaying { get; private set; }
    private HashSet<ImageQuad> waitComplete = new();
    private Routine? anim;
    private readonly List<ImageQuad> listQuads = new();
    private readonly List<ImageShadow1> shadows1 = new();
    private readonly List<ImageShadow2> shadows2 = new();
    public bool isSkip { get; private set; }

    private CanvasAlpha? fade;
    private RectTransform? board;
    private RectTransform? coinLayer;
    private QuadPool? pool;
    private ILevelScreen? screen;
    private ILevelHost? main;

    private ILevelScreen? Screen => Resolve(ref screen);

    /// <summary>The tiles of the show on screen.</summary>
    public IReadOnlyList<ImageQuad> Quads => listQuads;

    /// <summary>The style of the last show.</summary>
    public LetterAnimationStyle Style { get; private set; }

    /// <summary>Raised once when a show has finished (after its tiles took up their own motion).</summary>
    public event Action? OnShowComplete;

    /// <summary>The board's canvas, faded out, with its empty board in the middle.</summary>
    public static CanvasQuad Build(int sortingOrder, RectTransform? coinLayer)
    {
        RectTransform? boardRect = null;
        CanvasAlpha? alpha = null;
        CanvasQuad? quad = null;
        Ui.Canvas("CanvasQuad", sortingOrder, root => root
            .Group(0, blocksRaycasts: false)
            .Add(out alpha)
            .Child("Board", b => boardRect = b.At(new Vector2(0.5f, 0.5f), new Vector2(BoardWidth, BoardWidth), Vector2.Zero).Transform)
            .Add(out quad, q =>
            {
                q.fade = alpha;
                q.board = boardRect;
                q.coinLayer = coinLayer;
            }));
        return quad!;
    }

    protected override void Awake()
    {
        instance.Set(this);
        waitComplete = new HashSet<ImageQuad>();
        pool = new QuadPool(ImageQuad.Build, board ?? Transform);
    }

    protected override void OnDestroy()
    {
        ControlInput.OnTouch -= SkipAnimation;
        instance.Clear(this);
    }

    public void Display() => fade?.Display();

    public void Disappear() => fade?.Disappear();

    // ---- the board show ----

    /// <summary>Shows the running level's board.</summary>
    public void ShowQuads()
    {
        if (Screen?.GetGameCore() is { } core) ShowQuads(core);
    }

    /// <summary>
    /// Lays <paramref name="core"/> out as tiles and brings them on: in LeftFall during the remove-word guide, else
    /// in <paramref name="style"/> or one drawn from the clock.
    /// </summary>
    public void ShowQuads(GameCore core, LetterAnimationStyle? style = null)
    {
        StopAnimation();
        Clear();
        waitComplete.Clear();
        isSkip = false;
        int rows = core.dataHeight, columns = core.dataWidth;
        float size = Math.Min(MaxQuadSize, BoardWidth / Math.Max(rows, columns));
        var grid = new LetterAnimation?[rows, columns];
        for (int r = 0; r < rows; r++)
        {
            for (int c = 0; c < columns; c++)
            {
                var letter = core.letterDatas[r, c];
                if (letter is null || letter.IsEmpty) continue;
                var quad = pool!.GetObject();
                quad.coinLayer = coinLayer;
                quad.SetText(letter.content.ToString()).SetSize(new Vector2(size, size)).SetHeight(rows).SetWidth(columns)
                    .SetOffset(0).SetHorizontalOffset(0).SetDataPosition(r, c).CalculateTargetPosition();
                quad.Transform.AnchoredPosition = quad.TargetPosition;
                listQuads.Add(quad);
                foreach (var (word, position) in letter.indexs) quad.SetIndex(word, position);
                grid[r, c] = quad.Entry;
            }
        }
        float shadowY = -rows * size / 2 - ShadowGap;
        for (int c = 0; c < columns; c++)
        {
            var shadow = ImageShadow1.Build(board!);
            shadow.Transform.SizeDelta = new Vector2(size * 0.9f, ImageShadow1.Size.Y);
            shadow.SetDataPosition(c, columns, size, shadowY, 0);
            shadow.Display();
            shadows1.Add(shadow);
        }
        var mode = Resolve(ref main)?.gameMode ?? GameMode.Normal;
        Style = Strategy.GuideStrategy.IsRemoveWordGuide(mode, false)
            ? LetterAnimationStyle.LeftFall
            : style ?? LetterAnimationInfo.GetRandomStyle();
        var info = new LetterAnimationInfo(core, grid, Style);
        foreach (var quad in listQuads)
        {
            waitComplete.Add(quad);
            var tile = quad;
            quad.Show(info, () => NotifyComplete(tile));
        }
        SortChildren();
        IsPlaying = true;
        ControlInput.OnTouch += SkipAnimation;
        anim = StartRoutine(WaitShow());
    }

    private IEnumerator WaitShow()
    {
        yield return new WaitUntil(() => waitComplete.Count == 0);
        ControlInput.OnTouch -= SkipAnimation;
        if (Screen is { IsStart: false, LetterPanel: not null } game) game.ShowGameUI();
        PlayingStop();
        foreach (var quad in listQuads) quad.ShowComplete();
        FlurryAnalyticsManager.LogPlayAnimation(!isSkip);
        OnShowComplete?.Invoke();
    }

    /// <summary>A tile's entry is over.</summary>
    public void NotifyComplete(ImageQuad quad) => waitComplete.Remove(quad);

    /// <summary>A touch during the show: every tile settles at once.</summary>
    public void SkipAnimation()
    {
        ControlInput.OnTouch -= SkipAnimation;
        isSkip = true;
        foreach (var quad in listQuads) quad.SkipShow();
    }

    public void StopAnimation()
    {
        ControlInput.OnTouch -= SkipAnimation;
        StopRoutine(anim);
        anim = null;
        PlayingStop();
    }

    public void PlayingStop() => IsPlaying = false;

    /// <summary>Takes the tiles back into the pool and the shadows away.</summary>
    public void Clear()
    {
        foreach (var quad in listQuads) pool!.SetObject(quad);
        listQuads.Clear();
        foreach (var s in shadows1) if (s) Destroy(s.GameObject);
        foreach (var s in shadows2) if (s) Destroy(s.GameObject);
        shadows1.Clear();
        shadows2.Clear();
    }

    // ---- drawing order ----

    /// <summary>Column shadows first, then strips, then the tiles by row from the bottom up and by column rightwards.</summary>
    public void SortChildren()
    {
        var sorted = new List<Component>();
        sorted.AddRange(shadows1.Where(s => s));
        sorted.AddRange(shadows2.Where(s => s));
        var tiles = listQuads.Where(q => q.IsCanOperate()).ToList();
        tiles.Sort(CompareQuads);
        sorted.AddRange(tiles);
        for (int i = 0; i < sorted.Count; i++) SetSiblingIndex(sorted[i].Transform, i);
    }

    /// <summary>Lower rows first (upper rows lie over them), then columns from the left.</summary>
    public static int CompareQuads(ImageQuad t1, ImageQuad t2)
    {
        var (r1, c1) = t1.GetDataPosition();
        var (r2, c2) = t2.GetDataPosition();
        if (r1 == r2 && c1 == c2)
        {
            if (!ReferenceEquals(t1, t2)) Log.Error(SortError);
            return 0;
        }
        return r1 != r2 ? r2.CompareTo(r1) : c1.CompareTo(c2);
    }

    public List<RectTransform> GetCanOperateQuadTransforms() => listQuads.Where(q => q.IsCanOperate()).Select(q => q.Transform).ToList();

    public static void SetSiblingIndex(RectTransform transform, int index) => transform.SetSiblingIndex(index);
}
