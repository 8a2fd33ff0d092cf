using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A picture that turns clockwise at constant speed, for covers that wait.</summary>
public sealed class LoadingImage : Component
{
    private RectTransform? rect;

    /// <summary>The loading screen's spinner ring as a template that takes no taps.</summary>
    public static GameObject Template() => Ui.Root("LoadingImage", go => go
        .At(new Vector2(0.5f, 0.5f), new Vector2(CanvasLoading.SpinnerSize, CanvasLoading.SpinnerSize), Vector2.Zero)
        .Sprite(Skin.Current.RingSprite, Skin.Current.TextLight, raycastTarget: false, init: ring =>
        {
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillAmount = CanvasLoading.SpinnerArc;
        })
        .Add<LoadingImage>(l => l.rect = l.Transform)).GameObject;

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
