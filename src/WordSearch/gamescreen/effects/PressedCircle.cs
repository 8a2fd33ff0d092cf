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
    /// Gives a round button of <paramref name="buttonSize"/> its pressed ring: a hidden "ImagePress" child round
    /// it, the overlay that shows it and this component.
    /// </summary>
    public static PressedCircle Build(UiNode button, Vector2 buttonSize)
    {
        var skin = Skin.Current;
        Image? ring = null;
        button.Child("ImagePress", p => p
            .At(new Vector2(0.5f, 0.5f), buttonSize * RingScale, Vector2.Zero)
            .Sprite(out ring, skin.PressedCircleSprite, skin.Untinted.WithAlpha(0), raycastTarget: false));
        ButtonPress.Attach(button, ring!);
        button.Add(out PressedCircle? circle);
        return circle!;
    }

    private ButtonPress? buttonPress;

    protected override void Awake()
    {
        buttonPress = GetComponent<ButtonPress>();
        if (GetComponent<Selectable>() is { } control) control.Transition = Transition.None;
    }

    public void OnPointerDown(PointerEventData eventData) => Display();

    public void OnPointerUp(PointerEventData eventData) => Disappear();

    public void Display() => buttonPress?.ShowImagePress();

    public void Disappear() => buttonPress?.HideImagePress();
}
