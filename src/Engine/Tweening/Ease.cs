namespace Engine;

/// <summary>The shape of a tween's motion over its duration. Tweens default to <see cref="InOutSine"/>.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    /// <summary>Pulls back a little before setting off (overshoots below the start).</summary>
    InBack, OutBack, InOutBack,
    /// <summary>Springs around the start before leaving.</summary>
    InElastic, OutElastic, InOutElastic,
    /// <summary>Bounces like a dropped ball.</summary>
    InBounce, OutBounce, InOutBounce,
}
