using Engine;

namespace Tessavel;

/// <summary>The look of the level list: chapter cards, level rows, their lock and done marks and the current level's light.</summary>
public sealed partial record Skin
{
    public string LevelCardSprite => Palette.PanelSprite;
    public string LevelRowSprite => Palette.TileSprite;
    public string LevelNumberSprite => Palette.CircleButtonSprite;
    /// <summary>The current level's light: a row-shaped plate in <see cref="LevelCurrent"/> that pulses over the row.</summary>
    public string LevelLightSprite => Palette.TileSprite;
    public string LockIcon { get; init; } = "Sprites/Icons/Lock";
    public string ChapterDoneIcon { get; init; } = "Sprites/Icons/Trophy";
    public string LevelDoneIcon { get; init; } = "Sprites/Icons/Check";
    /// <summary>A chapter card's range of levels and a locked level's number (contrast above 4.5 : 1 on the card).</summary>
    public Color LevelMuted => Palette.InkMuted;
    /// <summary>An open level's row.</summary>
    public Color LevelOpen => Palette.Tile;
    /// <summary>A locked level's row, greyed.</summary>
    public Color LevelLocked => Palette.TileMuted;
    /// <summary>The number disc of an open level.</summary>
    public Color LevelNumber => Palette.Header;
    /// <summary>The current level's row and its glow.</summary>
    public Color LevelCurrent => Palette.Gold;
    /// <summary>The thin line between two level rows.</summary>
    public Color LevelLine => Palette.Line;
}
