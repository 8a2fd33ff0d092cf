using Tessavel.Configure;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>The advertising client's place id of the interstitial.</summary>
    public const int InterstitialPlaceId = 0;

    /// <summary>The coin balance.</summary>
    public int gold => coins.Gold;

    public int GetGold() => coins.Gold;

    /// <summary>What the coin counter shows: the purse, less the coins still flying to it.</summary>
    public int ShownGold => coins.Shown;

    /// <summary>Takes coins; callers check the balance first.</summary>
    public void Pay(int i) => coins.Pay(i);

    /// <summary>Adds coins at once (rewards without a flight).</summary>
    public void Bonus(int i) => coins.Bonus(i);

    /// <summary>
    /// Pays a reward in one durable step: the coins join the purse, <paramref name="debit"/> stores what the reward
    /// used up (the bonus meter's collect), and both reach the disk in the same save. A flight that follows
    /// (<see cref="CountUp"/>) only counts the counter up; with <paramref name="flies"/> false the counter shows
    /// the coins at once.
    /// </summary>
    public void Credit(int amount, Action? debit = null, bool flies = true) => coins.Credit(amount, debit, flies);

    /// <summary>Coins of a credited reward landed on the counter (or will not fly): it counts up by them, never past the purse.</summary>
    public void CountUp(int amount) => coins.CountUp(amount);

    /// <summary>
    /// The downloaded configuration, cached for later runs; without one the cached copy. A text that is not a
    /// JSON object is neither cached nor used.
    /// </summary>
    public void InitConfigOnline() => ConfigOnline = RemoteConfigDownload.UseOrCache(preloadData?.ConfigOnline);

    /// <summary>The update verdict of the remote configuration; nothing in a configuration can stop the menu from showing.</summary>
    public void CheckAppUpdate()
    {
        try
        {
            UpdateType = ConfigOnline is null ? AppUpdateType.None : ConfigOnlineParse.GetAppUpdateType(ConfigOnline, PlatformUtility.VersionCode);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Log.Exception(e, "The remote configuration could not be read");
            UpdateType = AppUpdateType.None;
        }
    }

    /// <summary>After the update dialog: the check-in gift over the menu, or the first level's guide.</summary>
    public void CheckAppUpdateQuit()
    {
        if (stateSave == ControlCanvasState.Main) CheckDailyReward();
        else if (Strategy.GuideStrategy.IsRemoveWordGuide(gameMode, true)) ShowGuideRemoveWord(GuideType.RemoveWord, true);
    }

    /// <summary>
    /// Opens the check-in gift once a day: only on a day later than the one last stored, so a clock set back gives
    /// no gift until the stored day has passed.
    /// </summary>
    public void CheckDailyReward()
    {
        if (!EnableShowCheckin) return;
        var last = DataManager.LoadDailyRewardTime();
        var now = LocalClock.Now;
        if (now.Date <= last.Date) return;
        canvasPopBox?.ShowPopBox(PopBoxEnum.Checkin);
        DataManager.SaveDailyRewardTime(now);
    }

    /// <summary>The rate dialog, until the player has gone to rate.</summary>
    public void ShowRate()
    {
        if (!FileManager.ExistsFile(FileManager.Files.rate)) canvasPopBox?.ShowPopBox(PopBoxEnum.Rate);
    }

    // ---- advertising ----

    /// <summary>Back from the background: an interstitial, unless the app itself sent the player out.</summary>
    public void CheckInterstitial()
    {
        if (isCancelInterstitial)
        {
            isCancelInterstitial = false;
            return;
        }
        if (IsInterstitialLoadedAndEnable()) controlAds!.ShowBlackCover(() => ShowInterstitial(InterRequestSource.ApplicationPause));
    }

    public void CancelInterstitial() => isCancelInterstitial = true;

    /// <summary>The next return from the background shows no interstitial: the app itself sent the player away.</summary>
    public bool IsCancelInterstitial => isCancelInterstitial;

    /// <summary>Forgets that the app sent the player away, as a return from the background does.</summary>
    internal void ClearCancelInterstitial() => isCancelInterstitial = false;

    public bool ShowInterstitial(InterRequestSource source)
    {
        if (!IsInterstitialLoadedAndEnable()) return false;
        isCancelInterstitial = true;
        return controlAds!.ShowInterstitial(source);
    }

    public bool IsInterstitialLoadedAndEnable() => CheckAds() && controlAds is not null && controlAds.IsInterstitialLoaded(InterstitialPlaceId);

    public void ShowRewardVideo(RewardRequestSource source)
    {
        isCancelInterstitial = true;
        controlAds?.ShowRewardVideo(source);
    }

    public bool IsRewardLoaded() => controlAds is { IsRewardLoaded: true };

    /// <summary>Ads may show: not bought off, and the player has reached the configured level.</summary>
    public bool CheckAds()
    {
        if (isBuyAds) return false;
        int from = Config.ads.EnableLevel - 1;
        return GetUnlock(GameMode.Normal) >= from || GetUnlock(GameMode.Bible) >= from;
    }

    public void CheckBanner() => controlAds?.SetBannerVisibility(CheckAds() && controlAds.IsBannerLoaded);

    public bool CheckNativeAds(GameMode mode) => CheckAds() && (GetLevel(mode) % 2 == 1 || mode == GameMode.DailyChallenge);

    protected override void OnApplicationPause(bool pause)
    {
        if (!pause) CheckInterstitial();
    }

    // ---- pages ----

    /// <summary>The item-video dialog is showing: the shop opened over it returns to the level.</summary>
    public bool IsItemVideoShowing => canvasPopBox?.IsShowing(PopBoxEnum.ItemVideo) == true;

    public void ShowCanvasShop()
    {
        if (canvasState != ControlCanvasState.ControlCanvas || IsItemVideoShowing)
        {
            var returnState = canvasState;
            HideAllCanvas();
            canvasButtonBack?.Display();
            canvasButtonShop?.Display();
            shellPages?.ShowShop(returnState);
            return;
        }
        shellPages?.ShowShop(ControlCanvasState.ControlCanvas);
    }

    public void ShowCanvasLevel()
    {
        if (canvasState != ControlCanvasState.ControlCanvas)
        {
            HideAllCanvas();
            canvasButtonBack?.Display();
        }
        shellPages?.ShowLevelList();
    }

    /// <summary>
    /// The theme page over a cleared screen with the back button and the coin counter (a build without the page opens
    /// nothing, the pages log that, and the menu stays as it was).
    /// </summary>
    public void ShowCanvasTheme()
    {
        if (shellPages is not { } pages) return;
        if (pages.Has<IThemePage>())
        {
            HideAllCanvas();
            canvasButtonBack?.Display();
            canvasButtonShop?.Display();
        }
        pages.ShowTheme();
    }

    /// <summary>The daily-challenge calendar (it clears the screen and sets the chrome it wants itself).</summary>
    public void ShowCanvasCalendar(CanlendarRequestSource source) => shellPages?.ShowCanvasCalendar(source);

    /// <summary>Shows the top bar's back button (a page that opens over a cleared screen, or once its step allows).</summary>
    public void DisplayButtonBack() => canvasButtonBack?.Display();

    /// <summary>Shows the top bar's coin counter (a page that opens over a cleared screen).</summary>
    public void DisplayButtonShop() => canvasButtonShop?.Display();
}
