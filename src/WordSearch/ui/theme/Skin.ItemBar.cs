using Engine;

namespace Tessavel;

/// <summary>The look of the item bar and the bonus-word meter.</summary>
public sealed partial record Skin
{
    public string BadgeSprite => Palette.BadgeSprite;
    public string PanelSprite => Palette.PanelSprite;
    public string ProgressTrackSprite { get; init; } = "Sprites/Ui/ProgressTrack";
    public string ProgressFillSprite { get; init; } = "Sprites/Ui/ProgressFill";
    public string SkipIcon { get; init; } = "Sprites/Icons/Skip";
    /// <summary>An item's count on its button.</summary>
    public Color CountBadge => Palette.Badge;
    /// <summary>An item's price under its button when none is left.</summary>
    public Color PriceBadge => Palette.Ink;

    // ---- bonus meter ----

    public string BonusIcon { get; init; } = "Sprites/Icons/Sparkles";
    public string BonusBurstSprite { get; init; } = "Sprites/Fx/Burst";
    public string BonusSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public Color BonusButton => Palette.Purple;
    /// <summary>The meter's empty ring and track.</summary>
    public Color BonusTrack { get; init; } = new(1f, 1f, 1f, 0.35f);
    /// <summary>The meter's filled part.</summary>
    public Color BonusFill { get; init; } = Color.FromBytes(0xFF, 0xD2, 0x3F);
    public Color BonusBurst => Palette.Highlight;
    public Color BonusSparkle => Palette.Highlight;
    /// <summary>A word of the bonus-word list.</summary>
    public Color BonusWord => Palette.BonusPlate;
    public float BonusDimAlpha { get; init; } = 0.55f;
}
