/*
 * Plays the offer that a full bonus meter opens: collecting the reward, tripling it by watching a
 * video, and reaching it through the bonus guide. Started stores a full meter before the game
 * starts, waits for a loaded video and notes the purse; Offer then taps the meter and returns the
 * dialog. The tests compare the purse, its stored value and the stored meter with that starting
 * point. The running game is kept in a field, so Dispose ends it even when an assertion fails.
 */
using Engine;
using Tessavel;
using WordSearch.Tests.Gameplay.Level;
using WordSearch.Tests.Services.Ads;
using static WordSearch.Tests.Fixtures.DialogPlay;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>The full bonus meter's reward offer, on level 4's hand-made board with a rewarded video ready.</summary>
[Collection(HostCollection.Name)]
public sealed class BonusRewardDialogTests : IDisposable
{
    /// <summary>
    /// Differs from the 30 that the next meter offers, so a paid reward cannot be confused with the
    /// new one.
    /// </summary>
    private const int Reward = 25;

    private TestGame? game;
    /// <summary>
    /// The purse once the level is playable and before any reward; expected amounts are counted
    /// from here.
    /// </summary>
    private int gold;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Looked up on each use, so it belongs to the game now running, even after a restart within a
    /// test.
    /// </summary>
    private static ButtonBonus Button => TestGame.Find<ButtonBonus>();

    /// <summary>Level 4 with a full meter (5 of 5) paying <see cref="Reward"/>, a video loaded; <paramref name="guide"/> leaves the bonus guide due.</summary>
    private TestGame Started(string? dataDir = null, bool guide = false)
    {
        // Created without starting, so that the meter's values are stored before the game first
        // reads them.
        game = LevelBoardWithAds(dataDir);
        game.Store(() =>
        {
            DataManager.SaveBonusWordsCount(5);
            DataManager.SaveBonusNeedCount(5);
            DataManager.SaveBonusGold(Reward);
            DataManager.SaveBonusButtonGuide(true);
            if (guide) DataManager.SaveGuideInfo(GuideType.BonusButton, GameMode.Normal);
        }).Start().RunUntilPlayable();
        // The video has to be loaded before the meter is tapped, because the tests go on to use
        // Triple; the extra step follows once the ads are idle.
        game.Ads.WaitIdle();
        game.Host.Step();
        Assert.True(TestGame.Main.IsRewardLoaded());
        gold = TestGame.Main.gold;
        return game;
    }

    private static TestGame LevelBoardWithAds(string? dataDir) =>
        new(dataDir, level: LevelBoard.Level, presets: new Dictionary<int, Tessavel.Search.GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            ads: AdsHost.Immediate with { RewardSeconds = 3 }, start: false);

    /// <summary>
    /// Needs Started to have run, since it uses the game field and a full meter.
    /// </summary>
    private PopBoxAskBonusReward Offer()
    {
        game!.Host.Tap(Button.GameObject);
        return Ready<PopBoxAskBonusReward>(game);
    }

    /// <summary>
    /// Reads the stored values, not the button's. A payout takes (5, 5, 25) to (0, 10, 30):
    /// emptied, with a higher goal and a larger next reward.
    /// </summary>
    private static (int Count, int Need, int Gold) Meter() =>
        (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold());

    [Fact]
    public void ATapOnTheFullMeterOffersItsRewardAndCollectBurstsAtIt()
    {
        var g = Started();
        var offer = Offer();
        // Offered, not yet paid: the meter waits.
        Assert.Equal(ButtonBonus.AnimationStyle.None, Button.Animation);
        Assert.Equal("Bonus Coins", Title(g));
        Assert.Equal(Reward, offer.BonusGold);
        Assert.Contains($"Congratulations, you get {Reward} free coins!", Texts(offer));
        Assert.Contains($"× {Reward}", Texts(offer));
        Assert.Equal("Collect", LabelIn(g, offer, "Collect"));
        Assert.Contains("Triple", Texts(g.Host.FindIn<RectTransform>(offer, "Triple")));

        TapIn(g, offer, "Collect");
        // Closed, and the burst pays the reward with the meter's collect in the same step.
        Assert.Null(Shown<PopBoxAskBonusReward>());
        Assert.Equal(ButtonBonus.AnimationStyle.BonustBurst, Button.Animation);
        Assert.Equal(gold + Reward, TestGame.Main.gold);
        // Checked before any time passes, so the reward is already stored while the burst still
        // plays. The shown amount is compared only after five seconds.
        Assert.Equal(gold + Reward, StoredInt(g, FileManager.Prefs.gold));
        Assert.Equal((0, 10, 30), Meter());
        g.Host.RunFor(5f);
        Assert.Equal(gold + Reward, TestGame.Main.ShownGold);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
    }

    /// <summary>
    /// Earning and closing are separate steps: Earn pays 3 × 25 = 75 coins, and the later Close
    /// must not pay again. Closing without Earn pays nothing and keeps the meter at (5, 5, 25), so
    /// the offer can be taken later.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TripleAVideoWatchedToItsRewardPaysThreeTimesOnceAndOneClosedEarlyLeavesTheMeterFull(bool toTheEnd)
    {
        var g = Started();
        TapIn(g, Offer(), "Triple");
        Assert.Null(Shown<PopBoxAskBonusReward>());
        var video = VideoOnScreen(g);
        if (toTheEnd)
        {
            video.Earn();
            // Paid while the video still shows.
            Assert.Equal(gold + 3 * Reward, StoredInt(g, FileManager.Prefs.gold));
        }
        video.Close();
        g.Host.RunFor(5f);

        Assert.Equal(toTheEnd ? gold + 3 * Reward : gold, TestGame.Main.gold);
        Assert.Equal(TestGame.Main.gold, TestGame.Main.ShownGold);
        Assert.Equal(toTheEnd ? (0, 10, 30) : (5, 5, Reward), Meter());
        Assert.Equal(!toTheEnd, Button.IsFull);
    }

    [Fact]
    public void AGameKilledWhileTheTripleVideoStillShowsKeepsThreeTimesTheRewardOnce()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            var g = Started(dir);
            TapIn(g, Offer(), "Triple");
            using (var faults = new WriteFaults())
            {
                VideoOnScreen(g).Earn();
                // Writes made up to and including Earn stay on disk; the next one and those after
                // it fail. The closing save in Dispose is therefore lost, as in a kill.
                faults.DeadFrom = faults.Count + 1;
                g.Dispose();
                // Cleared so that the class's Dispose does not end the same game twice if the
                // restart fails.
                game = null;
            }
            // Restarted without storing a meter, so the values checked come from what the first
            // game left on disk.
            game = LevelBoardWithAds(dir);
            game.Start().RunUntilPlayable();
            Assert.Equal(gold + 3 * Reward, TestGame.Main.gold);
            Assert.Equal((0, 10, 30), Meter());
        }
        finally { try { Directory.Delete(dir, recursive: true); } catch (IOException) { } }
    }

    /// <summary>
    /// The same tap ends the guide and opens the offer. Waiting for the guide queue to empty and
    /// half a second more shows that the guide's closing does not take the dialog with it: the same
    /// instance is still open, and it is the only one.
    /// </summary>
    [Fact]
    public void TheBonusGuidesTapEndsTheGuideFirstSoTheOfferItOpensStaysOpen()
    {
        var g = Started(guide: true);
        Play.RunUntilGuideShown(g);
        Assert.Equal(GuideType.BonusButton, CanvasGuide.Instance!.GuideModeType);

        var offer = Offer();
        g.Host.RunUntil(() => CanvasGuide.Instance!.GuideQueueCount == 0, 3f);
        g.Host.RunFor(0.5f);
        Assert.Same(offer, Shown<PopBoxAskBonusReward>());
        Assert.Equal(1, ControlCanvas.Instance!.Count);
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        TapIn(g, offer, "Collect");
        Assert.Equal(gold + Reward, TestGame.Main.gold);
    }
}
