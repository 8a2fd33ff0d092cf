/*
 * Builds the word list's game objects from positions and widths that WordListLayout has computed:
 * a blank letter tile, a labelled button over a whole word, or an invisible tap target of the same
 * shape. Each method adds a child to the given parent, anchors it at the top centre, sizes it in
 * unscaled units, then applies the tile scale. Nothing is remembered here, so the caller must keep
 * the returned object.
 */
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>The word list's small views: letter tile, found-word button and tap mark.</summary>
public static class WordListViews
{
    public static readonly Color TileColor = new(1f, 1f, 1f, 0.35f);
    public static readonly Color ButtonColor = Color.FromBytes(0xF2, 0x9E, 0x4C);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public const int MinButtonFontSize = 20;

    public static GameObject LetterTile(RectTransform panel, Vector2 position, float scale, int fontSize)
    {
        var go = UiBuild.Child(panel, "ImageComplete");
        // The tile is 84 units wide, matching the inset in ButtonWidth: three letters give 90 * 3
        // - 6 = 264, so a button ends flush with its outer tiles.
        var t = UiBuild.Anchor(go.Transform, TopCentre, new Vector2(WordListLayout.TileSize - 6, WordListLayout.TileSize - 6), position);
        t.LocalScale = new Vector2(scale, scale);
        UiBuild.Image(go, UiBuild.RoundRect, TileColor, sliced: true).RaycastTarget = false;
        var letter = UiBuild.Child(t, "Text");
        letter.Transform.Stretch();
        var tile = go.AddComponent<ImageComplete>();
        tile.textComplete = UiBuild.Text(letter, fontSize, UiBuild.Ink, "");
        return go;
    }

    public static GameObject FoundWordButton(RectTransform layer, WordPlacement word, float scale, float height, int fontSize)
    {
        var go = UiBuild.Child(layer, "ButtonComplete");
        var t = UiBuild.Anchor(go.Transform, TopCentre, new Vector2(word.ButtonWidth, height), word.Button);
        t.LocalScale = new Vector2(scale, scale);
        var image = UiBuild.Image(go, UiBuild.RoundRect, ButtonColor, sliced: true);
        go.AddComponent<CanvasGroup>();
        go.AddComponent<Button>().TargetGraphic = image;
        var label = UiBuild.Child(t, ButtonComplete.TextChild);
        label.Transform.Stretch();
        var text = UiBuild.Text(label, fontSize, Color.White, word.Word);
        // Long words shrink to fit the button; fontSize is the upper limit and must not be below
        // MinButtonFontSize.
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = MinButtonFontSize;
        text.ResizeTextMaxSize = fontSize;
        go.AddComponent<ButtonComplete>();
        return go;
    }

    public static GameObject TapMark(RectTransform layer, WordPlacement word, float scale, float height)
    {
        var go = UiBuild.Child(layer, "ImageCanRemove");
        var t = UiBuild.Anchor(go.Transform, TopCentre, new Vector2(word.ButtonWidth, height), word.Button);
        t.LocalScale = new Vector2(scale, scale);
        // Zero alpha keeps the mark unseen while still giving the button its target graphic.
        var image = UiBuild.Image(go, null, new Color(1, 1, 1, 0));
        go.AddComponent<CanvasGroup>();
        go.AddComponent<Button>().TargetGraphic = image;
        go.AddComponent<ImageCanRemove>();
        return go;
    }
}
