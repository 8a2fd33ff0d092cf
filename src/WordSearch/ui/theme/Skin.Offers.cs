using Engine;

namespace Tessavel;

/// <summary>The look of the word-meaning dialogs and of the dialogs that offer coins, items or a skip.</summary>
public sealed partial record Skin
{
    /// <summary>A dialog's quieter second choice (No, Cancel): a light plate under dark ink.</summary>
    public Color DialogButtonSecondary { get; init; } = Color.FromBytes(0xE4, 0xE9, 0xF5);
    public Color DialogButtonSecondaryText { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
    /// <summary>The word at the head of its definition (contrast above 4.5 : 1 on the panel).</summary>
    public Color DefinitionWord { get; init; } = Color.FromBytes(0x2A, 0x66, 0xC0);
    /// <summary>The picture at the top of the word-meaning offer.</summary>
    public string DefinitionIcon { get; init; } = "Sprites/Icons/Book";
    /// <summary>An amount of coins beside its coin ("× 25") on a dialog's panel.</summary>
    public Color OfferCount { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
    /// <summary>The soft light behind an offer's picture.</summary>
    public string OfferGlowSprite { get; init; } = "Sprites/Ui/Glow";
    public Color OfferGlow { get; init; } = new(1f, 0.86f, 0.35f, 0.45f);
}
