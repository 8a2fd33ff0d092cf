using System.Collections;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The language dialog: every configured language in a scrolling list, each with its flag and its own name; the
/// language in use wears the highlighted face and a tick. It opens with the language in use brought onto the list's
/// centre line as far as the list's ends allow. A tap switches the game's language; the dialog stays open, the texts turn to the new language and the
/// tick moves to it and draws itself again. The dialog opens without data.
/// </summary>
public sealed class PopBoxLanguage : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxLanguage";
    public const string TitleKey = "Language";
    /// <summary>Rows the list shows at once; more scroll.</summary>
    public const int VisibleRows = 5;
    public const float RowSpacing = 16f;
    public const float RowStep = 150f + RowSpacing;
    public const float PlaneWidth = 760f;
    /// <summary>The room the panel keeps around the list: the frame's title band and edge, and a margin above and below.</summary>
    public const float BoxChrome = 170f + 80f;
    public static readonly Vector2 TickSize = new(84, 84);
    public const float TickX = -74f;
    public const float TickFadeSeconds = 0.25f, MarkerMoveSeconds = 0.25f, TickDrawSeconds = 0.5f;

    private GameObject? preButtonLanguage;
    private RectTransform? rectLanguagePlane;
    private RectTransform? rectLanguages;
    private RectTransform? rectCurrent;
    private Image? imageTick;
    private ScrollRect? scroll;
    /// <summary>The flag of each configured language, by its place in the list.</summary>
    private Sprite?[] LanguageFlags = [];
    private Sprite? missingFlag;
    private List<LanguageButton> languageButtons = new();
    private ControlLocalization? localization;
    private Vector2 currentPosition;

    public IReadOnlyList<LanguageButton> Buttons => languageButtons;

    /// <summary>The marker of the language in use, which holds the tick.</summary>
    public RectTransform? Marker => rectCurrent;

    public Image? Tick => imageTick;

    /// <summary>The list that scrolls inside the plane.</summary>
    public RectTransform? List => rectLanguages;

    public RectTransform? Plane => rectLanguagePlane;

    /// <summary>The dialog's body: the clipped plane with the list that scrolls in it and the marker with its tick.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? plane = null, list = null, current = null;
        Image? tick = null;
        var top = new Vector2(0.5f, 1);
        var flags = ControlConfig.Config.localization.languages
            .Select(l => Resources.LoadQuiet<Sprite>(skin.LanguageFlag(l.language))).ToArray();
        return Ui.Root(PrefabName, root =>
        {
            root.Stretch()
                .Child("Plane", p => plane = p.At(new Vector2(0.5f, 0.5f), new Vector2(PlaneWidth, RowStep), Vector2.Zero)
                    .Image(null, skin.HitOnly).Add<RectMask>()
                    .Child("Languages", l => list = l.Anchors(new Vector2(0, 1), new Vector2(1, 1)).Pivot(top).Size(new Vector2(0, RowStep)).Position(Vector2.Zero)
                        .Child("Current", c => current = c.At(top, LanguageButton.Size, Vector2.Zero)
                            .Child("Tick", t => t.At(new Vector2(1, 0.5f), TickSize, new Vector2(TickX, LanguageButton.ShapeY))
                                .Sprite(out tick, skin.LanguageTickIcon, skin.Untinted, raycastTarget: false, init: i =>
                                {
                                    i.Type = ImageType.Filled;
                                    i.FillMethod = FillMethod.Horizontal;
                                    i.FillOrigin = FillOrigin.Left;
                                    i.PreserveAspect = true;
                                })).Transform)
                        .Transform).Transform);
            var area = plane!.GameObject.AddComponent<ScrollRect>(s =>
            {
                s.Content = list;
                s.Viewport = plane;
                s.Horizontal = false;
                s.Vertical = true;
                s.Movement = ScrollRect.MovementType.Clamped;
            });
            root.Add<PopBoxLanguage>(body =>
            {
                body.titleKey = TitleKey;
                body.preButtonLanguage = LanguageButton.Template();
                body.rectLanguagePlane = plane;
                body.rectLanguages = list;
                body.rectCurrent = current;
                body.imageTick = tick;
                body.scroll = area;
                body.LanguageFlags = flags;
                body.missingFlag = Skin.Sprite(skin.LanguageFlagMissing);
            });
        }).GameObject;
    }

    protected override void Init(NoData data) { }

    /// <summary>One button a configured language, the one in use marked; then the list is placed with it on the centre line.</summary>
    public override void ShowHandler()
    {
        var languages = ControlConfig.Config.localization.languages;
        if (Resolve(ref localization) is { } change) change.OnLanguageChange += LanguageChangeHandler;
        SizeList(languages.Length);
        languageButtons = new List<LanguageButton>();
        var language = LocalizationManager.Instance.Language;
        for (int i = 0; i < languages.Length; i++)
        {
            var info = languages[i];
            var button = Instantiate(preButtonLanguage!, rectLanguages).GetComponent<LanguageButton>()!;
            button.Transform.AnchoredPosition = new Vector2(0, RowY(i));
            button.Init(info, rectLanguagePlane!, FlagOf(LanguageFlags, info.index) ?? missingFlag);
            if (info.language == language) button.SetCurrent(true);
            languageButtons.Add(button);
        }
        rectCurrent?.GameObject.SetActive(languageButtons.Any(b => b.IsCurrent));
        StartRoutine(PlaceList());
    }

    protected override void OnDestroy()
    {
        if (localization is not null) localization.OnLanguageChange -= LanguageChangeHandler;
    }

    /// <summary>The flag at a language's index, or null past either end of the list.</summary>
    public static Sprite? FlagOf(IReadOnlyList<Sprite?> flags, int index) => index >= 0 && index < flags.Count ? flags[index] : null;

    /// <summary>
    /// The plane shows every row up to <see cref="VisibleRows"/>; a longer list shows half a row more, so that it is
    /// seen to go on; the panel fits the plane.
    /// </summary>
    private void SizeList(int count)
    {
        float rows = count <= VisibleRows ? Math.Max(count, 1) : VisibleRows + 0.5f;
        float plane = rows * RowStep;
        if (rectLanguagePlane is not null) rectLanguagePlane.SizeDelta = new Vector2(PlaneWidth, plane);
        if (rectLanguages is not null) rectLanguages.SizeDelta = new Vector2(0, Math.Max(count, 1) * RowStep);
        boxHeight = Math.Max(PopBoxContent.MinHeight, plane + BoxChrome);
    }

    /// <summary>A row's centre from the list's top.</summary>
    private static float RowY(int index) => -(index * RowStep + RowStep / 2);

    /// <summary>
    /// At the end of the frame: the marker on the language in use, and the list moved to bring it onto the plane's
    /// centre line, as far as the list's ends allow (the first and last rows stay at the plane's edges).
    /// </summary>
    private IEnumerator PlaceList()
    {
        yield return WaitForEndOfFrame.Instance;
        var current = languageButtons.FirstOrDefault(b => b.IsCurrent);
        if (current is null || rectCurrent is null || rectLanguages is null || rectLanguagePlane is null) yield break;
        rectCurrent.SetAsLastSibling();
        currentPosition = current.Transform.LocalPosition;
        rectCurrent.LocalPosition = currentPosition;
        scroll?.StopMovement();
        // In the plane's own units, so a frame still popping open (scaled small) places it as it will stand.
        float offCentre = rectLanguages.LocalPosition.Y + current.Transform.LocalPosition.Y;
        float furthest = Math.Max(0, rectLanguages.SizeDelta.Y - rectLanguagePlane.SizeDelta.Y);
        float y = Math.Clamp(rectLanguages.AnchoredPosition.Y - offCentre, 0, furthest);
        rectLanguages.AnchoredPosition = new Vector2(rectLanguages.AnchoredPosition.X, y);
    }

    /// <summary>The game's language changed: its button becomes current and the tick moves to it and draws itself again.</summary>
    public void LanguageChangeHandler(LanguageInfo info)
    {
        currentPosition = Vector2.Zero;
        for (int i = 0; i < languageButtons.Count; i++)
        {
            bool current = i == info.index;
            languageButtons[i].SetCurrent(current);
            if (current) currentPosition = languageButtons[i].Transform.LocalPosition;
        }
        if (rectCurrent is null || imageTick is null) return;
        rectCurrent.GameObject.SetActive(true);
        rectCurrent.SetAsLastSibling();
        var tick = imageTick;
        tick.TweenAlpha(0, TickFadeSeconds).SetEase(Ease.InOutSine);
        rectCurrent.TweenLocalPosition(currentPosition, MarkerMoveSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            tick.FillAmount = 0;
            new Sequence()
                .Append(tick.TweenAlpha(1, TickFadeSeconds).SetEase(Ease.InOutSine))
                .Append(tick.TweenFill(1, TickDrawSeconds).SetEase(Ease.InOutSine));
        });
    }
}
