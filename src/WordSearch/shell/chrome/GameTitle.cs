using Engine;

namespace Tessavel;

/// <summary>
/// A page's title, filling the place its page keeps for it. A title set by key follows the language; a title set as text stays as it is.
/// </summary>
public sealed class GameTitle : Component
{
    public const string preTitleName = "Pre_Title";
    private Text? textTitle;
    private TextLocalization? textLocalization;

    /// <summary>The title text's widget.</summary>
    public string Value => textTitle?.Value ?? "";

    /// <summary>A title filling its place <paramref name="parent"/>, empty until set.</summary>
    public static GameTitle Build(RectTransform parent)
    {
        GameTitle? title = null;
        Ui.Under(parent, preTitleName, t =>
        {
            t.Stretch()
                .Title(out var text, "", Skin.Current.PageTitleFontSize, Skin.Current.TextLight).Shadowed()
                .Add(out title, g => g.textTitle = text);
        });
        return title!;
    }

    /// <summary>The text of <paramref name="key"/> in the current language, and again after every language change.</summary>
    public GameTitle SetTitleKey(string key)
    {
        textLocalization ??= GameObject.AddComponent<TextLocalization>();
        textLocalization.SetKey(key);
        return this;
    }

    /// <summary>A fixed text; the title no longer follows the language.</summary>
    public GameTitle SetTitle(string text)
    {
        if (textLocalization is not null)
        {
            Destroy(textLocalization);
            textLocalization = null;
        }
        if (textTitle is not null) textTitle.Value = text;
        return this;
    }
}
