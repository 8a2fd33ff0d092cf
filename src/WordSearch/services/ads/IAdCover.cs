namespace Tessavel;

/// <summary>A cover on screen before the resume interstitial, as the ad controller holds it.</summary>
public interface IAdCover
{
    /// <summary>The cover is gone (taken away, or its scene ended).</summary>
    bool IsDestroyed { get; }

    /// <summary>Takes the cover away at once, game input back on.</summary>
    void HideImmediate();
}
