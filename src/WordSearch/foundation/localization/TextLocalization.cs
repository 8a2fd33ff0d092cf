using Engine;

namespace Tessavel;

/// <summary>Shows the text of a key in the current language on the text widget of its object.</summary>
public sealed class TextLocalization : Component
{
    public string key = "";
    public string[] insertStrings = Array.Empty<string>();
    private IHasText? gameText;
    private ControlLocalization? localization;

    /// <summary>The text widget on the same object.</summary>
    public IHasText? GameText => gameText is { IsDestroyed: false } ? gameText : gameText = GetComponent<IHasText>();

    protected override void Awake() => gameText = GetComponent<IHasText>();

    protected override void Start()
    {
        Resolve(ref localization)?.RegisterText(this);
        RefreshText();
    }

    protected override void OnDestroy() => Resolve(ref localization)?.CancelRegisterText(this);

    public void SetKey(string newKey)
    {
        key = newKey;
        RefreshText();
    }

    public void SetInsertStrings(params string[] strings)
    {
        insertStrings = strings;
        RefreshText();
    }

    /// <summary>
    /// Shows the key's text, formatted with the insert strings when there are any. A text whose placeholders
    /// do not match the insert strings is shown unformatted (with a warning), so one bad text cannot stop a
    /// language change half-way.
    /// </summary>
    public void RefreshText()
    {
        var widget = GameText;
        if (widget is null) return;
        widget.Value = FormatText(LocalizationManager.Instance.GetText(key), insertStrings);
    }

    /// <summary>The text with {0}, {1} ... filled in; unformatted when the insert strings do not fit it.</summary>
    public static string FormatText(string text, string[] insertStrings)
    {
        if (insertStrings.Length == 0) return text;
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, text, insertStrings);
        }
        catch (FormatException e)
        {
            Engine.Log.Warning($"Localized text '{text}' does not fit its {insertStrings.Length} insert strings: {e.Message}");
            return text;
        }
    }
}
