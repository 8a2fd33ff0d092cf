using Engine;

namespace Tessavel;

/// <summary>
/// A video button that shows itself only while a rewarded video is ready, and flies the video reward's coins
/// from itself after a finished video of the item bar's source. The ad controller's events may come on the
/// advertising SDK's thread: they only set latches, and the per-frame step does the work on the main thread.
/// </summary>
public sealed class ButtonRewardVideo : Component
{
    public const float FadeSeconds = 0.25f;

    private CanvasGroup? group;

    private volatile bool action;
    private volatile bool flag;
    private volatile bool isPlay;
    private volatile bool checkAvailable;
    private ControlAds? ads;

    private CanvasGroup Group => group ??= GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();

    protected override void Start()
    {
        ads = ControlAds.Instance;
        if (ads is not null)
        {
            ads.OnRewardSuccess += OnRewardSuccess;
            ads.OnRewardComplete += OnRewardComplete;
            ads.OnServingChanged += OnServingChanged;
        }
        CheckReward();
    }

    protected override void OnDestroy()
    {
        if (ads is null) return;
        ads.OnRewardSuccess -= OnRewardSuccess;
        ads.OnRewardComplete -= OnRewardComplete;
        ads.OnServingChanged -= OnServingChanged;
    }

    /// <summary>Shows at once when a video is loaded, hides at once otherwise.</summary>
    public void CheckReward()
    {
        bool loaded = IUiHost.Current?.IsRewardLoaded() ?? false;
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

    /// <summary>A video was dismissed (any thread): a finished one of the item bar's source pays; every one asks for a check.</summary>
    public void OnRewardComplete(RewardRequestSource source, bool finished)
    {
        if (source == RewardRequestSource.GameReward && finished) Play();
        checkAvailable = true;
    }

    /// <summary>The SDK stopped or started serving: the button hides unless a video is still there (a new one shows it).</summary>
    public void OnServingChanged(bool on) => checkAvailable = true;

    protected override void Update()
    {
        if (checkAvailable)
        {
            checkAvailable = false;
            if (IUiHost.Current is not { } main || !main.IsRewardLoaded()) Disappear();
        }
        if (!action) return;
        if (isPlay)
        {
            isPlay = false;
            PlayAnimationGold();
        }
        if (flag) Show();
        else Hide();
        action = false;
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

    /// <summary>The video reward's coins fly from the button to the counter.</summary>
    public void PlayAnimationGold()
    {
        var prefab = CoinSpawner.Prefab;
        var layer = IUiHost.Current?.CoinLayer;
        if (prefab is null || layer is null) return;
        var spawner = Instantiate(prefab, layer).GetComponent<CoinSpawner>()!;
        spawner.Transform.Position = Transform.Position;
        spawner.SetGold(ControlConfig.Config.ads.rewardVideoBonus).Play();
    }
}
