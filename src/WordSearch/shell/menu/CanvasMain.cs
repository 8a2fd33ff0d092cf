using System.Collections;
using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The main menu: the jumping tile logo, the start button that names the level it plays, the level list, theme
/// and settings buttons, the cross-promotion icon's place, and the daily and Bible buttons, which the main
/// controller keeps hidden. It also takes over from the loading screen when the game starts.
/// </summary>
public sealed class CanvasMain : Component, IMainMenu
{
    public const string WaitMessage = "Wait Time: {0}";
    /// <summary>
    /// PopGap is waited twice after Display: the start group pops at about 0.2 s and the Bible
    /// button at about 0.4 s.
    /// </summary>
    public const float SlideSeconds = 0.5f, PopGap = 0.2f;

    public const float LogoY = 500f, StartY = -60f, BibleY = -420f, BottomRowY = 330f, TopInset = 125f;
    public static readonly Vector2 StartSize = new(740, 220), IconButtonSize = new(170, 170), LevelButtonSize = new(196, 196);
    public const int StartFontSize = 70;
    public const float StartIconSize = 110f, IconSize = 104f;
    /// <summary>Centre-to-centre step of the bottom row's buttons, which spread about the middle over the ones that show.</summary>
    public const float BottomRowStep = 360f;

    private static readonly SceneSingleton<CanvasMain> instance = new();

    private ControlMain? controlMain;
    private IDialogHost? dialogs;
    private RectTransform? rectSettings;
    private RectTransform? rectLevels;
    private LogoAnimation? logoAnimation;
    private StartAndDaily? startAndDaily;
    private ButtonBible? buttonBible;
    private IButtonAppAd? buttonAppAd;
    private RectTransform? rectTheme;
    /// <summary>
    /// Written by SetLevel and read by StartNormal, so the button plays the level last given to its
    /// label; 0 until the first SetLevel.
    /// </summary>
    private int levelUnlock;

    private CanvasGroup? group;
    private CanvasAlpha? fade;
    private ControlAds? ads;
    private ControlAds? listened;
    private CanvasLoading? loading;
    private Button? buttonStart, buttonDaily, buttonBibleClick, buttonSetting, buttonLevel, buttonTheme;
    /// <summary>
    /// The running PopButtons, or null. Display, DisplayWithoutAnimation and Disappear stop it
    /// first, so a pop left over from an earlier Display cannot fire into the new state.
    /// </summary>
    private Routine? buttons;
    /// <summary>
    /// Slides started by SlideIn, kept so that IsSettled can tell when they are over; finished ones
    /// stay in the list and count as settled.
    /// </summary>
    private readonly List<Tween> slides = new();
    /// <summary>
    /// Heights of the three bottom buttons without a banner, taken once in Awake; each lift is
    /// added to these.
    /// </summary>
    private float themeY, appAdY, levelsY;

    public static CanvasMain? Instance => instance.Current;

    /// <summary>The level the start button plays (0-based).</summary>
    public int LevelUnlock => levelUnlock;

    /// <summary>The menu's canvas, its parts in their places; the banner of <paramref name="adController"/> lifts its bottom corners.</summary>
    public static CanvasMain Build(int sortingOrder, ControlMain main, ControlAds? adController)
    {
        var skin = Skin.Current;
        var centre = new Vector2(0.5f, 0.5f);
        CanvasMain? menu = null;
        Ui.Canvas("CanvasMain", sortingOrder, canvas => canvas
            .Child("Menu", root =>
            {
                root.Stretch().Group();
                var logo = MenuLogo.Build(root.Transform, new Vector2(0, LogoY));
                Button? start = null, daily = null, bible = null, setting = null, level = null, theme = null;
                StartAndDaily? startGroup = null;
                ButtonBible? bibleGroup = null;
                ButtonAppAd? appAd = null;
                RectTransform? rectSetting = null, rectLevel = null, rectTheme = null;
                root.Child("StartAndDaily", g =>
                {
                    g.At(centre, new Vector2(StartSize.X + 160, StartSize.Y + 320), new Vector2(0, StartY)).Group();
                    Image? grass1 = null, grass2 = null;
                    TextLocalization? startText = null;
                    ButtonDaily? dailyPart = null;
                    g.Child("Glow", l => l.At(centre, new Vector2(StartSize.X + 160, StartSize.Y + 200), new Vector2(0, 0))
                            .Sprite(skin.GlowSprite, skin.StartGlow, raycastTarget: false))
                        .Child("ImageGrass1", i => i.At(centre, new Vector2(80, 60), new Vector2(-150, -270))
                            .Sprite(out grass1, skin.GlowSprite, skin.Grass, raycastTarget: false).Active(false))
                        .Child("ImageGrass2", i => i.At(centre, new Vector2(80, 60), new Vector2(150, -270))
                            .Sprite(out grass2, skin.GlowSprite, skin.Grass, raycastTarget: false).Active(false))
                        .Child("ButtonStart", b =>
                        {
                            b.At(centre, StartSize, Vector2.Zero).SpriteButton(out start, skin.PillSprite, skin.StartButton, "", StartFontSize, t =>
                                t.GameObject.AddComponent<TextLocalization>(l =>
                                {
                                    l.key = "Play Level {0}";
                                    startText = l;
                                }));
                            b.Transform.Find("Text")!.SizeDelta = new Vector2(-StartIconSize - 60, 0);
                            b.Transform.Find("Text")!.AnchoredPosition = new Vector2((StartIconSize + 20) / 2, 6);
                            b.Child("IconPlate", p => p.At(new Vector2(0, 0.5f), new Vector2(StartIconSize + 24, StartIconSize + 24), new Vector2(StartIconSize / 2 + 46, 6))
                                .Sprite(skin.CircleSprite, skin.StartIconPlate, raycastTarget: false)
                                .Child("Icon", i => i.At(centre, new Vector2(StartIconSize - 10, StartIconSize - 10), new Vector2(6, 0))
                                    .Sprite(skin.PlayIcon, skin.Untinted, raycastTarget: false)));
                        })
                        .Child("ButtonDaily", d =>
                        {
                            d.At(centre, IconButtonSize, new Vector2(0, -240)).Sprite(out var plate, skin.CircleButtonSprite, skin.DailyButton);
                            daily = d.GameObject.AddComponent<Button>(x => x.TargetGraphic = plate);
                            LayoutElement? picture = null;
                            Text? label = null;
                            GameObject? spacer = null;
                            d.Child("Image", i =>
                                {
                                    i.At(new Vector2(0.5f, 0.6f), ButtonDaily.LabelledSize, Vector2.Zero).Sprite(skin.DailyIcon, skin.Untinted, raycastTarget: false);
                                    picture = i.GameObject.AddComponent<LayoutElement>();
                                })
                                .Child("Text", t => t.At(new Vector2(0.5f, 0.22f), new Vector2(160, 44), Vector2.Zero)
                                    .Title(out label, "", 34, skin.TextLight, init: x => x.GameObject.AddComponent<TextLocalization>(l => l.key = "Daily")).Shadowed())
                                .Child("Empty", e => spacer = e.Size(new Vector2(10, 10)).GameObject);
                            dailyPart = ButtonDaily.Attach(d, picture!, label!, spacer!);
                            d.Active(false);
                        });
                    startGroup = StartAndDaily.Attach(g, grass1!, grass2!, dailyPart!, startText!);
                })
                .Child("ButtonBible", b =>
                {
                    b.At(centre, new Vector2(520, 150), new Vector2(0, BibleY)).Group()
                        .SpriteButton(out bible, skin.PillSprite, skin.BibleButton, "", 54)
                        .Child("Icon", i => i.At(centre, new Vector2(96, 96), Vector2.Zero).Sprite(skin.BibleIcon, skin.Untinted, raycastTarget: false));
                    bibleGroup = ButtonBible.Attach(b);
                    b.Active(false);
                })
                .Child("ButtonSetting", b => rectSetting = b.At(new Vector2(0, 1), IconButtonSize, new Vector2(TopInset, -TopInset))
                    .IconButton(out setting, skin.SettingsButton, skin.SettingsIcon, IconSize).Transform)
                .Child("ButtonTheme", b => rectTheme = b.At(new Vector2(0, 0), IconButtonSize, new Vector2(TopInset + 40, BottomRowY))
                    .IconButton(out theme, skin.ThemeButton, skin.ThemeIcon, IconSize).Transform)
                .Child("ButtonLevel", b => rectLevel = b.At(new Vector2(0.5f, 0), LevelButtonSize, new Vector2(0, BottomRowY))
                    .IconButton(out level, skin.LevelsButton, skin.LevelsIcon, IconSize + 16).Transform)
                .Child("ButtonAppAd", b => appAd = ButtonAppAd.Build(b.At(new Vector2(1, 0), IconButtonSize, new Vector2(-TopInset - 40, BottomRowY)),
                    PromotedApps.List))
                .Add(out CanvasAlpha? fader)
                .Add(out menu, m =>
                {
                    m.controlMain = main;
                    m.rectSettings = rectSetting;
                    m.rectLevels = rectLevel;
                    m.logoAnimation = logo;
                    m.startAndDaily = startGroup;
                    m.buttonBible = bibleGroup;
                    m.buttonAppAd = appAd;
                    m.rectTheme = rectTheme;
                    m.group = fader!.group;
                    m.fade = fader;
                    m.ads = adController;
                    m.buttonStart = start;
                    m.buttonDaily = daily;
                    m.buttonBibleClick = bible;
                    m.buttonSetting = setting;
                    m.buttonLevel = level;
                    m.buttonTheme = theme;
                });
            }));
        return menu!;
    }

    /// <summary>Nothing of the menu is moving on screen: its slides, pops, fade and the logo's move into place have ended (a hidden button's fades do not count).</summary>
    public bool IsSettled =>
        buttons is null or { IsDone: true }
        && slides.TrueForAll(t => t.IsComplete || !t.IsActive)
        && startAndDaily is not { IsMoving: true } && !(buttonBible is { IsMoving: true } && buttonBible.GameObject.ActiveInHierarchy)
        && logoAnimation is not { IsMoving: true }
        && group is not { Alpha: > 0f and < 1f };

    protected override void Awake()
    {
        instance.Set(this);
        buttonStart?.OnClick.AddListener(OnClickButtonStart);
        buttonDaily?.OnClick.AddListener(OnClickButtonDaily);
        buttonBibleClick?.OnClick.AddListener(OnClickButtonBible);
        buttonSetting?.OnClick.AddListener(OnClickButtonSetting);
        buttonLevel?.OnClick.AddListener(OnClickButtonLevel);
        buttonTheme?.OnClick.AddListener(OnClickButtonTheme);
        if (buttonAppAd is not null) buttonAppAd.OnHidden += OnAppAdHidden;
        themeY = rectTheme?.AnchoredPosition.Y ?? 0;
        appAdY = buttonAppAd?.rectTransform.AnchoredPosition.Y ?? 0;
        levelsY = rectLevels?.AnchoredPosition.Y ?? 0;
    }

    protected override void Start()
    {
        // The banner handlers use the heights that Awake recorded, so the subscription comes after
        // it.
        listened = ads;
        if (listened is not null)
        {
            listened.OnBannerVisibility += OnBannerVisibility;
            listened.OnBannerInvisibility += OnBannerInvisibility;
        }
        StartRoutine(HandOver());
    }

    protected override void OnDestroy()
    {
        if (buttonAppAd is not null) buttonAppAd.OnHidden -= OnAppAdHidden;
        if (listened is not null)
        {
            listened.OnBannerVisibility -= OnBannerVisibility;
            listened.OnBannerInvisibility -= OnBannerInvisibility;
        }
        instance.Clear(this);
    }

    /// <summary>
    /// One frame, then at the end of the spinner's turn (in the frame it ends; one more turn when it is not turning)
    /// the menu's first display; the loading screen goes.
    /// </summary>
    private IEnumerator HandOver()
    {
        yield return null;
        TestUtility.StopWatch(ControlLoading.SceneWatchId, WaitMessage);
        var screen = Resolve(ref loading);
        if (screen is { IsSpinning: true })
        {
            screen.AtTurnEnd(() =>
            {
                if (!IsDestroyed) FirstDisplay(screen);
            });
            yield break;
        }
        if (screen is not null) yield return screen.DoLoadingAnimation().WaitForCompletion();
        FirstDisplay(screen);
    }

    private void FirstDisplay(CanvasLoading? screen)
    {
        var main = controlMain;
        // A first display that fails leaves the loading screen up with the error in place of the spinner.
        if (main is not null && !main.TryScreen("first display", () =>
            {
                main.BeforeFirstDisplayCanvasMain();
                main.DisplayCanvasMain(true);
            }, duringStartUp: true)) return;
        if (screen is not null) Destroy(screen.GameObject);
    }

    public void Init()
    {
        InitLogo();
        SpreadBottomRow();
        PlayButtonShowAnimation();
        if (group is not null) group.Alpha = 1;
    }

    /// <summary>The logo moves on from where the loading screen's logo stands now.</summary>
    private void InitLogo()
    {
        if (logoAnimation is null || Resolve(ref loading)?.LogoRect is not { } loadingLogo) return;
        logoAnimation.Init(loadingLogo.AnchoredPosition, loadingLogo.LocalScale);
        logoAnimation.PlayAnimation();
    }

    /// <summary>The centres of a row of <paramref name="count"/> buttons <paramref name="step"/> apart, from the row's middle: spread evenly about it.</summary>
    public static float[] RowCentres(int count, float step) =>
        Enumerable.Range(0, count).Select(i => (i - (count - 1) / 2f) * step).ToArray();

    /// <summary>The bottom row (theme, level list, the cross-promotion icon) spreads over the buttons that show, each keeping its anchor.</summary>
    private void SpreadBottomRow()
    {
        float width = Transform.Rect.width;
        var shown = new[] { rectTheme, rectLevels, buttonAppAd?.rectTransform }.Where(r => r is not null && r.GameObject.ActiveSelf).ToList();
        var centres = RowCentres(shown.Count, BottomRowStep);
        for (int i = 0; i < shown.Count; i++)
        {
            var rect = shown[i]!;
            float anchor = (rect.AnchorMin.X - 0.5f) * width;
            rect.AnchoredPosition = rect.AnchoredPosition with { X = centres[i] - anchor };
        }
    }

    /// <summary>The corner buttons slide in from the far side of their own axis: settings, theme and the icon along x, the level list along y.</summary>
    private void PlayButtonShowAnimation()
    {
        SlideIn(rectSettings, mirrorX: true);
        SlideIn(rectTheme, mirrorX: true);
        SlideIn(buttonAppAd?.rectTransform, mirrorX: true);
        SlideIn(rectLevels, mirrorX: false);
    }

    /// <summary>
    /// Puts the button at its mirrored place and tweens it back. The settings button at (110, -110)
    /// starts at (-110, -110), left of its edge; the level list at (0, 330) starts at (0, -330),
    /// below the bottom.
    /// </summary>
    private void SlideIn(RectTransform? rect, bool mirrorX)
    {
        if (rect is null) return;
        // The present position becomes the slide's target, so the button must be standing at its
        // place when this is called.
        var place = rect.AnchoredPosition;
        rect.AnchoredPosition = mirrorX ? place with { X = -place.X } : place with { Y = -place.Y };
        slides.Add(rect.TweenAnchoredPosition(place, SlideSeconds).SetEase(Ease.InOutSine));
    }

    /// <summary>
    /// Shrinks both button groups to a dot at once and leaves it to PopButtons to bring them back
    /// one after the other.
    /// </summary>
    public void Display()
    {
        StopButtons();
        fade?.Display();
        startAndDaily?.ScaleToDot();
        buttonBible?.ScaleToDot();
        buttons = StartRoutine(PopButtons());
        ShowIconAndJump();
    }

    private IEnumerator PopButtons()
    {
        yield return new WaitForSeconds(PopGap);
        startAndDaily?.Pop();
        yield return new WaitForSeconds(PopGap);
        buttonBible?.Pop();
    }

    /// <summary>
    /// Shows both button groups directly, without the dot and the delayed pops; the canvas fade and
    /// the logo's jump are still started.
    /// </summary>
    public void DisplayWithoutAnimation()
    {
        StopButtons();
        fade?.Display();
        startAndDaily?.Show();
        buttonBible?.Show();
        ShowIconAndJump();
    }

    private void ShowIconAndJump()
    {
        buttonAppAd?.Show();
        logoAnimation?.PlayJump();
    }

    public void Disappear()
    {
        // Without this, a pop still waiting its 0.2 s would bring a button back after it was
        // hidden.
        StopButtons();
        fade?.Disappear();
        startAndDaily?.Hide();
        buttonBible?.Hide();
        buttonAppAd?.Hide();
    }

    public void HideCanvasImmediate()
    {
        // Sets the alpha to 0 itself, where Disappear leaves it to the fade.
        if (group is not null) group.Alpha = 0;
        fade?.Disappear();
    }

    private void StopButtons()
    {
        buttons?.Stop();
        buttons = null;
    }

    public void SetLevel(int unlock)
    {
        // The level is 0-based and goes unchanged to the start group's label as well, so the name
        // shown and the level played stay in step.
        levelUnlock = unlock;
        startAndDaily?.SetLevel(unlock);
    }

    public void SetButtonDailyEnable(bool enable) => startAndDaily?.SetButtonDailyEnable(enable);

    /// <summary>
    /// Switches the whole object. PopButtons still calls Pop on a hidden button, which is why
    /// IsSettled ignores its movement while it is inactive.
    /// </summary>
    public void SetButtonBibleEnable(bool enable) => buttonBible?.GameObject.SetActive(enable);

    public void RefreshLocalizations() => startAndDaily?.RefreshLocalization();

    // ---- buttons ----

    public void OnClickButtonStart()
    {
        FlurryAnalyticsManager.Log("TapNormal");
        controlMain?.PlaySoundClick();
        StartNormal();
    }

    /// <summary>The level the button names, or the level list when the stored progress lies beyond the language's levels.</summary>
    public void StartNormal()
    {
        var main = controlMain;
        if (main is null) return;
        // True means the stored progress still has a level to play; otherwise the level is reset
        // and the list opens.
        if (main.LevelCheck())
        {
            // The mode and level have to be set before main.StartNormal, which is given neither.
            main.SetLevel(GameMode.Normal, levelUnlock);
            main.SetPreviousState(ControlCanvasState.Main);
            main.StartNormal();
            return;
        }
        main.ResetLevel();
        main.SetPreviousState(ControlCanvasState.Main);
        main.ShowCanvasLevel();
    }

    public void OnClickButtonBible()
    {
        FlurryAnalyticsManager.Log("TapBible");
        var main = controlMain;
        if (main is null) return;
        main.PlaySoundClick();
        main.SetPreviousState(ControlCanvasState.Main);
        main.StartBible();
    }

    public void OnClickButtonDaily()
    {
        FlurryAnalyticsManager.Log("TapChallenge");
        var main = controlMain;
        if (main is null) return;
        main.PlaySoundClick();
        if (main.DailyChallengeInfo.isCompleted)
        {
            main.ShowCanvasCalendar(CanlendarRequestSource.Main);
            return;
        }
        main.SetPreviousState(ControlCanvasState.Main);
        main.StartDailyChallenge(main.DailyChallengeInfo.time.Day);
    }

    public void OnClickButtonSetting()
    {
        controlMain?.PlaySoundClick();
        Resolve(ref dialogs)?.ShowPopBox(PopBoxEnum.Settings);
    }

    public void OnClickButtonLevel()
    {
        controlMain?.PlaySoundClick();
        controlMain?.ShowCanvasLevel();
    }

    public void OnClickButtonTheme()
    {
        controlMain?.PlaySoundClick();
        controlMain?.ShowCanvasTheme();
    }

    // ---- bottom row ----

    /// <summary>The icon went (nothing left to promote after a return): the row spreads again over the buttons left, at once.</summary>
    private void OnAppAdHidden()
    {
        foreach (var rect in new[] { rectTheme, rectLevels })
        {
            if (rect is not null) Tween.KillTweensOf(rect, complete: true);
        }
        SpreadBottomRow();
    }

    // ---- banner ----

    /// <summary>
    /// The theme button and the icon stand the banner's height above their places while it shows, and with them the
    /// level list's button, which stands in their row.
    /// </summary>
    public void OnBannerVisibility(float height) => PlaceAboveBanner(Math.Max(0, height));

    /// <summary>
    /// The height is ignored: a lift of 0 puts the buttons back at their recorded heights.
    /// </summary>
    public void OnBannerInvisibility(float height) => PlaceAboveBanner(0);

    // Placed from their own places, never by adding to where they stand, so a notice that comes twice moves nothing.
    private void PlaceAboveBanner(float lift)
    {
        // With a banner 120 high the theme button goes to 330 + 120 = 450; a second notice of 120
        // gives 450 again.
        Lift(rectTheme, themeY + lift);
        Lift(buttonAppAd?.rectTransform, appAdY + lift);
        Lift(rectLevels, levelsY + lift);
    }

    private static void Lift(RectTransform? rect, float y)
    {
        if (rect is null) return;
        // A slide in progress ends at once, so it does not carry the button back to its place without the banner.
        Tween.KillTweensOf(rect, complete: true);
        // Changes only Y, so X stays where the finished slide left it.
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
    }
}
