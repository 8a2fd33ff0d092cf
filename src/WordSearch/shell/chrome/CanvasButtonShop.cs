using System.Globalization;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The coin counter at the top right: a pill with the coin flying coins land on, the balance shown, and a "+"
/// badge; the whole pill is the shop button. It fades with the screens around it and slides in once before the
/// main menu first shows.
/// </summary>
public sealed class CanvasButtonShop : Component, ICoinCounter
{
    public static readonly Vector2 PillSize = new(330, 104);
    public const float CoinSize = 112f;
    public const float PlusSize = 76f;
    public const int FontSize = 54;
    public const int PlusFontSize = 64;
    /// <summary>Seconds of the slide in from the right.</summary>
    public const float SlideSeconds = 0.5f;

    private ControlMain? controlMain;
    private IShellPages? pages;
    private Button? buttonShop;
    private Image? imageShop;
    private Text? textGold;
    private RectTransform? rectImageGold;
    private CanvasAlpha? fade;
    private int gold;

    private static readonly SceneSingleton<CanvasButtonShop> instance = new();

    public static CanvasButtonShop? Instance => instance.Current;

    /// <summary>The balance shown.</summary>
    public int Gold => gold;

    /// <summary>The text of the balance shown.</summary>
    public string GoldText => textGold?.Value ?? "";

    /// <summary>The shop button takes taps (its own state and the counter's group).</summary>
    public bool IsInteractable => buttonShop is { Interactable: true } && fade?.group is { Interactable: true };

    /// <summary>The counter at <paramref name="position"/> from the top right.</summary>
    public static CanvasButtonShop Build(RectTransform parent, Vector2 position, ControlMain main)
    {
        var skin = Skin.Current;
        Button? button = null;
        Image? image = null;
        Text? text = null;
        RectTransform? coin = null;
        CanvasButtonShop? counter = null;
        Ui.Under(parent, "CanvasButtonShop", c => c
            .At(new Vector2(1, 1), PillSize, position)
            .Group()
            .Add(out CanvasAlpha? fade)
            .Child("ButtonShop", b =>
            {
                b.Stretch().Sprite(out image, skin.PillSprite, skin.CoinPill, sliced: true);
                button = b.GameObject.AddComponent<Button>(x => x.TargetGraphic = image);
                b.Child("ImageGold", i => coin = i.At(new Vector2(0, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(12, 4))
                        .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false).Transform)
                    .Child("TextGold", t => t.At(new Vector2(0.5f, 0.5f), new Vector2(170, 90), new Vector2(-4, 0))
                        .Title(out text, "0", FontSize, skin.TextLight).Shadowed())
                    .Child("ImagePlus", p => p.At(new Vector2(1, 0.5f), new Vector2(PlusSize, PlusSize), new Vector2(-48, 2))
                        .Sprite(skin.CircleButtonSprite, skin.Accent, raycastTarget: false)
                        .Child("Text", t => t.Stretch().Position(new Vector2(0, 4)).Title("+", PlusFontSize, skin.TextLight).Shadowed()));
            })
            .Add(out counter, p =>
            {
                p.controlMain = main;
                p.buttonShop = button;
                p.imageShop = image;
                p.textGold = text;
                p.rectImageGold = coin;
                p.fade = fade;
            }));
        return counter!;
    }

    protected override void Awake()
    {
        instance.Set(this);
        buttonShop?.OnClick.AddListener(OnClickButtonShop);
    }

    protected override void OnDestroy()
    {
        instance.Clear(this);
    }

    public void SetGold(int value)
    {
        gold = value;
        if (textGold is not null) textGold.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    public void Display()
    {
        fade?.Display();
        if (buttonShop is null) return;
        buttonShop.Interactable = true;
        buttonShop.Transform.LocalScale = Vector2.One;
    }

    public void Disappear()
    {
        fade?.Disappear();
        if (buttonShop is not null) buttonShop.Interactable = false;
    }

    /// <summary>The shop button and its picture's touch target on or off (off while a won level waits for Next).</summary>
    public void SetInteractable(bool flag)
    {
        if (buttonShop is not null) buttonShop.Interactable = flag;
        if (imageShop is not null) imageShop.RaycastTarget = flag;
    }

    /// <summary>The whole counter takes taps or not (off while a level's tip page shows).</summary>
    public void SetGroupInteractable(bool flag)
    {
        if (fade?.group is { } group) group.Interactable = flag;
    }

    /// <summary>Slides the counter in from beyond the right edge.</summary>
    public void Init()
    {
        var rect = Transform;
        float x = rect.AnchoredPosition.X;
        rect.AnchoredPosition = new Vector2(rect.SizeDelta.X, rect.AnchoredPosition.Y);
        rect.TweenAnchoredPositionX(x, SlideSeconds);
    }

    public Vector2 CoinPosition => rectImageGold?.Position ?? Transform.Position;

    /// <summary>
    /// Opens the shop; over an open page: closes the free-coins offer (and the shop with it) while it shows, and
    /// does nothing while the shop is already the top page.
    /// </summary>
    public void OnClickButtonShop()
    {
        if (controlMain is null) return;
        if (controlMain.CanvasState == ControlCanvasState.ControlCanvas)
        {
            IShopPage? shop = Resolve(ref pages);
            if (shop is { IsShowFressCoins: true }) controlMain.CanvasBack();
            else if (shop is { IsTopPage: true }) return;
            else controlMain.ShowCanvasShop();
            return;
        }
        controlMain.ShowCanvasShop();
    }
}
