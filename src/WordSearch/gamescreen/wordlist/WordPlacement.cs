using System.Numerics;

namespace Tessavel;

/// <summary>One word of the list: its number, its tiles' positions and its button's centre and unscaled width.</summary>
public readonly record struct WordPlacement(int No, string Word, Vector2[] Tiles, Vector2 Button, float ButtonWidth)
{
    public WordPlacement Shifted(float dx) =>
        this with { Tiles = Tiles.Select(t => t + new Vector2(dx, 0)).ToArray(), Button = Button + new Vector2(dx, 0) };

    public WordPlacement Lifted(float dy) =>
        this with { Tiles = Tiles.Select(t => t + new Vector2(0, dy)).ToArray(), Button = Button + new Vector2(0, dy) };
}
