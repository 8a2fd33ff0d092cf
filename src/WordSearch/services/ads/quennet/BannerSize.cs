namespace Quennet;

/// <summary>The banner sizes the ad SDK offers (passed as integers).</summary>
public enum BannerSize
{
    Banner_Smart = 1,
    Banner_Height_50 = 2,
    Banner_Height_90 = 3,
}
