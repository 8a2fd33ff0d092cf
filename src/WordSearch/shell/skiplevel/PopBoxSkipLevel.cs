using System.Numerics;
using Engine;
using Tessavel.Event;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// The skip-level offer, opened by the item bar's skip button (which shows only while an offer is stored for the
/// level played): Skip closes the dialog and then finds every remaining word as if swiped, so the level is won;
/// Cancel closes it.
/// </summary>
public sealed class PopBoxSkipLevel : PopBox<NoData>
{
    public const string PrefabName = "Pre_PopBoxSkipLevel";
    public const string TitleKey = "Skip Level";
    public const int MessageSize = 56;
    public static readonly Vector2 IconSize = new(140, 140);
    public const float IconY = -88f;
    public static readonly Vector2 GlowSize = new(260, 260);
    public static readonly Vector2 MessageBoxSize = new(760, 170);
    public const float MessageY = -262f;
    public static readonly Vector2 ButtonSize = new(360, 140);
    public const float ButtonY = 86f, ButtonX = 200f;
    public const int ButtonTextMinSize = 30;

    private RectTransform? message, no, yes;
    private IUiHost? ui;
    private ILevelHost? level;
    private ControlGame? game;

    /// <summary>The body: the skip picture on its glow, the message, Cancel and Skip.</summary>
    public static GameObject Template()
    {
        var skin = Skin.Current;
        RectTransform? message = null, no = null, yes = null;
        var top = new Vector2(0.5f, 1);
        var bottom = new Vector2(0.5f, 0);
        return Ui.Root(PrefabName, root => root
            .Stretch()
            .Child("Glow", g => g.At(top, GlowSize, new Vector2(0, IconY)).Sprite(skin.OfferGlowSprite, skin.OfferGlow, raycastTarget: false))
            .Child("Icon", i => i.At(top, IconSize, new Vector2(0, IconY))
                .Sprite(skin.SkipIcon, skin.Untinted, raycastTarget: false, init: image => image.PreserveAspect = true))
            .Child("Message", m => message = m.At(top, MessageBoxSize, new Vector2(0, MessageY)).Transform)
            .Child("No", n => no = n.At(bottom, ButtonSize, new Vector2(-ButtonX, ButtonY)).Transform)
            .Child("Yes", y => yes = y.At(bottom, ButtonSize, new Vector2(ButtonX, ButtonY)).Transform)
            .Add<PopBoxSkipLevel>(body =>
            {
                body.titleKey = TitleKey;
                body.message = message;
                body.no = no;
                body.yes = yes;
            })).GameObject;
    }

    /// <summary>Builds the dialog: the message, Cancel and Skip.</summary>
    protected override void Init(NoData data)
    {
        ui = Resolve<IUiHost>();
        level = Resolve<ILevelHost>();
        game = Resolve<ControlGame>();
        if (PopBoxTextNormal.Prefab is { } text)
            Instantiate(text, message).GetComponent<PopBoxTextNormal>()!.SetTextSize(MessageSize, true, 1, MessageSize).SetTextKey("use SKIP to the next level.");
        if (ButtonNormal.LoadPrefab() is not { } button) return;
        var cancel = Instantiate(button, no).GetComponent<ButtonNormal>()!;
        cancel.Transform.SizeDelta = ButtonSize;
        cancel.SetSecondary().SetTextKey("Cancel").SetTextFit(ButtonTextMinSize).SetOnClick(OnClickButtonCancel);
        var skip = Instantiate(button, yes).GetComponent<ButtonNormal>()!;
        skip.Transform.SizeDelta = ButtonSize;
        skip.SetTextKey("Skip").SetTextFit(ButtonTextMinSize).SetOnClick(OnClickButtonSkip);
    }

    public void OnClickButtonCancel() => ui?.CanvasBack();

    /// <summary>The dialog closes first; then every remaining word is found and the level is won.</summary>
    public void OnClickButtonSkip()
    {
        ui?.CanvasBack();
        game?.SkipLevel();
        var mode = level?.gameMode ?? GameMode.Normal;
        var offer = DataManager.LoadData(FileManager.Prefs.skipLevelButtonEnable, SkipLevelButtonListenerBase.Data.DefaultValue,
            LocalizationManager.Instance.Language, mode);
        FlurryAnalyticsManager.LogSkipDialogTapSkip(offer.type);
    }
}
