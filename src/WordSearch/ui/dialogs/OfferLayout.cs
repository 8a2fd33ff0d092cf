using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The body the offer dialogs share (a word's meaning, an item for a video, a skip): a picture on its glow at the
/// top, the message's place under it, and the places of two buttons side by side at the bottom.
/// </summary>
public static class OfferLayout
{
    public const int MessageSize = 56;
    public const float IconY = -88f;
    public static readonly Vector2 GlowSize = new(260, 260);
    public static readonly Vector2 MessageBoxSize = new(760, 170);
    public const float MessageY = -262f;
    public static readonly Vector2 ButtonSize = new(360, 140);
    public const float ButtonY = 86f, ButtonX = 200f;
    public const int ButtonTextMinSize = 30;

    private static readonly Vector2 Top = new(0.5f, 1), Bottom = new(0.5f, 0);

    /// <summary>The offer's picture, message and button places under the body's root; the buttons are named as given.</summary>
    public static UiNode Offer(this UiNode root, string iconKey, Vector2 iconSize, out Image icon, out RectTransform message,
        string leftName, out RectTransform left, string rightName, out RectTransform right)
    {
        var skin = Skin.Current;
        Image? picture = null;
        RectTransform? text = null, first = null, second = null;
        root.Stretch()
            .Child("Glow", g => g.At(Top, GlowSize, new Vector2(0, IconY)).Sprite(skin.OfferGlowSprite, skin.OfferGlow, raycastTarget: false))
            .Child("Icon", i => i.At(Top, iconSize, new Vector2(0, IconY))
                .Sprite(out picture, iconKey, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))
            .Child("Message", m => text = m.At(Top, MessageBoxSize, new Vector2(0, MessageY)).Transform)
            .Child(leftName, n => first = n.At(Bottom, ButtonSize, new Vector2(-ButtonX, ButtonY)).Transform)
            .Child(rightName, y => second = y.At(Bottom, ButtonSize, new Vector2(ButtonX, ButtonY)).Transform);
        (icon, message, left, right) = (picture!, text!, first!, second!);
        return root;
    }
}
