using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The daily check-in gift: a row of closed boxes; the one the player taps rises, grows and opens on the day's
/// reward (a Magnifier, a Hint or 50 to 150 coins, drawn with the odds of the player's test group). The reward is
/// stored in the same step that picks the box, so a game killed after the pick keeps it; Collect then only closes
/// the dialog and flies the coins, and a video, the moment it has earned its reward, stores the second share.
/// Closing without picking a box loses the day's gift (the day is marked when the dialog opens). The dialog opens
/// without data; the body finds the main controller's UI side and the ad controller above it.
/// </summary>
public sealed class PopBoxCheckin : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxCheckin";
    public const string TitleKey = "Daily Gift";
    public const int GiftCount = 3;
    public static readonly Vector2 TextSize = new(800, 90);
    public const float TextY = -50f;
    public const int TextFontSize = 60;
    public const float GiftSpacing = 270f, GiftY = 10f;
    public static readonly Vector2 CountSize = new(400, 70);
    public const float CountY = 185f;
    public const int CountFontSize = 64;
    public const float CountCoinSize = 64f;
    public const float ButtonY = 80f;
    /// <summary>Where the chosen box goes: this far above the screen's centre.</summary>
    public const float ChosenBoxY = 35f;
    public const float MoveSeconds = 0.5f, GrowSeconds = 0.5f, ChosenScale = 1.4f;
    public const float OpenHeight = 200f, OpenHalfSeconds = 0.5f;
    public const float FadeSeconds = 0.25f, PopSeconds = 0.25f, PopStartScale = 0.01f;
    /// <summary>The idle breath of a closed box: its scale, the scale it breathes to and the seconds of one breath.</summary>
    public const float IdleScale = 1f, IdleLoopScale = 0.9f, IdleLoopSeconds = 0.5f;
    public const int CoinsPerType = 50;
    public const int BurstCount = 36;

    private GameObject? preReward;
    private RectTransform? rectCongratulations, rectPick, rectCollect, rectReward;
    private CanvasGroup? groupRewardCount;
    private Button[] buttonGifts = [];
    private ParticleSystem[] particleSystems = [];
    private readonly float collectX = -200f, rewardX = 200f;
    private Text? textCount;
    private Image? imageGold;
    private int bonusGold;
    private int rewardType;
    /// <summary>Set when a check-in video has earned (and paid) its reward; read by the routine that closes the dialog.</summary>
    private int isFinishVideo;
    private GiftBox[] gifts = [];
    private ButtonNormal? buttonCollect, buttonReward;
    private IUiHost? ui;
    private ControlAds? ads;
    /// <summary>The reward has been paid (a box was picked): nothing pays it again.</summary>
    private bool granted;
    /// <summary>The video's second share has been paid.</summary>
    private bool doubledPaid;
    /// <summary>Coins in the purse whose flight has not started: the counter shows them at once if the dialog goes first.</summary>
    private int coinsUncounted;

    public int RewardType => rewardType;

    public int BonusGold => bonusGold;

    public IReadOnlyList<GiftBox> Gifts => gifts;

    /// <summary>The dialog's body: the two texts, the gift buttons, the count line, the two buttons and the burst.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? congratulations = null, pick = null, collect = null, reward = null;
        CanvasGroup? count = null;
        Text? countText = null;
        Image? coin = null;
        var buttons = new Button[GiftCount];
        ParticleSystem? burst = null;
        var sparkleSprite = Skin.Sprite(skin.GiftSparkleSprite);
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);
        return Ui.Root(PrefabName, root =>
        {
            root.Stretch()
                .Child("Congratulations", c => congratulations = c.At(top, TextSize, new Vector2(0, TextY)).Group(alpha: 0, blocksRaycasts: false).Transform)
                .Child("Pick", p => pick = p.At(top, TextSize, new Vector2(0, TextY)).Group(blocksRaycasts: false).Transform);
            for (int i = 0; i < GiftCount; i++)
            {
                int index = i;
                Button? button = null;
                root.Child("ButtonGift" + i, b => b
                    .At(new Vector2(0.5f, 0.5f), GiftBox.Size, new Vector2((index - (GiftCount - 1) / 2f) * GiftSpacing, GiftY))
                    .Fill(Color.Clear)
                    .Add(out button, x => x.TargetGraphic = b.GameObject.GetComponent<Image>()));
                buttons[index] = button!;
            }
            root.Child("RewardCount", c => c.At(bottom, CountSize, new Vector2(0, CountY))
                    .Group(alpha: 0, blocksRaycasts: false)
                    .Add<HorizontalLayoutGroup>(l =>
                    {
                        l.Spacing = 8;
                        l.ChildAlignment = TextAnchor.MiddleCenter;
                        l.ChildControlWidth = l.ChildControlHeight = true;
                        l.ChildForceExpandWidth = l.ChildForceExpandHeight = false;
                    })
                    .Child("ImageGold", g => g.Sprite(out coin, skin.CoinSprite, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true)
                        .Add<LayoutElement>(e => e.PreferredWidth = e.PreferredHeight = CountCoinSize)
                        .Active(false))
                    .Child("TextCount", t => t.Title(out countText, "", CountFontSize, skin.CheckinCount))
                    .Add(out count))
                .Child("Collect", c => collect = c.At(bottom, ButtonNormal.ButtonSize, new Vector2(0, ButtonY)).Group(alpha: 0, blocksRaycasts: false).Transform)
                .Child("Reward", c => reward = c.At(bottom, ButtonNormal.ButtonSize, new Vector2(0, ButtonY)).Group(alpha: 0, blocksRaycasts: false).Transform)
                .Child("Burst", p => p.At(new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero).Add(out burst, s =>
                {
                    s.PlayOnAwake = false;
                    s.Loop = false;
                    s.Duration = 1f;
                    s.EmissionRate = 0;
                    s.Bursts.Add(new ParticleBurst(0, BurstCount));
                    s.Sprite = sparkleSprite;
                    s.StartLifetime = new Vector2(0.6f, 1.1f);
                    s.StartSpeed = new Vector2(250, 520);
                    s.StartSize = new Vector2(30, 60);
                    s.StartRotation = new Vector2(0, 360);
                    s.AngularVelocity = new Vector2(-180, 180);
                    s.StartColor = skin.GiftSparkle;
                    s.SizeOverLifetime = new Vector2(1f, 0.2f);
                    s.ColorOverLifetimeEnd = Color.White.WithAlpha(0);
                    s.ShapeAngle = 180f;
                    s.ShapeRadius = 40f;
                    s.Random = new Random(7);
                }))
                .Add<PopBoxCheckin>(body =>
                {
                    body.titleKey = TitleKey;
                    body.preReward = RewardCheckin.Template();
                    body.rectCongratulations = congratulations;
                    body.rectPick = pick;
                    body.rectCollect = collect;
                    body.rectReward = reward;
                    body.groupRewardCount = count;
                    body.buttonGifts = buttons;
                    body.particleSystems = [burst!];
                    body.textCount = countText;
                    body.imageGold = coin;
                });
        }).GameObject;
    }

    protected override void Awake()
    {
        for (int i = 0; i < buttonGifts.Length; i++)
        {
            int index = i;
            buttonGifts[i].OnClick.AddListener(() => OnClickButtonGift(index));
        }
    }

    /// <summary>Draws the day's reward and builds the dialog around it.</summary>
    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        RandomReward();
        ads = Resolve<ControlAds>();
        if (ads is not null) ads.OnRewardEarned += RewardEarnedHandler;
        GenerateUI();
    }

    /// <summary>Draws the reward type with the odds of the player's test group; coin types set the coins.</summary>
    public void RandomReward()
    {
        rewardType = ContrastStrategy.GetCheckinRewardType();
        bonusGold = rewardType >= 2 ? CoinsPerType * rewardType - CoinsPerType : 0;
    }

    protected override void OnDestroy()
    {
        if (ads is not null) ads.OnRewardEarned -= RewardEarnedHandler;
        if (coinsUncounted > 0) ui?.CountUp(coinsUncounted);
        coinsUncounted = 0;
    }

    private void GenerateUI()
    {
        var text = PopBoxTextNormal.Prefab;
        if (text is not null)
        {
            Instantiate(text, rectCongratulations).GetComponent<PopBoxTextNormal>()!.SetTextSize(TextFontSize, true, 1, TextFontSize).SetTextKey("Congratulations!");
            Instantiate(text, rectPick).GetComponent<PopBoxTextNormal>()!.SetTextSize(TextFontSize, true, 1, TextFontSize).SetTextKey("Pick your daily gift!");
        }
        var button = ButtonNormal.LoadPrefab();
        if (button is not null)
        {
            buttonCollect = Instantiate(button, rectCollect).GetComponent<ButtonNormal>()!
                .SetTextKey("Collect").SetOnClick(OnClickButtonCollect);
            buttonReward = Instantiate(button, rectReward).GetComponent<ButtonNormal>()!.SetOnClick(OnClickButtonReward).SetAdEnable(true);
            if (ButtonRewardContent.LoadPrefab() is { } contentTemplate)
            {
                buttonReward.SetContent(contentTemplate);
                var content = buttonReward.GetContent()?.GetComponent<ButtonRewardContent>();
                content?.SetRewardMode(ButtonRewardContent.RewardMode.Double)
                    .SetMaxWidth(ButtonRewardContent.DefaultMaxWidth)
                    .SetRewardItem(rewardType switch
                    {
                        0 => ButtonRewardContent.RewardItem.Magnifier,
                        1 => ButtonRewardContent.RewardItem.Hint,
                        _ => ButtonRewardContent.RewardItem.Coin,
                    })
                    .SetRewradCount(rewardType <= 1 ? 1 : bonusGold);
            }
        }
        gifts = new GiftBox[buttonGifts.Length];
        for (int i = 0; i < buttonGifts.Length; i++)
        {
            var gift = GiftBox.Build(buttonGifts[i].Transform, i).SetParticle(true);
            if (preReward is not null) gift.SetContent(preReward);
            gift.Content?.GetComponent<RewardCheckin>()?.SetReward(rewardType);
            gift.ToIdle(IdleScale, IdleLoopScale, IdleLoopSeconds);
            gifts[i] = gift;
        }
    }

    /// <summary>The chosen box rises, grows and opens; the others go; no second box can be chosen.</summary>
    public void OnClickButtonGift(int index)
    {
        if (index < 0 || index >= gifts.Length || granted) return;
        // Stored with the pick: the box opening only shows what is already the player's.
        GetReward(false);
        foreach (var button in buttonGifts) button.Interactable = false;
        foreach (var gift in gifts) gift.SetParticle(false);
        for (int i = 0; i < gifts.Length; i++)
        {
            if (i != index) gifts[i].ToHide(1f, MoveSeconds);
        }
        rectPick?.GameObject.GetComponent<CanvasGroup>()?.TweenAlpha(0, FadeSeconds).SetEase(Ease.InOutSine);
        var chosen = gifts[index];
        // The chosen box draws above its neighbours while it crosses them.
        buttonGifts[index].Transform.SetAsLastSibling();
        rectCollect?.SetAsLastSibling();
        rectReward?.SetAsLastSibling();
        chosen.OnMoveComplete(() => chosen.DoScale(ChosenScale, GrowSeconds))
            .OnScaleComplete(() =>
            {
                chosen.ToShowGift(OpenHeight, OpenHalfSeconds);
                foreach (var particles in particleSystems)
                {
                    particles.Transform.Position = new Vector2(0, ChosenBoxY);
                    particles.Play();
                }
            })
            .OnShowComplete(() =>
            {
                ShowButton();
                ShowText();
            })
            .ToMove(new Vector2(0, ChosenBoxY), MoveSeconds);
    }

    /// <summary>Collect, beside the video button when a video is ready; Collect alone keeps its own place.</summary>
    private void ShowButton()
    {
        bool video = ui?.IsRewardLoaded() ?? false;
        if (video)
        {
            if (rectCollect is not null) rectCollect.AnchoredPosition = new Vector2(collectX, rectCollect.AnchoredPosition.Y);
            if (rectReward is not null) rectReward.AnchoredPosition = new Vector2(rewardX, rectReward.AnchoredPosition.Y);
            ShowGroup(rectReward, true, true);
        }
        ShowGroup(rectCollect, true, true);
    }

    private void ShowText()
    {
        ShowGroup(rectCongratulations, false, false);
        if (rewardType <= 1)
        {
            if (textCount is not null) textCount.Value = "×1";
        }
        else
        {
            if (textCount is not null) textCount.Value = "×" + bonusGold.ToString(CultureInfo.InvariantCulture);
            imageGold?.GameObject.SetActive(true);
        }
        if (groupRewardCount is not null) ShowGroup(groupRewardCount.Transform, false, false);
    }

    /// <summary>Fades a part in (taking taps at the end when asked), popping it from small with an overshoot when asked.</summary>
    private static void ShowGroup(RectTransform? part, bool interactable, bool pop)
    {
        if (part?.GameObject.GetComponent<CanvasGroup>() is not { } group) return;
        group.TweenAlpha(1, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (!interactable) return;
            group.Interactable = true;
            group.BlocksRaycasts = true;
        });
        if (!pop) return;
        part.LocalScale = new Vector2(PopStartScale);
        part.TweenScale(1f, PopSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Closes the dialog; the reward, stored at the pick, flies to the counter.</summary>
    public void OnClickButtonCollect()
    {
        if (!granted) return;
        ui?.CanvasBack();
        FlyCoins();
        buttonCollect?.SetInteractable(false);
    }

    /// <summary>Asks for a rewarded video; once it has earned its reward the second share is stored and the dialog closes.</summary>
    public void OnClickButtonReward()
    {
        ui?.ShowRewardVideo(RewardRequestSource.CheckinReward);
        buttonReward?.SetInteractable(false);
        StartRoutine(WaitVideo());
    }

    /// <summary>
    /// A video earned its reward (main thread, maybe while it still shows): a check-in video stores the second share
    /// at once; the dialog closes and the coins fly in the next frame that runs the dialog.
    /// </summary>
    public void RewardEarnedHandler(RewardRequestSource source)
    {
        if (source != RewardRequestSource.CheckinReward || !granted || doubledPaid) return;
        doubledPaid = true;
        Pay();
        Interlocked.Exchange(ref isFinishVideo, 1);
    }

    private IEnumerator WaitVideo()
    {
        while (Interlocked.Exchange(ref isFinishVideo, 0) == 0) yield return null;
        ui?.CanvasBack();
        FlyCoins();
    }

    /// <summary>
    /// Stores the picked reward once: items in the item store with one save, coins through the purse's credit. With
    /// <paramref name="doubled"/> the second share is stored too (a video that was watched before the pick).
    /// </summary>
    public void GetReward(bool doubled)
    {
        if (granted) return;
        granted = true;
        Pay();
        if (doubled && !doubledPaid)
        {
            doubledPaid = true;
            Pay();
        }
    }

    // One share of the reward, in one durable step; coins wait for their flight.
    private void Pay()
    {
        if (rewardType <= 1)
        {
            DataManager.AddItemCount(rewardType == 1 ? GameItemType.Hint : GameItemType.Magnifier, 1);
            Preferences.Save();
            return;
        }
        if (ui is not { } host) return;
        host.Credit(bonusGold);
        coinsUncounted += bonusGold;
    }

    /// <summary>The coins stored and not yet shown leave the opened box for the counter.</summary>
    private void FlyCoins()
    {
        int gold = coinsUncounted;
        coinsUncounted = 0;
        if (gold <= 0 || ui is not { } host) return;
        var prefab = CoinSpawner.Prefab;
        if (prefab is null || host.CoinLayer is not { } layer)
        {
            host.CountUp(gold);
            return;
        }
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = new Vector2(0, ChosenBoxY);
        spawner.SetGold(gold).Play();
    }
}
