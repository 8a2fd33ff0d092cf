using Engine;

namespace Tessavel;

/// <summary>The look of the praise pictures: the sparkles of a found word's praise, the win picture with its rays and bursts.</summary>
public sealed partial record Skin
{
    public string PraiseSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public Color PraiseSparkle { get; init; } = Color.FromBytes(0xFF, 0xE2, 0x6E);
    /// <summary>The win picture: three golden stars (drawn in their own colours).</summary>
    public string WinPictureSprite { get; init; } = "Sprites/Ui/WinStars";
    /// <summary>The rays turning behind the win picture.</summary>
    public string WinRaysSprite { get; init; } = "Sprites/Fx/Burst";
    public Color WinRays { get; init; } = new(1f, 0.93f, 0.6f, 0.55f);
    /// <summary>The two colours of the win picture's bursts of sparkles.</summary>
    public Color WinSparkle { get; init; } = Color.FromBytes(0xFF, 0xD2, 0x4A);
    public Color WinSparkleLight { get; init; } = Color.White;
}
