using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Shows a button's pressed picture (its <see cref="ButtonPress"/> overlay) while a finger is down on it, in
/// place of the button's own pressed look. The component itself takes the button's finger-down and finger-up.
/// </summary>
public sealed class PressedCircle : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How much larger than the button the ring is.</summary>
    public const float RingScale = 1.25f;

    /// <summary>
    /// Gives the round button <paramref name="parent"/> of <paramref name="buttonSize"/> its pressed ring: a hidden "ImagePress" child round
    /// it, the overlay that shows it and this component.
    /// </summary>
    public static PressedCircle Build(RectTransform parent, Vector2 buttonSize)
    {
        var skin = Skin.Current;
        var button = parent.GameObject.Node();
        Image? ring = null;
        button.Child("ImagePress", p => p
            .At(new Vector2(0.5f, 0.5f), buttonSize * RingScale, Vector2.Zero)
            .Sprite(out ring, skin.PressedCircleSprite, skin.Untinted.WithAlpha(0), raycastTarget: false));
        var press = ButtonPress.Attach(button, ring!);
        button.Add(out PressedCircle? circle, c => c.buttonPress = press);
        return circle!;
    }

    private ButtonPress? buttonPress;

    protected override void Awake()
    {
        if (GetComponent<Selectable>() is { } control) control.Transition = Transition.None;
    }

    public void OnPointerDown(PointerEventData eventData) => Display();

    public void OnPointerUp(PointerEventData eventData) => Disappear();

    public void Display() => buttonPress?.ShowImagePress();

    public void Disappear() => buttonPress?.HideImagePress();
}
