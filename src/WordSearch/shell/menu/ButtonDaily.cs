using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The daily button's picture and label. English has room for the word under a smaller picture; in other
/// languages the picture alone fills the button.
/// </summary>
public sealed class ButtonDaily : Component
{
    public static readonly Vector2 LabelledSize = new(70, 74), PictureOnlySize = new(105, 111);

    private LayoutElement? imageElement;
    private Text? text;
    private GameObject? empty;

    public static ButtonDaily Attach(UiNode node, LayoutElement image, Text label, GameObject spacer)
    {
        node.Add(out ButtonDaily? part, d =>
        {
            d.imageElement = image;
            d.text = label;
            d.empty = spacer;
        });
        return part!;
    }

    protected override void Start() => RefreshImage();

    public void RefreshImage()
    {
        bool english = LocalizationManager.Instance.Language == SystemLanguage.English;
        text?.GameObject.SetActive(english);
        empty?.SetActive(english);
        if (imageElement is null) return;
        var size = english ? LabelledSize : PictureOnlySize;
        imageElement.PreferredWidth = size.X;
        imageElement.PreferredHeight = size.Y;
        imageElement.Transform.SizeDelta = size;
    }
}
