/*
 * Builds the standard button as a node tree and registers its builder under ButtonNormal's folder
 * and prefab name, joined by a slash. Register hands over BuildButton itself, so registering
 * creates no button.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The shell's shared templates built in code: the standard button.</summary>
public static class ShellTemplates
{
    public static readonly Vector2 ButtonSize = new(420, 140);
    public const int ButtonFontSize = 56;
    public const float BadgeSize = 64f;

    public static void Register() => Templates.Register(ButtonNormal.PrefabFolder + "/" + ButtonNormal.prefabName, BuildButton);

    private static GameObject BuildButton()
    {
        var go = new GameObject("ButtonNormal");
        go.Transform.SizeDelta = ButtonSize;
        var image = UiBuild.Image(go, UiBuild.RoundRect, UiBuild.Leaf, sliced: true);
        var button = go.AddComponent<Button>();
        button.TargetGraphic = image;
        var label = UiBuild.Child(go.Transform, "Text");
        label.Transform.Stretch();
        var text = UiBuild.Text(label, ButtonFontSize, Color.White, "");
        var badge = UiBuild.Child(go.Transform, "ImageAd");
        // Anchored to the button's top right corner and offset by -64 / 3, about -21.3 units, on
        // both axes.
        UiBuild.Anchor(badge.Transform, new Vector2(1, 1), new Vector2(BadgeSize, BadgeSize), new Vector2(-BadgeSize / 3, -BadgeSize / 3));
        // The badge lies over the button, so it must not catch taps meant for it.
        UiBuild.Image(badge, UiBuild.Circle, UiBuild.Gold).RaycastTarget = false;
        badge.SetActive(false);
        var normal = go.AddComponent<ButtonNormal>();
        normal.button = button;
        normal.textButton = text;
        normal.imageAd = badge;
        // Both states get the same sprite, so swapping them leaves the picture unchanged.
        normal.spriteNormal = image.Sprite;
        normal.spriteDisable = image.Sprite;
        return go;
    }
}
