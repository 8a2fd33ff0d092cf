using Engine;

namespace Tessavel;

/// <summary>Switches another image between two sprites.</summary>
public sealed class UIToggleNew : Component
{
    private GameObject? imageSource;
    private Sprite?[] sprites = new Sprite?[2];

    /// <summary>Gives <paramref name="node"/> the switch that shows <paramref name="open"/> or <paramref name="closed"/> on <paramref name="image"/>.</summary>
    public static UIToggleNew Attach(UiNode node, Image image, Sprite? open, Sprite? closed)
    {
        node.Add(out UIToggleNew? toggle, t =>
        {
            t.imageSource = image.GameObject;
            t.sprites = new[] { open, closed };
        });
        return toggle!;
    }

    public void Open() => Set(0);

    public void Close() => Set(1);

    private void Set(int index)
    {
        var image = imageSource?.GetComponent<Image>();
        if (image) image!.Sprite = sprites[index];
    }
}
