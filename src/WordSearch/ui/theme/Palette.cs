using System.Collections.Immutable;
using System.Globalization;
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

    /// <summary>Green hills under a teal sky: leaf-green titles, a teal main action, deep green inks.</summary>
    public static Palette Meadow { get; } = new()
    {
        Background = Color.FromBytes(0x4F, 0xA0, 0x6A),
        Panel = Color.FromBytes(0xFA, 0xFE, 0xF4),
        Tile = Color.FromBytes(0xEF, 0xF8, 0xEA),
        TileMuted = Color.FromBytes(0xDD, 0xEC, 0xD7),
        Line = Color.FromBytes(0xD2, 0xE4, 0xCC),
        Plate = new(0.04f, 0.22f, 0.12f, 0.32f),
        TitlePlate = new(0.04f, 0.2f, 0.1f, 0.62f),
        Ink = Color.FromBytes(0x1F, 0x3D, 0x2B),
        InkMuted = Color.FromBytes(0x47, 0x5E, 0x4F),
        InkOnBar = Color.FromBytes(0x16, 0x2B, 0x1E),
        Alert = Color.FromBytes(0xB0, 0x2A, 0x1C),
        Link = Color.FromBytes(0x1C, 0x6E, 0x43),
        TextShadow = new(0.03f, 0.16f, 0.08f, 0.45f),
        TitleOutline = Color.FromBytes(0x1B, 0x4D, 0x2C),
        Primary = Color.FromBytes(0x1A, 0x7A, 0x6B),
        Secondary = Color.FromBytes(0xB5, 0x4E, 0x0E),
        Header = Color.FromBytes(0x2B, 0x80, 0x46),
        Counter = Color.FromBytes(0x17, 0x3F, 0x2A),
        Badge = Color.FromBytes(0xC8, 0x37, 0x2D),
        BonusPlate = Color.FromBytes(0x6B, 0x4A, 0xA8),
        Miss = Color.FromBytes(0xCF, 0x33, 0x2B),
        RoundButton = Color.FromBytes(0x2D, 0x7F, 0x9E),
        Green = Color.FromBytes(0x5C, 0xC4, 0x6A),
        Orange = Color.FromBytes(0xFF, 0xA2, 0x3A),
        Red = Color.FromBytes(0xEF, 0x64, 0x50),
        Purple = Color.FromBytes(0x8E, 0x63, 0xD9),
        Violet = Color.FromBytes(0x3F, 0xB0, 0x8A),
        Highlight = Color.FromBytes(0xFF, 0xE8, 0x7C),
        DefaultBar = Color.FromBytes(0xA6, 0xDD, 0x9E),
        Set = 1,
        BackgroundSprite = BackgroundOf(1),
    };

    /// <summary>A desert sunset: rose titles, a brick-red main action, warm brown inks on cream.</summary>
    public static Palette Ember { get; } = new()
    {
        Background = Color.FromBytes(0xE3, 0x7A, 0x5E),
        Panel = Color.FromBytes(0xFF, 0xF8, 0xEE),
        Tile = Color.FromBytes(0xFC, 0xEF, 0xE3),
        TileMuted = Color.FromBytes(0xF0, 0xDF, 0xD0),
        Line = Color.FromBytes(0xEB, 0xD7, 0xC6),
        Plate = new(0.3f, 0.08f, 0.1f, 0.32f),
        TitlePlate = new(0.32f, 0.08f, 0.12f, 0.62f),
        Ink = Color.FromBytes(0x4A, 0x24, 0x1A),
        InkMuted = Color.FromBytes(0x6E, 0x4A, 0x3E),
        InkOnBar = Color.FromBytes(0x33, 0x17, 0x10),
        Alert = Color.FromBytes(0xA8, 0x1E, 0x1E),
        Link = Color.FromBytes(0x8C, 0x3A, 0x12),
        TextShadow = new(0.25f, 0.06f, 0.06f, 0.45f),
        TitleOutline = Color.FromBytes(0x66, 0x1D, 0x35),
        Primary = Color.FromBytes(0xC0, 0x39, 0x2B),
        Secondary = Color.FromBytes(0x9C, 0x3D, 0x10),
        Header = Color.FromBytes(0xA6, 0x3A, 0x4F),
        Counter = Color.FromBytes(0x6B, 0x1F, 0x38),
        Badge = Color.FromBytes(0x8E, 0x3A, 0x5C),
        BonusPlate = Color.FromBytes(0x7A, 0x2E, 0x63),
        Miss = Color.FromBytes(0x8A, 0x1C, 0x2E),
        RoundButton = Color.FromBytes(0xB8, 0x48, 0x3C),
        Green = Color.FromBytes(0x6C, 0xB8, 0x4A),
        Orange = Color.FromBytes(0xFF, 0x9A, 0x2E),
        Red = Color.FromBytes(0xE8, 0x4A, 0x4A),
        Purple = Color.FromBytes(0xB2, 0x4C, 0x8C),
        Violet = Color.FromBytes(0xE0, 0x6A, 0x3C),
        Highlight = Color.FromBytes(0xFF, 0xDF, 0x8A),
        DefaultBar = Color.FromBytes(0xFF, 0xC4, 0x9A),
        Set = 2,
        BackgroundSprite = BackgroundOf(2),
    };

    /// <summary>A starry night: indigo titles, a violet main action, indigo inks on lavender white.</summary>
    public static Palette Dusk { get; } = new()
    {
        Background = Color.FromBytes(0x2E, 0x2A, 0x6E),
        Panel = Color.FromBytes(0xF8, 0xF6, 0xFF),
        Tile = Color.FromBytes(0xEE, 0xEB, 0xFA),
        TileMuted = Color.FromBytes(0xDE, 0xDA, 0xF0),
        Line = Color.FromBytes(0xD6, 0xD1, 0xEC),
        Plate = new(0.08f, 0.06f, 0.26f, 0.42f),
        TitlePlate = new(0.07f, 0.05f, 0.24f, 0.66f),
        Ink = Color.FromBytes(0x2E, 0x1B, 0x4D),
        InkMuted = Color.FromBytes(0x55, 0x4C, 0x72),
        InkOnBar = Color.FromBytes(0x20, 0x16, 0x3A),
        Alert = Color.FromBytes(0xB0, 0x22, 0x3A),
        Link = Color.FromBytes(0x4B, 0x3A, 0x9E),
        TextShadow = new(0.04f, 0.02f, 0.16f, 0.5f),
        TitleOutline = Color.FromBytes(0x2A, 0x1F, 0x5C),
        Primary = Color.FromBytes(0x7B, 0x3F, 0xB8),
        Secondary = Color.FromBytes(0xA2, 0x3B, 0x72),
        Header = Color.FromBytes(0x3B, 0x4B, 0xA8),
        Counter = Color.FromBytes(0x3B, 0x2A, 0x7A),
        Badge = Color.FromBytes(0xC0, 0x2E, 0x5A),
        BonusPlate = Color.FromBytes(0x8A, 0x2F, 0x8F),
        Miss = Color.FromBytes(0xC8, 0x2A, 0x45),
        RoundButton = Color.FromBytes(0x6A, 0x6C, 0xE0),
        Green = Color.FromBytes(0x3F, 0xC2, 0x9A),
        Orange = Color.FromBytes(0xFF, 0xB0, 0x4A),
        Red = Color.FromBytes(0xF0, 0x5C, 0x7A),
        Purple = Color.FromBytes(0x9A, 0x6A, 0xF0),
        Violet = Color.FromBytes(0xC0, 0x7A, 0xF0),
        Highlight = Color.FromBytes(0xFF, 0xE9, 0x9A),
        DefaultBar = Color.FromBytes(0xC4, 0xB5, 0xF5),
        Set = 3,
        BackgroundSprite = BackgroundOf(3),
    };

    /// <summary>Pink and lilac sweets: raspberry titles, a teal main action, plum inks on blush white.</summary>
    public static Palette Candy { get; } = new()
    {
        Background = Color.FromBytes(0xE8, 0x7D, 0xB8),
        Panel = Color.FromBytes(0xFF, 0xF7, 0xFB),
        Tile = Color.FromBytes(0xFC, 0xEE, 0xF5),
        TileMuted = Color.FromBytes(0xF0, 0xDC, 0xE8),
        Line = Color.FromBytes(0xEC, 0xD4, 0xE2),
        Plate = new(0.3f, 0.06f, 0.22f, 0.34f),
        TitlePlate = new(0.26f, 0.04f, 0.19f, 0.78f),
        Ink = Color.FromBytes(0x4A, 0x1D, 0x3F),
        InkMuted = Color.FromBytes(0x6E, 0x48, 0x62),
        InkOnBar = Color.FromBytes(0x35, 0x12, 0x2C),
        Alert = Color.FromBytes(0xA8, 0x1A, 0x3A),
        Link = Color.FromBytes(0x9A, 0x28, 0x6A),
        TextShadow = new(0.22f, 0.04f, 0.16f, 0.45f),
        TitleOutline = Color.FromBytes(0x5A, 0x1C, 0x47),
        Primary = Color.FromBytes(0x1D, 0x6E, 0x86),
        Secondary = Color.FromBytes(0x9A, 0x3A, 0x9E),
        Header = Color.FromBytes(0xB8, 0x33, 0x6E),
        Counter = Color.FromBytes(0x5E, 0x1E, 0x4A),
        Badge = Color.FromBytes(0x8A, 0x2A, 0xB0),
        BonusPlate = Color.FromBytes(0x6E, 0x3A, 0xB0),
        Miss = Color.FromBytes(0xB0, 0x20, 0x30),
        RoundButton = Color.FromBytes(0xD0, 0x5A, 0x96),
        Green = Color.FromBytes(0x5A, 0xD0, 0xA8),
        Orange = Color.FromBytes(0xFF, 0xA8, 0x6A),
        Red = Color.FromBytes(0xFF, 0x6A, 0x8A),
        Purple = Color.FromBytes(0xB0, 0x78, 0xF0),
        Violet = Color.FromBytes(0xF0, 0x7A, 0xC0),
        Highlight = Color.FromBytes(0xFF, 0xEC, 0xA0),
        DefaultBar = Color.FromBytes(0xFF, 0xB8, 0xD8),
        Set = 4,
        BackgroundSprite = BackgroundOf(4),
    };

    /// <summary>The palettes of the UI sets, by a theme's <see cref="ThemeInfo.indexTheme"/>.</summary>
    public static ImmutableArray<Palette> Themes { get; } = [Sky, Meadow, Ember, Dusk, Candy];

    /// <summary>The names of the sprites every UI set holds, each under "Themes/UI/UI{n}/".</summary>
    public static ImmutableArray<string> SetSprites { get; } =
        ["Button", "ButtonPill", "CircleButton", "Panel", "Tile", "Dialog", "DialogHeader", "Board", "Badge", "Plate"];

    /// <summary>The folder of UI set <paramref name="indexTheme"/>'s sprites.</summary>
    public static string SetFolder(int indexTheme) => FileManager.Resource.themesUI + "/" + string.Format(CultureInfo.InvariantCulture, ControlTheme.UIFormat, indexTheme);

    /// <summary>A sprite of UI set <paramref name="indexTheme"/>.</summary>
    public static string SpriteOf(int indexTheme, string name) => SetFolder(indexTheme) + "/" + name;

    /// <summary>Background picture <paramref name="indexBackground"/>.</summary>
    public static string BackgroundOf(int indexBackground) =>
        FileManager.Resource.themesBackground + "/" + string.Format(CultureInfo.InvariantCulture, ControlTheme.BackgroundFormat, indexBackground);

    /// <summary>The small picture of background <paramref name="indexBackground"/> on the theme page's cards.</summary>
    public static string ThumbnailOf(int indexBackground) =>
        FileManager.Resource.themesBackground + "/" + string.Format(CultureInfo.InvariantCulture, ControlTheme.ThumbnailFormat, indexBackground);

    /// <summary>
    /// The palette of a configured theme: the UI set of its <see cref="ThemeInfo.indexTheme"/> (the first when there is
    /// no such set) with the background picture of its <see cref="ThemeInfo.indexBackground"/>.
    /// </summary>
    public static Palette Of(ThemeInfo theme)
    {
        var palette = theme.indexTheme >= 0 && theme.indexTheme < Themes.Length ? Themes[theme.indexTheme] : Themes[0];
        int background = theme.indexBackground >= 0 && theme.indexBackground < Themes.Length ? theme.indexBackground : 0;
        return palette.BackgroundSprite == BackgroundOf(background) ? palette : palette with { BackgroundSprite = BackgroundOf(background) };
    }

    // ---- the picture ----

    /// <summary>The picture behind every screen.</summary>
    public string BackgroundSprite { get; init; } = BackgroundOf(0);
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

    /// <summary>The round icon buttons over the picture (back, settings, the item bar's video and skip), and a confetti colour.</summary>
    public Color RoundButton { get; init; } = Color.FromBytes(0x4F, 0x9D, 0xF0);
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

    /// <summary>The UI set the plate sprites come from (<see cref="SpriteOf"/>).</summary>
    public int Set { get; init; }

    public string ButtonSprite => SpriteOf(Set, "Button");
    public string PillSprite => SpriteOf(Set, "ButtonPill");
    public string CircleButtonSprite => SpriteOf(Set, "CircleButton");
    public string PanelSprite => SpriteOf(Set, "Panel");
    public string TileSprite => SpriteOf(Set, "Tile");
    public string DialogSprite => SpriteOf(Set, "Dialog");
    public string DialogHeaderSprite => SpriteOf(Set, "DialogHeader");
    public string BoardSprite => SpriteOf(Set, "Board");
    public string BadgeSprite => SpriteOf(Set, "Badge");
    public string PlateSprite => SpriteOf(Set, "Plate");
}
