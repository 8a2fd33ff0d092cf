/*
 * Builds one card of the theme grid and keeps its look in step with the theme it shows. Build
 * makes the whole node tree once and hands the created parts to the component; Init then fills in
 * the theme and switches the marks, and must follow Build before the card shows anything useful.
 * The grid calls Init again on the same card when the current theme or the unlocks change, so Init
 * sets each mark both on and off. A tap passes the theme to the page, which asks the theme service
 * whether to apply or preview it.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// One theme's card on the theme page: its background's small picture, its name, a check and a gold frame on the
/// current theme, and on a locked theme a lock over the picture and its price. A tap applies an unlocked theme or
/// previews a locked one.
/// </summary>
public sealed class ThemeItem : Component
{
    /// <summary>
    /// With the grid's 470-wide cards this leaves 20 at each side, the same as the gap that
    /// PictureTop leaves above.
    /// </summary>
    public static readonly Vector2 PictureSize = new(430, 470);
    public const float PictureTop = -20f;
    public const float NameY = -535f;
    public static readonly Vector2 NameSize = new(430, 80);
    public const int NameFontSize = 56;
    public static readonly Vector2 PriceSize = new(300, 96);
    public const float PriceY = 70f;
    public const int PriceFontSize = 50;
    public const float CoinSize = 60f;
    public const float LockSize = 150f;
    public const float BadgeSize = 96f;
    /// <summary>How far the current theme's gold frame stands out round the card.</summary>
    public const float SelectReach = 14f;

    private Image? imageBakcground;
    /// <summary>
    /// Init switches these in pairs: imageCurrent and imageSelect are on for the current theme,
    /// imageButton and rectUnlock for a locked one. Despite its name, rectUnlock is the veil with
    /// the lock.
    /// </summary>
    private GameObject? imageCurrent, imageSelect, imageButton, rectUnlock;
    private Text? textName, textPrice;
    private CanvasTheme? page;
    /// <summary>
    /// The state given to the last Init, kept for readers; a tap does not consult it.
    /// </summary>
    private bool isCurrent, isUnlock;

    /// <summary>
    /// Null until the first Init; until then a tap does nothing and the grid's Refresh passes the
    /// card over.
    /// </summary>
    public ThemeInfo? themeInfo { get; private set; }
    public bool IsCurrent => isCurrent;
    public bool IsUnlock => isUnlock;

    /// <summary>The card's price plate shows (the theme is locked).</summary>
    public bool ShowsPrice => imageButton is { ActiveSelf: true };

    public Text? NameText => textName;
    public Text? PriceText => textPrice;

    public static ThemeItem Build(RectTransform parent, CanvasTheme? page)
    {
        var skin = Skin.Current;
        var top = new Vector2(0.5f, 1f);
        var bottom = new Vector2(0.5f, 0f);
        Image? picture = null;
        Text? name = null, price = null;
        GameObject? current = null, select = null, plate = null, locked = null;
        Button? button = null;
        ThemeItem? item = null;
        // The callbacks fill the locals above, and the component is added last so that it copies
        // finished references; added earlier, it would hold nulls that Init skips silently. The
        // images laid over the card are no raycast targets, so taps on them reach the card's
        // button.
        Ui.Under(parent, "ThemeItem", root =>
        {
            // On a stretched node the size is added to the parent's: 2 * 14 makes the frame 498 by
            // 748 round a 470 by 720 card, within the grid's spacing of 40.
            root.Child("ImageSelect", s => select = s.Stretch().Size(new Vector2(2 * SelectReach, 2 * SelectReach))
                    .Sprite(skin.ThemeSelectSprite, skin.ThemeSelect, sliced: true, raycastTarget: false).GameObject)
                .Child("Card", c => c.Stretch().Sprite(out var card, skin.ThemeCardSprite, skin.ThemeCard, sliced: true)
                    .Add(out button, b => b.TargetGraphic = card))
                .Child("Picture", p => p.At(top, PictureSize, new Vector2(0, PictureTop)).Pivot(top).Add<RectMask>()
                    .Child("Image", i => i.At(new Vector2(0.5f, 0.5f), new Vector2(PictureSize.X, PictureSize.X * CanvasBackground.Aspect), Vector2.Zero)
                        .Image(out picture, null, skin.Untinted, raycastTarget: false))
                    .Child("RectUnlock", u => locked = u.Stretch().Fill(skin.ThemeLockVeil, raycastTarget: false)
                        .Child("Lock", l => l.At(new Vector2(0.5f, 0.5f), new Vector2(LockSize, LockSize), Vector2.Zero)
                            .Sprite(skin.ThemeLockIcon, skin.Untinted, raycastTarget: false)).GameObject))
                .Child("ImageCurrent", b => current = b.At(new Vector2(1f, 1f), new Vector2(BadgeSize, BadgeSize), new Vector2(-44, -44))
                    .Sprite(skin.CircleButtonSprite, skin.ThemeCurrentBadge, raycastTarget: false)
                    .Child("Check", k => k.At(new Vector2(0.5f, 0.55f), new Vector2(BadgeSize * 0.6f, BadgeSize * 0.6f), Vector2.Zero)
                        .Sprite(skin.ThemeCurrentIcon, skin.Untinted, raycastTarget: false)).GameObject)
                .Child("TextName", n => n.At(top, NameSize, new Vector2(0, NameY)).Title(out name, "", NameFontSize, skin.ThemeName)
                    .Add<TextLocalization>())
                .Child("ImageButton", b => plate = b.At(bottom, PriceSize, new Vector2(0, PriceY))
                    .Sprite(skin.PillSprite, skin.ThemePrice, sliced: true, raycastTarget: false)
                    .Child("Coin", k => k.At(new Vector2(0f, 0.5f), new Vector2(CoinSize, CoinSize), new Vector2(58, 4))
                        .Sprite(skin.CoinSprite, skin.Untinted, raycastTarget: false))
                    .Child("TextPrice", t => t.Stretch().Size(new Vector2(-100, 0)).Position(new Vector2(36, 4))
                        .Title(out price, "", PriceFontSize, skin.TextLight).Shadowed()).GameObject)
                .Add(out item, c =>
                {
                    c.page = page;
                    c.imageBakcground = picture;
                    c.imageCurrent = current;
                    c.imageSelect = select;
                    c.imageButton = plate;
                    c.rectUnlock = locked;
                    c.textName = name;
                    c.textPrice = price;
                });
        });
        // Attached once here and not in Init, so repeated refreshes do not stack handlers.
        button!.OnClick.AddListener(item!.OnClickButton);
        return item;
    }

    /// <summary>Shows <paramref name="theme"/>: its picture, its name, the current theme's marks, a locked theme's lock and price.</summary>
    public void Init(ThemeInfo theme, bool isCurrent, bool isUnlock, string background)
    {
        themeInfo = theme;
        this.isCurrent = isCurrent;
        this.isUnlock = isUnlock;
        GameObject.Name = "ThemeItem" + theme.index;
        imageCurrent?.SetActive(isCurrent);
        imageSelect?.SetActive(isCurrent);
        imageButton?.SetActive(!isUnlock);
        rectUnlock?.SetActive(!isUnlock);
        if (imageBakcground is not null) imageBakcground.Sprite = Skin.Sprite(background);
        textName?.GameObject.GetComponent<TextLocalization>()?.SetKey(theme.themeName);
        // Written for unlocked themes too, where the inactive plate keeps it out of sight.
        if (textPrice is not null) textPrice.Value = ControlTheme.PriceOf(theme);
    }

    /// <summary>An unlocked theme is applied and the page closes; a locked one is previewed.</summary>
    public void OnClickButton()
    {
        if (themeInfo is not null) page?.OnClickTheme(themeInfo);
    }
}
