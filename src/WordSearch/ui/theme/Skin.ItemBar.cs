using Engine;

namespace Tessavel;

/// <summary>The look of the item bar and the bonus-word meter.</summary>
public sealed partial record Skin
{
    public string BadgeSprite { get; init; } = "Sprites/Ui/Badge";
    public string PanelSprite { get; init; } = "Sprites/Ui/Panel";
    public string ProgressTrackSprite { get; init; } = "Sprites/Ui/ProgressTrack";
    public string ProgressFillSprite { get; init; } = "Sprites/Ui/ProgressFill";
    public string SkipIcon { get; init; } = "Sprites/Icons/Skip";
    /// <summary>An item's count on its button.</summary>
    public Color CountBadge { get; init; } = Color.FromBytes(0xF2, 0x4E, 0x4E);
    /// <summary>An item's price under its button when none is left.</summary>
    public Color PriceBadge { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);

    // ---- bonus meter ----

    public string BonusIcon { get; init; } = "Sprites/Icons/Sparkles";
    public string BonusBurstSprite { get; init; } = "Sprites/Fx/Burst";
    public string BonusSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public Color BonusButton { get; init; } = Color.FromBytes(0x9B, 0x5D, 0xE5);
    /// <summary>The meter's empty ring and track.</summary>
    public Color BonusTrack { get; init; } = new(1f, 1f, 1f, 0.35f);
    /// <summary>The meter's filled part.</summary>
    public Color BonusFill { get; init; } = Color.FromBytes(0xFF, 0xD2, 0x3F);
    public Color BonusBurst { get; init; } = Color.FromBytes(0xFF, 0xE0, 0x6A);
    public Color BonusSparkle { get; init; } = Color.FromBytes(0xFF, 0xE0, 0x6A);
    /// <summary>A word of the bonus-word list.</summary>
    public Color BonusWord { get; init; } = Color.FromBytes(0x9B, 0x5D, 0xE5);
    public float BonusDimAlpha { get; init; } = 0.55f;
}
