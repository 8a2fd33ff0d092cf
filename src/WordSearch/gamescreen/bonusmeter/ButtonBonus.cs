using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The bonus-word meter on its button in the item bar: a ring filled by progress over need and the level's count.
/// A full meter bursts into a flight of coins worth the bonus reward; a tap opens the list of the level's bonus
/// words, or, on a full meter, offers a video that triples the reward. A known word again makes it pulse.
/// </summary>
public sealed class ButtonBonus : Component
{
    public const string PrefabPath = "Prefabs/Common/Pre_ButtonBonus";
    public static readonly Vector2 Size = new(176, 176);
    public const float IconSize = 104f;
    public const float RingSize = 196f;
    public static readonly Vector2 CountSize = new(78, 70);
    public const int CountFontSize = Skin.LeastFontSize;
    public const float FillSeconds = 0.25f;
    public const float FadeSeconds = 0.25f;
    public const float BurstSeconds = 1f;
    public const int BurstShakes = 12;
    public const float ShakeDistance = 10f;
    public const float GrownScale = 1.2f;
    public const float SettleSeconds = 1f / 6f;
    public const float PulseGrowSeconds = 1f / 3f;

    /// <summary>What the button is playing.</summary>
    public enum AnimationStyle
    {
        None = 0,
        BonusExist = 1,
        BonustBurst = 2,
        BonusFull = 3,
    }

    private Text? count;
    /// <summary>The count's badge: it shows only once the level has a bonus word.</summary>
    private GameObject? countBadge;
    private Image? progress;
    private Image? imageLight;
    private Image? imageBonus;
    private CanvasGroup? group;
    private ParticleSystem? particle;
    private Button? button;
    private LightSweep? lightSweep;
    private int totalCount;
    private bool isFull;
    private bool isPlaying;
    private bool isTriple;
    private Sequence? sequence;
    private AnimationStyle animationCurrent;
    private int goldCount;

    private ILevelBonus? level;
    private ILevelHost? main;
    private IAdEvents? ads;
    /// <summary>The meter is being collected: its change notice must not start a burst of its own.</summary>
    private bool collecting;
    /// <summary>The burst under way (already paid) has not sent its coins' flight to the counter yet.</summary>
    private bool unpaid;

    /// <summary>The need of the meter (the level controller keeps it).</summary>
    public int Limit => Level?.GetBonusNeedCount() ?? 1;

    private ILevelBonus? Level => Resolve(ref level);

    private ILevelHost? Main => Resolve(ref main);

    /// <summary>What the button is playing now.</summary>
    public AnimationStyle Animation => animationCurrent;

    /// <summary>The meter is full: a tap offers the tripling video, or bursts.</summary>
    public bool IsFull => isFull;

    /// <summary>The count the badge shows (the badge hides while it is "0").</summary>
    public string CountText => count?.Value ?? "";

    /// <summary>Whether the count's badge shows.</summary>
    public bool IsCountShown => countBadge is { ActiveSelf: true };

    /// <summary>How much of the ring is filled (0 to 1).</summary>
    public float Fill => progress?.FillAmount ?? 0;

    /// <summary>The template: the burst glow behind, the round button with its ring, icon and pulse light, the count badge.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        Image? burst = null, ring = null, light = null;
        Text? countText = null;
        GameObject? badge = null;
        ParticleSystem? sparkles = null;
        CanvasGroup? fade = null;
        Button? press = null;
        return Ui.Root("ButtonBonus", b =>
        {
            b.Size(Size).Add(out fade)
                .Child("ImageBonus", i => i.At(new Vector2(0.5f, 0.5f), new Vector2(RingSize * 1.6f, RingSize * 1.6f), Vector2.Zero)
                    .Sprite(out burst, skin.BonusBurstSprite, skin.BonusBurst.WithAlpha(0), raycastTarget: false))
                .Sprite(out var plate, skin.CircleButtonSprite, skin.BonusButton)
                .Child("ImageTrack", t => t.At(new Vector2(0.5f, 0.52f), new Vector2(RingSize, RingSize), Vector2.Zero)
                    .Sprite(skin.RingSprite, skin.BonusTrack, raycastTarget: false))
                .Child("ImageProgress", p => p.At(new Vector2(0.5f, 0.52f), new Vector2(RingSize, RingSize), Vector2.Zero)
                    .Sprite(out ring, skin.RingSprite, skin.BonusFill, raycastTarget: false, init: r =>
                    {
                        r.Type = ImageType.Filled;
                        r.FillMethod = FillMethod.Radial360;
                        r.FillAmount = 0;
                    }))
                .Child("Icon", i => i.At(new Vector2(0.5f, 0.55f), new Vector2(IconSize, IconSize), Vector2.Zero)
                    .Sprite(skin.BonusIcon, skin.Untinted, raycastTarget: false))
                .Child("ImageLight", l => l.At(new Vector2(0.5f, 0.5f), new Vector2(RingSize * 1.3f, RingSize * 1.3f), Vector2.Zero)
                    .Sprite(out light, skin.GlowSprite, skin.Untinted.WithAlpha(0), raycastTarget: false))
                .Child("Count", c => badge = c.At(new Vector2(1, 1), CountSize, new Vector2(-16, -18))
                    .Sprite(skin.BadgeSprite, skin.CountBadge, sliced: true, raycastTarget: false)
                    .Child("Text", t => t.Stretch().Position(new Vector2(0, 2)).Title(out countText, "0", CountFontSize, skin.TextLight))
                    .Active(false).GameObject)
                .Child("Particles", p => p.Add(out sparkles, s =>
                {
                    s.PlayOnAwake = false;
                    s.Loop = false;
                    s.Duration = 0.5f;
                    s.Sprite = Skin.Sprite(skin.BonusSparkleSprite);
                    s.EmissionRate = 0;
                    s.Bursts.Add(new ParticleBurst(0, 16));
                    s.StartLifetime = new Vector2(0.5f, 0.9f);
                    s.StartSpeed = new Vector2(250, 600);
                    s.StartSize = new Vector2(26, 44);
                    s.StartColor = skin.BonusSparkle;
                    s.ShapeAngle = 180f;
                    s.Random = new Random(3);
                }))
                .Add(out press, x => x.TargetGraphic = plate);
            var sweep = LightSweep.Build(b.Transform, Size);
            b.Add<ButtonBonus>(m =>
            {
                m.count = countText;
                m.countBadge = badge;
                m.progress = ring;
                m.imageLight = light;
                m.imageBonus = burst;
                m.group = fade;
                m.particle = sparkles;
                m.button = press;
                m.lightSweep = sweep;
            });
        }).GameObject;
    }

    public static void Register() => Templates.Register(PrefabPath, Template);

    protected override void Awake() => button?.OnClick.AddListener(OnClick);

    protected override void Start()
    {
        InitBonusCount();
        if (Level is { } game)
        {
            game.OnBonusFound += BonusFoundHandler;
            game.OnBonusCountChange += BonusCountChangeHandler;
        }
        ads = Resolve<IAdEvents>();
        if (ads is not null) ads.OnRewardEarned += RewardVideoEarnedHandler;
        CheckShowEnable();
    }

    protected override void OnDestroy()
    {
        if (level is not null)
        {
            level.OnBonusFound -= BonusFoundHandler;
            level.OnBonusCountChange -= BonusCountChangeHandler;
        }
        if (ads is not null) ads.OnRewardEarned -= RewardVideoEarnedHandler;
        sequence?.Kill();
        // A burst cut short (the level won or left) was paid as it started: the counter shows its coins at once.
        if (unpaid)
        {
            unpaid = false;
            Main?.CountUp(goldCount);
        }
    }

    // ---- meter ----

    /// <summary>The ring at progress over need (full at 1); with <paramref name="isPlay"/> it fills over a moment and the count follows.</summary>
    public void SetBonusWords(int countCurrent, int countTotal, bool isPlay)
    {
        totalCount = countTotal;
        float fill = BonusMeterRule.RingFill(countTotal, Limit);
        isFull = fill >= 1;
        var text = countCurrent.ToString(CultureInfo.InvariantCulture);
        if (progress is null) return;
        if (isPlay)
        {
            progress.TweenFill(fill, FillSeconds).OnComplete(() => SetCountText(text));
        }
        else
        {
            progress.FillAmount = fill;
            SetCountText(text);
        }
    }

    /// <summary>The level's count on its badge; with none yet the badge hides (a "0" would read as an alert).</summary>
    private void SetCountText(string text)
    {
        if (count is not null) count.Value = text;
        countBadge?.SetActive(text != "0");
    }

    public void InitBonusCount()
    {
        var control = Level;
        if (control is null) return;
        SetBonusWords(control.GetBonusCountCurrent(), control.GetBonusCountTotal(), false);
    }

    public bool CheckBonusFull() => BonusMeterRule.IsFullAt(totalCount, Limit);

    /// <summary>
    /// A new count: the ring follows, and a full meter bursts. The notice of the burst's own collect starts no
    /// burst (its need is still the old one); a meter still full after a burst bursts again when that one ends.
    /// </summary>
    public void BonusCountChangeHandler(int countCurrent, int countTotal)
    {
        SetBonusWords(countCurrent, countTotal, true);
        if (collecting || animationCurrent == AnimationStyle.BonustBurst) return;
        if (CheckBonusFull()) PlayAnimationBonusBurst();
    }

    public void BonusFoundHandler(string bonusWord) => CheckBonusGuide(true);

    // ---- tap and video ----

    public void OnClick()
    {
        var main = Main;
        main?.PlaySoundClick();
        // The guide goes first: its close is a back step, which would otherwise close the dialog this tap opens.
        if (main?.Guides is { IsGuiding: true } guide) guide.QuitGuide();
        if (!isFull) Level?.ShowCanvasBonus();
        else if (main is not null && main.IsRewardLoaded() && main.Dialogs is { } dialogs) dialogs.ShowPopBox(PopBoxEnum.AskBonusReward);
        else PlayAnimationBonusBurst();
    }

    /// <summary>
    /// A video earned its reward (main thread, maybe while it still shows): a bonus video bursts at three times the
    /// reward, paid as the burst starts. When the button went before that (the level was left), the full meter
    /// still pays, without a flight.
    /// </summary>
    public void RewardVideoEarnedHandler(RewardRequestSource source)
    {
        if (source != RewardRequestSource.BonusCollect) return;
        if (this)
        {
            isTriple = true;
            PlayAnimationBonusBurst();
        }
        else if (Level is { } control && BonusMeterRule.IsFullAt(control.GetBonusCountTotal(), control.GetBonusNeedCount()))
        {
            control.BonusCollect(afterVideo: true, flies: false);
        }
    }

    // ---- animations ----

    /// <summary>
    /// The burst: a second of shaking while the glow comes up and the button grows, then the coins leave and it
    /// settles. The reward is paid, with the meter's collect, as the burst starts; the coins only show it.
    /// </summary>
    public void PlayAnimationBonusBurst()
    {
        var control = Level;
        // A burst cut short by this one still sends its coins.
        if (unpaid) SpawnerGold();
        bool afterVideo = isTriple;
        isTriple = false;
        goldCount = BonusMeterRule.Payout(control?.GetBonusGold() ?? 0, afterVideo);
        unpaid = true;
        PlayAnimationNone();
        animationCurrent = AnimationStyle.BonustBurst;
        isPlaying = true;
        if (button is not null) button.Interactable = false;
        var t = Transform;
        var shake = new Sequence();
        for (int i = 0; i < BurstShakes; i++)
        {
            float x = i == BurstShakes - 1 ? 0 : (i % 2 == 0 ? -ShakeDistance : ShakeDistance);
            shake.Append(t.TweenAnchoredPositionX(x, BurstSeconds / BurstShakes));
        }
        var s = new Sequence().Append(shake);
        if (imageBonus is not null) s.Insert(0, imageBonus.TweenAlpha(1, BurstSeconds));
        s.Insert(0, t.TweenScale(GrownScale, BurstSeconds));
        s.AppendCallback(SpawnerGold);
        if (imageBonus is not null) s.Append(imageBonus.TweenAlpha(0, SettleSeconds));
        s.Join(t.TweenScale(1, SettleSeconds));
        s.OnComplete(OnAnimationComplete);
        sequence = s;
        collecting = true;
        try { if (control is not null) goldCount = control.BonusCollect(afterVideo); }
        finally { collecting = false; }
    }

    /// <summary>A known bonus word found again: two pulses of growth and light, unless an animation is under way.</summary>
    public void PlayAnimationBonusExist()
    {
        if (animationCurrent != AnimationStyle.None) return;
        animationCurrent = AnimationStyle.BonusExist;
        isPlaying = true;
        if (button is not null) button.Interactable = false;
        var t = Transform;
        var s = new Sequence();
        for (int round = 0; round < 2; round++)
        {
            s.Append(t.TweenScale(GrownScale, PulseGrowSeconds));
            if (imageLight is not null) s.Join(imageLight.TweenAlpha(1, PulseGrowSeconds));
            s.Append(t.TweenScale(1, SettleSeconds));
            if (imageLight is not null) s.Join(imageLight.TweenAlpha(0, SettleSeconds));
        }
        s.OnComplete(OnAnimationComplete);
        sequence = s;
    }

    /// <summary>A full meter's pulse with a light sweep (nothing starts it).</summary>
    public void PlayAnimationBonusFull()
    {
        if (animationCurrent != AnimationStyle.None) return;
        animationCurrent = AnimationStyle.BonusFull;
        isPlaying = true;
        var t = Transform;
        var s = new Sequence();
        for (int round = 0; round < 2; round++)
        {
            s.Append(t.TweenScale(GrownScale, PulseGrowSeconds));
            s.AppendCallback(() => lightSweep?.Play());
            s.Append(t.TweenScale(1, SettleSeconds));
        }
        s.OnComplete(OnAnimationComplete);
        sequence = s;
    }

    /// <summary>Stops what plays and puts the button back at rest.</summary>
    public void PlayAnimationNone()
    {
        if (!isPlaying) return;
        sequence?.Kill();
        Transform.AnchoredPosition = Vector2.Zero;
        Transform.LocalScale = Vector2.One;
        if (imageLight is not null) imageLight.Color = Skin.Current.Untinted.WithAlpha(0);
        if (imageBonus is not null) imageBonus.Color = Skin.Current.BonusBurst.WithAlpha(0);
    }

    /// <summary>The coins leave: the burst's reward (paid as it started) flies to the counter.</summary>
    public void SpawnerGold()
    {
        if (!unpaid) return;
        unpaid = false;
        particle?.Play();
        var prefab = CoinSpawner.Prefab;
        var layer = Main?.CoinLayer;
        if (prefab is null || layer is null)
        {
            Main?.CountUp(goldCount);
            return;
        }
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = Transform.Position;
        spawner.SetGold(goldCount).Play();
    }

    public void OnAnimationComplete()
    {
        bool burst = animationCurrent == AnimationStyle.BonustBurst;
        isPlaying = false;
        if (button is not null) button.Interactable = true;
        animationCurrent = AnimationStyle.None;
        if (burst && CheckBonusFull()) PlayAnimationBonusBurst();
    }

    // ---- visibility and guide ----

    public void Show()
    {
        if (group is null) return;
        group.Interactable = false;
        group.TweenAlpha(1, FadeSeconds).OnComplete(() => group.Interactable = true);
    }

    public void Hide()
    {
        if (group is null) return;
        group.Interactable = false;
        group.TweenAlpha(0, FadeSeconds);
    }

    /// <summary>The button shows only on the newest level; then the bonus-button guide when it is due.</summary>
    public void CheckShowEnable()
    {
        GameObject.SetActive(Level is { IsNew: true });
        CheckBonusGuide(false);
    }

    public void CheckBonusGuide(bool isFoundHandler)
    {
        var main = Main;
        var control = Level;
        if (main is null || control is null) return;
        GuideStrategy.CheckGuideBonus(main.gameMode, control.IsNew, isFoundHandler, type =>
        {
            if (type != GuideType.BonusButton) return;
            GameObject.SetActive(true);
            // The bar makes room for the button before the guide lifts it out of its slot.
            if (GetComponentInParent<GameButtonContent>() is { } bar) bar.Spread();
            else if (Transform.Parent?.Parent is { } row) LayoutRebuilder.ForceRebuildLayoutImmediate(row);
            if (group is not null) group.Alpha = 0;
            Show();
            main.Guides?.AddGuide(GuideType.BonusButton, [Transform], null, false);
        });
    }
}
