using Engine;

namespace Tessavel;

public sealed partial record Skin
{
    /// <summary>The level-complete title.</summary>
    public Color CompleteTitle => Palette.Highlight;
    /// <summary>The Next button of a won level.</summary>
    public Color NextButton => Palette.Primary;
    /// <summary>The Collect button of the chapter gift.</summary>
    public Color CollectButton => Palette.Secondary;
    /// <summary>The video button beside Next or Collect.</summary>
    public Color RewardButton => Palette.Header;
    /// <summary>The chapter bar's recessed track and its fill.</summary>
    public Color ProgressTrack { get; init; } = new(0.07f, 0.13f, 0.32f, 0.45f);
    public Color ProgressFill => Palette.Gold;
    /// <summary>The light behind an opened gift.</summary>
    public Color GiftGlow { get; init; } = new(1f, 0.92f, 0.55f, 0.85f);
    public string GiftIcon { get; init; } = "Sprites/Icons/Gift";
    public string PlayIcon { get; init; } = "Sprites/Icons/Play";
    public string SparkleSprite { get; init; } = "Sprites/Fx/Sparkle";
}
