using Engine;

namespace Tessavel;

/// <summary>The look of the level list: chapter cards, level rows, their lock and done marks and the current level's light.</summary>
public sealed partial record Skin
{
    public string LevelCardSprite { get; init; } = "Sprites/Ui/Panel";
    public string LevelRowSprite { get; init; } = "Sprites/Ui/Tile";
    public string LevelNumberSprite { get; init; } = "Sprites/Ui/CircleButton";
    /// <summary>The current level's light: a row-shaped plate in <see cref="LevelCurrent"/> that pulses over the row.</summary>
    public string LevelLightSprite { get; init; } = "Sprites/Ui/Tile";
    public string LockIcon { get; init; } = "Sprites/Icons/Lock";
    public string ChapterDoneIcon { get; init; } = "Sprites/Icons/Trophy";
    public string LevelDoneIcon { get; init; } = "Sprites/Icons/Check";
    /// <summary>A chapter card's range of levels and a locked level's number (contrast above 4.5 : 1 on the card).</summary>
    public Color LevelMuted { get; init; } = Color.FromBytes(0x6B, 0x72, 0x8C);
    /// <summary>An open level's row.</summary>
    public Color LevelOpen { get; init; } = Color.FromBytes(0xF4, 0xF7, 0xFC);
    /// <summary>A locked level's row, greyed.</summary>
    public Color LevelLocked { get; init; } = Color.FromBytes(0xE4, 0xE9, 0xF2);
    /// <summary>The number disc of an open level.</summary>
    public Color LevelNumber { get; init; } = Color.FromBytes(0x3D, 0x7F, 0xD6);
    /// <summary>The current level's row and its glow.</summary>
    public Color LevelCurrent { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    /// <summary>The thin line between two level rows.</summary>
    public Color LevelLine { get; init; } = Color.FromBytes(0xDD, 0xE3, 0xEE);
}
