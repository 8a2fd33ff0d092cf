using System.Numerics;
using Engine;

namespace Platform.Ads;

/// <summary>Placing the look's plates: the ad screen and the banner lay them out alike.</summary>
internal static class AdShapes
{
    /// <summary>A plate sprite laid so that its visible shape covers <paramref name="shape"/>; without a sprite, a plain fill.</summary>
    public static void Plate(OverlayPainter painter, Sprite? sprite, AdLook.Inset inset, Rect shape, Color color) =>
        painter.Sprite(sprite, sprite is null ? shape : inset.Around(shape), color);

    public static Rect Centred(Vector2 centre, float width, float height) => new(centre.X - width / 2, centre.Y - height / 2, width, height);
}
