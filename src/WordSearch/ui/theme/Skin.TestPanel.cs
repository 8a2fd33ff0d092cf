using Engine;

namespace Tessavel;

/// <summary>The look of the developer's test panel: a light card of command buttons over a dark log.</summary>
public sealed partial record Skin
{
    public string TestPanelSprite => Palette.PanelSprite;
    public string TestFieldSprite => Palette.TileSprite;
    public string TestLogSprite { get; init; } = "Sprites/Ui/Toast";
    /// <summary>The card under the buttons (multiplies the near-white panel sprite).</summary>
    public Color TestPanelCard { get; init; } = Color.FromBytes(0xFF, 0xFD, 0xF8);
    /// <summary>The card's title and the typed level numbers.</summary>
    public Color TestPanelText { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    /// <summary>A field's hint while it is empty (contrast above 4.5 : 1 on the white field).</summary>
    public Color TestPanelHint { get; init; } = Color.FromBytes(0x6B, 0x72, 0x8C);
    /// <summary>The commands on the running level (white labels keep a contrast above 4.5 : 1).</summary>
    public Color TestLevelButton { get; init; } = Color.FromBytes(0x2F, 0x6F, 0xC4);
    /// <summary>The coin command.</summary>
    public Color TestCoinButton { get; init; } = Color.FromBytes(0x2E, 0x8B, 0x3E);
    /// <summary>The commands that open the screens normal play never opens.</summary>
    public Color TestScreenButton { get; init; } = Color.FromBytes(0x6A, 0x4F, 0xC2);
    /// <summary>The handle that opens and closes the panel, and the frame-rate plate.</summary>
    public Color TestHandle { get; init; } = Color.FromBytes(0x2E, 0x33, 0x5C);
    public Color TestLogPlate { get; init; } = new(0.1f, 0.12f, 0.24f, 0.94f);
    public Color TestLogText { get; init; } = Color.FromBytes(0xEE, 0xF1, 0xF8);
}
