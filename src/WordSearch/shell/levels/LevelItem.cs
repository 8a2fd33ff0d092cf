/*
 * Builds a chapter's row once as an inactive template, then lets the list copy it and show one
 * chapter after another in the copies. A copy is wired once, then bound by GenerateUI and unbound
 * by Release as chapters enter and leave view. Expansion is stored in the bound LevelItemInfo, so
 * it outlives the binding, while the row holds a target Height and a current height that a tween
 * moves towards it. The list reads that current height through the page to place the rows. Taps
 * change the row first, then go to the page and its content, which collapse the other chapters and
 * keep the row in view.
 */
using System.Numerics;
using Engine;
using Tessavel.Data;

namespace Tessavel;

/// <summary>
/// One recycled row of the level list: a chapter's card with its title, its range and its mark, and when
/// expanded its levels: each open one with its number and tip, a finished one with its check mark, a locked one
/// with its number and lock, which answers a tap with a shake and the miss sound. The row's height moves between
/// the collapsed and the expanded height; while it moves the row clips what it holds.
/// </summary>
public sealed class LevelItem : Component
{
    /// <summary>
    /// The same 250 as CanvasLevelContent.CollapseHeight, so a collapsed row shows just its header.
    /// Change the two together.
    /// </summary>
    public const float HeaderHeight = 250f;
    /// <summary>
    /// A level takes LevelHeight + LineHeight = 90. Levels start 230 below the row's top, so ten of
    /// them end at 230 + 900 = 1130, inside the fixed ExpandHeight of 1200.
    /// </summary>
    public const float LevelHeight = 80f;
    public const float LineHeight = 10f;
    public const float CardInset = 10f;
    public const int TitleFontSize = 64;
    public const int RangeFontSize = 44;
    public const int TipsFontSize = 40;
    public const float MarkSize = 110f;
    public const float LockSize = 56f;

    private RectTransform? rectBoard;
    private Button? buttonExpand;
    private RectMask? mask;
    private Image? maskImage, imageTitleUnlock, imageMedal;
    private Text? textTitle, textRange;
    private Button[] levelButtons = [];
    private GameObject[] lines = [];
    private Text[] tipsTexts = [];
    private Image[] unlockImages = [];
    private Image[] doneImages = [];
    private Image[] levelImages = [];
    /// <summary>
    /// Whether each level was open when the row was last bound. Taps are judged by this, so they
    /// match what the row shows.
    /// </summary>
    private bool[] opened = [];
    private ControlSound? sound;
    private CanvasLevel? page;
    /// <summary>
    /// The animated height, written by the resize tween. Height is the value it is heading for.
    /// </summary>
    private float height = CanvasLevelContent.CollapseHeight;
    /// <summary>
    /// Set only for an animated resize and cleared when it ends or the row is released. The content
    /// waits on it, through IsResizing, before it lets the list scroll again.
    /// </summary>
    private Tweener<float>? resize;

    public LevelItemInfo? itemInfo { get; private set; }
    public RectTransform? Board => rectBoard;
    public Button? ExpandButton => buttonExpand;
    public IReadOnlyList<Button> LevelButtons => levelButtons;
    public IReadOnlyList<Text> TipsTexts => tipsTexts;
    public IReadOnlyList<Image> UnlockImages => unlockImages;
    /// <summary>The check marks of the levels already finished.</summary>
    public IReadOnlyList<Image> DoneImages => doneImages;
    public string Title => textTitle?.Value ?? "";
    public string Range => textRange?.Value ?? "";
    public bool IsLockShown => imageTitleUnlock is { GameObject.ActiveSelf: true };
    public bool IsMedalShown => imageMedal is { GameObject.ActiveSelf: true };
    public bool IsResizing => resize is { IsActive: true };
    public bool IsExpanded => itemInfo?.isExpand ?? false;

    /// <summary>The row's target height (collapsed or expanded).</summary>
    public float Height { get; private set; } = CanvasLevelContent.CollapseHeight;

    /// <summary>The row's height now, moving towards <see cref="Height"/> while it resizes.</summary>
    public float CurrentHeight => height;

    /// <summary>An inactive row template under <paramref name="parent"/> with <paramref name="levelCount"/> level buttons, for the list to copy.</summary>
    public static LevelItem Template(RectTransform parent, int levelCount, CanvasLevel page)
    {
        var skin = Skin.Current;
        RectTransform? board = null;
        Button? expand = null;
        RectMask? clip = null;
        Image? clipImage = null, titleLock = null, medal = null;
        Text? titleText = null, rangeText = null;
        // These arrays are filled by index while the tree below is built, then handed to the
        // component at the end.
        var buttons = new Button[levelCount];
        // Lines lie only between levels, so there is one fewer than levels. The Max keeps the
        // length valid when there are no levels.
        var rowLines = new GameObject[Math.Max(0, levelCount - 1)];
        var tips = new Text[levelCount];
        var locks = new Image[levelCount];
        var marks = new Image[levelCount];
        var rowImages = new Image[levelCount];
        LevelItem? item = null;
        var root = Ui.Under(parent, "LevelItemTemplate", r => r
            .At(new Vector2(0.5f, 1), new Vector2(0, CanvasLevelContent.CollapseHeight), Vector2.Zero)
            .Child("Mask", m => m.Stretch().Image(out clipImage, null, skin.HitOnly, raycastTarget: false).Add(out clip)
                .Child("Board", b => board = b.Stretch()
                    .Child("Card", c => c.Anchors(Vector2.Zero, Vector2.One).Size(new Vector2(-2 * CardInset, -2 * CardInset))
                        .Sprite(skin.LevelCardSprite, skin.Untinted, sliced: true, raycastTarget: false))
                    .Child("ButtonExpand", e => e.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                        .Size(new Vector2(0, HeaderHeight)).Position(Vector2.Zero)
                        .Image(null, skin.HitOnly).Add(out expand))
                    .Child("RectTitle", t => t.At(new Vector2(0, 1), new Vector2(600, HeaderHeight), new Vector2(70 + 300, -HeaderHeight / 2))
                        .Child("TextTitle", x => x.At(new Vector2(0.5f, 0.5f), new Vector2(600, 90), new Vector2(0, 30))
                            .Title(out titleText, "", TitleFontSize, skin.Ink, TextAnchor.MiddleLeft))
                        .Child("TextLevel", x => x.At(new Vector2(0.5f, 0.5f), new Vector2(600, 60), new Vector2(0, -50))
                            .Label(out rangeText, "", RangeFontSize, skin.LevelMuted, TextAnchor.MiddleLeft)))
                    .Child("ImageTitleUnlock", l => l.At(new Vector2(1, 1), new Vector2(MarkSize, MarkSize), new Vector2(-70 - MarkSize / 2, -HeaderHeight / 2))
                        .Image(out titleLock, Skin.Sprite(skin.LockIcon), skin.Untinted, raycastTarget: false))
                    .Child("ImageMedal", l => l.At(new Vector2(1, 1), new Vector2(MarkSize, MarkSize), new Vector2(-70 - MarkSize / 2, -HeaderHeight / 2))
                        .Image(out medal, Skin.Sprite(skin.ChapterDoneIcon), skin.Untinted, raycastTarget: false))
                    .Child("RectContent", c =>
                    {
                        // Starts 20 above the header's lower edge and is tall enough for
                        // levelCount steps of 90.
                        c.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                            .Size(new Vector2(-120, levelCount * (LevelHeight + LineHeight))).Position(new Vector2(0, -HeaderHeight + 20));
                        for (int i = 0; i < levelCount; i++)
                        {
                            int n = i;
                            // Offsets run down from the content's top: level 0 at 0, level 1 at
                            // -90, level 2 at -180.
                            float y = -n * (LevelHeight + LineHeight);
                            c.Child("Level" + n, l => l.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                                .Size(new Vector2(0, LevelHeight)).Position(new Vector2(0, y))
                                .Image(out rowImages[n], Skin.Sprite(skin.LevelRowSprite), skin.LevelOpen, ImageType.Sliced)
                                .Add(out Button? b)
                                .Child("TextTips", x => x.Anchors(new Vector2(0, 0), new Vector2(1, 1)).Size(new Vector2(-140, 0)).Position(new Vector2(-10, 0))
                                    .Label(out tips[n], "", TipsFontSize, skin.Ink, TextAnchor.MiddleLeft))
                                .Child("ImageLock", x => x.At(new Vector2(1, 0.5f), new Vector2(LockSize, LockSize), new Vector2(-50, 0))
                                    .Image(out locks[n], Skin.Sprite(skin.LockIcon), skin.Untinted, raycastTarget: false))
                                .Child("ImageDone", x => x.At(new Vector2(1, 0.5f), new Vector2(LockSize, LockSize), new Vector2(-50, 0))
                                    .Image(out marks[n], Skin.Sprite(skin.LevelDoneIcon), skin.Untinted, raycastTarget: false)));
                            buttons[n] = c.Transform.Find("Level" + n)!.GetComponent<Button>()!;
                            // The 2-unit line is centred in the 10-unit gap: below level 0, which
                            // ends at -80, it spans -84 to -86. The last level gets none.
                            if (n < levelCount - 1)
                                c.Child("Line" + n, l => rowLines[n] = l.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
                                    .Size(new Vector2(-40, 2)).Position(new Vector2(0, y - LevelHeight - (LineHeight - 2) / 2))
                                    .Fill(skin.LevelLine, raycastTarget: false).GameObject);
                        }
                    }).Transform))
            .Add(out item, it =>
            {
                it.page = page;
                it.rectBoard = board;
                it.buttonExpand = expand;
                it.mask = clip;
                it.maskImage = clipImage;
                it.imageTitleUnlock = titleLock;
                it.imageMedal = medal;
                it.textTitle = titleText;
                it.textRange = rangeText;
                it.levelButtons = buttons;
                it.lines = rowLines;
                it.tipsTexts = tips;
                it.unlockImages = locks;
                it.doneImages = marks;
                it.levelImages = rowImages;
            }));
        root.GameObject.SetActive(false);
        return item!;
    }

    /// <summary>Joins a copy's buttons to this row (the template's own buttons stay unbound).</summary>
    public void Wire()
    {
        buttonExpand?.OnClick.AddListener(OnClickExpand);
        for (int i = 0; i < levelButtons.Length; i++)
        {
            // The listener runs long after the loop, and a for variable is shared by its closures.
            // Without this copy, every button would report levelButtons.Length.
            int n = i;
            levelButtons[i].OnClick.AddListener(() => OnClickLevel(n));
        }
    }

    /// <summary>
    /// A copy starts unbound, collapsed and without a tween, whatever the original held. GenerateUI
    /// gives it a chapter.
    /// </summary>
    protected override void OnCloned(Component original, CloneMap map)
    {
        height = Height = CanvasLevelContent.CollapseHeight;
        resize = null;
        itemInfo = null;
    }

    /// <summary>The first image of a level button: the light is stretched over it.</summary>
    public RectTransform LevelImage(int i) => levelImages[i].Transform;

    /// <summary>Shows <paramref name="info"/>: its texts, each level's state, its expansion at once and its marks.</summary>
    public void GenerateUI(LevelItemInfo info, CanvasLevel owner)
    {
        page = owner;
        itemInfo = info;
        if (textTitle is not null) textTitle.Value = info.title;
        if (textRange is not null) textRange.Value = info.titleLevel;
        var skin = Skin.Current;
        // A fresh array starts as false, so a button without an entry in this chapter counts as
        // locked.
        opened = new bool[levelButtons.Length];
        for (int i = 0; i < levelButtons.Length && i < info.genesis.Length; i++)
        {
            var entry = info.genesis[i];
            bool open = owner.IsLevelOpen(entry.level);
            opened[i] = open;
            // A locked level shows its number in place of its tip.
            tipsTexts[i].Value = open ? entry.tips : entry.number;
            unlockImages[i].GameObject.SetActive(!open);
            doneImages[i].GameObject.SetActive(owner.IsLevelDone(entry.level));
            levelImages[i].Color = open ? skin.LevelOpen : skin.LevelLocked;
        }
        Tween.KillTweensOf(this);
        bool expand = info.isExpand;
        // Expand and Collapse return early when the flag already has their value, so it is flipped
        // first and they set it back. For an expanded chapter it goes true, false, then true again
        // inside Expand(true), which also sets the height to 1200 at once.
        info.isExpand = !expand;
        if (expand) Expand(true);
        else Collapse(true);
        // A chapter only reached shows neither mark. With ten levels per chapter and UnlockLevel
        // 15, chapter 0 is Done, chapter 1 (levels 10 to 19) is Reached and chapter 2 is Locked.
        var state = owner.ChapterState(info.index);
        imageMedal?.GameObject.SetActive(state == ChapterState.Done);
        imageTitleUnlock?.GameObject.SetActive(state == ChapterState.Locked);
        // The remainder turns the overall level into a button index: with ten buttons, level 23 is
        // button 3 of chapter 2.
        if (owner.IsCurrentChapter(info.index)) owner.LevelContent?.GetImageLight(LevelImage(owner.CurrentLevel % levelButtons.Length));
    }

    /// <summary>
    /// Does nothing on an unbound or already expanded row. The clip goes on before the levels are
    /// activated, because the row is still short and they would draw over the rows below.
    /// </summary>
    public void Expand(bool immediately)
    {
        if (itemInfo is null || itemInfo.isExpand) return;
        SetMask(true);
        SetLevelsActive(true);
        // Must be set before Resize: an immediate resize runs ResizeEnd at once, which would hide
        // the levels again if the flag were still false.
        itemInfo.isExpand = true;
        Height = CanvasLevelContent.ExpandHeight;
        Resize(immediately);
        LightCheck();
    }

    /// <summary>
    /// Unlike Expand, it leaves the levels active, so they are clipped away as the row shrinks.
    /// ResizeEnd turns them off.
    /// </summary>
    public void Collapse(bool immediately)
    {
        if (itemInfo is null || !itemInfo.isExpand) return;
        SetMask(true);
        itemInfo.isExpand = false;
        Height = CanvasLevelContent.CollapseHeight;
        Resize(immediately);
        LightCheck();
    }

    /// <summary>
    /// Offers the light this chapter's current level button if the chapter is the current one.
    /// GetImageLight ignores a parent it already has, so repeated calls are harmless.
    /// </summary>
    private void LightCheck()
    {
        if (page is not null && itemInfo is not null && page.IsCurrentChapter(itemInfo.index))
            page.LevelContent?.GetImageLight(LevelImage(page.CurrentLevel % levelButtons.Length));
    }

    /// <summary>
    /// Moves height to Height, which the caller must have set. An earlier resize is killed first,
    /// so two tweens never write height together.
    /// </summary>
    private void Resize(bool immediately)
    {
        Tween.KillTweensOf(this);
        resize = null;
        if (immediately)
        {
            height = Height;
            ResizeEnd();
            return;
        }
        // The content times its scroll follow with this same duration and ease, so row and list
        // move in step.
        float duration = page?.LevelContent?.levelItemAnimationDuration ?? CanvasLevelContent.DefaultItemAnimationDuration;
        // Starts from the present height: a row tapped again at 700 while growing goes from 700 to
        // 250, without jumping to 1200 first.
        resize = Tween.To(() => height, v => height = v, Height, duration, target: this).SetEase(Ease.InOutSine).OnComplete(ResizeEnd);
    }

    private void ResizeEnd()
    {
        resize = null;
        // The first level begins 230 down, so 20 units of it would show in a 250-high collapsed
        // row if it stayed active.
        if (itemInfo is { isExpand: false }) SetLevelsActive(false);
        SetMask(false);
    }

    private void SetMask(bool enable)
    {
        if (mask is not null) mask.Enabled = enable;
        if (maskImage is not null) maskImage.Enabled = enable;
    }

    private void SetLevelsActive(bool active)
    {
        foreach (var b in levelButtons) b.GameObject.SetActive(active);
        foreach (var l in lines) l.SetActive(active);
    }

    /// <summary>The chapter's card was tapped: it expands or collapses, and the list keeps it in view.</summary>
    public void OnClickExpand()
    {
        if (itemInfo is null || page is null) return;
        // Read before the flag changes, because the page must be told the new state.
        bool expand = !itemInfo.isExpand;
        if (expand) Expand(false);
        else Collapse(false);
        // Comes after the row's own change, so the page's Expand call on this row returns early
        // while the other chapters collapse. The follow comes last because it reads the row's new
        // Height and assumes the later chapters are collapsed.
        page.SetItemExpand(itemInfo.index, expand);
        page.LevelContent?.StartLevelAnimationHandle(itemInfo.index);
    }

    /// <summary>A level was tapped: an open one closes the page and starts; a locked one shakes with the miss sound.</summary>
    public void OnClickLevel(int index)
    {
        if (itemInfo is null || page is null) return;
        if (index < opened.Length && !opened[index])
        {
            LockedShake.Answer(levelButtons[index].Transform, Resolve(ref sound));
            return;
        }
        // Levels count from 0 across chapters: with ten buttons, button 3 of chapter 2 is 2 * 10 +
        // 3 = 23.
        page.PlayLevel(itemInfo.index * levelButtons.Length + index);
    }

    /// <summary>Fades and slides the board in (the page's show animation).</summary>
    public void HideBoard()
    {
        // Puts the board at the start of its entrance: transparent and one row width to the left.
        // ShowBoard then brings it in.
        if (rectBoard is null) return;
        // The group is added on first use and found again when the row is reused.
        var group = rectBoard.GetComponent<CanvasGroup>() ?? rectBoard.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        rectBoard.AnchoredPosition = new Vector2(-Transform.Rect.width, 0);
    }

    /// <summary>
    /// Brings the board from where HideBoard left it to x 0. OutBack carries it slightly past its
    /// place before it settles.
    /// </summary>
    public void ShowBoard(float fade, float slide)
    {
        if (rectBoard is null) return;
        var group = rectBoard.GetComponent<CanvasGroup>();
        if (group is not null) group.TweenAlpha(1, fade).SetEase(Ease.InOutSine);
        rectBoard.TweenAnchoredPositionX(0, slide).SetEase(Ease.OutBack);
    }

    /// <summary>The board at its place at once (a row released mid-animation).</summary>
    public void ResetBoard()
    {
        if (rectBoard is null) return;
        // Position and alpha are tweened on different targets, so both must be stopped before the
        // values are set, or a running tween would overwrite them.
        Tween.KillTweensOf(rectBoard);
        var group = rectBoard.GetComponent<CanvasGroup>();
        if (group is not null) { Tween.KillTweensOf(group); group.Alpha = 1; }
        rectBoard.AnchoredPosition = Vector2.Zero;
    }

    /// <summary>
    /// Leaves the row ready for another chapter. With itemInfo null, taps, Expand and Collapse do
    /// nothing and the content's entrance skips the row. The height stays as it was until the next
    /// GenerateUI sets it.
    /// </summary>
    public void Release()
    {
        Tween.KillTweensOf(this);
        resize = null;
        ResetBoard();
        itemInfo = null;
    }
}
