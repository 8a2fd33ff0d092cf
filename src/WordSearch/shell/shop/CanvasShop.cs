using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The shop page: its content is made fresh each time it shows and destroyed once it has hidden. It does not
/// close by itself: the back action leaves it, offering free coins once a visit when a rewarded video is ready.
/// </summary>
public sealed class CanvasShop : Component, IShopPage
{
    public const string preShopContentName = "Pre_ShopContent";

    private ControlMain? controlMain;
    private CanvasBackground? canvasBackground;
    private GameCanvas? gameCanvas;
    private RectTransform? rectContent;
    private IAdEvents? listened;

    private static readonly SceneSingleton<CanvasShop> instance = new();

    public static CanvasShop? Instance => instance.Current;

    /// <summary>Where closing the shop returns to.</summary>
    public ControlCanvasState StateSave { get; set; }

    /// <summary>The free-coins offer was made during this visit.</summary>
    public bool IsShowFressCoins { get; set; }

    /// <summary>The content on screen, or null between visits.</summary>
    public ShopContent? shopContent { get; private set; }

    public GameCanvas? Page => gameCanvas;

    public bool IsTopPage =>
        gameCanvas is not null && controlMain?.controlCanvas is { Count: > 0 } pages && ReferenceEquals(pages.PeekCanvas(), gameCanvas);

    /// <summary>The page's canvas at <paramref name="sortingOrder"/>, hidden until it is shown.</summary>
    public static CanvasShop Build(int sortingOrder, ControlMain main, CanvasBackground? background)
    {
        var shop = PageNode.Screen<CanvasShop>("CanvasShop", sortingOrder, enableQuit: false, (c, page, content) =>
        {
            c.controlMain = main;
            c.canvasBackground = background;
            c.gameCanvas = page;
            c.rectContent = content;
        });
        var page = shop.gameCanvas!;
        page.OnShow += shop.Show;
        page.OnShowComplete += shop.ShowComplete;
        page.OnHide += shop.Hide;
        page.OnHideComplete += shop.HideComplete;
        page.OnEscape += shop.Escape;
        return shop;
    }

    /// <summary>The page as the main scene composes it: nothing of it is built until it first opens.</summary>
    public static IShopPage BuildOnOpen(int sortingOrder, ControlMain main, CanvasBackground? background) =>
        new Deferred(new BuiltOnOpen<CanvasShop>(() => Build(sortingOrder, main, background)));

    private sealed class Deferred(BuiltOnOpen<CanvasShop> page) : IShopPage
    {
        public void ShowShop(ControlCanvasState returnState) => page.Open().ShowShop(returnState);

        public bool IsShowFressCoins => page.IfBuilt is { IsShowFressCoins: true };

        public bool IsTopPage => page.IfBuilt is { IsTopPage: true };
    }

    protected override void Awake() => instance.Set(this);

    protected override void Start()
    {
        PreLoad();
        listened = Resolve<IAdEvents>();
        if (listened is null) return;
        listened.OnBannerVisibility += OnBannerVisibility;
        listened.OnBannerInvisibility += OnBannerInvisibility;
    }

    protected override void OnDestroy()
    {
        if (listened is not null)
        {
            listened.OnBannerVisibility -= OnBannerVisibility;
            listened.OnBannerInvisibility -= OnBannerInvisibility;
        }
        instance.Clear(this);
    }

    /// <summary>The content is built in code when the page shows; there is nothing to load ahead.</summary>
    public void PreLoad() { }

    /// <summary>Opens the shop page over what is on screen; closing it returns to <paramref name="returnState"/>.</summary>
    public void ShowShop(ControlCanvasState returnState)
    {
        StateSave = returnState;
        if (gameCanvas is not null) controlMain?.controlCanvas?.ShowCanvas(gameCanvas);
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

    public void EnableMask()
    {
        float bottom = Resolve(ref listened) is { IsBannerVisibility: true } ? ControlAds.BannerHeight : 0f;
        shopContent?.Mask?.SetMaskEnable(true).SetBottomOffset(bottom);
    }

    public void DisableMask() => shopContent?.Mask?.SetMaskEnable(false);

    public void OnBannerVisibility(float height) => shopContent?.Mask?.SetBottomOffset(height);

    public void OnBannerInvisibility(float height) => shopContent?.Mask?.SetBottomOffset(0);

    /// <summary>
    /// The back action on the shop: the first time a visit is left with a rewarded video ready, the free-coins
    /// offer opens over the shop (whose content fades out); otherwise the shop closes and the screen it was
    /// opened from comes back.
    /// </summary>
    public void Escape()
    {
        var main = controlMain;
        if (main is null) return;
        bool itemVideo = main.shellPages is { IsItemVideoShowing: true };
        // The offer is made only where its dialog opens: without it the shop would stay open with its content gone.
        if (main.IsRewardLoaded() && !IsShowFressCoins && !itemVideo && main.canvasPopBox?.IsBuilt(PopBoxEnum.FreeCoins) == true)
        {
            IsShowFressCoins = true;
            shopContent?.FadeOut();
            main.canvasPopBox?.ShowPopBox(PopBoxEnum.FreeCoins, false);
            main.controlCanvas?.HideBlackBackground();
            return;
        }
        IsShowFressCoins = false;
        main.controlCanvas?.HideCanvas();
        switch (StateSave)
        {
            case ControlCanvasState.Game:
                main.ShowCanvasGame();
                break;
            case ControlCanvasState.Main:
                main.DisplayCanvasMain(false);
                break;
        }
        if (main.shellPages is { IsItemVideoShowing: true }) main.ShowCanvasGame();
    }
}
