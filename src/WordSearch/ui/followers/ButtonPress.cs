using Engine;

namespace Tessavel;

/// <summary>The pressed-state overlay of a button (its child "ImagePress").</summary>
public sealed class ButtonPress : Component
{
    public Image? imagePress;
    public bool enable = true;

    protected override void Awake()
    {
        imagePress = Transform.Find("ImagePress")?.GameObject.GetComponent<Image>();
        enable = true;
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
