/*
 * Plays levels to their last word on a headless host and checks what the complete panel then
 * shows, pays and stores: its timed chain of title, bar, gift and buttons, the video reward, and
 * the way on to the next level. Started opens a game, Win plays it out and returns while the
 * panel's first step is still pending, and the test then moves the clock by hand, so its times
 * count from that moment. The game, panel and board are reached through static members, so a
 * relaunch on the same data directory comes only after the first game is disposed.
 */
using System.Numerics;
using Engine;
using Platform.Ads;
using Platform.Analytics;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen.Complete;

/// <summary>The level-complete panel of the shipped game, on a test clock of 1/64 s frames.</summary>
[Collection(HostCollection.Name)]
public sealed class LevelCompletePanelTests
{
    /// <summary>
    /// A power of two is exact in a float, so 64 steps add up to exactly one second and the checks
    /// close to a step's due time don't drift.
    /// </summary>
    private const float Frame = 1f / 64;
    private const string PrefsFile = "preferences.json";

    /// <summary>
    /// Looked up again on each use, so it follows the game that is running now; it needs a level
    /// screen whose panel exists.
    /// </summary>
    private static LevelCompletePanel Panel => TestGame.List.Complete!;

    /// <summary>Level 4 (newest, its guides past), or any level as "--level" opens it; ads as given (none by default).</summary>
    private static TestGame Started(int level = LevelBoard.Level, AdSdkSettings? ads = null, string? dataDir = null)
    {
        // Only the default level gets a prepared board, keyed by its zero-based index (level 4 is
        // index 3); other levels load their own.
        var presets = level == LevelBoard.Level ? new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() } : null;
        // The launch is held back with start: false, so that the preferences written in the Store
        // call below are in place before the game reads them.
        var game = new TestGame(dataDir, level: level, presets: presets, start: false, ads: ads);
        // Today's check-in gift was offered already: a way back to the menu shows it without the gift. The rate
        // prompt was answered before, so none covers level 10's board.
        game.Store(() =>
        {
            DataManager.SaveBonusButtonGuide(true);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
            FileManager.CreateFile(FileManager.Files.rate);
        }).Start().RunUntilPlayable();
        // The caller owns the game and must dispose it.
        return game;
    }

    /// <summary>Swipes every word and steps, one 1/64 s frame at a time, until the panel's chain has started.</summary>
    private static void Win(TestGame game)
    {
        // The count is read from the live core after each swipe and reaches zero with the last
        // word, which sets off the win.
        var control = ControlGame.Instance!;
        while (control.GetGameCore()!.wordExists.Count > 0) Play.SwipeNextWord(game);
        // Returns with the title's step scheduled but not yet run, so a RunFor that follows
        // measures from the start of the chain. The wait gives up after 20 s.
        game.Host.RunUntil(() => Panel.IsInvoking(nameof(LevelCompletePanel.ShowTextLevelComplete)), 20f, Frame);
    }

    private static float ScaleOf(TestGame game, string name) => game.Host.FindIn<RectTransform>(Panel, name).LocalScale.X;

    /// <summary>
    /// Opens the file afresh, so the result is what has reached the disk and not what the running
    /// game holds in memory. The initial gold stands in while no gold has been saved.
    /// </summary>
    private static int StoredGold(TestGame game) =>
        new PreferenceStore(Path.Combine(game.DataDir, PrefsFile)).GetInt(FileManager.Prefs.gold, game.Config.game.initialGold);

    [Fact]
    public void ANewLevelShowsTitleThenTheBarFillingThenNextWithTheNextLevelsNumber()
    {
        using var game = Started();
        Win(game);
        var progress = game.Host.FindIn<ImageProgress>(Panel, "ImageProgress");
        // The bar still stands at the three levels won before (3/10 = 0.3) while the text already
        // counts this one; the step to 0.4 comes later in the chain.
        Assert.Equal(0.3f, progress.targetAmount, 3);
        Assert.Equal("4/10", game.Host.FindIn<Text>(Panel, "TextProgress").Value);
        // The bar says what it counts.
        Assert.Equal("Chapter 1", Panel.ChapterLabel);

        // Running totals from here are 0.4, 0.9, 1.4 and 1.9 s: nothing yet, the title in, the bar
        // in, then the bar filled together with Next.
        game.Host.RunFor(0.4f, Frame);
        Assert.True(ScaleOf(game, "TextLevelComplete") < 0.01f);
        game.Host.RunFor(0.5f, Frame);
        Assert.True(ScaleOf(game, "TextLevelComplete") > 0.5f);
        Assert.Equal("Level 4 Complete", game.Host.FindIn<Text>(Panel, "TextLevelComplete").Value);
        Assert.True(ScaleOf(game, "ImageProgress") < 0.01f);
        game.Host.RunFor(0.5f, Frame);
        Assert.True(ScaleOf(game, "ImageProgress") > 0.5f);
        // The bar has grown in but has not moved on, and Next is held back until it does.
        Assert.False(TestGame.List.GetButtonNextEnable());
        Assert.Equal(0.3f, progress.targetAmount, 3);

        game.Host.RunFor(0.5f, Frame);
        Assert.Equal(0.4f, progress.targetAmount, 3);
        Assert.True(TestGame.List.GetButtonNextEnable());
        // Level 4 does not end its chapter, so there is no gift to collect and the praise word
        // shows instead.
        Assert.False(Panel.GetButtonCollectEnable());
        Assert.Null(Panel.Gift);
        Assert.NotNull(Panel.Congrats);
        // The button first names the level just won and changes to the next one a little later, so
        // the test waits for the change.
        var label = game.Host.FindIn<Button>(Panel, "ButtonNext").Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Level 4", label.Value);
        game.Host.RunUntil(() => label.Value == "Level 5", 3f, Frame);

        game.Host.Tap(game.Host.FindIn<Button>(Panel, "ButtonNext").GameObject);
        game.RunUntilPlayable();
        // gameLevel counts from zero: index 3 was level 4, so 4 here is level 5.
        Assert.Equal(LevelBoard.Index + 1, TestGame.Board.gameLevel);
    }

    [Fact]
    public void AReplayedLevelShowsNextAfterItsTitleWithoutBarOrGift()
    {
        // Opening at level 10 leaves level 9 already won, which makes playing it again a replay.
        using var game = Started(level: 10);
        var main = TestGame.Main;
        game.Host.Back();
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Main, 5f);
        main.SetPreviousState(ControlCanvasState.Main);
        // SetLevel takes a zero-based index, so level 9 is passed as 8.
        main.SetLevel(GameMode.Normal, 9 - 1);
        main.StartNormal();
        game.RunUntilPlayable();
        int gold = main.gold;
        Win(game);
        // A new level still has Next disabled 1.4 s into its chain; a replay has it enabled by 1.1
        // s because the bar's steps are left out.
        game.Host.RunFor(1.1f, Frame);
        Assert.True(TestGame.List.GetButtonNextEnable());
        Assert.True(ScaleOf(game, "ImageProgress") < 0.01f);
        Assert.Null(Panel.Gift);
        // A replay pays nothing.
        Assert.Equal(gold, main.gold);
    }

    [Fact]
    public void AChaptersLastLevelPaysItsGiftOnceInTheWinsSaveAndCollectFliesIt()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // Declared outside the first game's scope because the relaunch below is checked
            // against them.
            int reward, before;
            using (var game = Started(level: 10, dataDir: dir))
            {
                reward = game.Config.ads.rewardVideoBonus;
                var main = TestGame.Main;
                // Has to be read before the win, since the win itself adds the gift.
                before = main.gold;
                Win(game);
                // In the purse and on disk from the win on; the counter waits for the coins' flight.
                Assert.Equal(before + reward, main.gold);
                Assert.Equal(before + reward, StoredGold(game));
                Assert.Equal(before, main.ShownGold);
                Assert.Equal("10/10", game.Host.FindIn<Text>(Panel, "TextProgress").Value);
                // Nine earlier levels of ten give 0.9, although the text beside it already reads
                // 10/10.
                Assert.Equal(0.9f, game.Host.FindIn<ImageProgress>(Panel, "ImageProgress").targetAmount, 3);
                Assert.NotNull(Panel.Gift);

                // Brackets the moment Collect opens: still shut at 3.9 s, open at 4.1 s. By then
                // the bar is full and the gift stands in the centre.
                game.Host.RunFor(3.9f, Frame);
                Assert.False(Panel.GetButtonCollectEnable());
                Assert.Equal(1f, game.Host.FindIn<ImageProgress>(Panel, "ImageProgress").targetAmount, 3);
                game.Host.RunFor(0.2f, Frame);
                Assert.True(Panel.GetButtonCollectEnable());
                Assert.False(TestGame.List.GetButtonNextEnable());
                Assert.Equal(0f, Panel.Gift!.Rect.Position.X, 1);

                game.Host.Tap(game.Host.FindIn<Button>(Panel, "ButtonCollect").GameObject);
                // Collect only starts the flight of coins already paid, so main.gold stays the
                // same below and just ShownGold catches up. The flight may outlast the change of
                // level, hence the wait for the spawner to go.
                Assert.Single(game.Host.FindAll<CoinSpawner>());
                game.RunUntilPlayable();
                game.Host.RunUntil(() => !game.Host.FindAll<CoinSpawner>().Any(), 5f);
                Assert.Equal(10, TestGame.Board.gameLevel);
                Assert.Equal(before + reward, main.gold);
                Assert.Equal(main.gold, main.ShownGold);
                game.Host.RequestClose();
                game.Host.Step();
            }
            // A relaunch resumes on level 11 with the gift paid once.
            using var again = new TestGame(dir);
            again.RunUntilShown();
            Assert.Equal(before + reward, TestGame.Main.gold);
            // The unlocked level is a zero-based index too, so 10 means level 11.
            Assert.Equal(10, TestGame.Main.GetUnlock(GameMode.Normal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void TheChapterGiftOpensBelowTheTitleAndItsCoinNeverRisesIntoIt()
    {
        using var game = Started(level: 10);
        Win(game);
        var title = game.Host.FindIn<RectTransform>(Panel, "TextLevelComplete");
        // Starts below any real position, so the last check can tell a coin that stayed low from
        // one that was never seen.
        float highest = float.MinValue;
        // Frame by frame until Collect shows: the gift moves, grows and opens, its coin rising and settling.
        for (int f = 0; f < 5 * 64 && !Panel.GetButtonCollectEnable(); f++)
        {
            game.Host.Step(1, Frame);
            // Frames in which the gift is missing or its content is still transparent don't count,
            // as the player can't see the coin in them.
            if (Panel.Gift is not { } gift || gift.ContentRect.GameObject.GetComponent<CanvasGroup>() is not { Alpha: > 0.01f }) continue;
            var coin = game.Host.FindIn<RectTransform>(gift.Rect.GetComponent<GiftBox>()!, "Coin").WorldRect;
            highest = MathF.Max(highest, coin.yMax);
            // Y grows upwards, so the coin's top edge must stay at or under the title's bottom
            // edge. World rectangles take in the scale of both while they grow.
            Assert.True(coin.yMax <= title.WorldRect.yMin, $"frame {f}: the coin's top {coin.yMax:0} passes the title's foot {title.WorldRect.yMin:0}");
        }
        // Fails if the loop ran out of frames instead of reaching the end of the chain.
        Assert.True(Panel.GetButtonCollectEnable());
        Assert.True(highest > float.MinValue, "the gift's coin never showed");
    }

    [Fact]
    public void ARestartDuringTheGiftsChainKeepsTheGiftAndPaysItNoMore()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            int paid;
            using (var game = Started(level: 10, dataDir: dir))
            {
                Win(game);
                // Two seconds is well inside the chain, as Collect opens only after about four, so
                // the game closes with the gift paid but not collected.
                game.Host.RunFor(2f, Frame);
                paid = TestGame.Main.gold;
                game.Host.RequestClose();
                game.Host.Step();
            }
            using var again = new TestGame(dir);
            again.RunUntilShown();
            Assert.Equal(paid, TestGame.Main.gold);
            // No coins are left to fly after a relaunch, so the counter must show the full purse
            // from the start.
            Assert.Equal(paid, TestGame.Main.ShownGold);
            Assert.Equal(10, TestGame.Main.GetUnlock(GameMode.Normal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>Loads finish at once, the interstitial never loads, a video runs three seconds.</summary>
    private static readonly AdSdkSettings VideoOnly = new()
    {
        Banner = new AdKindSettings { LoadSeconds = 0 },
        Interstitial = new AdKindSettings { FailLoad = true },
        Rewarded = new AdKindSettings { LoadSeconds = 0 },
        CallbackThread = AdThread.Ui,
        RewardSeconds = 3,
    };

    /// <summary>
    /// Watches a whole rewarded video through the given button, which must already be showing, and
    /// returns once the ad is closed and the ad service is idle.
    /// </summary>
    private static void WatchVideo(TestGame game, Button button)
    {
        // The button has grown to its size.
        game.Host.RunFor(0.5f, Frame);
        game.Host.Tap(button.GameObject);
        // The host is suspended while the video covers the game, which is the sign that its screen
        // is up.
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        var screen = game.Ads.Screen!;
        // Runs past the 3 s the reward takes, so the close below comes after the reward is earned.
        game.Host.RunFor(3.5f);
        Assert.True(screen.RewardEarned);
        game.Host.TapCanvas(screen.CloseButton.Center);
        game.Ads.WaitIdle();
    }

    [Fact]
    public void AWatchedVideoDoublesTheChapterGiftAndBothSharesFly()
    {
        using var game = Started(level: 10, ads: VideoOnly);
        // The video has to be loaded and the game told of it before the win, or the panel would
        // have no video to offer.
        game.Ads.WaitIdle();
        game.Host.Step();
        var main = TestGame.Main;
        int before = main.gold, reward = game.Config.ads.rewardVideoBonus;
        Win(game);
        game.Host.RunUntil(() => Panel.GetButtonCollectEnable(), 6f, Frame);
        Assert.True(Panel.GetButtonRewardEnable());
        // Mode 1 is the offer beside Collect that doubles the gift; mode 2, in the test for level
        // 5, is the one beside Next.
        Assert.Equal(1, Panel.RewardMode);
        // Collect moves left to make room for the video button.
        Assert.Equal(-LevelCompletePanel.SideX, game.Host.FindIn<Button>(Panel, "ButtonCollect").Transform.AnchoredPosition.X);

        WatchVideo(game, game.Host.FindIn<Button>(Panel, "ButtonReward"));
        game.Host.RunUntil(() => game.Host.FindAll<CoinSpawner>().Any(), 3f);
        // One share came with the win and the second with the video, and both are in the purse and
        // on disk before the coins have landed.
        Assert.Equal(before + 2 * reward, main.gold);
        Assert.Equal(before + 2 * reward, StoredGold(game));
        game.RunUntilPlayable();
        game.Host.RunUntil(() => !game.Host.FindAll<CoinSpawner>().Any(), 5f);
        Assert.Equal(before + 2 * reward, main.gold);
        Assert.Equal(main.gold, main.ShownGold);
        Assert.Contains(AnalyticsClient.ReadEvents(Path.Combine(game.DataDir, AnalyticsClient.FileName)),
            e => e.Name == "VideoSource" && e.ParameterValue == "chapter");
    }

    [Theory]
    // level, what the video pays: the chapter gift's second share (level 10), or the coins on Next (level 5)
    [InlineData(10, "double")]
    [InlineData(5, "next")]
    public void AGameKilledAfterTheVideoEarnedItsRewardAndBeforeItsCloseKeepsTheCoins(int level, string pays)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            int before, expected;
            // Not in a using statement: the game has to be disposed by hand below, while the write
            // faults are still in force.
            var game = Started(level: level, ads: VideoOnly, dataDir: dir);
            using (var faults = new WriteFaults())
            {
                game.Ads.WaitIdle();
                game.Host.Step();
                var main = TestGame.Main;
                before = main.gold;
                int reward = game.Config.ads.rewardVideoBonus;
                Win(game);
                // The offer stands beside Collect in one case and beside Next in the other, so
                // each waits for its own pair of buttons.
                if (pays == "double") game.Host.RunUntil(() => Panel.GetButtonRewardEnable() && Panel.GetButtonCollectEnable(), 6f, Frame);
                else game.Host.RunUntil(() => Panel.GetButtonRewardEnable() && TestGame.List.GetButtonNextEnable(), 6f, Frame);
                // The chapter gift is paid by the win already; the video adds its own share.
                int paidByWin = main.gold - before;
                // Level 10 ends at before + reward + reward. Level 5 is paid nothing by the win,
                // so it ends at before + reward + NextVideoExtra.
                expected = before + paidByWin + (pays == "double" ? reward : reward + LevelCompletePanel.NextVideoExtra);
                game.Host.RunFor(0.5f, Frame);
                game.Host.Tap(game.Host.FindIn<Button>(Panel, "ButtonReward").GameObject);
                game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
                var screen = game.Ads.Screen!;
                // Waits for the reward only and never taps the close button; the steps after it
                // give the game time to take in the reward and save it.
                game.Host.RunUntil(() => screen.RewardEarned, 5f);
                game.Ads.WaitIdle();
                game.Host.Step(2);
                // Killed with the video still on screen: nothing more reaches the disk.
                Assert.True(game.Host.IsSuspended);
                // Writes counted so far stay on disk and every one from the next on fails, so
                // disposing the game can't save the coins late and hide a missing save.
                faults.DeadFrom = faults.Count + 1;
                game.Dispose();
            }
            Assert.Equal(expected, new PreferenceStore(Path.Combine(dir, PrefsFile)).GetInt(FileManager.Prefs.gold));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AWatchedVideoBesideNextAddsItsCoinsAtOnceAndGoesOn()
    {
        // Level 5: an even level index, where no native ad is wanted in the video button's place.
        using var game = Started(level: 5, ads: VideoOnly);
        game.Ads.WaitIdle();
        game.Host.Step();
        var main = TestGame.Main;
        int before = main.gold, reward = game.Config.ads.rewardVideoBonus;
        Win(game);
        game.Host.RunUntil(() => TestGame.List.GetButtonNextEnable(), 3f, Frame);
        Assert.Equal(2, Panel.RewardMode);
        // The label names the whole sum the video adds, extra included.
        Assert.Equal("+" + (reward + LevelCompletePanel.NextVideoExtra), game.Host.FindIn<Text>(Panel, "TextReward").Value);
        Assert.Equal(-LevelCompletePanel.SideX, game.Host.FindIn<Button>(Panel, "ButtonNext").Transform.AnchoredPosition.X);

        // Next is never tapped here: closing the video leads on to level 6 (index 5) by itself.
        WatchVideo(game, game.Host.FindIn<Button>(Panel, "ButtonReward"));
        game.RunUntilPlayable();
        Assert.Equal(5, TestGame.Board.gameLevel);
        Assert.Equal(before + reward + LevelCompletePanel.NextVideoExtra, main.gold);
        Assert.Equal(main.gold, StoredGold(game));
        Assert.Equal(main.gold, main.ShownGold);
    }

    /// <summary>
    /// Presses Next from its own frame step in the very frame a named step of the panel comes due (frame steps run
    /// before the due calls of their frame), then records what the panel shows.
    /// </summary>
    private sealed class PressWhenDue : Component
    {
        /// <summary>
        /// Step and Delay must be set before the frame in which the panel schedules the step, or
        /// its due time is missed.
        /// </summary>
        public string Step = "";
        public float Delay;
        public bool Pressed;
        /// <summary>
        /// These flags stay set once true, and the scales below keep their largest value, so a
        /// single wrong frame is enough to show up.
        /// </summary>
        public bool NextShown, CollectShown, GiftMoved;
        public float TitleScale, BarScale;
        /// <summary>
        /// Game time of the previous Update and the time the step comes due; -1 means not known
        /// yet.
        /// </summary>
        private double lastTime = -1, due = -1;
        private Vector2 giftAt;

        protected override void Update()
        {
            var panel = TestGame.List.Complete!;
            if (!Pressed)
            {
                // A step is first seen pending one frame after it was scheduled, so its delay
                // counts from the previous frame's time. Scheduled at 10 s with a delay of 0.5, it
                // is due at 10.5 even though it is noticed at 10 + 1/64. This is why lastTime is
                // updated only afterwards.
                if (due < 0 && panel.IsInvoking(Step)) due = lastTime + Delay;
                lastTime = Time.GameTime;
                if (due < 0 || Time.GameTime < due) return;
                // Taken before the press, as the mark against which later movement of the gift is
                // measured.
                giftAt = panel.Gift?.Rect.Position ?? Vector2.Zero;
                Pressed = true;
                panel.PressButtonNext();
                return;
            }
        }

        protected override void LateUpdate()
        {
            // Records from the frame of the press onwards, for as long as a panel exists.
            if (!Pressed || TestGame.List.Complete is not { } panel) return;
            NextShown |= panel.GetButtonNextEnable();
            CollectShown |= panel.GetButtonCollectEnable();
            GiftMoved |= panel.Gift is { } gift && gift.Rect.Position != giftAt;
            var host = (HeadlessHost)GameHost.RequireCurrent();
            TitleScale = Math.Max(TitleScale, host.FindIn<RectTransform>(panel, "TextLevelComplete").LocalScale.X);
            BarScale = Math.Max(BarScale, host.FindIn<RectTransform>(panel, "ImageProgress").LocalScale.X);
        }
    }

    /// <summary>
    /// Each row holds the level, the step to cancel and the delay it is scheduled with. Level 4
    /// runs the plain chain and level 10 the one with the gift.
    /// </summary>
    public static TheoryData<int, string, float> DueSteps => new()
    {
        { LevelBoard.Level, nameof(LevelCompletePanel.ShowTextLevelComplete), LevelCompletePanel.TitleDelay },
        { LevelBoard.Level, nameof(LevelCompletePanel.ShowProgress), LevelCompletePanel.StepDelay },
        // The bar's step and Next come due together.
        { LevelBoard.Level, nameof(LevelCompletePanel.ShowButtonNext), LevelCompletePanel.StepDelay },
        { 10, nameof(LevelCompletePanel.PlayGiftAnimationNow), LevelCompletePanel.GiftNowDelay },
        { 10, nameof(LevelCompletePanel.ShowButtonCollect), LevelCompletePanel.CollectDelay },
    };

    [Theory]
    [MemberData(nameof(DueSteps))]
    public void NextPressedInTheFrameAStepComesDueCancelsItAndEveryLaterStep(int level, string step, float delay)
    {
        using var game = Started(level: level);
        // Added before the win, so that the probe is already watching when the first step is
        // scheduled.
        var probe = new GameObject("Probe").AddComponent<PressWhenDue>();
        probe.Step = step;
        probe.Delay = delay;
        Win(game);
        game.Host.RunUntil(() => probe.Pressed, 6f, Frame);
        game.RunUntilPlayable();
        // The index of the next level equals the number of the one just won (level 4 leads to
        // index 4), so the press moved on exactly once.
        Assert.Equal(level, TestGame.Board.gameLevel);
        Assert.False(probe.NextShown);
        Assert.False(probe.CollectShown);
        // The gift's position is judged only in the row that cancels the step which plays it.
        Assert.False(probe.GiftMoved && step == nameof(LevelCompletePanel.PlayGiftAnimationNow));
        if (step == nameof(LevelCompletePanel.ShowTextLevelComplete)) Assert.True(probe.TitleScale < 0.01f);
        if (step == nameof(LevelCompletePanel.ShowProgress)) Assert.True(probe.BarScale < 0.01f);
        // No step of the chain may still be pending, or it would fire after the panel has been
        // left.
        Assert.All(LevelCompletePanel.ChainSteps, s => Assert.False(Panel.IsInvoking(s)));
    }
}
