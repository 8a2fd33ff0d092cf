using Engine;

namespace Tessavel;

/// <summary>
/// A theme's look in a few roles: the picture behind the screens, the surfaces, the inks that go on them, the plates
/// under light labels, the bright accents of icons and fills, and the plate sprites. The skin names every part of a
/// screen by one of these roles, so a theme is one palette and a skin <c>with</c> another palette shows it everywhere.
/// Each role that carries text is chosen with its ink: dark inks on the surfaces and white on the label plates reach
/// 4.5 : 1 as the plate sprites shade them.
/// </summary>
public sealed record Palette
{
    /// <summary>The default theme: a blue sky over a warm horizon.</summary>
    public static Palette Sky { get; } = new();

    // ---- the picture ----

    /// <summary>The picture behind every screen.</summary>
    public string BackgroundSprite { get; init; } = "Sprites/Backgrounds/Theme0";
    /// <summary>The colour under the picture and of the loading screen.</summary>
    public Color Background { get; init; } = Color.FromBytes(0x3E, 0x8E, 0xDE);

    // ---- surfaces (dark inks go on them) ----

    /// <summary>Dialogs, message boxes and cards drawn warm white.</summary>
    public Color Panel { get; init; } = Color.FromBytes(0xFF, 0xFD, 0xF8);
    /// <summary>The letter board, the shop's frame and the page cards: plain white.</summary>
    public Color Card { get; init; } = Color.White;
    /// <summary>Rows and cells on a card.</summary>
    public Color Tile { get; init; } = Color.FromBytes(0xF4, 0xF7, 0xFC);
    /// <summary>Rows and cells that are not open yet, and recessed tracks on a card.</summary>
    public Color TileMuted { get; init; } = Color.FromBytes(0xE4, 0xE9, 0xF2);
    /// <summary>Thin rules between rows.</summary>
    public Color Line { get; init; } = Color.FromBytes(0xDD, 0xE3, 0xEE);
    /// <summary>A blank letter tile of the word list, over the picture.</summary>
    public Color WordTile { get; init; } = new(1f, 1f, 1f, 0.92f);

    // ---- plates over the picture (light text goes on them) ----

    /// <summary>The soft plates behind the top bar's counters and buttons.</summary>
    public Color Plate { get; init; } = new(0.07f, 0.13f, 0.32f, 0.30f);
    /// <summary>The plate under texts that stand on the picture (a level's header, a reward's count): deep enough for white.</summary>
    public Color TitlePlate { get; init; } = new(0.06f, 0.12f, 0.30f, 0.62f);
    /// <summary>The toast's plate.</summary>
    public Color ToastPlate { get; init; } = new(0.16f, 0.18f, 0.26f, 0.94f);

    // ---- inks ----

    /// <summary>Text on the surfaces, board letters, tile letters.</summary>
    public Color Ink { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
    /// <summary>Secondary text on the surfaces: ranges, days to come, weekdays, hints.</summary>
    public Color InkMuted { get; init; } = Color.FromBytes(0x56, 0x5C, 0x75);
    /// <summary>Letters on the word bars' pastels and on found-word pills.</summary>
    public Color InkOnBar { get; init; } = Color.FromBytes(0x1E, 0x21, 0x40);
    /// <summary>Text on the label plates, on deep plates and on dark pictures.</summary>
    public Color TextLight { get; init; } = Color.White;
    /// <summary>A warning on the surfaces (unsaved changes, a refused step).</summary>
    public Color Alert { get; init; } = Color.FromBytes(0xB3, 0x26, 0x1E);
    /// <summary>A word a message names, and links, on the surfaces.</summary>
    public Color Link { get; init; } = Color.FromBytes(0x2A, 0x66, 0xC0);
    /// <summary>The soft shadow under light text.</summary>
    public Color TextShadow { get; init; } = new(0.05f, 0.1f, 0.25f, 0.45f);
    /// <summary>The rim round a light title or count that stands on the picture itself.</summary>
    public Color TitleOutline { get; init; } = Color.FromBytes(0x1C, 0x2A, 0x5E);

    // ---- label plates (white labels go on them) ----

    /// <summary>The main action: Play, Next, Got It, Collect.</summary>
    public Color Primary { get; init; } = Color.FromBytes(0x25, 0x88, 0x3B);
    /// <summary>The second action: the chapter gift's Collect.</summary>
    public Color Secondary { get; init; } = Color.FromBytes(0xC2, 0x57, 0x0C);
    /// <summary>Title ribbons, page titles, the current day, level numbers.</summary>
    public Color Header { get; init; } = Color.FromBytes(0x2F, 0x6F, 0xC4);
    /// <summary>The coin counter's pill.</summary>
    public Color Counter { get; init; } = Color.FromBytes(0x24, 0x3B, 0x7A);
    /// <summary>Count badges.</summary>
    public Color Badge { get; init; } = Color.FromBytes(0xD6, 0x3A, 0x3A);
    /// <summary>The bonus words' plates.</summary>
    public Color BonusPlate { get; init; } = Color.FromBytes(0x7D, 0x4C, 0xC0);
    /// <summary>A swipe that spelled nothing.</summary>
    public Color Miss { get; init; } = Color.FromBytes(0xD3, 0x2F, 0x2F);

    // ---- bright accents (icons and fills, never under text) ----

    public Color Blue { get; init; } = Color.FromBytes(0x4F, 0x9D, 0xF0);
    public Color Green { get; init; } = Color.FromBytes(0x4C, 0xC3, 0x5A);
    public Color Orange { get; init; } = Color.FromBytes(0xFF, 0xA8, 0x2E);
    public Color Red { get; init; } = Color.FromBytes(0xF2, 0x5C, 0x54);
    public Color Purple { get; init; } = Color.FromBytes(0x9B, 0x5D, 0xE5);
    public Color Violet { get; init; } = Color.FromBytes(0xB0, 0x6B, 0xF0);
    /// <summary>Gold: the current level, meters, stars, frames.</summary>
    public Color Gold { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    /// <summary>A warm light yellow: titles and letters on deep plates, sparkles.</summary>
    public Color Highlight { get; init; } = Color.FromBytes(0xFF, 0xE0, 0x6A);
    /// <summary>A bar colour for a configuration that gives none.</summary>
    public Color DefaultBar { get; init; } = Color.FromBytes(0x8C, 0xCB, 0xF5);

    // ---- plate sprites (tinted by the roles above) ----

    public string ButtonSprite { get; init; } = "Sprites/Ui/Button";
    public string PillSprite { get; init; } = "Sprites/Ui/ButtonPill";
    public string CircleButtonSprite { get; init; } = "Sprites/Ui/CircleButton";
    public string PanelSprite { get; init; } = "Sprites/Ui/Panel";
    public string TileSprite { get; init; } = "Sprites/Ui/Tile";
    public string DialogSprite { get; init; } = "Sprites/Ui/Dialog";
    public string DialogHeaderSprite { get; init; } = "Sprites/Ui/DialogHeader";
    public string BoardSprite { get; init; } = "Sprites/Ui/Board";
    public string BadgeSprite { get; init; } = "Sprites/Ui/Badge";
    public string PlateSprite { get; init; } = "Sprites/Ui/Plate";
}
