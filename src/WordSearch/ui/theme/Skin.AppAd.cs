using Engine;

namespace Tessavel;

/// <summary>The look of the main menu's cross-promotion icon: the sparkles that circle it while it shows.</summary>
public sealed partial record Skin
{
    public string AppAdSparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
    public Color AppAdSparkle { get; init; } = Color.FromBytes(0xFF, 0xD2, 0x4A);
}
