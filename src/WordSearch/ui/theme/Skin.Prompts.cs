using Engine;

namespace Tessavel;

/// <summary>The look of the settings, language, rate and app-update dialogs.</summary>
public sealed partial record Skin
{
    // ---- settings ----

    /// <summary>The card a setting's row lies on, inside the dialog's panel; its label is the dialog text.</summary>
    public string SettingRowSprite => Palette.PanelSprite;
    public Color SettingRow { get; init; } = Color.FromBytes(0xEE, 0xF3, 0xFB);
    public string MusicIcon { get; init; } = "Sprites/Icons/Music";
    public string SoundIcon { get; init; } = "Sprites/Icons/Sound";
    public string NotificationsIcon { get; init; } = "Sprites/Icons/Bell";
    /// <summary>A switch: its track (green while on, grey while off) and the white knob that slides along it.</summary>
    public string SwitchTrackSprite { get; init; } = "Sprites/Ui/ToggleTrack";
    public string SwitchKnobSprite { get; init; } = "Sprites/Ui/ToggleKnob";
    public Color SwitchOn { get; init; } = Color.FromBytes(0x3F, 0xB8, 0x5A);
    public Color SwitchOff { get; init; } = Color.FromBytes(0xB9, 0xC1, 0xCF);
    public Color SwitchKnob { get; init; } = Color.White;

    // ---- language ----

    /// <summary>A language's button: its face, and the face of the language in use.</summary>
    public string LanguageRowSprite => Palette.PanelSprite;
    public Color LanguageRow { get; init; } = Color.FromBytes(0xEE, 0xF3, 0xFB);
    public Color LanguageRowCurrent { get; init; } = Color.FromBytes(0xD9, 0xF2, 0xD0);
    /// <summary>A language's flag: this head and the language's name ("Sprites/Icons/FlagFrench").</summary>
    public string LanguageFlagHead { get; init; } = "Sprites/Icons/Flag";
    /// <summary>The picture of a language that has no flag of its own.</summary>
    public string LanguageFlagMissing { get; init; } = "Sprites/Icons/Globe";
    /// <summary>The tick on the language in use, drawn in its own colours.</summary>
    public string LanguageTickIcon { get; init; } = "Sprites/Icons/Check";

    /// <summary>The flag sprite of a language.</summary>
    public string LanguageFlag(SystemLanguage language) => LanguageFlagHead + language;

    // ---- rate ----

    public string RateStarIcon { get; init; } = "Sprites/Icons/Star";
    /// <summary>The place of a star not chosen: the star sprite, greyed and faint.</summary>
    public Color RateStarEmpty { get; init; } = new(0.55f, 0.6f, 0.7f, 0.35f);
}
