using Engine;

namespace Tessavel;

/// <summary>A picture that turns clockwise at constant speed, for covers that wait.</summary>
public sealed class LoadingImage : Component
{
    public RectTransform? rect;

    protected override void Awake() => rect ??= Transform;

    /// <summary>Turns once every <paramref name="duration"/> seconds, for ever.</summary>
    public void Play(float duration)
    {
        var target = rect ?? Transform;
        Tween.KillTweensOf(target);
        target.LocalRotation = 0;
        target.TweenLocalRotation(-360f, duration, RotationMode.Beyond360).SetEase(Ease.Linear).SetLoops(-1);
    }
}
