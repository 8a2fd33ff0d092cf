using Engine;

namespace Tessavel;

/// <summary>The look of the gift boxes (the daily check-in gift and the chapter gift) and of the check-in dialog.</summary>
public sealed partial record Skin
{
    /// <summary>The boxes' colour sets, picked by a box's type: body, lid, ribbon and bow.</summary>
    public GiftBoxLook[] GiftBoxes { get; init; } =
    [
        new(Color.FromBytes(0xF2, 0x5C, 0x6E), Color.FromBytes(0xFF, 0x7A, 0x8A), Color.FromBytes(0xFF, 0xD1, 0x4F)),
        new(Color.FromBytes(0x3D, 0x8B, 0xE0), Color.FromBytes(0x5C, 0xA5, 0xF2), Color.FromBytes(0xFF, 0xE0, 0x6A)),
        new(Color.FromBytes(0x3E, 0xB8, 0x7A), Color.FromBytes(0x5C, 0xD1, 0x93), Color.FromBytes(0xFF, 0x8A, 0xA8)),
    ];

    /// <summary>The rounded plate the body and the lid are drawn with.</summary>
    public string GiftPlateSprite => Palette.TileSprite;
    /// <summary>The ribbon bands and the bow's loops.</summary>
    public string GiftRibbonSprite { get; init; } = "Sprites/Ui/Bar";
    public string GiftKnotSprite { get; init; } = "Sprites/Game/Circle";
    public string GiftShadowSprite { get; init; } = "Sprites/Ui/Glow";
    public Color GiftShadow { get; init; } = new(0.05f, 0.1f, 0.25f, 0.35f);
    /// <summary>The light band along the top of the body and the lid.</summary>
    public Color GiftShine { get; init; } = new(1f, 1f, 1f, 0.28f);
    public string GiftSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public Color GiftSparkle { get; init; } = Color.FromBytes(0xFF, 0xE7, 0x8A);

    /// <summary>The rays that turn behind an opened reward.</summary>
    public string CheckinLightSprite { get; init; } = "Sprites/Fx/Burst";
    public Color CheckinLight { get; init; } = new(1f, 0.86f, 0.35f, 0.55f);
    /// <summary>The count line under the opened box ("×100").</summary>
    public Color CheckinCount => Palette.Ink;
}

/// <summary>One colour set of a gift box.</summary>
public sealed record GiftBoxLook(Color Body, Color Lid, Color Ribbon);
