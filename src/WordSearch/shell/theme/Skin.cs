using Engine;

namespace Tessavel;

/// <summary>
/// The look of every screen in one place: named colours, sprite keys and fonts. Builders read
/// <see cref="Current"/> when they build; a theme sets another skin (a copy of this one with its own palette)
/// and its themed elements read it again.
/// </summary>
public sealed partial record Skin
{
    /// <summary>The skin the builders read.</summary>
    public static Skin Current { get; set; } = new();

    // ---- colours ----

    /// <summary>The main scene's background.</summary>
    public Color Background { get; init; } = Color.FromBytes(0x27, 0x3C, 0x5A);
    public Color LoadingBackground { get; init; } = Color.FromBytes(0x4E, 0xA5, 0xD9);
    /// <summary>The strip under the letter board.</summary>
    public Color BottomStrip { get; init; } = Color.FromBytes(0x1E, 0x30, 0x48);
    /// <summary>Translucent plates behind the top bar's counters and buttons.</summary>
    public Color Plate { get; init; } = new(0, 0, 0, 0.25f);
    /// <summary>Text on dark plates and coloured buttons.</summary>
    public Color TextLight { get; init; } = Color.White;
    /// <summary>Text on light tiles.</summary>
    public Color Ink { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    public Color Gold { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    /// <summary>Primary buttons (Play, Next).</summary>
    public Color Accent { get; init; } = Color.FromBytes(0x4C, 0xAF, 0x50);
    /// <summary>Item buttons.</summary>
    public Color ItemButton { get; init; } = Color.FromBytes(0xF7, 0xA5, 0x3B);
    /// <summary>The letter board's panel.</summary>
    public Color Board { get; init; } = Color.FromBytes(0xFB, 0xF8, 0xF0);
    /// <summary>Letters on the board.</summary>
    public Color BoardLetter { get; init; } = Color.Black;
    /// <summary>Board letters under a word bar or the selection.</summary>
    public Color BoardLetterOnBar { get; init; } = Color.White;
    /// <summary>The magnifier's circle behind a revealed letter.</summary>
    public Color HintCircle { get; init; } = Color.FromBytes(0xFF, 0xE0, 0x82);
    /// <summary>A bar colour for a configuration that gives none.</summary>
    public Color DefaultWordColor { get; init; } = Color.FromBytes(0x4E, 0xA5, 0xD9);
    /// <summary>Letters flying from the board to the word list.</summary>
    public Color FlightLetter { get; init; } = Color.FromBytes(0x2A, 0x2A, 0x3A);
    public Color FlightShadow { get; init; } = new(0, 0, 0, 0.25f);
    /// <summary>A blank letter tile of the word list.</summary>
    public Color WordTile { get; init; } = new(1f, 1f, 1f, 0.35f);
    /// <summary>A found word's button in the word list.</summary>
    public Color FoundWord { get; init; } = Color.FromBytes(0xF2, 0x9E, 0x4C);
    /// <summary>The dim behind pages and dialogs (its alpha is the page's).</summary>
    public Color Dim { get; init; } = Color.Black;
    /// <summary>An invisible surface that still takes taps.</summary>
    public Color HitOnly { get; init; } = new(1, 1, 1, 0);
    /// <summary>A sprite drawn in its own colours.</summary>
    public Color Untinted { get; init; } = Color.White;

    /// <summary>Colours of the five confetti systems.</summary>
    public IReadOnlyList<Color> Confetti { get; init; } =
    [
        Color.FromBytes(0xF2, 0x5C, 0x54), Color.FromBytes(0xFE, 0xE4, 0x40), Color.FromBytes(0x7B, 0xC9, 0x50),
        Color.FromBytes(0x4E, 0xA5, 0xD9), Color.FromBytes(0x9B, 0x5D, 0xE5),
    ];

    // ---- sprites (resource paths) ----

    public string ButtonSprite { get; init; } = "Sprites/Game/Tile";
    public string TileSprite { get; init; } = "Sprites/Game/Tile";
    public string PanelSprite { get; init; } = "Sprites/Game/Panel";
    public string BarSprite { get; init; } = "Sprites/Game/Bar";
    public string CircleSprite { get; init; } = "Sprites/Game/Circle";
    public string RingSprite { get; init; } = "Sprites/Game/Ring";
    public string GlowSprite { get; init; } = "Sprites/Game/Glow";
    public string CoinSprite { get; init; } = "Sprites/Game/Circle";
    public string ConfettiSprite { get; init; } = "Sprites/Game/Confetti";

    // ---- fonts (resource paths) ----

    /// <summary>Body text, and every text without a font of its own.</summary>
    public string BodyFont { get; init; } = "Fonts/DejaVuSans";
    /// <summary>Board letters and flying letters.</summary>
    public string LetterFont { get; init; } = "Fonts/DejaVuSans";

    /// <summary>A sprite by key, or null with one warning when it is missing.</summary>
    public static Sprite? Sprite(string key) => Resources.Load<Sprite>(key);

    public static Font? Font(string key) => Resources.LoadQuiet<Font>(key);

    /// <summary>Uses the body font for every text without one.</summary>
    public void UseBodyFont()
    {
        if (Font(BodyFont) is { } font) UISystem.Current.DefaultFont = font;
    }
}
