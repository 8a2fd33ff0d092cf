using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class PromptAndAdTests
{
    /// <summary>
    /// Far enough above the running build's version for the update to count as forced.
    /// </summary>
    private const string UpdateConfig = """{"Update":{"Current_Version":999}}""";

    [Fact]
    public void TheCheckInGiftOpensOnceADayNeverOnTheFirstDay()
    {
        var dir = TestGame.NewDataDir();
        var today = new DateTime(2026, 5, 4, 23, 0, 0);
        try
        {
            LocalClock.Source = () => today;
            var dialogs = new RecordingDialogs();
            using (var first = new TestGame(dir))
            {
                LocalClock.Source = () => today;
                first.RunUntilMainController().UseDialogs(dialogs);
                first.RunUntilShown();
                Assert.Empty(dialogs.Opened);
                TestGame.Main.CanvasBack();
                Assert.Empty(dialogs.Opened);
                first.Host.RequestClose();
                first.Host.Step();
            }
            using var next = new TestGame(dir);
            // Two hours after 23:00 is 01:00 on the next day, so the gift follows the calendar
            // date and not 24 elapsed hours. The clock is set before the controller appears.
            LocalClock.Source = () => today.AddHours(2);
            next.RunUntilMainController().UseDialogs(dialogs);
            next.RunUntilShown();
            Assert.Equal(new[] { PopBoxEnum.Checkin }, dialogs.Opened);
            // Showing the menu again on the same day must not open a second gift.
            TestGame.Main.DisplayCanvasMain(false);
            Assert.Single(dialogs.Opened);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AKnownUpdateOpensItsDialogOverLevelOneAndTheGuideFollowsItsClose()
    {
        using var server = new LocalHttpServer(200, UpdateConfig, TimeSpan.Zero);
        using var game = new TestGame(configure: c => c.build.configServer = server.Address);
        var dialogs = new RecordingDialogs();
        var guides = new RecordingGuides();
        game.RunUntilSlowly(() => ControlMain.Instance is not null);
        var main = TestGame.Main;
        main.UseDialogs(dialogs);
        main.UseGuides(guides);
        game.RunUntilShown();
        Assert.Equal(Tessavel.Configure.AppUpdateType.ForceUpdate, main.UpdateType);
        Assert.Equal(new[] { PopBoxEnum.AppUpdate }, dialogs.Opened);
        Play.RunUntilPlayable(game);
        Assert.Empty(guides.Queued);

        // The dialog closes over the level: the saved state is the level's.
        main.EnterControlCanvas();
        // The recorder opens no real dialog, so the test makes the closing calls itself: entering
        // saves the screen state, quitting restores it, and the check after that releases the
        // waiting guides.
        main.QuitControlCanvas();
        main.CheckAppUpdateQuit();
        Assert.Equal(2, guides.Queued.Count);
        Assert.All(guides.Queued, g => Assert.Equal((GuideType.RemoveWord, 2), g));
    }

    /// <summary>
    /// The unlock counts from zero and the enable level from one, so ads need unlock + 1 &gt;=
    /// enableLevel: 2 gives 3 &gt;= 3 and shows them, 1 gives 2 &gt;= 3 and does not. A purchase
    /// overrides any level.
    /// </summary>
    [Theory]
    // bought off, unlocked level, enable level, expected
    [InlineData(false, 2, 3, true)]
    [InlineData(false, 1, 3, false)]
    [InlineData(true, 9, 3, false)]
    [InlineData(false, 0, 0, true)]
    public void AdsShowFromTheConfiguredLevelUnlessBoughtOff(bool bought, int unlock, int enableLevel, bool expected)
    {
        // The no-ads purchase and the newest unlocked level as stored by earlier runs.
        using var game = new TestGame(start: false, configure: c => c.ads.EnableLevel = enableLevel).Store(() =>
        {
            DataManager.SaveIsBuyAds(bought);
            DataManager.SaveUnlock(unlock, SystemLanguage.English, GameMode.Normal);
        }).Start();
        game.RunUntilShown();
        var main = TestGame.Main;
        var ads = new ScriptedAds { InterstitialLoaded = true, IsBannerLoaded = true };
        main.UseAdController(ads);
        Assert.Equal(expected, main.CheckAds());
        main.CheckBanner();
        Assert.Equal(expected, ads.BannerVisible);
        Assert.Equal(expected, main.ShowInterstitial(InterRequestSource.GameWin));
        // The reward video is requested in every case, even with ads bought off or the level too
        // low.
        main.ShowRewardVideo(RewardRequestSource.GameReward);
        Assert.Equal(new[] { RewardRequestSource.GameReward }, ads.Videos);
    }

    [Fact]
    public void LeavingTheAppOnItsOwnErrandSkipsExactlyOneReturnInterstitial()
    {
        using var game = new TestGame(configure: c => c.ads.EnableLevel = 0);
        game.RunUntilShown();
        var main = TestGame.Main;
        var ads = new ScriptedAds { InterstitialLoaded = true };
        main.UseAdController(ads);
        // Works once: the first return uses up the cancellation, and the second shows the
        // interstitial.
        main.CancelInterstitial();
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        game.Host.Step();
        Assert.Empty(ads.Interstitials);
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        game.Host.Step();
        Assert.Equal(new[] { InterRequestSource.ApplicationPause }, ads.Interstitials);
        Assert.Equal(1, ads.Covers);
    }

    [Fact]
    public void APageOpenedDuringTheTipPageReturnsToTheGameScreen()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        var main = TestGame.Main;
        Assert.Equal(ControlCanvasState.Other, main.CanvasState);
        main.ShowCanvasShop();
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        // The level becomes ready beneath the open shop. The visible state stays with the page,
        // but the state to return to must move from the tip page's Other to Game.
        Play.RunUntilPlayable(game);
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        ControlCanvas.Instance!.CanvasBack();
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
    }
}
