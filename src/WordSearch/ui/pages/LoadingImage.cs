using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>A picture that turns clockwise at constant speed, for covers that wait.</summary>
public sealed class LoadingImage : Component
{
    /// <summary>Width and height of the ring (the loading screen's spinner is the same ring).</summary>
    public const float Size = 140f;
    /// <summary>The ring is three quarters of a circle, so that its turning shows.</summary>
    public const float Arc = 0.75f;

    private RectTransform? rect;

    /// <summary>The spinner ring as a template that takes no taps.</summary>
    public static GameObject Template() => Ui.Root("LoadingImage", go => go
        .At(new Vector2(0.5f, 0.5f), new Vector2(Size, Size), Vector2.Zero)
        .Sprite(Skin.Current.RingSprite, Skin.Current.TextLight, raycastTarget: false, init: ring =>
        {
            ring.Type = ImageType.Filled;
            ring.FillMethod = FillMethod.Radial360;
            ring.FillAmount = Arc;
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
