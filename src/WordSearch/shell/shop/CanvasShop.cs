using Engine;

namespace Tessavel;

/// <summary>
/// The shop page: its content is made fresh each time it shows and destroyed once it has hidden. It does not
/// close by itself: the back action leaves it, offering free coins once a visit when a rewarded video is ready.
/// It finds the main controller, the background and the banner inset above it; its content's mask stops the
/// banner's height above the bottom.
/// </summary>
public sealed class CanvasShop : Component, IShopPage, IPageScreen
{
    public const string preShopContentName = "Pre_ShopContent";

    private ControlMain? controlMain;
    private ControlCanvas? pages;
    private IDialogHost? dialogs;
    private CanvasBackground? canvasBackground;
    private BannerInset? bannerInset;
    private GameCanvas? gameCanvas;
    private RectTransform? rectContent;

    private static readonly SceneSingleton<CanvasShop> instance = new();

    public static CanvasShop? Instance => instance.Current;

    /// <summary>Where closing the shop returns to.</summary>
    public ControlCanvasState StateSave { get; set; }

    /// <summary>The free-coins offer was made during this visit.</summary>
    public bool IsShowFressCoins { get; set; }

    /// <summary>The content on screen, or null between visits.</summary>
    public ShopContent? shopContent { get; private set; }

    public GameCanvas? Page => gameCanvas;

    private ControlCanvas? Pages => Resolve(ref pages);

    public bool IsTopPage =>
        gameCanvas is not null && Pages is { Count: > 0 } stack && ReferenceEquals(stack.PeekCanvas(), gameCanvas);

    /// <summary>The page's canvas at <paramref name="sortingOrder"/>, hidden until it is shown.</summary>
    public static CanvasShop Build(int sortingOrder) =>
        PageNode.Screen<CanvasShop>("CanvasShop", sortingOrder, enableQuit: false, (c, page, content) =>
        {
            c.gameCanvas = page;
            c.rectContent = content;
        });

    protected override void Awake()
    {
        instance.Set(this);
        controlMain = Resolve<ControlMain>();
        canvasBackground = Resolve<CanvasBackground>();
        bannerInset = Resolve<BannerInset>();
        bannerInset?.Follow(PlaceAboveBanner);
    }

    protected override void Start() => PreLoad();

    protected override void OnDestroy()
    {
        bannerInset?.Unfollow(PlaceAboveBanner);
        instance.Clear(this);
    }

    /// <summary>The content is built in code when the page shows; there is nothing to load ahead.</summary>
    public void PreLoad() { }

    /// <summary>Opens the shop page over what is on screen; closing it returns to <paramref name="returnState"/>.</summary>
    public void ShowShop(ControlCanvasState returnState)
    {
        StateSave = returnState;
        if (gameCanvas is not null) Pages?.ShowCanvas(gameCanvas);
    }

    /// <summary>Fresh content at the top of its scroll, masked above the banner.</summary>
    public void Show()
    {
        if (shopContent is null)
        {
            shopContent = ShopContent.Build(rectContent ?? Transform);
            shopContent.Mask?.Init(canvasBackground?.BackgroundSize ?? CanvasBackground.CoverSize(PlatformUtility.CanvasSize));
        }
        shopContent.ResetScroll();
        EnableMask();
    }

    public void ShowComplete() => DisableMask();

    public void Hide() => EnableMask();

    public void HideComplete()
    {
        if (shopContent is not null) Destroy(shopContent.GameObject);
        shopContent = null;
    }

    public void EnableMask() => shopContent?.Mask?.SetMaskEnable(true).SetBottomOffset(bannerInset?.Height ?? 0);

    public void DisableMask() => shopContent?.Mask?.SetMaskEnable(false);

    /// <summary>A banner notice reaching the shop: the banner inset takes it, and the mask follows the inset.</summary>
    public void OnBannerVisibility(float height) => bannerInset?.Show(height);

    public void OnBannerInvisibility(float height) => bannerInset?.Hide(height);

    private void PlaceAboveBanner(float height) => shopContent?.Mask?.SetBottomOffset(height);

    /// <summary>
    /// The back action on the shop: the first time a visit is left with a rewarded video ready, the free-coins
    /// offer opens over the shop (whose content fades out); otherwise the shop closes and the screen it was
    /// opened from comes back.
    /// </summary>
    public void Escape()
    {
        var main = controlMain;
        if (main is null) return;
        bool itemVideo = main.IsItemVideoShowing;
        var dialogHost = Resolve(ref dialogs);
        if (main.IsRewardLoaded() && !IsShowFressCoins && !itemVideo && dialogHost is not null)
        {
            IsShowFressCoins = true;
            shopContent?.FadeOut();
            dialogHost.ShowPopBox(PopBoxEnum.FreeCoins, false);
            Pages?.HideBlackBackground();
            return;
        }
        IsShowFressCoins = false;
        Pages?.HideCanvas();
        switch (StateSave)
        {
            case ControlCanvasState.Game:
                main.ShowCanvasGame();
                break;
            case ControlCanvasState.Main:
                main.DisplayCanvasMain(false);
                break;
        }
        if (main.IsItemVideoShowing) main.ShowCanvasGame();
    }
}
