namespace Tessavel;

/// <summary>The look of a reward button.</summary>
public enum RewardStyle
{
    Old = 0,
    New = 1,
}
