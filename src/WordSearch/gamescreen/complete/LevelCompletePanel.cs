using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// What the word list turns into when a level is won: the "Level Complete" title, on a newly reached level the
/// chapter bar with its count, on a chapter's last level the gift that opens and its Collect button, the Next
/// button with the level number, and, while a rewarded video is ready, the video button beside Next or Collect.
/// The steps follow one another as delayed calls by name, so Next cancels every step still to come, in the
/// same frame. The chapter gift is in the purse from the win on; Collect and the video only fly it.
/// </summary>
public sealed class LevelCompletePanel : Component
{
    public const float TitleDelay = 0.5f;
    public const float StepDelay = 0.5f;
    public const float GiftDelay = 0.25f;
    public const float GiftNowDelay = 0.25f;
    public const float CollectDelay = 2.5f;
    public const float GiftMoveSeconds = 1f;
    public const float GiftGrowSeconds = 0.5f;
    /// <summary>How far the opened gift's coin rises: it stays below the title, which nothing passes through.</summary>
    public const float GiftOpenHeight = 80f;
    public const float GiftOpenHalf = 0.5f;
    public const float GiftStartScale = 0.55f;
    public const float GiftDestroyDelay = 1f;
    public const float CollectFlightWait = 1f;
    public const float EnterNextDelay = 0.1f;
    /// <summary>Next (or Collect) and the video button stand this far either side of the centre when both show.</summary>
    public const float SideX = 270f;
    /// <summary>The extra coins the video adds on Next, over the video reward.</summary>
    public const int NextVideoExtra = 10;
    public const float RewardMaxWidth = 402f;
    public const int RewardFontSize = 80;

    // Layout, from the bottom edge of the screen (the banner lifts it all).
    public const float NextY = 650f;
    public static readonly Vector2 ButtonSize = new(440, 150);
    public const int ButtonFontSize = 60;
    /// <summary>Collect stands beside the video button that doubles the gift, whose label is the larger one.</summary>
    public const int CollectFontSize = RewardFontSize;
    public const float ProgressY = 900f;
    public static readonly Vector2 ProgressSize = new(600, 64);
    /// <summary>The fill sits this far inside the track on each side.</summary>
    public const float FillInset = 8f;
    public const int ProgressFontSize = 40;
    /// <summary>What the bar counts: "Chapter N", over the bar.</summary>
    public const float ChapterLabelY = 72f;
    public const int ChapterFontSize = 48;
    public const string ChapterKey = "Chapter";
    public const float GiftX = 385f;
    public const float TitleY = 1120f;
    public const int TitleFontSize = 92;
    public const float IconSize = 84f;
    public const int GiftBurstCount = 36;

    /// <summary>The named steps that pressing Next cancels.</summary>
    public static readonly IReadOnlyList<string> ChainSteps = Array.AsReadOnly(new[]
    {
        nameof(ShowTextLevelComplete), nameof(ShowProgress), nameof(ShowButtonNext), nameof(Progress), nameof(PlayAnimationImage),
        nameof(UpLevelButtonNext), nameof(PlayGiftAnimation), nameof(PlayGiftAnimationNow), nameof(ShowButtonCollect), nameof(PressButtonCollect),
    });

    private Button? buttonNext;
    private CanvasGroup? nextGroup;
    private UIAlphaNew? nextFade;
    private ButtonNext? nextMotion;
    private TextLocalization? textNext;
    private TextAlpha? textNextAlpha;
    private Button? buttonCollect;
    private UIAlphaNew? collectFade;
    private UIScale? collectScale;
    private TextAlpha? textCollectAlpha;
    private Button? buttonReward;
    private UIAlphaNew? rewardFade;
    private UIScale? rewardScale;
    private RectTransform? rewardDouble;
    private RectTransform? rewardCoins;
    private Text? textReward;
    private TextLocalization? textLevelComplete;
    private UIScale? titleScale;
    private TextAlpha? titleAlpha;
    private Text? textProgress;
    private Text? textChapter;
    private UIScale? progressTextScale;
    private TextAlpha? progressTextAlpha;
    private ImageProgress? imageProgress2;
    private UIAlphaNew? progressFade;
    private UIScale? progressScale;
    private RectTransform? progressFill;
    private RectTransform? gameObjectGift;
    private ParticleSystem? particle1;
    private BannerInset? bannerInset;
    private readonly List<(RectTransform Rect, float Y)> lifted = new();

    private IGiftBox? giftBox;
    private int levelNow;
    private bool isLevelUp;
    private bool isReturn;
    private int chapterGift;
    /// <summary>Coins of the chapter gift in the purse whose flight has not started: the counter gets them if the panel goes first.</summary>
    private int giftUncounted;
    private int collectGold;
    private int rewardMode;
    private bool rewardRequested;
    private bool leaving = true;
    /// <summary>A video's reward was paid; its picture and the step on come in the next frame.</summary>
    private bool isFinishReward;
    private IAdEvents? ads;
    private ILevelHost? main;
    private ILevelScreen? screen;
    private ControlSound? sound;

    private ILevelHost? Main => Resolve(ref main);

    private ILevelScreen? Screen => Resolve(ref screen);

    private static int Reward => ControlConfig.Config.ads.rewardVideoBonus;

    /// <summary>Makes the gift of a chapter's last level (the check-in gift's box takes this over when it serves here).</summary>
    public Func<RectTransform, int, IGiftBox> GiftFactory { get; set; } = (parent, coins) => ChapterGiftBox.Build(parent, coins);

    /// <summary>The won level (0-based) the panel shows.</summary>
    public int LevelNow => levelNow;

    /// <summary>The won level was the last of all chapters: Next opens the level list and says "Return".</summary>
    public bool IsReturn => isReturn;

    /// <summary>What the video button offers: 1 doubles the gift, 2 adds coins on Next, 0 none yet.</summary>
    public int RewardMode => rewardMode;

    /// <summary>The chapter gift this win paid (0 when it paid none).</summary>
    public int ChapterGift => chapterGift;

    /// <summary>The gift on screen, or null.</summary>
    public IGiftBox? Gift => giftBox;

    /// <summary>The congratulation letters of the win, or null.</summary>
    public Animation.CongratsQuads? Congrats => Screen?.BottomArea?.Congrats;

    /// <summary>What the chapter bar says it counts.</summary>
    public string ChapterLabel => textChapter?.Value ?? "";

    /// <summary>The panel's objects under <paramref name="parent"/>; the bottom area holds the congratulation letters.</summary>
    public static LevelCompletePanel Build(RectTransform parent, BannerInset inset)
    {
        var skin = Skin.Current;
        var bottom = new Vector2(0.5f, 0);
        LevelCompletePanel? panel = null;
        Ui.Under(parent, "LevelComplete", root =>
        {
            Button? next = null, collect = null, reward = null;
            TextLocalization? nextKey = null, titleKey = null;
            Text? nextText = null, collectText = null, progressText = null, rewardText = null, title = null, chapterText = null;
            RectTransform? nextLabel = null, nextIcon = null, nextShine = null, fill = null, giftAnchor = null, doubleSlot = null, coinSlot = null;
            ImageProgress? progress = null;
            ParticleSystem? burst = null;
            root.Stretch()
                .Child("TextLevelComplete", t => t
                    .At(bottom, new Vector2(1000, 130), new Vector2(0, TitleY)).Scale(0)
                    .Title(out title, "", TitleFontSize, skin.CompleteTitle.WithAlpha(0)).Outlined().Shadowed()
                    .Add(out titleKey).Add<UIScale>().Add<TextAlpha>())
                .Child("ImageProgress", p => p
                    .At(bottom, ProgressSize, new Vector2(0, ProgressY)).Scale(0)
                    .Group(0f, blocksRaycasts: false).Add<UIAlphaNew>().Add<UIScale>()
                    .Sprite(skin.ProgressTrackSprite, skin.ProgressTrack, sliced: true, raycastTarget: false)
                    .Child("Fill", f => fill = f
                        .Anchors(new Vector2(0, 0), new Vector2(0, 1)).Pivot(new Vector2(0, 0.5f))
                        .Size(new Vector2(0, -2 * FillInset)).Position(new Vector2(FillInset, 0))
                        .Sprite(skin.ProgressFillSprite, skin.ProgressFill, sliced: true, raycastTarget: false).Transform)
                    .Child("TextChapter", t => t.At(new Vector2(0.5f, 1), new Vector2(ProgressSize.X, 70), new Vector2(0, ChapterLabelY - ProgressSize.Y / 2 + 35))
                        .Title(out chapterText, "", ChapterFontSize, skin.TextLight).Outlined())
                    .Add(out progress, c => c.ImageProgress1 = fill!.GameObject))
                .Child("TextProgress", t => t
                    .At(bottom, new Vector2(300, 70), new Vector2(0, ProgressY)).Scale(0)
                    .Title(out progressText, "", ProgressFontSize, skin.TextLight.WithAlpha(0)).Shadowed()
                    .Add<UIScale>().Add<TextAlpha>())
                .Child("Gift", g => giftAnchor = g.At(bottom, new Vector2(10, 10), new Vector2(GiftX, ProgressY)).Transform)
                .Child("GiftBurst", b => b.At(bottom, new Vector2(10, 10), new Vector2(0, ProgressY)).Add(out burst, s =>
                {
                    s.Sprite = Skin.Sprite(skin.SparkleSprite);
                    s.Loop = false;
                    s.PlayOnAwake = false;
                    s.EmissionRate = 0;
                    s.StartLifetime = new Vector2(0.6f, 1.2f);
                    s.StartSpeed = new Vector2(300, 700);
                    s.StartSize = new Vector2(30, 60);
                    s.ShapeAngle = 180;
                    s.GravityModifier = 0.4f;
                    s.StartColor = skin.ProgressFill;
                    s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                }))
                .Child("ButtonNext", n => n
                    .At(bottom, ButtonSize, new Vector2(0, NextY))
                    .Group(0f, blocksRaycasts: false).Add<UIAlphaNew>()
                    .Sprite(out var image, skin.ButtonSprite, skin.NextButton, sliced: true)
                    .Child("Shine", s => s.Stretch().Add<RectMask>()
                        .Child("Band", b => nextShine = b.At(new Vector2(0.5f, 0.5f), new Vector2(140, ButtonSize.Y * 1.4f), Vector2.Zero)
                            .Sprite(skin.LightSweepSprite, Color.White.WithAlpha(0.45f), raycastTarget: false).Active(false).Transform))
                    .Child("Text", t => nextLabel = t.Stretch().Position(new Vector2(-IconSize / 2, 4))
                        .Title(out nextText, "", ButtonFontSize, skin.TextLight.WithAlpha(0)).Shadowed()
                        .Add(out nextKey).Add<TextAlpha>().Transform)
                    .Child("Icon", i => nextIcon = i.At(new Vector2(1, 0.5f), new Vector2(IconSize, IconSize), Vector2.Zero)
                        .Child("Image", im => im.At(new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), new Vector2(-IconSize * 0.9f, 4))
                            .Sprite(skin.PlayIcon, skin.Untinted, raycastTarget: false)).Transform)
                    .Add<ButtonNext>()
                    .Add(out next, b => b.TargetGraphic = image))
                .Child("ButtonCollect", c => c
                    .At(bottom, ButtonSize, new Vector2(0, NextY)).Scale(0)
                    .Group(0f, blocksRaycasts: false).Add<UIAlphaNew>().Add<UIScale>()
                    .SpriteButton(out collect, skin.ButtonSprite, skin.CollectButton, "", CollectFontSize,
                        t => t.Color = t.Color.WithAlpha(0)))
                .Child("ButtonReward", r => r
                    .At(bottom, ButtonSize, new Vector2(SideX, NextY)).Scale(0)
                    .Group(0f, blocksRaycasts: false).Add<UIAlphaNew>().Add<UIScale>()
                    .Sprite(out var rewardImage, skin.ButtonSprite, skin.RewardButton, sliced: true)
                    .Child("RewardDouble", d => doubleSlot = d.Stretch().Position(new Vector2(0, 4)).Transform)
                    .Child("RewardCoins", d => coinSlot = d.Stretch().Position(new Vector2(0, 4))
                        .Child("ImageVideo", v => v.At(new Vector2(0.5f, 0.5f), new Vector2(IconSize, IconSize), new Vector2(-130, 0))
                            .Sprite(skin.VideoIcon, skin.Untinted, raycastTarget: false))
                        .Child("TextReward", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(180, 100), new Vector2(10, 0))
                            .Title(out rewardText, "", ButtonFontSize, skin.TextLight).Shadowed())
                        .Child("ImageCoin", v => v.At(new Vector2(0.5f, 0.5f), new Vector2(IconSize * 0.8f, IconSize * 0.8f), new Vector2(135, 0))
                            .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                        .Transform)
                    .Add(out reward, b => b.TargetGraphic = rewardImage))
                .Add(out panel, c =>
                {
                    var go = root.Transform;
                    c.buttonNext = next;
                    c.nextGroup = next!.GameObject.GetComponent<CanvasGroup>();
                    c.nextFade = next.GameObject.GetComponent<UIAlphaNew>();
                    c.nextMotion = next.GameObject.GetComponent<ButtonNext>();
                    c.textNext = nextKey;
                    c.textNextAlpha = nextText!.GameObject.GetComponent<TextAlpha>();
                    c.buttonCollect = collect;
                    c.collectFade = collect!.GameObject.GetComponent<UIAlphaNew>();
                    c.collectScale = collect.GameObject.GetComponent<UIScale>();
                    collectText = collect.GetComponentInChildren<Text>()!;
                    collectText.GameObject.AddComponent<TextLocalization>().SetKey("Collect");
                    c.textCollectAlpha = collectText.GameObject.AddComponent<TextAlpha>();
                    c.buttonReward = reward;
                    c.rewardFade = reward!.GameObject.GetComponent<UIAlphaNew>();
                    c.rewardScale = reward.GameObject.GetComponent<UIScale>();
                    c.rewardDouble = doubleSlot;
                    c.rewardCoins = coinSlot;
                    c.textReward = rewardText;
                    c.textLevelComplete = titleKey;
                    c.titleScale = title!.GameObject.GetComponent<UIScale>();
                    c.titleAlpha = title.GameObject.GetComponent<TextAlpha>();
                    c.textProgress = progressText;
                    c.textChapter = chapterText;
                    c.progressTextScale = progressText!.GameObject.GetComponent<UIScale>();
                    c.progressTextAlpha = progressText.GameObject.GetComponent<TextAlpha>();
                    c.imageProgress2 = progress;
                    c.progressFade = progress!.GameObject.GetComponent<UIAlphaNew>();
                    c.progressScale = progress.GameObject.GetComponent<UIScale>();
                    c.progressFill = fill;
                    c.gameObjectGift = giftAnchor;
                    c.particle1 = burst;
                    c.bannerInset = inset;
                    foreach (var rect in new[] { title.Transform, progress.Transform, progressText.Transform, giftAnchor!, burst!.Transform,
                                 next.Transform, collect.Transform, reward.Transform })
                        c.lifted.Add((rect, rect.AnchoredPosition.Y));
                    c.nextMotion!.Attach(nextLabel!, nextIcon!, nextShine!, c.UpLevelButtonNext);
                });
        });
        return panel!;
    }

    protected override void Awake()
    {
        buttonNext?.OnClick.AddListener(OnClickButtonNext);
        buttonCollect?.OnClick.AddListener(OnClickButtonCollect);
        buttonReward?.OnClick.AddListener(OnClickButtonReward);
    }

    protected override void Start()
    {
        HideNext();
        bannerInset?.Follow(PlaceAboveBanner);
        ads = Resolve<IAdEvents>();
        if (ads is not null) ads.OnRewardEarned += OnRewardEarned;
    }

    protected override void OnDestroy()
    {
        bannerInset?.Unfollow(PlaceAboveBanner);
        if (ads is not null) ads.OnRewardEarned -= OnRewardEarned;
    }

    // ---- the win ----

    /// <summary>The won level was the newest one (before the win's chain starts); a new win pays no gift until told.</summary>
    public void SetLevelUp(bool flag)
    {
        isLevelUp = flag;
        chapterGift = 0;
    }

    /// <summary>The win paid this chapter gift into the purse (its flight comes with Collect).</summary>
    public void SetChapterGift(int coins)
    {
        chapterGift = Math.Max(0, coins);
        giftUncounted = chapterGift;
    }

    /// <summary>Starts the panel's chain for the won level; time 0 is this call.</summary>
    public void ShowNext(int level)
    {
        leaving = false;
        rewardRequested = false;
        isFinishReward = false;
        rewardMode = 0;
        levelNow = level;
        var mode = Main?.gameMode ?? GameMode.Normal;
        int chapters = Main?.GetChapter(mode) ?? 0;
        isReturn = level + 1 >= chapters * Chapters.LevelCount;
        textNext?.SetKey("Level");
        textNext?.SetInsertStrings(Number(level + 1));
        textLevelComplete?.SetKey("Level Complete");
        textLevelComplete?.SetInsertStrings(Number(level + 1));
        if (isLevelUp)
        {
            imageProgress2?.SetAmount(level);
            if (textProgress is not null) textProgress.Value = LevelCompleteRule.ProgressText(level);
            if (textChapter is not null)
                textChapter.Value = LocalizationManager.Instance.GetText(ChapterKey) + " " + Number(LevelCompleteRule.ChapterOf(level));
        }
        Invoke(nameof(ShowTextLevelComplete), TitleDelay);
        Screen?.BottomArea?.ShowCongratsQuads();
        DestroyGift();
        if (gameObjectGift is not null && isLevelUp && chapterGift > 0)
        {
            giftBox = GiftFactory(gameObjectGift, chapterGift);
            giftBox.SetScale(GiftStartScale).SetParticle(true).ToIdle(1, 1, 1);
        }
    }

    public void ShowTextLevelComplete()
    {
        titleScale?.Display();
        titleAlpha?.Display();
        bool all = Main is { } main && main.GetIsAllComplete(main.gameMode);
        Invoke(LevelCompleteRule.ShowsProgress(isLevelUp, all, chapterGift > 0) ? nameof(ShowProgress) : nameof(ShowButtonNext), StepDelay);
    }

    public void ShowProgress()
    {
        progressFade?.SetTargetAlpha(1, false, false);
        progressScale?.Display();
        progressTextScale?.Display();
        progressTextAlpha?.Display();
        // Both come due in the same frame, the bar's step first: on a gift level it cancels Next.
        Invoke(nameof(Progress), StepDelay);
        Invoke(nameof(ShowButtonNext), StepDelay);
    }

    public void Progress()
    {
        Resolve(ref sound)?.PlayLevelProgress();
        imageProgress2?.SetTarget(levelNow + 1);
        if (!LevelCompleteRule.IsGiftLevel(levelNow)) return;
        Invoke(nameof(PlayGiftAnimation), GiftDelay);
        CancelInvoke(nameof(ShowButtonNext));
        Invoke(nameof(ShowButtonCollect), CollectDelay);
    }

    public void PlayGiftAnimation()
    {
        progressFade?.SetTargetAlpha(0, false, false);
        progressTextAlpha?.Disappear();
        Invoke(nameof(PlayGiftAnimationNow), GiftNowDelay);
    }

    /// <summary>The gift moves to the middle, grows and opens.</summary>
    public void PlayGiftAnimationNow()
    {
        if (giftBox is null || gameObjectGift is null) return;
        var box = giftBox;
        box.SetParticle(false)
            .OnMoveComplete(() => box.DoScale(1, GiftGrowSeconds))
            .OnScaleComplete(() =>
            {
                box.ToShowGift(GiftOpenHeight, GiftOpenHalf);
                particle1?.Emit(GiftBurstCount);
            })
            .ToMove(new Vector2(0, gameObjectGift.Position.Y), GiftMoveSeconds);
    }

    public void ShowButtonNext()
    {
        nextFade?.SetTargetAlpha(1, true, true);
        nextMotion?.Display();
        textNextAlpha?.Display();
        var main = Main;
        bool video = main is not null && main.CheckAds() && ads is not { IsNeedNative: true } && main.IsRewardLoaded();
        Place(buttonNext, video ? -SideX : 0);
        if (nextMotion is not null) nextMotion.EnableTips = !video;
        if (video) ShowRewardButton(2);
    }

    public void ShowButtonCollect()
    {
        if (nextGroup is not null) nextGroup.BlocksRaycasts = false;
        collectFade?.SetTargetAlpha(1, true, true);
        collectScale?.Display();
        textCollectAlpha?.Display();
        bool video = Main?.IsRewardLoaded() ?? false;
        Place(buttonCollect, video ? -SideX : 0);
        if (video) ShowRewardButton(1);
    }

    private void ShowRewardButton(int mode)
    {
        if (buttonReward is not null) buttonReward.Interactable = true;
        rewardFade?.Show();
        rewardScale?.Display();
        SetRewardMode(mode);
    }

    /// <summary>Mode 1: the video doubles the gift; mode 2: it adds coins on Next.</summary>
    public void SetRewardMode(int mode)
    {
        if (rewardDouble is null || rewardCoins is null) return;
        rewardDouble.GameObject.SetActive(mode == 1);
        rewardCoins.GameObject.SetActive(mode != 1);
        foreach (var old in rewardDouble.GetComponentsInChildren<ButtonRewardContent>(includeInactive: true)) Destroy(old.GameObject);
        if (mode == 1 && ButtonRewardContent.LoadPrefab() is { } template)
        {
            Instantiate(template, rewardDouble).GetComponent<ButtonRewardContent>()!
                .SetRewardMode(ButtonRewardContent.RewardMode.Double).SetMaxWidth(RewardMaxWidth).SetFontSize(RewardFontSize).SetRewradCount(Reward);
        }
        if (mode != 1 && textReward is not null) textReward.Value = "+" + Number(Reward + NextVideoExtra);
        rewardMode = mode;
    }

    // ---- the player's buttons ----

    private void OnClickButtonNext()
    {
        if (leaving) return;
        PressButtonNext();
        Main?.PlaySoundClick();
    }

    /// <summary>Collect: the gift's coins (in the purse since the win) fly to the counter, and the panel goes a second later.</summary>
    public void OnClickButtonCollect()
    {
        if (leaving || buttonCollect is null || !GetButtonCollectEnable()) return;
        Main?.PlaySoundClick();
        collectGold = chapterGift;
        StopCollect();
        PlayAnimationBonusWords();
        Invoke(nameof(PressButtonCollect), CollectFlightWait);
    }

    /// <summary>The video button: a rewarded video for the doubled gift (mode 1) or the coins on Next (mode 2).</summary>
    public void OnClickButtonReward()
    {
        if (leaving || rewardMode == 0) return;
        Main?.PlaySoundClick();
        rewardRequested = true;
        if (buttonReward is not null) buttonReward.Interactable = false;
        Main?.ShowRewardVideo(rewardMode == 1 ? RewardRequestSource.GameTextReward1 : RewardRequestSource.GameTextReward2);
    }

    /// <summary>
    /// A video earned its reward (main thread, maybe while it still shows): one of the panel's sources is paid now,
    /// in one save (the doubled gift's second share, or the coins on Next); its flight and the step on to the next
    /// level follow in the next frame the level runs.
    /// </summary>
    private void OnRewardEarned(RewardRequestSource source)
    {
        if (source is not (RewardRequestSource.GameTextReward1 or RewardRequestSource.GameTextReward2)) return;
        if (leaving || !rewardRequested || Main is not { } main) return;
        rewardRequested = false;
        if (rewardMode == 1)
        {
            main.Credit(Reward);
            // Counted up by the flight that follows, or at once should the panel hide first.
            giftUncounted += Reward;
        }
        else
        {
            main.Credit(Reward + NextVideoExtra, flies: false);
        }
        isFinishReward = true;
    }

    protected override void Update()
    {
        FollowFill();
        if (!isFinishReward) return;
        isFinishReward = false;
        if (leaving) return;
        if (rewardMode == 1)
        {
            // The gift doubled: both shares fly.
            collectGold = chapterGift + Reward;
            StopCollect();
            PlayAnimationBonusWords();
            Invoke(nameof(PressButtonCollect), CollectFlightWait);
        }
        else
        {
            PressButtonNext();
        }
    }

    private void StopCollect()
    {
        var group = buttonCollect?.GameObject.GetComponent<CanvasGroup>();
        if (group is not null) group.BlocksRaycasts = false;
        if (buttonReward is not null) buttonReward.Interactable = false;
    }

    /// <summary>The coins fly from the opened gift to the counter; each counts it up as it lands.</summary>
    public void PlayAnimationBonusWords()
    {
        int coins = collectGold;
        giftUncounted = 0;
        if (coins <= 0 || Main is not { } main) return;
        var prefab = CoinSpawner.Prefab;
        var layer = main.CoinLayer;
        if (prefab is null || layer is null)
        {
            main.CountUp(coins);
            return;
        }
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = giftBox?.ContentRect.Position ?? gameObjectGift?.Position ?? Vector2.Zero;
        spawner.SetGold(coins).Play();
    }

    public void PressButtonCollect()
    {
        HideButtons();
        PressButtonNext();
    }

    /// <summary>
    /// Leaves the won level: every step still to come is cancelled (one due in this very frame too), the level
    /// stops, the panel hides, and the next level (or the level list) comes 0.1 s later. Runs once a win.
    /// </summary>
    public void PressButtonNext()
    {
        if (leaving) return;
        leaving = true;
        CancelChain();
        if (nextGroup is not null) nextGroup.BlocksRaycasts = false;
        Screen?.GameStop();
        HideButtons();
        HideNext();
        Main?.StopParticle();
        Invoke(nameof(EnterNext), EnterNextDelay);
    }

    public void EnterNext() => Screen?.GameNext();

    /// <summary>Whether Next can be pressed (the back key presses it then).</summary>
    public bool GetButtonNextEnable() =>
        buttonNext is not null && buttonNext.GameObject.ActiveInHierarchy && buttonNext.Interactable && nextGroup is { BlocksRaycasts: true };

    /// <summary>Whether the gift's Collect can be pressed.</summary>
    public bool GetButtonCollectEnable() =>
        buttonCollect is not null && buttonCollect.Interactable && buttonCollect.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: true, Interactable: true };

    /// <summary>Whether the video button can be pressed.</summary>
    public bool GetButtonRewardEnable() =>
        buttonReward is not null && buttonReward.Interactable && buttonReward.GameObject.GetComponent<CanvasGroup>() is { BlocksRaycasts: true };

    // ---- the label's tick-up ----

    /// <summary>The settled Next button's shine reached its middle: the label moves on to the next level (or "Return").</summary>
    public void UpLevelButtonNext()
    {
        if (leaving) return;
        Resolve(ref sound)?.PlayLevelUp();
        nextMotion?.PlayAnimation();
        if (isReturn)
        {
            textNext?.SetInsertStrings();
            textNext?.SetKey("Return");
        }
        else textNext?.SetInsertStrings(Number(levelNow + 2));
    }

    public void PlayAnimationImage() => nextMotion?.PlayAnimationImage();

    // ---- hiding ----

    public void HideButtons()
    {
        collectFade?.SetTargetAlpha(0, false, false);
        collectScale?.Disappear(0);
        textCollectAlpha?.Disappear();
        rewardFade?.Hide();
        rewardScale?.Disappear(0);
    }

    /// <summary>Every element of the panel to its hidden state; a gift's coins that never flew show on the counter.</summary>
    public void HideNext()
    {
        CancelChain();
        progressFade?.SetTargetAlpha(0, false, false);
        progressScale?.Disappear(0);
        nextFade?.SetTargetAlpha(0, false, nextGroup?.Interactable ?? false);
        nextMotion?.Disappear();
        textNextAlpha?.Disappear();
        titleScale?.Disappear(0);
        titleAlpha?.Disappear();
        progressTextScale?.Disappear(0);
        progressTextAlpha?.Disappear();
        HideButtons();
        Screen?.BottomArea?.HideCongratsQuads();
        if (giftBox is not null) Destroy(giftBox.Rect.GameObject, GiftDestroyDelay);
        giftBox = null;
        if (giftUncounted > 0) Main?.CountUp(giftUncounted);
        giftUncounted = 0;
    }

    private void CancelChain()
    {
        foreach (var step in ChainSteps) CancelInvoke(step);
    }

    private void DestroyGift()
    {
        if (giftBox is not null) Destroy(giftBox.Rect.GameObject);
        giftBox = null;
    }

    // ---- layout ----

    private static void Place(Button? button, float x)
    {
        if (button is not null) button.Transform.AnchoredPosition = button.Transform.AnchoredPosition with { X = x };
    }

    /// <summary>The bar's fill is a sliced plate as wide as the amount says, so its round ends stay round.</summary>
    private void FollowFill()
    {
        if (progressFill is null || imageProgress2?.imageProgress is not { } image) return;
        float inner = ProgressSize.X - 2 * FillInset;
        float width = image.FillAmount * inner;
        progressFill.SizeDelta = progressFill.SizeDelta with { X = width };
        image.Enabled = width >= ProgressSize.Y - 2 * FillInset;
    }

    /// <summary>The banner shows: every element of the panel stands its height higher.</summary>
    private void PlaceAboveBanner(float inset)
    {
        foreach (var (rect, y) in lifted) rect.AnchoredPosition = rect.AnchoredPosition with { Y = y + inset };
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
