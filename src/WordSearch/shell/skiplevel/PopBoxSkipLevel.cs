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
    public static readonly Vector2 IconSize = new(140, 140);

    private RectTransform? message, no, yes;
    private IUiHost? ui;
    private ILevelHost? level;
    private ControlGame? game;

    /// <summary>The body: the skip picture on its glow, the message, Cancel and Skip.</summary>
    public static GameObject Template()
    {
        return Ui.Root(PrefabName, root => root
            .Offer(Skin.Current.SkipIcon, IconSize, out _, out var message, "No", out var no, "Yes", out var yes)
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
            Instantiate(text, message).GetComponent<PopBoxTextNormal>()!.SetTextSize(OfferLayout.MessageSize, true, 1, OfferLayout.MessageSize).SetTextKey("use SKIP to the next level.");
        if (ButtonNormal.LoadPrefab() is not { } button) return;
        var cancel = Instantiate(button, no).GetComponent<ButtonNormal>()!;
        cancel.Transform.SizeDelta = OfferLayout.ButtonSize;
        cancel.SetSecondary().SetTextKey("Cancel").SetTextFit(OfferLayout.ButtonTextMinSize).SetOnClick(OnClickButtonCancel);
        var skip = Instantiate(button, yes).GetComponent<ButtonNormal>()!;
        skip.Transform.SizeDelta = OfferLayout.ButtonSize;
        skip.SetTextKey("Skip").SetTextFit(OfferLayout.ButtonTextMinSize).SetOnClick(OnClickButtonSkip);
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
