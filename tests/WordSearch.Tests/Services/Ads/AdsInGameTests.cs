/*
 * Plays the whole game headless with the desktop ad SDK installed and checks what ads do to it:
 * the next button, coins, banner layout, resume cover, toggle key and analytics. Each test gets a
 * playable level from Started, acts through taps, keys and frames, and reads the result from the
 * game, the SDK and the host. Host.IsSuspended is the sign that a full-screen ad is up. The SDK
 * works on threads of its own, so WaitIdle lets it settle and the frames after it let the game's
 * main thread act on what was reported.
 */
using Engine;
using Platform.Ads;
using Platform.Analytics;
using Tessavel;
using Tessavel.Strategy;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.Services.Ads;

/// <summary>The ad controller in the shipped game, on the desktop ad SDK with loads that finish at once.</summary>
[Collection(HostCollection.Name)]
public sealed class AdsInGameTests
{
    /// <summary>Loads finish at once, callbacks come on the SDK's UI thread, a video runs three seconds.</summary>
    private static readonly AdSdkSettings Quick = AdsHost.Immediate with { RewardSeconds = 3 };

    /// <summary>Level 4 (ads are on from level 3), its guides past, with the SDK loaded.</summary>
    private static TestGame Started(AdSdkSettings? settings = null, Action? store = null, string? dataDir = null)
    {
        // Built without starting, because the preferences below must be stored before the game
        // reads them.
        var started = new TestGame(dataDir, level: LevelBoard.Level,
            presets: new Dictionary<int, Tessavel.Search.GameCore> { [LevelBoard.Index] = LevelBoard.Board() }, start: false, ads: settings ?? Quick);
        started.Store(() =>
        {
            DataManager.SaveBonusButtonGuide(true);
            // Runs after the guide is marked as seen, so a test can add to or replace what was
            // stored.
            store?.Invoke();
        }).Start().RunUntilPlayable();
        // The SDK settles first, then one frame lets the game take in the finished loads. Tests
        // may therefore expect loaded ads at once.
        started.Ads.WaitIdle();
        started.Host.Step();
        return started;
    }

    [Fact]
    public void AWonLevelShowsAnInterstitialAndItsNextWaitsUntilTheAdIsClosed()
    {
        using var game = Started();
        Assert.True(TestGame.Main.IsInterstitialLoadedAndEnable());

        // Swiping the board's three words wins the level, which leads to the interstitial.
        for (int w = 0; w < 3; w++) game.SwipeWord(w);
        game.Host.RunUntil(() => game.Host.IsSuspended, 10f);
        var screen = game.Ads.Screen!;
        Assert.Equal(AdKind.Interstitial, screen.Kind);
        // Three seconds with the ad left open show that the next button waits for the close and
        // not just for time to pass.
        game.Host.RunFor(3f);
        Assert.False(TestGame.List.GetButtonNextEnable());

        game.Host.TapCanvas(screen.CloseButton.Center);
        game.Ads.WaitIdle();
        game.Host.RunUntil(() => TestGame.List.GetButtonNextEnable(), 10f);
        Assert.False(game.Host.IsSuspended);
    }

    [Fact]
    public void AVideoWatchedToTheEndFromTheBarPaysItsCoinsOnce()
    {
        using var game = Started();
        var video = game.Host.Find<ButtonRewardVideo>("ButtonVideo").Transform;
        // Gives the button time to fade in, as it must be fully opaque before it is tapped.
        game.Host.RunFor(0.5f);
        Assert.Equal(1f, video.GameObject.GetComponent<CanvasGroup>()!.Alpha, 2);
        int gold = TestGame.Main.gold;

        game.Host.Tap(video.GameObject);
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        var screen = game.Ads.Screen!;
        Assert.Equal(AdKind.Rewarded, screen.Kind);
        // The video runs three seconds, so 3.5 passes its end and the close below counts as a full
        // watch.
        game.Host.RunFor(3.5f);
        Assert.True(screen.RewardEarned);
        game.Host.TapCanvas(screen.CloseButton.Center);
        game.Ads.WaitIdle();
        // Leaves time for a late second payment, so the exact sum below proves that the coins are
        // paid once.
        game.Host.RunFor(4f);

        Assert.Equal(gold + game.Config.ads.rewardVideoBonus, TestGame.Main.gold);
    }

    [Fact]
    public void AGameKilledAfterTheBarsVideoEarnedItsRewardAndBeforeItsCloseKeepsTheCoins()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            int expected;
            // Held without a using, because the game has to be disposed at a chosen moment, while
            // the disk is dead.
            var game = Started(dataDir: dir);
            using (var faults = new WriteFaults())
            {
                var video = game.Host.Find<ButtonRewardVideo>("ButtonVideo");
                game.Host.RunFor(0.5f);
                // Read before the tap, so the sum cannot already contain the reward.
                expected = TestGame.Main.gold + game.Config.ads.rewardVideoBonus;
                game.Host.Tap(video.GameObject);
                game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
                var screen = game.Ads.Screen!;
                game.Host.RunUntil(() => screen.RewardEarned, 5f);
                // The reward report has to leave the SDK's threads, then two frames let the main
                // thread pay it. The ad's close button stays untapped throughout.
                game.Ads.WaitIdle();
                game.Host.Step(2);
                Assert.Equal(expected, TestGame.Main.gold);
                // Killed before Close: nothing more reaches the disk.
                faults.DeadFrom = faults.Count + 1;
                // Ending the game may try to save again. With writes dead, such a save cannot be
                // what put the coins on disk.
                game.Dispose();
            }
            // A fresh store reads the file as the next launch would, so only what was written
            // before the kill counts.
            Assert.Equal(expected, new PreferenceStore(Path.Combine(dir, "preferences.json")).GetInt(FileManager.Prefs.gold));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AVideoRewardHandedOverWhileTheButtonShowsItselfIsPaidAtOnceAndFliesOnce()
    {
        using var game = Started();
        var button = game.Host.Find<ButtonRewardVideo>("ButtonVideo");
        var group = button.GameObject.GetComponent<CanvasGroup>()!;
        game.Host.RunFor(0.5f);
        int gold = TestGame.Main.gold, reward = game.Config.ads.rewardVideoBonus;
        const int Videos = 5;
        // The overlap of the two threads depends on timing, so it is played several times, and
        // coins are checked as a running total: after the third video, gold + 3 * reward.
        for (int v = 1; v <= Videos; v++)
        {
            // Hidden, as between two videos.
            button.Disappear();
            game.Host.Step();
            Assert.False(group.Interactable);
            // Counted anew each round, since coin flights from earlier rounds may still be in the
            // scene.
            int flights = game.Host.FindAll<CoinSpawner>().Count();
            // The SDK's callback thread, with loads that take no time: the next video has loaded (the button is to
            // show itself), and the earned video's reward is reported while the button's frame is showing it.
            bool stepped = false;
            // Makes the main thread wait until the load is reported, so the frame stepped below is
            // the one in which the button shows itself.
            using var loaded = new ManualResetEventSlim();
            var sdk = new Thread(() =>
            {
                button.OnRewardSuccess();
                loaded.Set();
                while (!group.Interactable && !Volatile.Read(ref stepped)) Thread.SpinWait(1);
                // Reached as soon as the button turns interactable, which can be in the middle of
                // the main thread's frame. That is the overlap under test.
                ControlAds.Instance!.HandOverEarned(RewardRequestSource.GameReward);
            });
            sdk.Start();
            loaded.Wait();
            game.Host.Step();
            // Ends the spin if the button did not turn interactable during the frame. Without it
            // the Join below could wait forever.
            Volatile.Write(ref stepped, true);
            sdk.Join();
            // A reward handed over from the other thread is taken up by the main thread, so it
            // gets two frames before the counts are read.
            game.Host.Step(2);
            Assert.Equal(flights + 1, game.Host.FindAll<CoinSpawner>().Count());
            Assert.Equal(gold + v * reward, TestGame.Main.gold);
        }
        // Leaving the level takes the button: nothing it still held pays again.
        game.Host.Back();
        game.Host.RunFor(4f);
        Assert.Equal(gold + Videos * reward, TestGame.Main.gold);
        // The number on show must have caught up with the coins owned once the flights are over.
        Assert.Equal(TestGame.Main.gold, TestGame.Main.ShownGold);
    }

    [Fact]
    public void AVideoClosedEarlyPaysNothing()
    {
        using var game = Started();
        var video = game.Host.Find<ButtonRewardVideo>("ButtonVideo").Transform;
        game.Host.RunFor(0.5f);
        int gold = TestGame.Main.gold;

        game.Host.Tap(video.GameObject);
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        var screen = game.Ads.Screen!;
        // One second of a three-second video, so no reward is earned and the button still offers
        // an early close.
        game.Host.RunFor(1f);
        Assert.Equal(AdScreen.CloseEarlyText, screen.CloseLabel);
        game.Host.TapCanvas(screen.CloseButton.Center);
        game.Ads.WaitIdle();
        // Waits as long as the paid case does, so a payment that merely came late would be
        // noticed.
        game.Host.RunFor(4f);

        Assert.Equal(gold, TestGame.Main.gold);
        Assert.False(game.Host.IsSuspended);
    }

    [Fact]
    public void TheBannerShowsOnTheLevelAndTheBarAndTheBottomStripMoveUpByItsHeight()
    {
        using var game = Started();
        game.Host.RunFor(0.5f);
        Assert.True(ControlAds.Instance!.IsBannerVisibility);
        float height = ControlAds.BannerHeight;
        Assert.True(height > 0);

        var strip = game.Host.Find("CanvasGame/ImagesBottom")!.Transform;
        // The strip grows by the banner's height, while the bar below keeps its size and moves up
        // by the same amount.
        Assert.Equal(Tessavel.GameScreen.BottomHeight + height, strip.SizeDelta.Y, 1);
        var bar = TestGame.Find<GameButtonContent>();
        Assert.Equal(height, bar.Transform.AnchoredPosition.Y, 1);
        Assert.True(game.Ads.IsBannerShown);
    }

    /// <summary>The SDK draws in the look the game hands it: the skin's plates, ring and icon, not plain fills.</summary>
    [Fact]
    public void TheBannerAndTheVideoAreDrawnInTheSkinsLookAndTheRingFillsAsTheVideoRuns()
    {
        using var game = Started();
        var skin = Skin.Current;
        var list = game.Host.Get<DrawList>()!;
        // Looks only at items in the overlay's sorting order, so the same sprite drawn by the
        // game's own screens does not count. Sprites are matched by texture instance, not by name.
        bool Drawn(string sprite)
        {
            var texture = Resources.Load<Sprite>(sprite)!.Texture;
            foreach (var item in list.Items)
                if (item.SortingOrder == OverlayPainter.SortingOrder && ReferenceEquals(item.Texture, texture)) return true;
            return false;
        }
        game.Host.RunFor(0.5f);
        Assert.True(game.Ads.IsBannerShown);
        Assert.True(Drawn(skin.AdIconSprite) && Drawn(skin.PillSprite) && Drawn(skin.AdShadowSprite), "the banner's icon, pill and shadow");
        // A theme that sets another skin: the banner follows it.
        var strip = new Color(0.9f, 0.2f, 0.3f, 1f);
        // Only the banner colour differs from the skin in use, so an overlay item in that colour
        // shows that the SDK reads the skin again while running.
        Skin.Current = skin with { AdBanner = strip };
        game.Host.Step();
        bool stripDrawn = false;
        foreach (var item in list.Items) stripDrawn |= item.SortingOrder == OverlayPainter.SortingOrder && item.Color == strip;
        Assert.True(stripDrawn, "the banner in the new skin's colour");
        // Skin.Current is static and shared with the rest of the run, so the first skin is put
        // back before the video is checked.
        Skin.Current = skin;

        game.Host.Tap(game.Host.Find<ButtonRewardVideo>("ButtonVideo").GameObject);
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        var screen = game.Ads.Screen!;
        // One more frame after the suspension, so the draw list holds the ad's screen.
        game.Host.Step();
        Assert.True(Drawn(skin.DialogSprite) && Drawn(skin.ButtonSprite) && Drawn(skin.TileSprite) && Drawn(skin.RingSprite), "the card, button, tiles and ring");

        game.Host.RunFor(1.5f);
        // Half of the three seconds: 1.5 / 3 = 0.5, with a margin for the frames already spent
        // since the ad opened.
        Assert.Equal(0.5f, screen.Progress, 0.05f);
        game.Host.RunFor(2f);
        Assert.True(screen.RewardEarned);
        // About 3.5 seconds have run of a three-second video, so exactly 1 shows that the progress
        // stops at full.
        Assert.Equal(1f, screen.Progress);
        Assert.True(Drawn(skin.AdCheckIcon), "the earned reward's check in the ring");
        game.Host.TapCanvas(screen.CloseButton.Center);
        game.Ads.WaitIdle();
    }

    [Fact]
    public void BackFromTheBackgroundTheScreenIsCoveredForTwoSecondsThenTheInterstitialShows()
    {
        using var game = Started();
        // Each change gets a frame of its own, so the game sees itself go to the background before
        // it comes back.
        game.Host.SetPaused(true);
        game.Host.Step();
        game.Host.SetPaused(false);
        game.Host.Step();

        // Still inside the two seconds of cover, so no ad may be up yet.
        game.Host.RunFor(1.5f);
        Assert.False(game.Host.IsSuspended);
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        Assert.Equal(AdKind.Interstitial, game.Ads.Screen!.Kind);
    }

    [Fact]
    public void TheToggleKeyWithdrawsEveryAdAndBringsThemBack()
    {
        using var game = Started();
        Assert.True(TestGame.Main.IsInterstitialLoadedAndEnable());

        game.Host.PressKey(AdPlatform.ToggleKey);
        // The frame reads the key, and WaitIdle then lets the SDK apply the change on its own
        // thread. Serving is checked only after both.
        game.Host.Step();
        game.Ads.WaitIdle();
        Assert.False(game.Ads.Serving);
        Assert.False(TestGame.Main.IsInterstitialLoadedAndEnable());
        Assert.False(TestGame.Main.IsRewardLoaded());
        Assert.False(game.Ads.IsBannerShown);

        game.Host.PressKey(AdPlatform.ToggleKey);
        game.Host.Step();
        game.Ads.WaitIdle();
        // Loads take no time in these settings, so ads withdrawn by the first press are loaded
        // again once the second has settled.
        Assert.True(TestGame.Main.IsInterstitialLoadedAndEnable());
        Assert.True(TestGame.Main.IsRewardLoaded());
    }

    /// <summary>How many toggle-key presses come, and whether the window hands them over all before one frame.</summary>
    public static TheoryData<int, bool> QuickPresses => new()
    {
        { 2, true },
        { 3, true },
        { 20, true },
        { 2, false },
        { 5, false },
        { 200, false },
    };

    /// <summary>
    /// Serving starts on and each press flips it, so parity gives the end state: 3 presses go off,
    /// on, off, and 20 end on again. The count of changes matters as well, because merged presses
    /// could reach the same end state with fewer changes.
    /// </summary>
    [Theory]
    [MemberData(nameof(QuickPresses))]
    public void EveryPressOfTheToggleKeyIsOneChangeHoweverFastThePressesCome(int presses, bool beforeOneFrame)
    {
        using var game = Started();
        // The event can be raised off the test's thread, hence the interlocked count and the
        // volatile read at the end.
        int changes = 0;
        game.Ads.ServingChanged += _ => Interlocked.Increment(ref changes);
        using var busy = new ManualResetEventSlim();
        // The SDK's UI thread is held while the keys are pressed, so no press finds the one before it applied.
        game.Ads.Activity.RunOnUiThread(() => busy.Wait());
        // The SDK's thread is released in the finally block, so a failed assertion does not leave
        // it blocked while the game is being disposed.
        try
        {
            if (beforeOneFrame)
            {
                // Queues every press and release before a frame runs. Three presses then need six
                // frames, and one more is added.
                for (int p = 0; p < presses; p++)
                {
                    Input.QueueKeyDown(AdPlatform.ToggleKey);
                    Input.QueueKeyUp(AdPlatform.ToggleKey);
                }
                // The input takes a press in one frame and its release in the next.
                game.Host.Step(2 * presses + 1);
            }
            else
            {
                for (int p = 0; p < presses; p++) game.Host.PressKey(AdPlatform.ToggleKey);
            }
            // The requested state follows the keys at once, although the held UI thread has
            // applied nothing yet.
            Assert.Equal(presses % 2 == 0, game.Ads.RequestedServing);
        }
        finally
        {
            busy.Set();
        }
        game.Ads.WaitIdle();

        // One change per press, even though they were all waiting when the thread was released.
        Assert.Equal(presses, Volatile.Read(ref changes));
        Assert.Equal(presses % 2 == 0, game.Ads.Serving);
    }

    [Fact]
    public void WithServingOffTheBarRestsAndTheVideoButtonGoesAndWithServingOnBothComeBack()
    {
        using var game = Started();
        game.Host.RunFor(0.5f);
        // Read while the banner is up, then used for the layout both before and after the toggles.
        float height = ControlAds.BannerHeight;
        var bar = TestGame.Find<GameButtonContent>().Transform;
        var strip = game.Host.Find("CanvasGame/ImagesBottom")!.Transform;
        var video = game.Host.Find<ButtonRewardVideo>("ButtonVideo").GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(GameButtonContent.RestY + height, bar.AnchoredPosition.Y, 1);
        Assert.Equal(1f, video.Alpha, 2);

        // The first press turns serving off: the bar returns to its rest position and the strip to
        // its plain height.
        PressToggle(game);
        Assert.False(game.Ads.Serving);
        Assert.False(game.Ads.IsBannerShown);
        Assert.False(ControlAds.Instance!.IsBannerShowing);
        Assert.Equal(GameButtonContent.RestY, bar.AnchoredPosition.Y, 1);
        Assert.Equal(Tessavel.GameScreen.BottomHeight, strip.SizeDelta.Y, 1);
        Assert.Equal(0f, video.Alpha, 2);
        // Being transparent is not enough. The button must also stop taking taps and let them
        // through to what lies beneath.
        Assert.False(video.Interactable);
        Assert.False(video.BlocksRaycasts);

        // The second press must restore each value checked above, including a freshly loaded video
        // for the button to offer.
        PressToggle(game);
        Assert.True(game.Ads.Serving);
        Assert.True(game.Ads.IsBannerShown);
        Assert.True(TestGame.Main.IsRewardLoaded());
        Assert.Equal(GameButtonContent.RestY + height, bar.AnchoredPosition.Y, 1);
        Assert.Equal(Tessavel.GameScreen.BottomHeight + height, strip.SizeDelta.Y, 1);
        Assert.Equal(1f, video.Alpha, 2);
        Assert.True(video.Interactable);
        Assert.True(video.BlocksRaycasts);
    }

    /// <summary>One press of the toggle key, the SDK settled, and time for what follows (the button's fade).</summary>
    private static void PressToggle(TestGame game)
    {
        // The order matters: the SDK has to apply the change before the half second in which the
        // layout and the button's fade follow it.
        game.Host.PressKey(AdPlatform.ToggleKey);
        game.Ads.WaitIdle();
        game.Host.RunFor(0.5f);
    }

    [Fact]
    public void APlayTestPlayersInterstitialAndVideoAreRecordedForTheirGroup()
    {
        // The player's group is stored before the game starts, through the store hook of Started,
        // so it is in place when the game loads.
        using var game = Started(store: () => DataManager.SaveContrastInfo(new ContrastStrategy.ContrastInfo { country = "IN", gameType = GameType.Type1 }));

        Assert.True(TestGame.Main.ShowInterstitial(InterRequestSource.GameWin));
        game.Host.RunUntil(() => game.Host.IsSuspended, 5f);
        game.Host.TapCanvas(game.Ads.Screen!.CloseButton.Center);
        game.Ads.WaitIdle();
        // The video can be asked for only once the interstitial has closed and a rewarded ad is
        // loaded.
        game.Host.RunUntil(() => !game.Host.IsSuspended && TestGame.Main.IsRewardLoaded(), 5f);
        TestGame.Main.ShowRewardVideo(RewardRequestSource.GameReward);

        // No frame runs between the video request and this read, so its event must be recorded by
        // the request itself and not by a finished watch.
        var groupEvents = AnalyticsClient.ReadEvents(AnalyticsClient.DefaultFilePath)
            .Where(e => e.Name.StartsWith("TestGamePlay", StringComparison.Ordinal))
            .Select(e => (e.Name, e.ParameterValue));
        // Compares the whole filtered list, so a missing, repeated or swapped group event fails.
        // GameType.Type1 is recorded as "type1".
        Assert.Equal(new (string, string?)[] { ("TestGamePlayFullAds", "type1"), ("TestGamePlayVideoAds", "type1") }, groupEvents);
    }
}
