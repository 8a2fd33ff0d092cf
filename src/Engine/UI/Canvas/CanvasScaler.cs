using System.Numerics;

namespace Engine;

/// <summary>
/// Sizes its canvas to the reference canvas and tells how canvas units map to screen pixels.
/// </summary>
public sealed class CanvasScaler : Component
{
    /// <summary>Width of the reference canvas on screens taller than 16:9.</summary>
    public const float ReferenceWidth = 1080f;

    /// <summary>Height of the reference canvas on screens of 16:9 or wider.</summary>
    public const float ReferenceHeight = 1920f;

    /// <summary>16:9, the height-to-width ratio that separates the two cases.</summary>
    public const float TallRatio = 1.7777778f;

    /// <summary>The reference canvas of the running host (kept for the run).</summary>
    public static Vector2 ReferenceCanvasSize => UISystem.Current.ReferenceSize;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor => UISystem.Current.ScaleFactor;

    /// <summary>
    /// The reference canvas for a screen of <paramref name="width"/> × <paramref name="height"/> pixels:
    /// 1080 × (1080 · r) when r = height / width is above 16:9, otherwise (1920 / r) × 1920.
    /// </summary>
    public static Vector2 ComputeReferenceSize(float width, float height)
    {
        if (width <= 0 || height <= 0) return new Vector2(ReferenceWidth, ReferenceHeight);
        float r = height / width;
        return r > TallRatio ? new Vector2(ReferenceWidth, ReferenceWidth * r) : new Vector2(ReferenceHeight / r, ReferenceHeight);
    }
}
