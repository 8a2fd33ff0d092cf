using Engine;

namespace Tessavel;

/// <summary>The look of the small effects: item bursts, light sweeps, pressed circles and the congratulation tiles.</summary>
public sealed partial record Skin
{
    // ---- item burst ----

    /// <summary>The flash behind a letter revealed by an item, at its brightest.</summary>
    public Color ItemFlash { get; init; } = Color.White;
    public Color ItemSparkle { get; init; } = Color.FromBytes(0xFF, 0xD2, 0x4A);
    /// <summary>The ring that spreads from the letter.</summary>
    public Color ItemRing { get; init; } = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public string ItemFlashSprite { get; init; } = "Sprites/Ui/Glow";
    public string ItemSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public string ItemRingSprite { get; init; } = "Sprites/Fx/Ring";

    // ---- light sweep ----

    public string LightSweepSprite { get; init; } = "Sprites/Ui/Shine";
    /// <summary>The streak of a sweep that does not take the theme's colour.</summary>
    public Color LightSweep { get; init; } = new(1f, 1f, 1f, 0.55f);

    // ---- pressed circle ----

    /// <summary>The ring round a round button while a finger is on it (drawn in its own colours).</summary>
    public string PressedCircleSprite { get; init; } = "Sprites/Fx/Ring";

    // ---- congratulation tiles ----

    public string CongratsTileSprite => Palette.TileSprite;
    public Color CongratsTile => Palette.Card;
    public Color CongratsLetter => Palette.Secondary;
    /// <summary>The soft shadow under each tile and the long one under the row.</summary>
    public Color CongratsShadow { get; init; } = new(0.05f, 0.1f, 0.25f, 0.18f);
    public string CongratsShadowSprite { get; init; } = "Sprites/Ui/Bar";
    /// <summary>How opaque a tile's trail is at its head and at its tail (its colour is the theme's).</summary>
    public float CongratsTrailHeadAlpha { get; init; } = 0.85f;
    public float CongratsTrailTailAlpha { get; init; }
}
