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
    public Color StartButton => Palette.Primary;
    /// <summary>The white disc that holds the start button's play sign.</summary>
    public Color StartIconPlate => Palette.Card;
    /// <summary>The soft light behind the start button.</summary>
    public Color StartGlow { get; init; } = new(1f, 0.96f, 0.7f, 0.55f);
    public Color SettingsButton => Palette.RoundButton;
    public Color LevelsButton => Palette.Orange;
    public Color ThemeButton => Palette.Violet;
    public Color DailyButton => Palette.Red;
    public Color BibleButton => Palette.Purple;
    /// <summary>The two decorations beside the daily button.</summary>
    public Color Grass => Palette.Green;
}
