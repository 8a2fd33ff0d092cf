namespace Quennet;

/// <summary>The edge of the screen the banner sits at (passed as integers).</summary>
public enum BannerPosition
{
    Top = 1,
    Bottom = 2,
}
