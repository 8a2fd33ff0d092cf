using Engine;

namespace Tessavel;

/// <summary>The current language, its texts and its configured record. One for the run.</summary>
public sealed class LocalizationManager
{
    /// <summary>Shown for a key that has no text.</summary>
    public const string TextError = "TEXT ERROR";

    public SystemLanguage language = SystemLanguage.English;
    public Localization localization = new();
    public LanguageInfo languageInfo = new();

    /// <summary>The run's manager, made on first access.</summary>
    public static LocalizationManager Instance => GameServices.Current.Part<LocalizationManager>();

    public SystemLanguage Language => language;

    public LanguageInfo LanguageInfo => languageInfo;

    /// <summary>Replaces the language, its texts and its record together.</summary>
    public void SetLocalization(SystemLanguage systemLanguage, Localization local, LanguageInfo info)
    {
        language = systemLanguage;
        localization = local;
        languageInfo = info;
    }

    /// <summary>The key's text in the current language, or "TEXT ERROR".</summary>
    public string GetText(string key) =>
        key is not null && localization.localization.TryGetValue(key, out var text) ? text : TextError;

    /// <summary>The key's text, or the key itself (the game's keys are English sentences) while it has no text.</summary>
    public string GetTextOrKey(string key)
    {
        var text = GetText(key);
        return text == TextError ? key : text;
    }
}
