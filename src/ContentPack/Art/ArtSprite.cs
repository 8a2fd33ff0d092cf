using System.Globalization;

namespace ContentPack.Art;

/// <summary>How the game colours a sprite.</summary>
public enum ArtColouring
{
    /// <summary>Near-white or grey: the game multiplies it by a theme colour.</summary>
    Tint,

    /// <summary>Drawn in its own colours; shown with a white image colour.</summary>
    FullColour,
}

/// <summary>Nine-slice borders in texture pixels, in the order the engine's sprite meta reads them: left, bottom, right, top.</summary>
public readonly record struct SliceBorder(int Left, int Bottom, int Right, int Top)
{
    public static SliceBorder All(int pixels) => new(pixels, pixels, pixels, pixels);

    public override string ToString() => $"{Left},{Bottom},{Right},{Top}";
}

/// <summary>
/// One drawn sprite: its resource path (extension-less, under Resources), pixel size, nine-slice border (null
/// for a sprite drawn whole), pixels per unit, colouring, what it is for, and how to draw it.
/// </summary>
public sealed record ArtSprite(string Path, int Width, int Height, SliceBorder? Border, float PixelsPerUnit, ArtColouring Colouring, string Use, Func<byte[]> Draw)
{
    /// <summary>For a plate, how far its visible shape lies inside the sprite on each side (the rest is shadow).</summary>
    public SliceBorder? Inset { get; init; }

    /// <summary>The text of the ".png.meta" file beside the sprite, or null when it needs none.</summary>
    public string? Meta => Border is { } b
        ? $"border = {b}\npixelsPerUnit = {PixelsPerUnit.ToString(CultureInfo.InvariantCulture)}\n"
        : null;

    /// <summary>Draws the sprite and checks that the picture has the size this entry gives.</summary>
    public byte[] Pixels()
    {
        var rgba = Draw();
        if (rgba.Length != Width * Height * 4) throw new InvalidOperationException($"{Path} was drawn at the wrong size.");
        return rgba;
    }

    public byte[] Png() => PngWriter.Encode(Width, Height, Pixels());
}
