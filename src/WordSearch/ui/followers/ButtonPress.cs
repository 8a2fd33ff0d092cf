using Engine;

namespace Tessavel;

/// <summary>The pressed-state overlay of a button: an image that shows while the button is held.</summary>
public sealed class ButtonPress : Component
{
    private Image? imagePress;
    private bool enable = true;

    /// <summary>Gives <paramref name="button"/> the overlay that shows <paramref name="imagePress"/> while it is held.</summary>
    public static ButtonPress Attach(UiNode button, Image imagePress)
    {
        button.Add(out ButtonPress? press, p => p.imagePress = imagePress);
        return press!;
    }

    public void ShowImagePress()
    {
        if (enable && imagePress) imagePress!.Color = new Color(1, 1, 1, 1);
    }

    public void HideImagePress()
    {
        if (enable && imagePress) imagePress!.Color = new Color(1, 1, 1, 0);
    }

    public void SetEnable(bool value) => enable = value;
}
