using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The preview of a locked theme over the whole game, which the page re-skins with it: the game's logo where the main
/// menu shows it, the theme's name, the word "Unlock" in letter tiles under a running highlight, and the unlock button
/// with the theme's price. It fades in and out in a quarter of a second and is destroyed once it has faded out.
/// </summary>
public sealed class CanvasThemePreview : Component
{
    public const float FadeSeconds = 0.25f;
    public const float NameY = 160f;
    public static readonly Vector2 NameSize = new(720, 140);
    public const int NameFontSize = 80;
    public const float UnlockWordY = -60f;
    public static readonly Vector2 ButtonSize = new(520, 160);
    public const float ButtonY = -330f;
    public const int PriceFontSize = 64;
    public const float CoinSize = 84f;

    private CanvasGroup? group;
    private TextLocalization? textThemeName;
    private ImageQuadUnlock? quadUnlock;
    private Text? textPrice;
    private Button? buttonUnlock;
    private CanvasTheme? page;
    private ThemeInfo? themeCurrent, themePreview;
    private bool hiding;

    /// <summary>The theme in use when the preview opened.</summary>
    public ThemeInfo? GetThemeInfoCurrent() => themeCurrent;

    /// <summary>The theme previewed.</summary>
    public ThemeInfo? ThemePreview => themePreview;

    /// <summary>It is fading out, to be destroyed.</summary>
    public bool IsHiding => hiding;

    public float Alpha => group?.Alpha ?? 0f;

    public string ThemeName => textThemeName?.GameObject.GetComponent<Text>()?.Value ?? "";

    public string Price => textPrice?.Value ?? "";

    public ImageQuadUnlock? UnlockWord => quadUnlock;

    public Button? UnlockButton => buttonUnlock;

    public static CanvasThemePreview Build(RectTransform parent, CanvasTheme page)
    {
        var skin = Skin.Current;
        var centre = new Vector2(0.5f, 0.5f);
        CanvasGroup? group = null;
        Text? name = null, price = null;
        Button? unlock = null;
        CanvasThemePreview? preview = null;
        RectTransform? rootRect = null;
        Ui.Under(parent, "ThemePreview", root =>
        {
            rootRect = root.Transform;
            root.Stretch().Add(out group)
                .Child("Name", n => n.At(centre, NameSize, new Vector2(0, NameY))
                    .Sprite(skin.PlateSprite, skin.PreviewNamePlate, sliced: true, raycastTarget: false)
                    .Child("Text", t => t.Stretch().Title(out name, "", NameFontSize, skin.TextLight).Shadowed().Add<TextLocalization>()))
                .Child("ButtonUnlock", b => b.At(centre, ButtonSize, new Vector2(0, ButtonY))
                    .RoundButton(out unlock, skin.UnlockButton, "", PriceFontSize, t => price = t)
                    .Child("Coin", k => k.At(new Vector2(0f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(96, 6))
                        .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false)))
                .Add(out preview, c =>
                {
                    c.page = page;
                    c.group = group;
                    c.buttonUnlock = unlock;
                });
        });
        var p = preview!;
        if (price?.Transform is { } priceRect) priceRect.AnchoredPosition = new Vector2(40, 0);
        p.textPrice = price;
        p.textThemeName = name!.GameObject.GetComponent<TextLocalization>();
        p.quadUnlock = ImageQuadUnlock.Build(rootRect!, new Vector2(0, UnlockWordY));
        MenuLogo.Build(rootRect!, new Vector2(0, CanvasMain.LogoY));
        unlock!.OnClick.AddListener(p.OnClickUnlockButton);
        if (group is not null)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = false;
        }
        return p;
    }

    /// <summary>Sets the theme in use and the one previewed, and shows the previewed one's name and price.</summary>
    public void Init(ThemeInfo current, ThemeInfo preview)
    {
        themeCurrent = current;
        themePreview = preview;
        GenerateUI();
    }

    public void GenerateUI()
    {
        if (themePreview is null) return;
        textThemeName?.SetKey(themePreview.themeName);
        quadUnlock?.Init(LocalizationManager.Instance.GetText("Unlock"));
        if (textPrice is not null) textPrice.Value = ControlTheme.PriceOf(themePreview);
    }

    /// <summary>Takes taps and fades in.</summary>
    public void Show()
    {
        if (group is null) return;
        hiding = false;
        group.BlocksRaycasts = true;
        group.Interactable = true;
        group.TweenAlpha(1f, FadeSeconds).SetEase(Ease.InOutSine);
    }

    /// <summary>Stops taking taps, fades out and goes.</summary>
    public void Hide()
    {
        hiding = true;
        if (group is null)
        {
            Destroy(GameObject);
            return;
        }
        group.BlocksRaycasts = false;
        group.Interactable = false;
        group.TweenAlpha(0f, FadeSeconds).SetEase(Ease.InOutSine).OnComplete(() => Destroy(GameObject));
    }

    public void OnClickUnlockButton()
    {
        if (!hiding && themePreview is not null) page?.OnClickUnlock(themePreview);
    }
}
