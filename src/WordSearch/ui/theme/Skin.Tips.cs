using Engine;

namespace Tessavel;

/// <summary>The look of the level's tip banner: a gold ribbon with the tip in dark ink across it.</summary>
public sealed partial record Skin
{
    /// <summary>The ribbon is the theme's dialog header, tinted gold.</summary>
    public string TipBannerSprite => Palette.DialogHeaderSprite;
    public Color TipBanner { get; init; } = Color.FromBytes(0xFF, 0xD4, 0x52);
    /// <summary>The tip on the ribbon: a deep ink the gold carries at well over 4.5 : 1.</summary>
    public Color TipText { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
}
