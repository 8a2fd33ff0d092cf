namespace Quennet;

/// <summary>The native ad the ad controller would hand to its panel (never, in this game).</summary>
public sealed class UniNativeAd : UniNativeAdBase
{
}
