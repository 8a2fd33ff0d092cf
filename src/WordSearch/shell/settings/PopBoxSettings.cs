using System.Collections.Immutable;
using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// The settings dialog: the music, sound and reminder switches, each stored as it changes, and the Language, Support
/// and Privacy Policy buttons. Language closes this dialog and opens the language dialog in the same step; Support
/// writes a mail to the support address with the device's and the game's facts; Privacy Policy opens the privacy
/// page. Neither errand out of the app shows an interstitial on the way back. The dialog opens without data; the
/// body finds the main controller's sides, sound, the reminders' controller and the dialog host above it.
/// </summary>
public sealed class PopBoxSettings : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxSettings";
    public const string TitleKey = "Settings";
    public const float BoxHeight = 1180f;
    /// <summary>Centres of the switch rows and of the buttons, from the top of the body's area.</summary>
    public static readonly ImmutableArray<float> RowY = [-75f, -245f, -415f];
    public static readonly ImmutableArray<float> ButtonY = [-600f, -755f, -910f];
    public static readonly Vector2 ButtonSize = new(600, 130);

    private GameObject? preSettingToggle;
    private Sprite? spriteMusic, spriteSound, spriteNotifications;
    private RectTransform? rectMusic, rectSound, rectNotifications, rectLanguage, rectSupport, rectPrivacyPolicy;
    private IUiHost? ui;
    private IPromptHost? prompts;
    private IDialogHost? dialogs;
    private ControlSound? sound;
    private ControlNotification? notifications;

    /// <summary>The music, sound and reminder rows, once built.</summary>
    public SettingToggle? Music { get; private set; }
    public SettingToggle? Sound { get; private set; }
    public SettingToggle? Notifications { get; private set; }

    /// <summary>The dialog's body: the three rows' places and the three buttons' places, from the top down.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        var top = new Vector2(0.5f, 1);
        var places = new RectTransform?[6];
        string[] names = ["Music", "Sound", "Notifications", "Language", "Support", "PrivacyPolicy"];
        return Ui.Root(PrefabName, root =>
        {
            root.Stretch();
            for (int i = 0; i < names.Length; i++)
            {
                int index = i;
                bool row = i < RowY.Length;
                root.Child(names[i], p => places[index] = p.At(top, row ? SettingToggle.Size : ButtonSize,
                    new Vector2(0, row ? RowY[index] : ButtonY[index - RowY.Length])).Transform);
            }
            root.Add<PopBoxSettings>(body =>
            {
                body.titleKey = TitleKey;
                body.boxHeight = BoxHeight;
                body.preSettingToggle = SettingToggle.Template();
                body.spriteMusic = Skin.Sprite(skin.MusicIcon);
                body.spriteSound = Skin.Sprite(skin.SoundIcon);
                body.spriteNotifications = Skin.Sprite(skin.NotificationsIcon);
                (body.rectMusic, body.rectSound, body.rectNotifications) = (places[0], places[1], places[2]);
                (body.rectLanguage, body.rectSupport, body.rectPrivacyPolicy) = (places[3], places[4], places[5]);
            });
        }).GameObject;
    }

    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        prompts = Resolve<IPromptHost>();
        dialogs = Resolve<IDialogHost>();
        sound = Resolve<ControlSound>();
        notifications = Resolve<ControlNotification>();
    }

    /// <summary>Builds the rows, each showing its stored switch before it listens, and the three buttons.</summary>
    public override void ShowHandler()
    {
        Music = Row(rectMusic, spriteMusic, "Music", sound?.MusicEnable ?? DataManager.LoadMusic(), OnValueChangedMusic);
        Sound = Row(rectSound, spriteSound, "Sound", sound?.SoundEnable ?? DataManager.LoadSound(), OnValueChangedSound);
        Notifications = Row(rectNotifications, spriteNotifications, "Notifications",
            notifications?.NotificationEnable ?? DataManager.LoadNotifications(), OnValueChangedNotifications);
        DialogParts.Button(rectLanguage, OnClickButtonLanguage)?.SetTextKey("Language");
        DialogParts.Button(rectSupport, OnClickButtonSupport)?.SetTextKey("Support");
        DialogParts.Button(rectPrivacyPolicy, OnClickButtonPrivacyPolicy)?.SetTextKey("Privacy Policy");
    }

    private SettingToggle? Row(RectTransform? place, Sprite? icon, string key, bool isOn, Action<bool> listener)
    {
        if (place is null || preSettingToggle is null) return null;
        return Instantiate(preSettingToggle, place).GetComponent<SettingToggle>()!
            .SetImage(icon).SetTextKey(key).SetToggle(isOn, listener);
    }

    public void OnValueChangedMusic(bool on)
    {
        if (sound is not null) sound.MusicEnable = on;
        else DataManager.SaveMusic(on);
        ui?.PlaySoundClick();
    }

    public void OnValueChangedSound(bool on)
    {
        if (sound is not null) sound.SoundEnable = on;
        else DataManager.SaveSound(on);
        // Heard only when the sound has just come on.
        ui?.PlaySoundClick();
    }

    public void OnValueChangedNotifications(bool on)
    {
        if (notifications is not null) notifications.NotificationEnable = on;
        else DataManager.SaveNotifications(on);
        ui?.PlaySoundClick();
    }

    /// <summary>This dialog closes and the language dialog opens in the same step.</summary>
    public void OnClickButtonLanguage()
    {
        ui?.CanvasBack();
        dialogs?.ShowPopBox(PopBoxEnum.Language);
    }

    /// <summary>A mail to the support address with the device's and the game's facts.</summary>
    public void OnClickButtonSupport()
    {
        prompts?.CancelInterstitial();
        Application.OpenUrl(SupportMailLink());
    }

    public void OnClickButtonPrivacyPolicy()
    {
        prompts?.CancelInterstitial();
        Application.OpenUrl(ControlConfig.Config.general.privacyPage);
    }

    /// <summary>The support mail's link: the facts of this device and of the player's progress in the mode being played.</summary>
    public string SupportMailLink()
    {
        var general = ControlConfig.Config.general;
        var mode = prompts?.CurrentMode ?? GameMode.Normal;
        var (width, height) = PlatformUtility.ScreenPixels;
        var mail = new SupportMail(PlatformUtility.OsDescription, PlatformUtility.Model, width, height, ControlMain.GetGameModeName(mode),
            (prompts?.GetUnlock(mode) ?? 0) + 1, LocalizationManager.Instance.Language.ToString(),
            PlatformUtility.AppVersion + " (" + PlatformUtility.VersionCode.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
        return mail.Link(general.supportMail, general.appName + " Support");
    }

    /// <summary><paramref name="newLine"/> <paramref name="count"/> times over.</summary>
    public static string GetNewLine(int count, string newLine) => string.Concat(Enumerable.Repeat(newLine, Math.Max(0, count)));
}
