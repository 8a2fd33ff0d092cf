using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The unlock picture of the theme-unlock dialog: the theme's palette under a padlock whose shackle side turns open.
/// <see cref="rect1"/> is the part that turns (the padlock, turning about its lower left corner), <see cref="rect2"/> the rest.
/// </summary>
public sealed class ImageThemeUnlock : Component
{
    public const float OpenDegrees = -35f;
    public const float OpenSeconds = 0.5f;
    public static readonly Vector2 PictureSize = new(300, 300);
    public static readonly Vector2 LockSize = new(150, 150);

    public RectTransform? rect1;
    public RectTransform? rect2;

    /// <summary>The turning part's rotation now, degrees about z.</summary>
    public float Rotation => rect1?.LocalRotation ?? 0f;

    public static ImageThemeUnlock Build(RectTransform parent)
    {
        var skin = Skin.Current;
        RectTransform? turning = null, body = null;
        ImageThemeUnlock? unlock = null;
        Ui.Under(parent, "ImageThemeUnlock", root => root
            .Stretch()
            .Child("Picture", p => body = p.At(new Vector2(0.5f, 0.5f), PictureSize, Vector2.Zero)
                .Sprite(skin.ThemeUnlockPicture, skin.Untinted, raycastTarget: false).Transform)
            .Child("Lock", l => turning = l.At(new Vector2(0.5f, 0.5f), LockSize, new Vector2(70, -80)).Pivot(new Vector2(0f, 0f))
                .Sprite(skin.ThemeLockIcon, skin.Untinted, raycastTarget: false).Transform)
            .Add(out unlock, c =>
            {
                c.rect1 = turning;
                c.rect2 = body;
            }));
        return unlock!;
    }

    /// <summary>Turns the padlock open to −35° in half a second, whatever <paramref name="duration"/> says.</summary>
    public void ToUnlock(float duration)
    {
        _ = duration;
        rect1?.TweenRotation(OpenDegrees, OpenSeconds, RotationMode.Shortest).SetEase(Ease.InOutSine);
    }
}
