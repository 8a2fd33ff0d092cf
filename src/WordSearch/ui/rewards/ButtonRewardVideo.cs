using Engine;

namespace Tessavel;

/// <summary>
/// A video button that shows itself only while a rewarded video is ready, and pays the video reward the moment a
/// video of the item bar's source has earned it (the ad controller reports that on the main thread, possibly while
/// the video still shows), its coins flying from the button; a video dismissed afterwards pays nothing more.
/// The other notices of the ad controller may come on the advertising SDK's thread: showing and hiding are
/// latches that the per-frame step acts on.
/// </summary>
public sealed class ButtonRewardVideo : Component
{
    public const float FadeSeconds = 0.25f;

    private CanvasGroup? group;

    private volatile bool action;
    private volatile bool flag;
    private volatile bool isPlay;
    private volatile bool checkAvailable;
    private IAdEvents? ads;
    private IUiHost? main;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    private IUiHost? Main => Resolve(ref main);

    protected override void Start()
    {
        // Both are kept from the start: a reward handed over after the button went is still paid.
        main = Resolve<IUiHost>();
        ads = Resolve<IAdEvents>();
        if (ads is not null)
        {
            ads.OnRewardSuccess += OnRewardSuccess;
            ads.OnRewardComplete += OnRewardComplete;
            ads.OnRewardEarned += OnRewardEarned;
            ads.OnServingChanged += OnServingChanged;
        }
        CheckReward();
    }

    protected override void OnDestroy()
    {
        if (ads is null) return;
        ads.OnRewardSuccess -= OnRewardSuccess;
        ads.OnRewardComplete -= OnRewardComplete;
        ads.OnRewardEarned -= OnRewardEarned;
        ads.OnServingChanged -= OnServingChanged;
    }

    /// <summary>Shows at once when a video is loaded, hides at once otherwise.</summary>
    public void CheckReward()
    {
        bool loaded = Main?.IsRewardLoaded() ?? false;
        Group.Alpha = loaded ? 1 : 0;
        Group.Interactable = loaded;
        Group.BlocksRaycasts = loaded;
    }

    public void Display()
    {
        flag = true;
        action = true;
    }

    public void Disappear()
    {
        flag = false;
        action = true;
    }

    public void Play()
    {
        isPlay = true;
        action = true;
    }

    /// <summary>A video was loaded (any thread).</summary>
    public void OnRewardSuccess() => Display();

    /// <summary>A video was dismissed (any thread): the button checks whether another is ready.</summary>
    public void OnRewardComplete(RewardRequestSource source, bool finished) => checkAvailable = true;

    /// <summary>
    /// A video's reward was earned (main thread): one of the item bar's source goes into the purse in one save,
    /// then its coins fly from the button; a button that went meanwhile shows them on the counter at once.
    /// </summary>
    public void OnRewardEarned(RewardRequestSource source)
    {
        if (source != RewardRequestSource.GameReward || Main is not { } main) return;
        bool flies = this && GameObject.ActiveInHierarchy;
        main.Credit(ControlConfig.Config.ads.rewardVideoBonus, flies: flies);
        if (flies) PlayAnimationGold();
    }

    /// <summary>The SDK stopped or started serving: the button hides unless a video is still there (a new one shows it).</summary>
    public void OnServingChanged(bool on) => checkAvailable = true;

    protected override void Update()
    {
        if (checkAvailable)
        {
            checkAvailable = false;
            if (Main is not { } main || !main.IsRewardLoaded()) Disappear();
        }
        // The pending latch is cleared before the work is read: a latch set meanwhile (on the SDK's thread) stays
        // pending for the next frame instead of being cleared unseen.
        if (!action) return;
        action = false;
        if (isPlay)
        {
            isPlay = false;
            PlayAnimationGold();
        }
        if (flag) Show();
        else Hide();
    }

    public void Show()
    {
        Group.Interactable = true;
        Group.BlocksRaycasts = true;
        Group.TweenAlpha(1, FadeSeconds);
    }

    public void Hide()
    {
        Group.Interactable = false;
        Group.BlocksRaycasts = false;
        Group.TweenAlpha(0, FadeSeconds);
    }

    /// <summary>The video reward's coins (paid already) fly from the button to the counter.</summary>
    public void PlayAnimationGold()
    {
        var prefab = CoinSpawner.Prefab;
        var layer = Main?.CoinLayer;
        if (prefab is null || layer is null)
        {
            Main?.CountUp(ControlConfig.Config.ads.rewardVideoBonus);
            return;
        }
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = Transform.Position;
        spawner.SetGold(ControlConfig.Config.ads.rewardVideoBonus).Play();
    }
}
