using Engine;

namespace Tessavel;

/// <summary>The look of the top bar's coin counter, the page titles and the shop page's frame.</summary>
public sealed partial record Skin
{
    /// <summary>The coin counter's pill: a deep navy under white numbers (contrast above 7 : 1).</summary>
    public Color CoinPill => Palette.Counter;
    public string ShopFrameSprite => Palette.PanelSprite;
    public Color ShopFrame => Palette.Card;
    public string ShopIcon { get; init; } = "Sprites/Icons/Shop";
    public int PageTitleFontSize { get; init; } = 72;
}
