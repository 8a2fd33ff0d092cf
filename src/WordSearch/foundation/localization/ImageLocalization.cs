using Engine;

namespace Tessavel;

/// <summary>Shows the current language's sprite of a name on the image of its object; no sprite when the name is not found.</summary>
public sealed class ImageLocalization : Component
{
    public string spriteName = "";
    private Image? image;
    private ControlLocalization? localization;

    /// <summary>The image on the same object.</summary>
    public Image? GameImage => image is { IsDestroyed: false } ? image : image = GetComponent<Image>();

    protected override void Awake() => image = GetComponent<Image>();

    protected override void Start()
    {
        Resolve(ref localization)?.RegisterImage(this);
        RefreshImage();
    }

    protected override void OnDestroy() => Resolve(ref localization)?.CancelRegisterImage(this);

    public void SetSpriteName(string name)
    {
        spriteName = name;
        RefreshImage();
    }

    public void RefreshImage()
    {
        var widget = GameImage;
        if (widget is null) return;
        widget.Sprite = Resolve(ref localization)?.GetSprite(spriteName);
    }
}
