/*
 * Plays the item-video dialog and the skip-level offer through a real game on a fixed board,
 * checking what each choice does to coins, hints, the level and the logged events. Each test calls
 * Started, which writes the saved state before the game launches, then opens a dialog and presses
 * its buttons through the DialogPlay helpers. Results are read from the running game and, for
 * coins, hints and events, also from what was stored.
 */
using Engine;
using Platform.Ads;
using Platform.Analytics;
using Tessavel;
using Tessavel.Event;
using WordSearch.Tests.Gameplay.Level;
using WordSearch.Tests.Services.Ads;
using static WordSearch.Tests.Fixtures.DialogPlay;

namespace WordSearch.Tests.Shell.Dialogs;

/// <summary>The item-video dialog and the skip-level offer, on level 4's hand-made board (LOG, FIRE, TENT).</summary>
[Collection(HostCollection.Name)]
public sealed class ItemAndSkipDialogTests : IDisposable
{
    /// <summary>The level's hint target: the last word still to find.</summary>
    private const int Tent = 2;

    /// <summary>
    /// Stays null until Started runs, so the helpers below may only be used after it, and Dispose
    /// copes with a test that failed earlier.
    /// </summary>
    private TestGame? game;

    public void Dispose() => game?.Dispose();

    /// <summary>
    /// Each argument left null keeps the game's default: no gold is written, no ad settings are
    /// passed and no skip offer is stored.
    /// </summary>
    private TestGame Started(int? gold = null, AdSdkSettings? ads = null, SkipLevelButtonListenerBase.Data? offer = null)
    {
        // Created without starting, because the values stored next must be on hand when the game
        // loads.
        game = new TestGame(level: LevelBoard.Level, presets: new Dictionary<int, Tessavel.Search.GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            ads: ads, start: false);
        game.Store(() =>
        {
            if (gold is { } g) DataManager.SaveGold(g);
            DataManager.SaveBonusButtonGuide(true);
            if (offer is not null) DataManager.SaveData(FileManager.Prefs.skipLevelButtonEnable, offer, SystemLanguage.English, GameMode.Normal);
        }).Start().RunUntilPlayable();
        // Lets the SDK finish its loads, then gives the game a frame to take in the result, so a
        // video is ready when the test begins.
        if (ads is not null) { game.Ads.WaitIdle(); game.Host.Step(); }
        return game;
    }

    /// <summary>
    /// Counts the letters revealed in TENT: 0 on the fresh board and 1 after one hint.
    /// </summary>
    private static int Hinted => TestGame.List.GetRevealedCount(Tent);

    private PopBoxItemVideo OpenHintVideo()
    {
        CanvasPopBox.Instance!.ShowPopBox(PopBoxEnum.ItemVideo, GameItemType.Hint);
        return Ready<PopBoxItemVideo>(game!);
    }

    /// <summary>
    /// Reads the log file in the game's data directory, so it sees what was written there. An event
    /// without a value yields an empty string, which keeps it in the count.
    /// </summary>
    private IEnumerable<string> Events(string name) =>
        AnalyticsClient.ReadEvents(Path.Combine(game!.DataDir, AnalyticsClient.FileName)).Where(e => e.Name == name).Select(e => e.ParameterValue ?? "");

    [Fact]
    public void AWatchedVideoUsesAFreeHintAtOnceAndTheHostReportsTheDialogWhileItShows()
    {
        var g = Started(ads: AdsHost.Immediate with { RewardSeconds = 3 });
        int gold = TestGame.Main.gold;
        var offer = OpenHintVideo();
        Assert.True(TestGame.Main.IsItemVideoShowing);
        Assert.Equal("Hint", Title(g));
        Assert.Contains("Use SHUFFLE to rearrange the tiles", Texts(offer));
        Assert.Equal("FREE", LabelIn(g, offer, "Video"));
        Assert.Contains(g.Config.game.HintPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), Texts(g.Host.FindIn<RectTransform>(offer, "Pay")));

        TapIn(g, offer, "Video");
        var video = VideoOnScreen(g).Earn();
        // Used while the video still shows, and saved with the level.
        Assert.Equal(1, Hinted);
        Assert.Equal(1, DataManager.LoadHintCountSave());
        video.Close();
        RunUntilClosed(g);
        Assert.False(TestGame.Main.IsItemVideoShowing);
        // The hint was free, so the coins must be what they were before the dialog opened. The
        // single-item lists below also require that showing and tapping were each logged once.
        Assert.Equal(gold, TestGame.Main.gold);
        Assert.Equal(["Boost2"], Events("ButtonTest_TapShow"));
        Assert.Equal(["Boost2"], Events("ButtonTest_TapVideo"));
    }

    [Fact]
    public void WithoutAVideoFreeSaysSoAndKeepsTheDialog()
    {
        // Without ad settings Started does not wait for any load, so no video is ready when the
        // button is tapped.
        var g = Started();
        var offer = OpenHintVideo();
        TapIn(g, offer, "Video");
        g.Host.RunFor(0.5f);
        Assert.Same(offer, Shown<PopBoxItemVideo>());
        // Only active texts count, since a notice present in the scene but hidden would otherwise
        // satisfy the check.
        Assert.Contains(g.Host.FindAll<Text>().Where(t => t.GameObject.ActiveInHierarchy), t => t.Value == VideoNotice.NotReadyKey);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void PayBuysTheHintOrWithTooFewCoinsOpensTheShopWhoseCloseBringsTheDialogBack(bool enough)
    {
        // Taken from the committed config because the gold must be chosen before a game exists to
        // ask.
        int price = TestGame.CommittedConfig.game.HintPrice;
        // Tests both sides of the limit: exactly the price leaves 0 coins, and one coin less is
        // refused.
        var g = Started(gold: enough ? price : price - 1);
        var offer = OpenHintVideo();
        TapIn(g, offer, "Pay");

        if (enough)
        {
            Assert.Equal(0, TestGame.Main.gold);
            Assert.Equal(0, StoredInt(g, FileManager.Prefs.gold));
            Assert.Equal(1, Hinted);
            RunUntilClosed(g);
            Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
            return;
        }
        g.Host.RunFor(0.6f);
        Assert.True(CanvasShop.Instance!.IsTopPage);
        Assert.Equal(0, Hinted);
        g.Host.Back();
        g.Host.RunFor(0.6f);
        // The shop closed over the dialog, which is back over the level.
        Assert.False(CanvasShop.Instance.IsTopPage);
        Assert.Same(offer, Shown<PopBoxItemVideo>());
        // The failed purchase took nothing, so the balance is still one short.
        Assert.Equal(price - 1, TestGame.Main.gold);
        Assert.Equal(ControlCanvasState.ControlCanvas, TestGame.Main.CanvasState);
    }

    [Fact]
    public void TheItemBarsSkipButtonOpensTheOfferWhoseSkipClosesItBeforeTheLevelIsWon()
    {
        // The stored offer names the level being played, and its type is what the skip event
        // reports at the end.
        var g = Started(offer: new SkipLevelButtonListenerBase.Data { type = EventType.ManyErrors, level = LevelBoard.Index });
        var skip = g.Host.Find<CanvasGroup>("SkipLevelButton");
        // The button fades in, so the tap waits until it is almost opaque, for up to 3 s.
        g.Host.RunUntil(() => skip.Alpha > 0.99f, 3f);
        g.Host.Tap(skip.GameObject);
        var offer = Ready<PopBoxSkipLevel>(g);
        Assert.Equal("Skip Level", Title(g));
        Assert.Contains("Use SKIP to go to the next level.", Texts(offer));
        Assert.Equal(("Cancel", "Skip"), (LabelIn(g, offer, "No"), LabelIn(g, offer, "Yes")));

        // Null means that no win was seen. The handler keeps only the first answer, and
        // Assert.False rejects null as well as true, so it proves both that the win came and that
        // the offer had closed by then.
        bool? openAtWin = null;
        TestGame.Main.OnGameWin += (_, _) => openAtWin ??= Shown<PopBoxSkipLevel>() is not null;
        TapIn(g, offer, "Yes");
        Assert.False(openAtWin);
        Assert.True(TestGame.Game.IsWin);
        Assert.Empty(TestGame.Board.wordExists);
        Assert.Equal(["ManyErrors"], Events("SkipDialogTapSkip"));
    }

    [Fact]
    public void CancelClosesTheOfferAndPlayGoesOn()
    {
        var g = Started(offer: new SkipLevelButtonListenerBase.Data { type = EventType.LongTime, level = LevelBoard.Index });
        CanvasPopBox.Instance!.ShowPopBox(PopBoxEnum.SkipLevel);
        TapIn(g, Ready<PopBoxSkipLevel>(g), "No");
        RunUntilClosed(g);

        // All three words are still to be found, so cancelling skipped nothing. Swiping word 0
        // then leaves 2, which shows the board takes input again.
        Assert.Equal(3, TestGame.Board.wordExists.Count);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
        g.SwipeWord(0);
        Assert.Equal(2, TestGame.Board.wordExists.Count);
    }
}
