using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The common frame of every dialog: a panel with a title ribbon and a close button, into which the host loads a
/// dialog body. The frame pops open, plays the body's entry animations and only then takes taps.
/// </summary>
public sealed class PopBoxContent : Component
{
    public const string prefabName = "Pre_PopBoxContent";
    public const string LowHeightWarning = "面板高度低于 550，将被强制设置为 550";

    /// <summary>The frame's fixed shell: a body's panel is never lower than this; the part above it stretches.</summary>
    public const float MinHeight = 550f;
    public const float PanelWidth = 940f;
    /// <summary>Where the visible panel lies inside the frame sprite (left, bottom, right, top): the rest is its shadow.</summary>
    public const float PlaneInsetLeft = 40f, PlaneInsetBottom = 54f, PlaneInsetRight = 40f, PlaneInsetTop = 26f;
    public static readonly Vector2 HeaderSize = new(700, 156);
    /// <summary>The ribbon's centre, from the panel's top edge: it straddles the edge.</summary>
    public const float HeaderY = -6f;
    /// <summary>The title's place inside the ribbon's band.</summary>
    public static readonly Vector2 TitleSize = new(500, 96);
    public const float TitleY = 16f;
    public const int TitleFontSize = 64;
    public static readonly Vector2 TitleShadow = new(0, -3);
    /// <summary>The close button's plate (its circle is 0.8 of the sprite's 140) and its place from the top-right corner.</summary>
    public static readonly Vector2 CloseSize = new(133, 138);
    public static readonly Vector2 ClosePosition = new(-48, -14);
    public const float CloseIconSize = 84f;
    /// <summary>The cross sits on the circle, which lies above the middle of the plate sprite.</summary>
    public const float CloseIconY = 7f;
    /// <summary>The body's area inside the panel: below the ribbon, inside the rounded edge.</summary>
    public const float ContentTop = 120f, ContentSide = 50f, ContentBottom = 50f;

    private GameObject? preTextNormal;
    private GroupItem? groupItem;
    /// <summary>The panel: its size is the dialog's size.</summary>
    private RectTransform? rect;
    private RectTransform? rectTitle;
    private RectTransform? rectContent;
    private Button? buttonClose;
    /// <summary>The panel's middle, between the fixed top and bottom of the shell.</summary>
    private LayoutElement? imageMidElement;
    private readonly int titleSize = TitleFontSize;
    private PopBoxTextNormal? textTitle;
    private PopBox? popBox;
    private IUiHost? ui;

    /// <summary>The frame's show and hide animator.</summary>
    public GroupItem? GroupItem => groupItem;

    /// <summary>The dialog's body, once <see cref="Init"/> has built it.</summary>
    public PopBox? Body => popBox;

    /// <summary>The resource name of the body this frame holds (empty before <see cref="Init"/>).</summary>
    public string BodyName { get; private set; } = "";

    /// <summary>The dialog is fading out (its back has been taken).</summary>
    public bool IsClosing { get; internal set; }

    /// <summary>The body's entry animations have finished and the frame takes taps.</summary>
    public bool IsInteractable { get; private set; }

    /// <summary>
    /// The frame template: a screen-wide root that pops (the panel at its centre), the panel's shell of a fixed top
    /// and bottom and a stretching middle, the frame sprite, the title ribbon, the body's area and the close button.
    /// </summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        GroupItem? group = null;
        RectTransform? panel = null, title = null, content = null;
        LayoutElement? middle = null;
        Button? close = null;
        float shell = MinHeight / 2;
        return Ui.Root("PopBoxContent", root => root
            .Stretch()
            .Group(alpha: 0)
            .Add(out group, g =>
            {
                g.isPop = true;
                g.isDefaultHide = true;
                g.interactable = false;
            })
            .Child("Panel", p => panel = p
                .At(new Vector2(0.5f, 0.5f), new Vector2(PanelWidth, PopBox.DefaultBoxHeight), Vector2.Zero)
                .Add<VerticalLayoutGroup>(l =>
                {
                    l.ChildControlWidth = l.ChildControlHeight = true;
                    l.ChildForceExpandWidth = true;
                    l.ChildForceExpandHeight = false;
                })
                .Child("Top", t => t.Add<LayoutElement>(e => e.PreferredHeight = shell))
                .Child("Middle", m => m.Add(out middle, e => e.PreferredHeight = PopBox.DefaultBoxHeight - MinHeight))
                .Child("Bottom", b => b.Add<LayoutElement>(e => e.PreferredHeight = shell))
                .Child("Plane", pl => pl
                    .Stretch()
                    .Size(new Vector2(PlaneInsetLeft + PlaneInsetRight, PlaneInsetBottom + PlaneInsetTop))
                    .Position(new Vector2((PlaneInsetRight - PlaneInsetLeft) / 2, (PlaneInsetTop - PlaneInsetBottom) / 2))
                    .Add<LayoutElement>(e => e.IgnoreLayout = true)
                    .Sprite(skin.DialogSprite, skin.DialogPanel, sliced: true))
                .Child("Content", c => content = c
                    .Stretch()
                    .Size(new Vector2(-2 * ContentSide, -(ContentTop + ContentBottom)))
                    .Position(new Vector2(0, (ContentBottom - ContentTop) / 2))
                    .Add<LayoutElement>(e => e.IgnoreLayout = true).Transform)
                .Child("Header", h => h
                    .Anchors(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Size(HeaderSize).Position(new Vector2(0, HeaderY))
                    .Add<LayoutElement>(e => e.IgnoreLayout = true)
                    .Sprite(skin.DialogHeaderSprite, skin.DialogHeader, sliced: true, raycastTarget: false)
                    .Child("Title", t => title = t.At(new Vector2(0.5f, 0.5f), TitleSize, new Vector2(0, TitleY)).Transform))
                .Child("ButtonClose", b => b
                    .Anchors(new Vector2(1, 1), new Vector2(1, 1)).Size(CloseSize).Position(ClosePosition)
                    .Add<LayoutElement>(e => e.IgnoreLayout = true)
                    .Sprite(out var plate, skin.DialogCloseSprite, skin.DialogClose)
                    .Add(out close, c => c.TargetGraphic = plate)
                    .Child("Icon", i => i
                        .At(new Vector2(0.5f, 0.5f), new Vector2(CloseIconSize, CloseIconSize), new Vector2(0, CloseIconY))
                        .Sprite(skin.DialogCloseIcon, skin.Untinted, raycastTarget: false)))
                .Transform)
            .Add<PopBoxContent>(f =>
            {
                f.preTextNormal = PopBoxTextNormal.Prefab;
                f.groupItem = group;
                f.rect = panel;
                f.rectTitle = title;
                f.rectContent = content;
                f.buttonClose = close;
                f.imageMidElement = middle;
            })).GameObject;
    }

    protected override void Awake() => buttonClose?.OnClick.AddListener(OnClickButtonClose);

    /// <summary>Builds the dialog into the frame: title, height, body and its set-up hooks, then starts the entry.</summary>
    public void Init(string popBoxName, object? popBoxData)
    {
        var template = FileManager.LoadResource<GameObject>(FileManager.Resource.PopBoxPrefabs, popBoxName)
            ?? throw new InvalidOperationException($"The dialog body '{popBoxName}' is not registered.");
        var preset = template.GetComponent<PopBox>()
            ?? throw new InvalidOperationException($"The dialog body '{popBoxName}' has no PopBox component.");
        BodyName = popBoxName;
        InitTitle();
        SetHeight(preset.boxHeight);
        popBox = Instantiate(template, rectContent).GetComponent<PopBox>()!;
        popBox.Init(popBoxData);
        popBox.ShowHandler();
        if (string.IsNullOrEmpty(popBox.titleKey)) SetTitle(popBox.title);
        else SetTitleKey(popBox.titleKey);
        SetHeight(popBox.boxHeight);
        if (!popBox.enableCloseButton) buttonClose?.GameObject.SetActive(false);
        var host = Resolve<CanvasPopBox>();
        host?.SetEnableClickBackgroundEscape(popBox.enableClickBackgrounEscape);
        host?.SetSortingOrder(popBox.sortintOrder);
        StartRoutine(Entry());
    }

    /// <summary>The title text, in the ribbon: as large as it fits up to <see cref="titleSize"/>.</summary>
    public void InitTitle()
    {
        if (preTextNormal is null || rectTitle is null) return;
        textTitle = Instantiate(preTextNormal, rectTitle).GetComponent<PopBoxTextNormal>()!;
        textTitle.SetTextSize(titleSize, true, 1, titleSize).SetAlignByGeometry(true);
        var skin = Skin.Current;
        if (textTitle.text is { } text)
        {
            text.Font = Skin.Font(skin.DialogTitleFont) ?? text.Font;
            text.Color = skin.DialogTitle;
            var shadow = text.GameObject.AddComponent<Shadow>();
            shadow.EffectColor = skin.DialogTitleShadow;
            shadow.EffectDistance = TitleShadow;
        }
    }

    /// <summary>The panel's height; a height under the shell's 550 is raised to it with a warning.</summary>
    public PopBoxContent SetHeight(float height)
    {
        if (height < MinHeight)
        {
            Log.Warning(LowHeightWarning);
            height = MinHeight;
        }
        if (imageMidElement is not null) imageMidElement.PreferredHeight = height - MinHeight;
        if (rect is not null) rect.SizeDelta = new Vector2(rect.SizeDelta.X, height);
        return this;
    }

    public PopBoxContent SetTitle(string title)
    {
        textTitle?.SetText(title);
        return this;
    }

    public PopBoxContent SetTitleKey(string key)
    {
        textTitle?.SetTextKey(key);
        return this;
    }

    /// <summary>Waits for the pop, plays every active entry animation of the body, and takes taps once they have all ended.</summary>
    private IEnumerator Entry()
    {
        var animations = GetComponentsInChildren<PopBoxAnimation>();
        yield return new WaitForSeconds(groupItem?.PopTimeInMax ?? 0);
        foreach (var animation in animations) animation.Play();
        yield return new WaitUntil(() => IsAnimationCompleted(animations));
        IsInteractable = true;
        if (groupItem is not null) groupItem.CanvasGroup.Interactable = true;
    }

    public void ShowComplete() => popBox?.ShowCompleteHandler();

    /// <summary>The dialog is closing: its body's hide hook runs now, before the fade.</summary>
    public void Escape() => popBox?.HideHandler();

    /// <summary>The fade-out has ended: the body's last hook, then the frame goes with the body.</summary>
    public void DestroySelf()
    {
        popBox?.HideCompleteHandler();
        Destroy(GameObject);
    }

    public void OnClickButtonClose()
    {
        var host = Resolve(ref ui);
        host?.PlaySoundClick();
        host?.CanvasBack();
    }

    /// <summary>Whether every animation has finished (none at all counts as finished).</summary>
    public static bool IsAnimationCompleted(PopBoxAnimation[] animations)
    {
        foreach (var animation in animations)
        {
            if (!animation.IsCompleted) return false;
        }
        return true;
    }
}
