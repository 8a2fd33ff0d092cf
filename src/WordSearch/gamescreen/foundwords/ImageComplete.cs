using Engine;

namespace Tessavel;

/// <summary>One blank letter tile of the word list.</summary>
public sealed class ImageComplete : Component
{
    public const int CjkFontShrink = 6;
    public const float PopScale = 1.25f;
    public const float PopSeconds = 0.15f;

    private Text? textComplete;
    private CanvasGroup? group;

    /// <summary>A blank tile of a word's row at its place in the list (top-centre anchored), at the list's scale.</summary>
    public static ImageComplete Build(RectTransform panel, System.Numerics.Vector2 position, float scale, int fontSize)
    {
        var skin = Skin.Current;
        Text? letter = null;
        ImageComplete? tile = null;
        float side = WordListLayout.TileSize - TileInset;
        Ui.Under(panel, "ImageComplete", go => go
            .At(WordListLayout.TopCentre, new System.Numerics.Vector2(side, side), position).Scale(scale)
            .Sprite(skin.TileSprite, skin.WordTile, sliced: true, raycastTarget: false)
            .Group(blocksRaycasts: false)
            .Child("Text", t => t.Stretch().Title(out letter, "", fontSize, skin.Ink))
            .Add(out tile, c =>
            {
                c.textComplete = letter;
                c.group = go.GameObject.GetComponent<CanvasGroup>();
            }));
        return tile!;
    }

    /// <summary>The gap around a tile inside its slot.</summary>
    public const float TileInset = WordListLayout.TileInset;

    /// <summary>Adapts the tile's font to the current language.</summary>
    public void Init()
    {
        if (textComplete is null) return;
        var language = LocalizationManager.Instance.Language;
        if (language is SystemLanguage.Japanese or SystemLanguage.Korean) textComplete.FontSize -= CjkFontShrink;
    }

    /// <summary>Shows the letter with a short pop.</summary>
    public void SetTextComplete(string letter)
    {
        if (textComplete is null) return;
        textComplete.Value = letter;
        var t = textComplete.Transform;
        t.LocalScale = new System.Numerics.Vector2(PopScale, PopScale);
        t.TweenScale(1f, PopSeconds);
    }

    /// <summary>Shows a letter at once in a colour (a level that shows its words' letters from the start).</summary>
    public void ShowLetter(string letter, Color color)
    {
        if (textComplete is null) return;
        textComplete.Value = letter;
        textComplete.Color = color;
    }

    /// <summary>The letter the tile shows, empty while blank.</summary>
    public string ShownLetter => textComplete?.Value ?? "";

    /// <summary>The tile gives way to its word's found pill: it fades out (at once for 0 seconds).</summary>
    public void FadeOut(float seconds)
    {
        if (group is null) return;
        if (seconds <= 0) group.Alpha = 0;
        else group.TweenAlpha(0, seconds);
    }

    /// <summary>How opaque the tile is.</summary>
    public float Alpha => group?.Alpha ?? 1;

    public bool HasText() => textComplete is not null && textComplete.Value != "";

    public void DestroyCompelete() => Destroy(GameObject);
}
