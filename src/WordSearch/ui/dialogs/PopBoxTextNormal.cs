using Engine;

namespace Tessavel;

/// <summary>
/// The text element that dialog bodies, dialog titles and the tutorial's message box make for their texts: a
/// wrapped, centred text in the dialog font that fills its parent. Setters chain.
/// </summary>
public sealed class PopBoxTextNormal : Component
{
    public const string PrefabFolder = FileManager.Resource.commonPrefabs;
    public const string prefabName = "Pre_PopBoxTextNormal";
    public const int DefaultFontSize = 50;

    private TextLocalization? textLocalization;
    /// <summary>Kept for the callers that ask for it; the engine's text always aligns by its line metrics.</summary>
    private bool alignByGeometry;

    /// <summary>The template of the text element.</summary>
    public static GameObject? Prefab => Resources.Load<GameObject>(PrefabFolder + "/" + prefabName);

    /// <summary>The text it shows, for a caller that styles it.</summary>
    public Text? text { get; private set; }

    /// <summary>Whether the caller asked for alignment by geometry.</summary>
    public bool AlignByGeometry => alignByGeometry;

    /// <summary>The template: a text that stretches over its parent and takes no taps.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        PopBoxTextNormal? element = null;
        return Ui.Root("PopBoxTextNormal", go => go
            .Stretch()
            .Text(out var label, "", Skin.Font(skin.DialogTextFont), DefaultFontSize, skin.DialogText, TextAnchor.MiddleCenter,
                t => t.HorizontalOverflow = HorizontalWrapMode.Wrap)
            .Add(out element, e => e.text = label)).GameObject;
    }

    /// <summary>Shows the text as it is (a localization key set before is dropped).</summary>
    public PopBoxTextNormal SetText(string value)
    {
        if (textLocalization is not null)
        {
            Destroy(textLocalization);
            textLocalization = null;
        }
        if (text is not null) text.Value = value;
        return this;
    }

    /// <summary>Shows the localized text of a key, with "{0}"-style places filled from <paramref name="insert"/>.</summary>
    public PopBoxTextNormal SetTextKey(string key, string[]? insert = null)
    {
        if (text is null) return this;
        textLocalization ??= GetComponent<TextLocalization>() ?? GameObject.AddComponent<TextLocalization>();
        textLocalization.SetKey(key);
        if (insert is not null) textLocalization.SetInsertStrings(insert);
        return this;
    }

    public PopBoxTextNormal SetTextSize(int size, bool bestFit, int minSize, int maxSize)
    {
        if (text is null) return this;
        text.FontSize = size;
        text.ResizeTextForBestFit = bestFit;
        text.ResizeTextMinSize = minSize;
        text.ResizeTextMaxSize = maxSize;
        return this;
    }

    public PopBoxTextNormal SetAlignment(TextAnchor alignment)
    {
        if (text is not null) text.Alignment = alignment;
        return this;
    }

    public PopBoxTextNormal SetAlignByGeometry(bool on)
    {
        alignByGeometry = on;
        return this;
    }
}
