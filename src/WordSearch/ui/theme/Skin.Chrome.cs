using Engine;

namespace Tessavel;

/// <summary>The look of the top bar's coin counter, the page titles and the shop page's frame.</summary>
public sealed partial record Skin
{
    /// <summary>The coin counter's pill: a deep navy under white numbers (contrast above 7 : 1).</summary>
    public Color CoinPill { get; init; } = Color.FromBytes(0x24, 0x3B, 0x7A);
    public string ShopFrameSprite { get; init; } = "Sprites/Ui/Panel";
    public Color ShopFrame { get; init; } = Color.White;
    public string ShopIcon { get; init; } = "Sprites/Icons/Shop";
    public int PageTitleFontSize { get; init; } = 72;
}
