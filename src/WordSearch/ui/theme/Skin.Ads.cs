using Engine;
using Platform.Ads;

namespace Tessavel;

/// <summary>The look of the desktop's house ads (the full-window ad and the banner), handed to the ad SDK as its <see cref="Platform.Ads.AdLook"/>.</summary>
public sealed partial record Skin
{
    // ---- colours ----

    /// <summary>The night behind a full-window ad, and the light that rises behind its card.</summary>
    public Color AdBackdrop { get; init; } = Color.FromBytes(0x16, 0x1F, 0x3A);
    public Color AdGlow { get; init; } = new(0.38f, 0.62f, 1f, 0.4f);
    public Color AdHeader { get; init; } = new(1, 1, 1, 0.62f);
    /// <summary>The ad's link line (contrast above 4.5 : 1 on the card).</summary>
    public Color AdLink { get; init; } = Color.FromBytes(0x2A, 0x66, 0xC0);
    /// <summary>Close early, while the video's reward is not earned: quieter than Close.</summary>
    public Color AdCloseEarly { get; init; } = Color.FromBytes(0x4A, 0x55, 0x74);
    public Color AdCountdownPlate { get; init; } = new(1, 1, 1, 0.12f);
    public Color AdRingTrack { get; init; } = new(1, 1, 1, 0.2f);
    /// <summary>The banner's strip, with a light line along its inner edge and the shadow it casts on the game.</summary>
    public Color AdBanner { get; init; } = Color.FromBytes(0xFF, 0xFD, 0xF8);
    public Color AdBannerEdge { get; init; } = Color.White;
    public Color AdBannerShadow { get; init; } = new(0.04f, 0.08f, 0.22f, 0.4f);
    public Color AdBannerLine { get; init; } = Color.FromBytes(0x55, 0x5A, 0x70);
    /// <summary>The banner's call to action: the main action's green, which keeps white text readable.</summary>
    public Color AdCallToAction => Palette.Primary;

    /// <summary>The tiles of the ad's word, kept apart in hue and dark enough for their white letters.</summary>
    public IReadOnlyList<Color> AdTiles { get; init; } =
    [
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xF2, 0x8C, 0x1C), Color.FromBytes(0x3F, 0xB2, 0x4F),
        Color.FromBytes(0x3D, 0x8F, 0xE0), Color.FromBytes(0x8E, 0x5B, 0xE0),
    ];

    // ---- sprites (resource paths) ----

    public string AdIconSprite { get; init; } = "Sprites/Ui/AdIcon";
    public string AdShadowSprite { get; init; } = "Sprites/Ui/EdgeShadow";
    public string AdBadgeSprite => Palette.BadgeSprite;
    public string AdCheckIcon { get; init; } = "Sprites/Icons/Check";

    /// <summary>The shape insets of the plates the ads use (where the visible shape lies inside each sprite).</summary>
    public static readonly AdLook.Inset DialogInset = new(40, 54, 40, 26), ButtonInset = new(13, 19, 13, 7),
        BadgeInset = new(4, 6, 4, 2), TileInset = new(7, 10, 7, 4);

    /// <summary>This skin as the ad SDK draws it. Only paths and colours: the SDK loads the sprites when an ad first draws.</summary>
    public AdLook AdLook() => new()
    {
        Backdrop = AdBackdrop,
        BackdropGlow = AdGlow,
        HeaderText = AdHeader,
        Card = DialogPanel,
        Ink = DialogText,
        InkSoft = AdBannerLine,
        Link = AdLink,
        Badge = Gold,
        BadgeText = Ink,
        TileText = TextLight,
        Tiles = AdTiles,
        Close = Gold,
        CloseText = Ink,
        CloseEarly = AdCloseEarly,
        CloseEarlyText = TextLight,
        CountdownPlate = AdCountdownPlate,
        RingTrack = AdRingTrack,
        RingFill = Gold,
        CountdownText = TextLight,
        Banner = AdBanner,
        BannerTitle = Ink,
        BannerText = AdBannerLine,
        BannerEdge = AdBannerEdge,
        BannerShadow = AdBannerShadow,
        CallToAction = AdCallToAction,
        CallToActionText = TextLight,
        Icon = Untinted,
        CardSprite = DialogSprite,
        CardInset = DialogInset,
        ButtonSprite = ButtonSprite,
        ButtonInset = ButtonInset,
        PillSprite = PillSprite,
        PillInset = ButtonInset,
        BadgeSprite = AdBadgeSprite,
        BadgeInset = BadgeInset,
        TileSprite = TileSprite,
        TileInset = TileInset,
        RingSprite = RingSprite,
        GlowSprite = GlowSprite,
        IconSprite = AdIconSprite,
        ShadowSprite = AdShadowSprite,
        CheckSprite = AdCheckIcon,
        DisplayFont = DisplayFont,
        BodyFont = BodyFont,
    };
}
