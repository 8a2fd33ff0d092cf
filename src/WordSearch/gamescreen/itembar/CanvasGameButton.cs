using System.Numerics;
using Engine;
using Tessavel.Event;

namespace Tessavel;

/// <summary>
/// The item bar's host on the game page: it builds a fresh bar each time the page's content shows and destroys it
/// when the content has faded out, keeps the buttons' counts in step with the stored counts, moves the bar with
/// the banner, jiggles a button on request, and owns the skip-level button that shows only for a recorded offer.
/// </summary>
public sealed class CanvasGameButton : Component, IItemBar, IItemBarContent, IHintJiggle, ISkipLevelButtonSource
{
    public const string preButtonContentName = "Pre_GameButtonContent";
    public const string SkipButtonPath = "Prefabs/CanvasContent/Pre_SkipLevelButton";
    public static readonly Vector2 SkipButtonSize = new(140, 140);
    public const float SkipIconSize = 84f;

    private static readonly SceneSingleton<CanvasGameButton> instance = new();

    /// <summary>Where the bar and the skip-level button are made (the bottom strip).</summary>
    private RectTransform? rectContent;
    private GameObject? preButtonContent;
    private GroupItem? preSkipLevelButton;
    private GameButtonContent? buttonContent;
    private GroupItem? skipLevelButton;
    private CanvasAlpha? fade;
    /// <summary>The page's banner inset the bar stands above.</summary>
    private BannerInset? bannerInset;
    private ILevelHost? main;

    private ILevelHost? Main => Resolve(ref main);

    public event Action? OnSkipLevelButtonShow;

    public static CanvasGameButton? Instance => instance.Current;

    /// <summary>The host over the bottom strip; its content fades with the game page and its bar stands above the banner.</summary>
    public static CanvasGameButton Build(RectTransform strip, BannerInset inset)
    {
        CanvasGameButton? host = null;
        Ui.Under(strip, "CanvasGameButton", b => b
            .Stretch().Group()
            .Add(out host, h =>
            {
                h.rectContent = h.Transform;
                h.preButtonContent = Templates.Get(GameButtonContent.PrefabPath);
                h.preSkipLevelButton = Templates.Get(SkipButtonPath)?.GetComponent<GroupItem>();
                h.bannerInset = inset;
            }));
        return host!;
    }

    /// <summary>The skip-level button's template: a round button with the skip icon, hidden until shown; it stands in the middle of its slot.</summary>
    public static GameObject SkipButtonTemplate()
    {
        var skin = Skin.Current;
        return Ui.Root("SkipLevelButton", b => b
            .At(new Vector2(0.5f, 0.5f), SkipButtonSize, Vector2.Zero)
            .Group()
            .IconButton(out _, skin.TopButton, skin.SkipIcon, SkipIconSize)
            .Add<GroupItem>(g => g.isDefaultHide = true)).GameObject;
    }

    protected override void Awake()
    {
        instance.Set(this);
        fade = GetComponent<CanvasAlpha>() ?? GameObject.AddComponent<CanvasAlpha>();
    }

    protected override void Start()
    {
        DataManager.UpdateItemCount += UpdateItemCount;
        bannerInset?.Follow(PlaceAboveBanner);
        UpdateItemCount();
    }

    protected override void OnDestroy()
    {
        DataManager.UpdateItemCount -= UpdateItemCount;
        bannerInset?.Unfollow(PlaceAboveBanner);
        instance.Clear(this);
    }

    private GameButtonContent? Bar => buttonContent ? buttonContent : null;

    private GroupItem? SkipButton => skipLevelButton ? skipLevelButton : null;

    // ---- the game page's content ----

    /// <summary>The content shows: a bar and a skip-level button are made when absent, and it fades in.</summary>
    public void ShowContent()
    {
        if (Bar is null) GenerateButton();
        if (SkipButton is null) GenerateSkipLevelButton();
        fade?.Display();
    }

    /// <summary>The content fades out; when it has, the bar and the skip-level button go.</summary>
    public void HideContent()
    {
        fade?.Disappear();
        CancelInvoke(nameof(HideContentComplete));
        Invoke(nameof(HideContentComplete), GroupFadeSeconds);
    }

    /// <summary>About how long the content's fade-out takes.</summary>
    public const float GroupFadeSeconds = 0.3f;

    public void HideContentComplete()
    {
        if (fade?.group is { Alpha: > 0.5f }) return;
        if (Bar is { } bar) bar.DestroySelf();
        buttonContent = null;
        if (SkipButton is { } skip) Destroy(skip.GameObject);
        skipLevelButton = null;
    }

    public void GenerateButton()
    {
        if (preButtonContent is null) return;
        var parent = rectContent ?? Transform;
        buttonContent = Instantiate(preButtonContent, parent).GetComponent<GameButtonContent>();
        buttonContent?.Init();
        buttonContent?.SetOffset(bannerInset?.Height ?? 0);
    }

    // ---- counts, jiggle, bonus button ----

    public void UpdateItemCount()
    {
        SetMagnifierCount(DataManager.LoadMagnifierCount());
        SetHintCount(DataManager.LoadHintCount());
        SetShuffleCount(DataManager.LoadResetCount());
    }

    public void SetMagnifierCount(int count) => Bar?.SetMagnifierCount(count);

    public void SetHintCount(int count) => Bar?.SetHintCount(count);

    public void SetShuffleCount(int count) => Bar?.SetShuffleCount(count);

    public void RandomHintJiggle() => Bar?.RandomHintJiggle();

    /// <summary>The bonus button, target of bonus-letter flights; null without a bar.</summary>
    public RectTransform? GetButtonBonusTransform() => Bar?.GetButtonBonusTransform();

    // ---- skip-level button ----

    /// <summary>
    /// The skip-level button in its slot at the bar's right end, where the bar spreads it with the items while it
    /// shows (it stands clear of the board and moves with the bar); on the bottom strip when there is no bar.
    /// </summary>
    public void GenerateSkipLevelButton()
    {
        if (preSkipLevelButton is null) return;
        var go = Instantiate(preSkipLevelButton.GameObject, Bar?.SkipSlot ?? rectContent ?? Transform);
        skipLevelButton = go.GetComponent<GroupItem>();
        skipLevelButton?.Init();
        go.GetComponent<Button>()?.OnClick.AddListener(() => Main?.Dialogs?.ShowPopBox(PopBoxEnum.SkipLevel));
        if (IsEnableSkipLevelButton()) ShowSkipLevelButton();
    }

    /// <summary>
    /// True on the newest level of a mode not yet complete (never in the daily challenge) when the stored offer's
    /// level is at or above the level played.
    /// </summary>
    public bool IsEnableSkipLevelButton()
    {
        var main = Main;
        if (main is null || main.gameMode == GameMode.DailyChallenge) return false;
        var mode = main.gameMode;
        int level = main.GetLevel(mode);
        if (main.GetIsAllComplete(mode) || level != main.GetUnlock(mode)) return false;
        var record = DataManager.LoadData(FileManager.Prefs.skipLevelButtonEnable, SkipLevelButtonListenerBase.Data.DefaultValue,
            LocalizationManager.Instance.Language, mode);
        return record.level >= level;
    }

    public void SetSkipLevelButtonEnable(SkipLevelButtonListenerBase.Data data)
    {
        DataManager.SaveData(FileManager.Prefs.skipLevelButtonEnable, data, LocalizationManager.Instance.Language,
            Main?.gameMode ?? GameMode.Normal);
        if (IsEnableSkipLevelButton()) ShowSkipLevelButton();
        else HideSkipLevelButton();
    }

    public void ShowSkipLevelButton()
    {
        if (SkipButton is not { } skip) return;
        skip.Show();
        OnSkipLevelButtonShow?.Invoke();
    }

    public void HideSkipLevelButton() => SkipButton?.Hide();

    // ---- banner ----

    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    /// <summary>The bar, the skip-level button in it, stands the banner's height higher while it shows.</summary>
    private void PlaceAboveBanner(float inset) => Bar?.SetOffset(inset);
}
