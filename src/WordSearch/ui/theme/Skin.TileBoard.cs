using Engine;

namespace Tessavel;

/// <summary>The look of the letter-tile board: its tiles in their three states, the shadows under them and the flying letters.</summary>
public sealed partial record Skin
{
    /// <summary>A tile's picture: normal, selected and hint (the tile sprite under three tints).</summary>
    public IReadOnlyList<string> QuadSprites => [Palette.TileSprite, Palette.TileSprite, Palette.TileSprite];
    public IReadOnlyList<Color> QuadTints { get; init; } =
        [Color.White, Color.FromBytes(0xFF, 0xC8, 0x6B), Color.FromBytes(0xB8, 0xE9, 0x86)];
    public Color QuadLetter => Palette.Ink;
    /// <summary>A tile dimmed while the guide points elsewhere.</summary>
    public Color QuadGuideDim { get; init; } = new(0.3f, 0.3f, 0.3f, 1f);
    /// <summary>The soft strip under a column of tiles and the long strip under the board.</summary>
    public Color QuadShadow { get; init; } = new(0.05f, 0.1f, 0.25f, 0.22f);
    public string QuadShadowSprite { get; init; } = "Sprites/Ui/Bar";
    /// <summary>A letter flying off a tile ends in the word list's colour.</summary>
    public Color QuadTextComplete { get; init; } = Color.White;
    /// <summary>A letter flying to the bonus counter.</summary>
    public Color TextBonusLetter => Palette.Highlight;
}
