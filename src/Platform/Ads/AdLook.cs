using Engine;

namespace Platform.Ads;

/// <summary>
/// How the ad screens and the banner look: the colours, and the sprites and fonts by resource path (null or
/// missing: a plain fill, the UI's default font). The game hands in its own through the host's services
/// (<see cref="IAdLookSource"/>); the sprites load when an ad first draws. Sprites are multiplied by their colours;
/// the plates' shape insets say where the visible shape lies inside the sprite (the rest is its shadow).
/// </summary>
public sealed record AdLook
{
    /// <summary>The look without a game's art: flat colours, the UI's default font.</summary>
    public static AdLook Plain { get; } = new();

    // ---- the full-window ad ----

    public Color Backdrop { get; init; } = Color.FromBytes(0x14, 0x1C, 0x2B);
    /// <summary>The soft light behind the card.</summary>
    public Color BackdropGlow { get; init; } = new(0.35f, 0.6f, 1f, 0.22f);
    public Color HeaderText { get; init; } = new(1, 1, 1, 0.6f);
    public Color Card { get; init; } = Color.FromBytes(0xF7, 0xF4, 0xEC);
    public Color Ink { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    public Color InkSoft { get; init; } = Color.FromBytes(0x55, 0x5A, 0x70);
    public Color Link { get; init; } = Color.FromBytes(0x2F, 0x7F, 0xB8);
    public Color Badge { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public Color BadgeText { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    public Color TileText { get; init; } = Color.White;

    public IReadOnlyList<Color> Tiles { get; init; } =
    [
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xF7, 0xB2, 0x67), Color.FromBytes(0x7B, 0xC9, 0x50),
        Color.FromBytes(0x4E, 0xA5, 0xD9), Color.FromBytes(0x9B, 0x5D, 0xE5),
    ];

    /// <summary>The Close button once the ad may close without loss.</summary>
    public Color Close { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public Color CloseText { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    /// <summary>Close early: the video's reward is not earned yet.</summary>
    public Color CloseEarly { get; init; } = Color.FromBytes(0x4A, 0x52, 0x63);
    public Color CloseEarlyText { get; init; } = Color.White;

    /// <summary>The countdown's plate, its ring's track and fill, and its texts.</summary>
    public Color CountdownPlate { get; init; } = new(1, 1, 1, 0.1f);
    public Color RingTrack { get; init; } = new(1, 1, 1, 0.18f);
    public Color RingFill { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public Color CountdownText { get; init; } = Color.White;

    // ---- the banner ----

    public Color Banner { get; init; } = Color.FromBytes(0xF7, 0xF4, 0xEC);
    public Color BannerTitle { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    public Color BannerText { get; init; } = Color.FromBytes(0x55, 0x5A, 0x70);
    /// <summary>The light line along the banner's inner edge.</summary>
    public Color BannerEdge { get; init; } = new(1, 1, 1, 0.9f);
    /// <summary>The shadow the banner casts on the game along its inner edge.</summary>
    public Color BannerShadow { get; init; } = new(0.05f, 0.08f, 0.2f, 0.35f);
    public Color CallToAction { get; init; } = Color.FromBytes(0x5C, 0xC6, 0x4E);
    public Color CallToActionText { get; init; } = Color.White;
    public Color Icon { get; init; } = Color.White;

    // ---- sprites (resource paths) and their shape insets (left, bottom, right, top, in canvas units) ----

    /// <summary>The ad's card: a rounded plate with its shadow.</summary>
    public string? CardSprite { get; init; }
    public Inset CardInset { get; init; }
    /// <summary>The rounded Close button.</summary>
    public string? ButtonSprite { get; init; }
    public Inset ButtonInset { get; init; }
    /// <summary>The call-to-action pill and the countdown's plate.</summary>
    public string? PillSprite { get; init; }
    public Inset PillInset { get; init; }
    /// <summary>The small "Ad" badge.</summary>
    public string? BadgeSprite { get; init; }
    public Inset BadgeInset { get; init; }
    /// <summary>A letter tile of the card's word.</summary>
    public string? TileSprite { get; init; }
    public Inset TileInset { get; init; }
    /// <summary>A full ring, filled radially for the countdown.</summary>
    public string? RingSprite { get; init; }
    /// <summary>The soft light behind the card.</summary>
    public string? GlowSprite { get; init; }
    /// <summary>The app's icon on the banner (drawn in its own colours).</summary>
    public string? IconSprite { get; init; }
    /// <summary>A shadow that fades from its bottom edge up, cast by the banner.</summary>
    public string? ShadowSprite { get; init; }
    /// <summary>The mark shown in the ring once the reward is earned.</summary>
    public string? CheckSprite { get; init; }

    // ---- fonts (resource paths) ----

    /// <summary>Titles, buttons, tiles and numbers.</summary>
    public string? DisplayFont { get; init; }
    /// <summary>Body text.</summary>
    public string? BodyFont { get; init; }

    /// <summary>Where a plate's visible shape lies inside its sprite, in canvas units.</summary>
    public readonly record struct Inset(float Left, float Bottom, float Right, float Top)
    {
        /// <summary>The sprite's rectangle for a shape that should cover <paramref name="shape"/>.</summary>
        public Rect Around(Rect shape) => Rect.MinMax(shape.xMin - Left, shape.yMin - Bottom, shape.xMax + Right, shape.yMax + Top);
    }
}
