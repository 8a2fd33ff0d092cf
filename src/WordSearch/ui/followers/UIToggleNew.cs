using Engine;

namespace Tessavel;

/// <summary>Switches another image between two sprites.</summary>
public sealed class UIToggleNew : Component
{
    public GameObject? imageSource;
    public Sprite?[] sprites = new Sprite?[2];

    public void Open() => Set(0);

    public void Close() => Set(1);

    private void Set(int index)
    {
        var image = imageSource?.GetComponent<Image>();
        if (image) image!.Sprite = sprites[index];
    }
}
