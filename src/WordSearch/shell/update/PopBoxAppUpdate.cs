using System.Numerics;
using Engine;
using Newtonsoft.Json.Linq;
using Tessavel.Animation;
using Tessavel.Configure;

namespace Tessavel;

/// <summary>
/// The update prompt, opened when the menu first shows and the remote configuration announces a newer version. Its
/// title, message and the labels of Later and Update come from the configuration, in the player's region (the
/// game's own texts where it gives none); Update opens the announced app's store page and leaves the dialog open.
/// A suggested update puts the two buttons side by side; a forced one stacks them on the centre line and switches
/// the back key off while it is open. Closing it leads on to the day's check-in gift or the first level's guide.
/// The dialog opens without data.
/// </summary>
public sealed class PopBoxAppUpdate : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxAppUpdate";
    /// <summary>The game's own texts for what the configuration leaves out ("{0}" is the game's name).</summary>
    public const string TitleKey = "New Version";
    public const string MessageKey = "Update Message";
    public const string UpdateKey = "Update";
    public const string LaterKey = "Later";

    public const float BoxHeight = 820f, ForcedBoxHeight = 920f;
    public const int MessageFontSize = 54;
    public static readonly Vector2 MessageSize = new(780, 300);
    public const float MessageY = 90f, ForcedMessageY = 160f;
    public static readonly Vector2 ButtonSize = new(380, 130);
    public const float ButtonY = -205f;
    /// <summary>A forced update's buttons on the centre line: Update above Later.</summary>
    public const float ForcedUpdateY = -105f, ForcedLaterY = -265f;

    private RectTransform? messageRT, updateRT, laterRT;
    private readonly float updateX = 200f, laterX = -200f;
    private IUiHost? ui;
    private IPromptHost? prompts;
    private bool isForceUpdate;
    /// <summary>Whether the back key was on when a forced update switched it off.</summary>
    private bool escapeBefore = true;

    public bool IsForceUpdate => isForceUpdate;

    /// <summary>The dialog's body: the message's place and the two buttons' places, which grow or turn in.</summary>
    public static GameObject Template()
    {
        var centre = new Vector2(0.5f, 0.5f);
        RectTransform? message = null, update = null, later = null;
        return Ui.Root(PrefabName, root => root
            .Stretch()
            .Child("Message", m => message = m.At(centre, MessageSize, new Vector2(0, MessageY)).Transform)
            .Child("Later", l => later = l.At(centre, ButtonSize, new Vector2(0, ButtonY)).Add<PopBoxAnimation>(Fade).Transform)
            .Child("Update", u => update = u.At(centre, ButtonSize, new Vector2(0, ButtonY)).Add<PopBoxAnimation>(Fade).Transform)
            .Add<PopBoxAppUpdate>(body =>
            {
                body.boxHeight = BoxHeight;
                body.messageRT = message;
                body.updateRT = update;
                body.laterRT = later;
            })).GameObject;

        static void Fade(PopBoxAnimation a) => a.fade = true;
    }

    /// <summary>With a remote configuration, its title and the layout its update type asks for; without one only the close button.</summary>
    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        prompts = Resolve<IPromptHost>();
        var config = prompts?.RemoteConfig;
        enableCloseButton = true;
        if (config is null) return;
        if (ConfigOnlineParse.GetPopupTitle(config) is { Length: > 0 } remoteTitle) title = remoteTitle;
        else titleKey = TitleKey;
        GenerateUI(config, prompts!.AppUpdate == AppUpdateType.ForceUpdate);
    }

    /// <summary>The message and the two buttons, placed for a suggested or a forced update.</summary>
    public void GenerateUI(JObject config, bool isForceUpdate)
    {
        this.isForceUpdate = isForceUpdate;
        var message = DialogParts.Text(messageRT, MessageFontSize);
        if (ConfigOnlineParse.GetPopupContent(config) is { Length: > 0 } content) message?.SetText(content);
        else message?.SetTextKey(MessageKey, [ControlConfig.Config.general.appName]);
        Label(DialogParts.Button(laterRT, ButtonLaterClickHandler), ConfigOnlineParse.GetPopupButtonLater(config), LaterKey);
        Label(DialogParts.Button(updateRT, ButtonUpdateClickHandler), ConfigOnlineParse.GetPopupButtonUpdate(config), UpdateKey);
        laterRT?.SetPivotSmart(Alignment.Center);
        var laterIn = laterRT?.GameObject.GetComponent<PopBoxAnimation>();
        var updateIn = updateRT?.GameObject.GetComponent<PopBoxAnimation>();
        if (isForceUpdate)
        {
            boxHeight = ForcedBoxHeight;
            Place(messageRT, 0, ForcedMessageY);
            Place(laterRT, 0, ForcedLaterY);
            laterRT?.SetPivotSmart(Alignment.Bottom);
            laterIn?.SetScaleNormal();
            updateRT?.SetPivotSmart(Alignment.Center);
            Place(updateRT, 0, ForcedUpdateY);
            updateRT?.SetPivotSmart(Alignment.Bottom);
            updateIn?.SetScaleNormal();
            escapeBefore = ControlInput.EscapeEnable;
            ControlInput.EscapeEnable = false;
        }
        else
        {
            Place(laterRT, laterX, ButtonY);
            laterRT?.SetPivotSmart(Alignment.Left);
            laterIn?.SetRotateNormal();
            updateRT?.SetPivotSmart(Alignment.Center);
            Place(updateRT, updateX, ButtonY);
            updateRT?.SetPivotSmart(Alignment.Right);
            updateIn?.SetRotateNormal();
        }
        laterIn?.Initialize();
        updateIn?.Initialize();
    }

    /// <summary>
    /// Closing: a forced update gives the back key back as it found it (it was off only while the prompt stood), then
    /// the main controller goes on (the check-in gift over the menu, or the first level's guide).
    /// </summary>
    public override void HideHandler()
    {
        if (isForceUpdate) ControlInput.EscapeEnable = escapeBefore;
        prompts?.CheckAppUpdateQuit();
    }

    public void ButtonLaterClickHandler() => ui?.CanvasBack();

    /// <summary>Opens the store page of the announced app (this game's own when none is announced); the dialog stays open.</summary>
    public void ButtonUpdateClickHandler()
    {
        prompts?.CancelInterstitial();
        Application.OpenUrl(UpdateUrl(prompts?.RemoteConfig));
    }

    /// <summary>The store link of the configuration's new app id, escaped, or of this game's own id when it names none.</summary>
    public static string UpdateUrl(JObject? config)
    {
        var id = ConfigOnlineParse.GetNewAppId(config);
        return PlatformUtility.GetStoreUrl(string.IsNullOrWhiteSpace(id) ? ControlConfig.Config.general.storeId : id.Trim());
    }

    private static void Label(ButtonNormal? button, string? remote, string key)
    {
        if (button is null) return;
        if (!string.IsNullOrEmpty(remote)) button.SetText(remote);
        else button.SetTextKey(key);
    }

    private static void Place(RectTransform? rect, float x, float y)
    {
        if (rect is not null) rect.AnchoredPosition = new Vector2(x, y);
    }
}
