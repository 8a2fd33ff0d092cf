using Engine;

namespace Tessavel;

/// <summary>One blank letter tile of the word list.</summary>
public sealed class ImageComplete : Component
{
    public const int CjkFontShrink = 6;
    public const float PopScale = 1.25f;
    public const float PopSeconds = 0.15f;

    public Text? textComplete;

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

    public bool HasText() => textComplete is not null && textComplete.Value != "";

    public void DestroyCompelete() => Destroy(GameObject);
}
