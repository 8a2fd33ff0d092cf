using Engine;
using Tessavel.Strategy;

namespace Tessavel;

/// <summary>
/// The main controller's side of the seams that the layers below declare: it hosts the ad controller (takes the
/// ads it gates, has the test groups' ad shows recorded, puts up the resume cover), serves the shared UI pieces
/// and the level screen, and hands the event hub the level controller's events.
/// </summary>
public sealed partial class ControlMain : IAdHost, IUiHost
{
    private ResumeCover? resumeCover;

    /// <summary>The layer above every screen that flying coins cross.</summary>
    public RectTransform? CoinLayer => coinLayer;

    ICoinCounter? IUiHost.CoinCounter => canvasButtonShop;

    IDialogHost? ILevelHost.Dialogs => canvasPopBox;

    IGuideQueue? ILevelHost.Guides => canvasGuide;

    ILevelActionSource? IGameEventSource.LevelActions => controlGame;

    void IUiHost.PlayRewardGold() => controlSound?.PlayRewardGold();

    void IAdHost.UseAds(ControlAds ads)
    {
        resumeCover = new ResumeCover();
        ads.OnInterstitialShow += _ => ContrastStrategy.LogFullAds();
        ads.OnRewardVideoShow += _ => ContrastStrategy.LogVideoAds();
        controlAds = ads;
    }

    IAdCover? IAdHost.ShowResumeCover(float turnSeconds) => resumeCover?.Show(turnSeconds);
}
