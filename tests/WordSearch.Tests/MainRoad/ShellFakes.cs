/*
 * Supplies in-memory versions of the dialog, guide and advertising interfaces, which store the
 * calls they get in lists and properties for a test to inspect afterwards.
 */
using Engine;

namespace Tessavel.Tests.MainRoad;

/// <summary>Records the dialogs the main controller opens.</summary>
public sealed class RecordingDialogs : IDialogHost
{
    public List<PopBoxEnum> Opened { get; } = new();

    public void ShowPopBox(PopBoxEnum box, object? data = null) => Opened.Add(box);
}

/// <summary>Records the guides queued.</summary>
public sealed class RecordingGuides : IGuideQueue
{
    public List<(GuideType Type, int Targets)> Queued { get; } = new();

    public void AddGuide(GuideType type, RectTransform[] targets, int sortingOrder, bool canPlay) => Queued.Add((type, targets.Length));
}

/// <summary>An advertising controller with scripted answers that records what it was asked.</summary>
public sealed class ScriptedAds : IAdController
{
    public bool InterstitialLoaded { get; set; }
    public bool IsBannerLoaded { get; set; }
    public bool IsRewardLoaded { get; set; }
    public bool IsNeedNative { get; set; }
    /// <summary>
    /// Null until the visibility is first set, which tells "never asked" from "hidden".
    /// </summary>
    public bool? BannerVisible { get; private set; }
    public List<InterRequestSource> Interstitials { get; } = new();
    public List<RewardRequestSource> Videos { get; } = new();
    public int Covers { get; private set; }

    /// <summary>
    /// Reports success whatever InterstitialLoaded says; that flag affects only
    /// IsInterstitialLoaded.
    /// </summary>
    public bool ShowInterstitial(InterRequestSource source)
    {
        Interstitials.Add(source);
        return true;
    }

    public void ShowRewardVideo(RewardRequestSource source) => Videos.Add(source);

    public void SetBannerVisibility(bool visible) => BannerVisible = visible;

    public bool IsInterstitialLoaded(int placeId) => InterstitialLoaded && placeId == ControlMain.InterstitialPlaceId;

    /// <summary>
    /// Runs the follow-up inside the call, so its effects are visible as soon as this returns.
    /// </summary>
    public void ShowBlackCover(Action then)
    {
        Covers++;
        then();
    }
}
