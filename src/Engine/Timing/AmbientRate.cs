namespace Engine;

/// <summary>
/// A slower rate for small ambient motion (a box breathing, its sparkles, a light pulsing): a tween or particle
/// system given a rate shows its change only on the frames where the host's clock enters a new step of 1/rate
/// seconds. Every motion of one rate steps on the same frames, so on the frames between them a screen whose only
/// motion is ambient draws the same picture, and the window, which draws only what changed, draws nothing.
/// </summary>
public static class AmbientRate
{
    /// <summary>Steps a second for motion so small and slow that the eye does not tell it from every frame's.</summary>
    public const int Default = 30;

    /// <summary>Whether this frame starts a new step at <paramref name="rate"/> steps a second; every frame does for a rate of 0 or less.</summary>
    public static bool IsStepFrame(int rate, bool unscaled)
    {
        if (rate <= 0) return true;
        double now = unscaled ? Time.UnscaledTime : Time.GameTime;
        double delta = unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        return Math.Floor(now * rate) != Math.Floor((now - delta) * rate);
    }
}
