using Engine;

namespace Tessavel;

/// <summary>The look of the main menu: the tile logo's letters, the big start button and the round icon buttons.</summary>
public sealed partial record Skin
{
    /// <summary>The logo's single tiles, "Row{row}Letter{index}" under this folder.</summary>
    public string LogoTilesFolder { get; init; } = "Sprites/Ui/LogoTiles";
    public string SettingsIcon { get; init; } = "Sprites/Icons/Gear";
    public string LevelsIcon { get; init; } = "Sprites/Icons/Levels";
    public string ThemeIcon { get; init; } = "Sprites/Icons/Palette";
    public string DailyIcon { get; init; } = "Sprites/Icons/Calendar";
    public string BibleIcon { get; init; } = "Sprites/Icons/Book";
    public string AppAdIcon { get; init; } = "Sprites/Ui/AdIcon";

    /// <summary>The start button: a bright green that reads at once on the sky.</summary>
    public Color StartButton { get; init; } = Color.FromBytes(0x4C, 0xC3, 0x5A);
    /// <summary>The white disc that holds the start button's play sign.</summary>
    public Color StartIconPlate { get; init; } = Color.White;
    /// <summary>The soft light behind the start button.</summary>
    public Color StartGlow { get; init; } = new(1f, 0.96f, 0.7f, 0.55f);
    public Color SettingsButton { get; init; } = Color.FromBytes(0x4F, 0x9D, 0xF0);
    public Color LevelsButton { get; init; } = Color.FromBytes(0xFF, 0xA8, 0x2E);
    public Color ThemeButton { get; init; } = Color.FromBytes(0xB0, 0x6B, 0xF0);
    public Color DailyButton { get; init; } = Color.FromBytes(0xF2, 0x5C, 0x54);
    public Color BibleButton { get; init; } = Color.FromBytes(0x8E, 0x5B, 0xE0);
    /// <summary>The two decorations beside the daily button.</summary>
    public Color Grass { get; init; } = Color.FromBytes(0x5C, 0xC6, 0x4E);
}
