using Engine;

namespace Tessavel;

/// <summary>The look of a Bible level's verse panel: the verse on its plate, the boxes over hidden words and their letters.</summary>
public sealed partial record Skin
{
    /// <summary>The plate under the verse.</summary>
    public Color BiblePlate { get; init; } = new(1f, 1f, 1f, 0.92f);
    public Color BibleVerse { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
    /// <summary>A hidden word's box, not yet found.</summary>
    public Color BibleBoxNormal { get; init; } = Color.FromBytes(0x4E, 0xA5, 0xD9);
    /// <summary>A box marked as removable.</summary>
    public Color BibleBoxTips { get; init; } = Color.FromBytes(0xFF, 0xA8, 0x2E);
    /// <summary>A found word's box, behind its letters.</summary>
    public Color BibleBoxHide { get; init; } = Color.FromBytes(0xFF, 0x8C, 0x42);
    /// <summary>The letter-count badge on a box.</summary>
    public Color BibleBadge { get; init; } = Color.FromBytes(0xF2, 0x4E, 0x4E);
    /// <summary>A letter the hint revealed.</summary>
    public Color BibleHintLetter { get; init; } = Color.White;
    /// <summary>The letters of a found word.</summary>
    public Color BibleCompleteLetter { get; init; } = Color.White;
    public string BibleBoxSprite { get; init; } = "Sprites/Ui/Button";
    public string BiblePlateSprite { get; init; } = "Sprites/Ui/Panel";
    public string BibleVerseFont { get; init; } = "Fonts/Fredoka-Medium";
}
