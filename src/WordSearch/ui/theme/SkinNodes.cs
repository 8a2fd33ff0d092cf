using Engine;

namespace Tessavel;

/// <summary>The game's building blocks on top of the engine's UI builder: skin sprites, labels, titles and buttons.</summary>
public static class SkinNodes
{
    /// <summary>An image of a skin sprite (nine-sliced when <paramref name="sliced"/>), tinted by <paramref name="color"/>.</summary>
    public static UiNode Sprite(this UiNode node, string key, Color color, bool sliced = false, bool raycastTarget = true, Action<Image>? init = null) =>
        node.Sprite(out _, key, color, sliced, raycastTarget, init);

    public static UiNode Sprite(this UiNode node, out Image image, string key, Color color, bool sliced = false, bool raycastTarget = true,
        Action<Image>? init = null) =>
        node.Image(out image, Skin.Sprite(key), color, sliced ? ImageType.Sliced : ImageType.Simple, raycastTarget, init);

    /// <summary>A flat surface of one colour.</summary>
    public static UiNode Fill(this UiNode node, Color color, bool raycastTarget = true) => node.Image(null, color, raycastTarget: raycastTarget);

    /// <summary>A text in the default (body) font that takes no taps.</summary>
    public static UiNode Label(this UiNode node, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        Action<Text>? init = null) => node.Text(value, null, size, color, alignment, init);

    public static UiNode Label(this UiNode node, out Text text, string value, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, Action<Text>? init = null) => node.Text(out text, value, null, size, color, alignment, init);

    /// <summary>A text in the display face that takes no taps (titles, buttons, tiles).</summary>
    public static UiNode Title(this UiNode node, out Text text, string value, int size, Color color,
        TextAnchor alignment = TextAnchor.MiddleCenter, Action<Text>? init = null) =>
        node.Text(out text, value, Skin.Font(Skin.Current.DisplayFont), size, color, alignment, init);

    public static UiNode Title(this UiNode node, string value, int size, Color color, TextAnchor alignment = TextAnchor.MiddleCenter,
        Action<Text>? init = null) => node.Title(out _, value, size, color, alignment, init);

    /// <summary>The skin's soft shadow under the node's text, so light letters read on a picture.</summary>
    public static UiNode Shadowed(this UiNode node) => node.Add<Shadow>(s =>
    {
        s.EffectColor = Skin.Current.TextShadow;
        s.EffectDistance = Skin.Current.TextShadowDistance;
    });

    /// <summary>The skin's deep rim round the node's text, so a light title reads on the picture behind it.</summary>
    public static UiNode Outlined(this UiNode node) => node.Add<Outline>(o =>
    {
        o.EffectColor = Skin.Current.TitleOutline;
        o.EffectDistance = Skin.Current.TitleOutlineDistance;
    });

    /// <summary>A rounded button of the skin tinted <paramref name="color"/>, with a centred display-face label in its child "Text".</summary>
    public static UiNode RoundButton(this UiNode node, out Button button, Color color, string label, int fontSize, Action<Text>? labelInit = null) =>
        node.SpriteButton(out button, Skin.Current.ButtonSprite, color, label, fontSize, labelInit);

    /// <summary>A button of a sliced skin sprite tinted <paramref name="color"/>, with a centred label in its child "Text".</summary>
    public static UiNode SpriteButton(this UiNode node, out Button button, string sprite, Color color, string label, int fontSize,
        Action<Text>? labelInit = null)
    {
        node.Sprite(out var image, sprite, color, sliced: true)
            .Child("Text", t => t.Stretch().Title(out _, label, fontSize, Skin.Current.TextLight, init: labelInit).Shadowed());
        button = node.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        return node;
    }

    /// <summary>A round button of the skin tinted <paramref name="color"/> with an icon in its middle.</summary>
    public static UiNode IconButton(this UiNode node, out Button button, Color color, string icon, float iconSize)
    {
        node.Sprite(out var image, Skin.Current.CircleButtonSprite, color)
            .Child("Icon", i => i.At(new System.Numerics.Vector2(0.5f, 0.55f), new System.Numerics.Vector2(iconSize, iconSize), System.Numerics.Vector2.Zero)
                .Sprite(icon, Skin.Current.Untinted, raycastTarget: false));
        button = node.GameObject.AddComponent<Button>(b => b.TargetGraphic = image);
        return node;
    }
}
