namespace Engine;

/// <summary>How a control shows that it is pressed or disabled.</summary>
public enum Transition
{
    None,
    /// <summary>Tints the target graphic with <see cref="Selectable.PressedColor"/> or <see cref="Selectable.DisabledColor"/>.</summary>
    ColorTint,
    /// <summary>Shows <see cref="Selectable.PressedSprite"/> or <see cref="Selectable.DisabledSprite"/> on the target image.</summary>
    SpriteSwap,
    /// <summary>Scales the control by <see cref="Selectable.PressedScale"/> while pressed.</summary>
    Scale,
}
