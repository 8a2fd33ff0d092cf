/*
 * Builds scene objects in code, with the sprite and font constants giving the resource paths to
 * load from. The helpers return what they made or changed, so a caller can go on working with it.
 * Button joins them together: Child makes the object under its parent, Anchor places it, Image
 * draws its face, and a second child stretched over it carries the label made by Text. UseGameFont
 * stands apart and changes the UI system's default font.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>Small helpers the shell's scene builders share: child objects, anchoring, texts, images, buttons.</summary>
public static class UiBuild
{
    public const string RoundRect = "Sprites/Game/Tile";
    public const string Circle = "Sprites/Game/Circle";
    public const string Ring = "Sprites/Game/Ring";
    public const string Coin = "Sprites/Game/Circle";
    public const string Glow = "Sprites/Game/Glow";
    public const string SansFont = "Fonts/DejaVuSans";

    public static readonly Color Ink = Color.FromBytes(0x2B, 0x2D, 0x42);
    public static readonly Color Sky = Color.FromBytes(0x4E, 0xA5, 0xD9);
    public static readonly Color Paper = Color.FromBytes(0xF7, 0xF4, 0xEC);
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Leaf = Color.FromBytes(0x4C, 0xAF, 0x50);

    public static GameObject Child(RectTransform parent, string name) => new(name, parent);

    /// <summary>Anchors and pivots at one point of the parent, with a size and an offset from it.</summary>
    public static RectTransform Anchor(RectTransform t, Vector2 anchor, Vector2 size, Vector2 position)
    {
        // With both anchors on one point, SizeDelta is the element's own size; with anchors apart
        // it would be added to the parent's extent.
        t.AnchorMin = t.AnchorMax = anchor;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = size;
        t.AnchoredPosition = position;
        return t;
    }

    public static Canvas Canvas(string name, int sortingOrder)
    {
        var go = new GameObject(name);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    /// <summary>
    /// A null sprite skips the load and leaves the image without a picture, with the colour still
    /// applied.
    /// </summary>
    public static Image Image(GameObject go, string? sprite, Color color, bool sliced = false)
    {
        var image = go.AddComponent<Image>();
        image.Sprite = sprite is null ? null : Resources.Load<Sprite>(sprite);
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
        return image;
    }

    public static Text Text(GameObject go, int size, Color color, string value, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = go.AddComponent<Text>();
        text.FontSize = size;
        text.Color = color;
        text.Value = value;
        text.Alignment = alignment;
        // Labels take no raycasts, so a tap on a button's text reaches the image beneath it.
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A rounded button with a centred label; its text is the child "Text".</summary>
    public static Button Button(RectTransform parent, string name, Vector2 size, Vector2 position, Vector2 anchor, Color color, string label, int fontSize)
    {
        var go = Child(parent, name);
        Anchor(go.Transform, anchor, size, position);
        var image = Image(go, RoundRect, color, sliced: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var text = Child(go.Transform, "Text");
        text.Transform.Stretch();
        Text(text, fontSize, Color.White, label);
        return button;
    }

    /// <summary>Uses the game's font for every text without one.</summary>
    public static void UseGameFont()
    {
        // When the font does not load, the default font stays as it was.
        if (Resources.Load<Font>(SansFont) is { } font) UISystem.Current.DefaultFont = font;
    }
}
