namespace Platform.Ads;

/// <summary>The three kinds of ad the SDK serves.</summary>
public enum AdKind
{
    Banner,
    Interstitial,
    Rewarded,
}
