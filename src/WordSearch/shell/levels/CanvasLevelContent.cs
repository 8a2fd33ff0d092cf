using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The level page's content: the chapters in a recycling vertical list, the line that says every level is done,
/// and the glowing light on the current level. Made when the page first shows, destroyed when it has hidden. Below
/// the last chapter it keeps room for the banner, as high as the banner inset above it said when it was set up.
/// </summary>
public sealed class CanvasLevelContent : Component
{
    public const float ExpandHeight = 1200f;
    public const float CollapseHeight = 250f;
    public const float DefaultItemAnimationDuration = 0.5f;
    public const float DefaultLightLoopDuration = 2f;
    public const float LightLowAlpha = 0.3f;
    /// <summary>The list's top edge, below the top bar.</summary>
    public const float ListTop = 170f;
    /// <summary>The list's top edge when the all-done line shows above it.</summary>
    public const float ListTopAllDone = 280f;
    public const float AllDoneY = -215f;
    public const int AllDoneFontSize = 50;
    public const float SideMargin = 50f;
    /// <summary>The list is cut this far above the window's bottom edge.</summary>
    public const float BottomMargin = 40f;
    public const float Spacing = 20f;
    public const float PaddingTop = 10f;
    public const float PaddingBottom = 40f;
    public const float BoardFade = 0.25f;
    public const float BoardSlide = 0.5f;
    public const float BoardStagger = 0.1f;
    public const float ShowTail = 0.4f;

    public float levelItemAnimationDuration { get; set; } = DefaultItemAnimationDuration;
    public float levelLightLoopDuration { get; set; } = DefaultLightLoopDuration;

    private RectTransform? rectTransform, scrollArea, scrollPlane;
    private RecyclingVerticalList? scrollRect;
    private CanvasGroup? groupScrollArea;
    private Image? imageLight;
    private Text? textAllDone;
    private RectTransform? imageLightParent;
    private LevelItem? template;
    private CanvasLevel? page;
    private float bannerHeight;
    private readonly float keptPaddingTop = PaddingTop, keptPaddingBottom = PaddingBottom;
    private Dictionary<int, LevelItem> levelItems = new();
    private Routine? checkRoutine;
    private bool following;
    private int followIndex;
    private float followStart, followTarget, followTime;
    private int chapterCount;

    public RecyclingVerticalList? List => scrollRect;
    public RectTransform? Viewport => scrollArea;
    public RectTransform? ScrollContent => scrollPlane;
    public Image? Light => imageLight;
    public Text? AllDoneText => textAllDone;
    public bool IsScrollEnabled => groupScrollArea is { Interactable: true, BlocksRaycasts: true };
    public bool IsShowing => checkRoutine is { IsDone: false };
    public bool IsFollowing => following;
    public float BannerHeight => bannerHeight;

    /// <summary>The row bound to a chapter, or null when the chapter is out of view.</summary>
    public LevelItem? ItemFor(int index) => levelItems.GetValueOrDefault(index);

    public static CanvasLevelContent Build(RectTransform parent, CanvasLevel page, int levelCount)
    {
        var skin = Skin.Current;
        RectTransform? area = null, plane = null;
        CanvasGroup? group = null;
        Image? light = null;
        Text? allDone = null;
        CanvasLevelContent? content = null;
        var root = Ui.Under(parent, "LevelContent", r => r
            .Stretch()
            .Child("TextAllDone", t => t.At(new Vector2(0.5f, 1), new Vector2(960, 90), new Vector2(0, AllDoneY))
                .Title(out allDone, LocalizationManager.Instance.GetText(CanvasLevel.AllDoneKey), AllDoneFontSize, skin.TextLight).Shadowed().Active(false))
            .Child("ScrollArea", a => area = a.Stretch().Image(null, skin.HitOnly).Add<RectMask>().Add(out group)
                .Child("ScrollPlane", p => plane = p.Transform).Transform)
            .Child("ImageLight", l => l.Stretch().Image(out light, Skin.Sprite(skin.LevelLightSprite), skin.LevelCurrent.WithAlpha(0),
                ImageType.Sliced, raycastTarget: false).Active(false)));
        var scroll = area!.GameObject.AddComponent<ScrollRect>(s =>
        {
            s.Content = plane;
            s.Viewport = area;
            s.Horizontal = false;
            s.Vertical = true;
        });
        var list = area.GameObject.AddComponent<RecyclingVerticalList>(l =>
        {
            l.Spacing = Spacing;
            l.PaddingTop = PaddingTop;
            l.PaddingBottom = PaddingBottom;
            l.RowHeight = CollapseHeight;
        });
        root.Add(out content, c =>
        {
            c.page = page;
            c.rectTransform = root.Transform;
            c.scrollArea = area;
            c.scrollPlane = plane;
            c.scrollRect = list;
            c.groupScrollArea = group;
            c.imageLight = light;
            c.textAllDone = allDone;
            c.imageLightParent = root.Transform;
        });
        content!.template = LevelItem.Template(root.Transform, levelCount, page);
        return content;
    }

    /// <summary>Fills the list with <paramref name="chapterCount"/> chapters, the first one bound being <paramref name="initIndex"/>.</summary>
    public void Init(int chapterCount, int initIndex, bool allDone)
    {
        this.chapterCount = chapterCount;
        levelItems = new Dictionary<int, LevelItem>();
        imageLightParent = rectTransform;
        if (imageLight is not null)
        {
            imageLight.Color = imageLight.Color.WithAlpha(0);
            imageLight.GameObject.SetActive(false);
        }
        textAllDone?.GameObject.SetActive(allDone);
        if (scrollArea is not null)
        {
            float top = allDone ? ListTopAllDone : ListTop;
            scrollArea.SizeDelta = new Vector2(-2 * SideMargin, -top - BottomMargin);
            scrollArea.AnchoredPosition = new Vector2(0, (BottomMargin - top) / 2);
        }
        bannerHeight = Resolve<BannerInset>()?.Height ?? 0;
        var list = scrollRect!;
        list.CreateRow = CreateRow;
        list.BindRow = (row, i) => page?.ScrollCellIndex(row.GetComponent<LevelItem>()!, i);
        list.ReleaseRow = (row, i) => page?.ScrollCellReturn(row.GetComponent<LevelItem>()!, i);
        list.HeightOf = i => page?.HeightOf(i) ?? CollapseHeight;
        EnableScrollArea(false);
        list.ItemCount = chapterCount;
        list.ScrollTo(Math.Clamp(initIndex, 0, Math.Max(0, chapterCount - 1)));
        checkRoutine = StartRoutine(Check());
    }

    private RectTransform CreateRow()
    {
        var row = Instantiate(template!.GameObject).GetComponent<LevelItem>()!;
        row.GameObject.Name = "LevelItem";
        row.Wire();
        return row.Transform;
    }

    private IEnumerator Check()
    {
        yield return null;
        var list = scrollRect!;
        float view = scrollArea!.Rect.height;
        // A short list sits at the bottom of the view.
        if (view > list.ContentHeight) list.PaddingTop = keptPaddingTop + (view - list.ContentHeight);
        RefreshScrollRect();
        var order = new List<LevelItem>();
        for (int i = 0; i < chapterCount; i++)
            if (levelItems.TryGetValue(i, out var row)) order.Add(row);
        foreach (var row in order) row.HideBoard();
        yield return new WaitForSeconds(page?.PopTime ?? 0);
        foreach (var row in order)
        {
            if (row.IsDestroyed || row.itemInfo is null) continue;
            row.ShowBoard(BoardFade, BoardSlide);
            yield return new WaitForSeconds(BoardStagger);
        }
        yield return new WaitForSeconds(ShowTail);
        EnableScrollArea(true);
    }

    /// <summary>The chapter a row was bound to; the last chapter's row brings the banner's room below it.</summary>
    public void AddLevelItem(int index, LevelItem item)
    {
        levelItems[index] = item;
        if (index == chapterCount - 1) SetBannerPaddingEnable(true);
    }

    public void RemoveLevelItem(int index)
    {
        if (index == chapterCount - 1) SetBannerPaddingEnable(false);
        levelItems.Remove(index);
    }

    public void SetBannerPaddingEnable(bool enable)
    {
        if (scrollRect is null) return;
        scrollRect.PaddingBottom = enable ? keptPaddingBottom + MathF.Truncate(bannerHeight) : keptPaddingBottom;
    }

    /// <summary>The chapter expanded when the page opened.</summary>
    public int ExpandIndex(int index) => index;

    /// <summary>Keeps a resizing row in view: it grows down from its top, or up from the list's bottom near the end.</summary>
    public void StartLevelAnimationHandle(int index)
    {
        StopMovement();
        EnableScrollArea(false);
        following = false;
        var list = scrollRect!;
        if (!levelItems.TryGetValue(index, out var row))
        {
            EnableScrollArea(true);
            return;
        }
        list.Margin = MathF.Max(list.Margin, 1.5f * (row.Height + Spacing));
        float view = scrollArea!.Rect.height;
        // The room from the row's top to the list's end once every later chapter is collapsed.
        float needed = bannerHeight + row.Height + keptPaddingTop + keptPaddingBottom + (CollapseHeight + Spacing) * (chapterCount - index - 1);
        bool topAligned = needed >= view;
        followIndex = index;
        followStart = list.RowTop(index) - scrollPlane!.AnchoredPosition.Y;
        followTarget = !row.IsExpanded ? followStart : topAligned ? Spacing : view - needed;
        followTime = 0;
        following = true;
    }

    /// <summary>Places the list for the rows' heights of this frame (after their tweens have moved them).</summary>
    protected override void LateUpdate()
    {
        if (!following || scrollRect is null || scrollPlane is null || scrollArea is null) return;
        followTime += Time.DeltaTime;
        float duration = levelItemAnimationDuration;
        float a = Easing.Evaluate(Ease.InOutSine, duration <= 0 ? 1 : Math.Clamp(followTime / duration, 0, 1));
        float screenTop = followStart + (followTarget - followStart) * a;
        float max = MathF.Max(0, scrollRect.ContentHeight - scrollArea.Rect.height);
        float y = Math.Clamp(scrollRect.RowTop(followIndex) - screenTop, 0, max);
        scrollPlane.AnchoredPosition = new Vector2(scrollPlane.AnchoredPosition.X, y);
        RefreshScrollRect();
        // Until the rows' resizes have ended too (they run on their own clock).
        if (followTime >= duration && (!AnyResizing() || followTime >= 2 * duration))
        {
            following = false;
            EnableScrollArea(true);
        }
    }

    private bool AnyResizing()
    {
        foreach (var row in levelItems.Values)
            if (row.IsResizing) return true;
        return false;
    }

    // ---- the light ----

    /// <summary>The current chapter's row names where the light belongs (its current level's button).</summary>
    public void GetImageLight(RectTransform parent)
    {
        if (ReferenceEquals(parent, imageLightParent)) return;
        imageLightParent = parent;
        if (imageLight is { GameObject.ActiveSelf: true }) PlayLightAnimation();
        else SetImageLightParent(parent);
    }

    public void ResetImageLightParent()
    {
        if (imageLight is null || imageLightParent is null) return;
        if (imageLight.GameObject.ActiveSelf && ReferenceEquals(imageLight.Transform.Parent, imageLightParent)) return;
        SetImageLightParent(imageLightParent);
    }

    public void SetImageLightParent(RectTransform p)
    {
        if (imageLight is null) return;
        var light = imageLight.Transform;
        if (ReferenceEquals(light.Parent, p) && (ReferenceEquals(p, rectTransform) || imageLight.GameObject.ActiveSelf)) return;
        if (ReferenceEquals(p, rectTransform))
        {
            light.SetParent(p, false);
            imageLight.GameObject.SetActive(false);
            return;
        }
        imageLight.GameObject.SetActive(true);
        light.SetParent(p, false);
        // Under the button's texts and lock: the glow lies on the row.
        light.SetAsFirstSibling();
        light.AnchorMin = Vector2.Zero;
        light.AnchorMax = Vector2.One;
        light.SizeDelta = Vector2.Zero;
        light.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>The current chapter's row was released: the light is parked on the content.</summary>
    public void ReturnImageLight()
    {
        if (rectTransform is null) return;
        imageLightParent = rectTransform;
        SetImageLightParent(rectTransform);
    }

    /// <summary>Fades the light out, moves it where it belongs, fades it in, then pulses it for as long as it shows (at the ambient rate).</summary>
    public void PlayLightAnimation()
    {
        if (imageLight is null) return;
        var light = imageLight;
        Tween.KillTweensOf(light);
        light.TweenColorAlpha(0, levelItemAnimationDuration).OnComplete(() =>
        {
            ResetImageLightParent();
            light.TweenColorAlpha(1, levelLightLoopDuration).OnComplete(() =>
                light.TweenColorAlpha(LightLowAlpha, levelLightLoopDuration).SetLoops(-1, LoopType.Yoyo).SetStepRate(AmbientRate.Default));
        });
    }

    // ---- the list ----

    public void RefreshScrollRect() => scrollRect?.Refresh();

    public void StopMovement() => scrollRect?.ScrollRect.StopMovement();

    public void EnableScrollArea(bool enable)
    {
        if (groupScrollArea is null) return;
        groupScrollArea.BlocksRaycasts = enable;
        groupScrollArea.Interactable = enable;
    }

    protected override void OnDestroy()
    {
        if (imageLight is not null) Tween.KillTweensOf(imageLight);
    }
}
