using Engine;

namespace Tessavel;

/// <summary>The look of a Bible level's verse panel: the verse on its plate, the boxes over hidden words and their letters.</summary>
public sealed partial record Skin
{
    /// <summary>The plate under the verse.</summary>
    public Color BiblePlate => Palette.Card.WithAlpha(0.92f);
    public Color BibleVerse => Palette.Ink;
    /// <summary>A hidden word's box, not yet found.</summary>
    public Color BibleBoxNormal => Palette.Header;
    /// <summary>A box marked as removable.</summary>
    public Color BibleBoxTips => Palette.Secondary;
    /// <summary>A found word's box, behind its letters, when its word has no bar colour (it takes its bar's colour).</summary>
    public Color BibleBoxHide => Palette.DefaultBar;
    /// <summary>The letter-count badge on a box.</summary>
    public Color BibleBadge => Palette.Badge;
    /// <summary>A letter the hint revealed.</summary>
    public Color BibleHintLetter => Palette.TextLight;
    /// <summary>The letters of a found word, on its bar's pastel.</summary>
    public Color BibleCompleteLetter => Palette.InkOnBar;
    public string BibleBoxSprite => Palette.ButtonSprite;
    public string BiblePlateSprite => Palette.PanelSprite;
    public string BibleVerseFont { get; init; } = "Fonts/Fredoka-Medium";
}
