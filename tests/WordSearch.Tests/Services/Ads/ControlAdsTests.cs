/*
 * Drives ControlAds against a scripted ad platform, with one layout test of ContentBannerMask at
 * the end. Each controller test builds an AdsHost and starts the controller through StartAds. It
 * may queue a ScriptedShow before the show call, then lets callbacks arrive with Pump or WaitIdle
 * and moves the game on with Step or RunFor. Closes and Completions must be attached before the
 * show, since they record reports as they are raised. Tests of a live ad queue no script and tap
 * the ad screen's own buttons instead. The class shares a host collection, so xUnit does not run
 * it in parallel with other classes of that collection.
 */
using Tessavel;
using System.Numerics;
using Engine;
using Platform.Ads;
using static Platform.Ads.AdCallback;

namespace WordSearch.Tests.Services.Ads;

[Collection(HostCollection.Name)]
public class ControlAdsTests
{
    /// <summary>Notes the pause notices the scene's components get.</summary>
    private sealed class PauseRecorder : Component
    {
        /// <summary>
        /// Compared as a whole list, so a doubled pause, a missing resume or a swapped order all
        /// fail the test.
        /// </summary>
        public readonly List<string> Journal = new();

        protected override void OnApplicationPause(bool paused) => Journal.Add(paused ? "pause" : "resume");
    }

    /// <summary>Every interstitial close the controller reports, with its source and the game time it came at.</summary>
    private static List<(InterRequestSource Source, float Time)> Closes(ControlAds control)
    {
        var closes = new List<(InterRequestSource, float)>();
        // The time is read inside the handler, so it is the moment of the report and not of the
        // later assertion.
        control.OnInterstitialClosed += source => closes.Add((source, Time.GameTime));
        return closes;
    }

    /// <summary>Every rewarded-video completion, with the thread it was raised on.</summary>
    private static List<(RewardRequestSource Source, bool Finished, string Thread)> Completions(ControlAds control)
    {
        // The caller gets this same list, which keeps filling after the method has returned.
        var completions = new List<(RewardRequestSource, bool, string)>();
        control.OnRewardComplete += (source, finished) =>
        {
            // Completions can come on the SDK's callback thread or on the UI thread, so the add is
            // locked. The thread name has to be read here, because afterwards it would name the
            // test's own thread.
            lock (completions) completions.Add((source, finished, AdPlatform.CurrentThreadName()));
        };
        return completions;
    }

    [Fact]
    public void WakingUpStartsTheClientHidesTheBannerAndAsksForOneAdOfEachKind()
    {
        using var ads = new AdsHost();
        // With load: false the ads are asked for but not yet delivered, so the start calls can be
        // checked before any outcome comes in.
        var control = ads.StartAds(load: false);

        // A snapshot: the order and counts checked below are those of the start itself, whatever
        // the later pump adds to the log.
        var names = ads.Platform.Calls.Select(c => c.Name).ToList();
        Assert.Equal((int)Quennet.BannerSize.Banner_Height_50, ads.Call("AdManager.setPreferedBannerSize").Arguments[0]);
        Assert.True(names.IndexOf("AdViewClient.setPosition") < names.IndexOf("AdViewClient.load"));
        Assert.Equal(new object?[] { false }, ads.Call("AdViewClient.setVisibility").Arguments);
        Assert.Single(names, n => n == "InterstitialAd.load");
        Assert.Single(names, n => n == "AdManager.loadRewardAd");
        Assert.False(control.IsBannerVisibility);
        Assert.Same(control, ControlAds.Instance);

        // The pending loads complete in this pump, which is why the loaded state is asserted after
        // it.
        ads.Platform.Pump();
        Assert.All(Enum.GetValues<AdKind>(), kind => Assert.Equal(AdState.Loaded, ads.Platform.StateOf(kind)));
        Assert.True(control.IsBannerLoaded);
        Assert.True(control.IsInterstitialLoaded());
        Assert.True(control.IsRewardLoaded);
    }

    [Fact]
    public void TheBannerChangesVisibilityOnceWithItsHeightAndItsStripShowsWhileItIsVisible()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        // A show adds its height and a hide adds the negated height, so one list checks the count,
        // the order and the value of both events.
        var heights = new List<float>();
        control.OnBannerVisibility += h => heights.Add(h);
        control.OnBannerInvisibility += h => heights.Add(-h);

        control.SetBannerVisibility(true);
        // Taken after the first show. Asking for the visibility the banner already has must add no
        // platform call, no log line and no event.
        int calls = ads.Platform.Calls.Count, lines = ads.Host.Logs.Count;
        control.SetBannerVisibility(true);
        Assert.Equal(calls, ads.Platform.Calls.Count);
        Assert.Equal(lines, ads.Host.Logs.Count);
        Assert.Equal(new[] { 150f }, heights);
        Assert.Contains("BannerVisibility:True", ads.Lines);

        // The visibility change has to settle on the UI thread first; the frame stepped after it
        // is the one that must show the strip.
        ads.Platform.WaitIdle();
        ads.Host.Step();
        Assert.Contains(ads.Platform.Strip, ads.Host.Overlays);
        // The strip runs from x -540 to 540 and from y -960 to -810, so its height equals the 150
        // reported to subscribers.
        Assert.Equal(new Rect(-540, -960, 1080, 150), ads.Platform.Strip.Area);

        // The height is kept once known, whatever the screen does later.
        ads.Host.SetScreenSize(540, 1200);
        control.SetBannerVisibility(false);
        Assert.Equal(new[] { 150f, -150f }, heights);
        Assert.Contains("BannerVisibility:False", ads.Lines);
        ads.Platform.WaitIdle();
        ads.Host.Step();
        Assert.DoesNotContain(ads.Platform.Strip, ads.Host.Overlays);
    }

    /// <summary>
    /// The close comes at the first dismissal or after one second, whichever is earlier: callbacks
    /// at 0.5 close at 0.5, callbacks at 1.5 are beaten by the wait and close at 1. A show that
    /// answers false still closes after the second, and a repeated Dismiss adds no second close.
    /// </summary>
    public static TheoryData<InterRequestSource, bool, AdCallback[], float, float> InterstitialCloses => new()
    {
        // source, the show call's answer, the callbacks, when they come, when the close is reported
        { InterRequestSource.GameWin, true, new[] { Show, Dismiss }, 0.5f, 0.5f },
        { InterRequestSource.GameWin, true, new[] { Show, Dismiss }, 1.5f, 1f },
        { InterRequestSource.GameWin, true, Array.Empty<AdCallback>(), 0.5f, 1f },
        { InterRequestSource.GameWin, true, new[] { Dismiss }, 0.5f, 0.5f },
        { InterRequestSource.GameWin, true, new[] { Show, Dismiss, Dismiss }, 0.5f, 0.5f },
        { InterRequestSource.GameWin, false, Array.Empty<AdCallback>(), 0.5f, 1f },
        { InterRequestSource.ApplicationPause, true, new[] { Show, Dismiss }, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(InterstitialCloses))]
    public void AnInterstitialClosesOnceAtItsDismissalOrAfterOneSecondOfGameTime(
        InterRequestSource source, bool shown, AdCallback[] callbacks, float callbacksAt, float closedAt)
    {
        using var ads = new AdsHost();
        // Present so that the game's reaction to the close can be seen: IsInterClose must end up
        // set for GameWin and stay unset for ApplicationPause.
        var game = new GameObject("ControlGame").AddComponent<ControlGame>();
        var control = ads.StartAds();
        var closes = Closes(control);
        // Has to be queued before the show call, which is what the script answers.
        ads.Platform.Script(AdKind.Interstitial, new ScriptedShow(shown, callbacks.Select(c => new ScriptedCallback(c)).ToArray()));
        float start = Time.GameTime;
        // Counts the log afresh on each call. Starting the controller sets a position too, so only
        // the difference from positionsBefore belongs to the close.
        int Positions() => ads.Platform.Calls.Count(c => c.Name == "AdViewClient.setPosition");
        int positionsBefore = Positions();

        // The platform's answer is passed through to the caller, but false does not mean that no
        // close will follow.
        Assert.Equal(shown, control.ShowInterstitial(source));
        Assert.Contains(ControlAds.ShowInterstitialLine, ads.Lines);
        ads.Host.RunFor(callbacksAt);
        ads.Platform.Pump();
        // Runs well past both the callbacks and the one-second wait, so Assert.Single also proves
        // that the later of the two did not report again.
        ads.Host.RunFor(3f);

        var close = Assert.Single(closes);
        Assert.Equal(source, close.Source);
        // Up to three frames late is accepted, but nothing early: a close before closedAt fails.
        Assert.InRange(close.Time - start, closedAt, closedAt + 3 * HeadlessHost.DefaultFrame);
        Assert.Equal(source == InterRequestSource.GameWin, game.IsInterClose);
        // The banner is re-anchored at the bottom on each frame of one run after the close.
        Assert.Equal(ControlAds.RefreshFrames, Positions() - positionsBefore);
    }

    [Fact]
    public void WithNoInterstitialReadyTheShowChangesNothing()
    {
        using var ads = new AdsHost();
        // The load is never pumped, so the interstitial is still not ready when the show is asked
        // for.
        var control = ads.StartAds(load: false);
        var closes = Closes(control);

        Assert.False(control.ShowInterstitial(InterRequestSource.GameWin));
        // Two seconds is longer than the one-second fallback, so an empty list shows that the
        // refused show did not start that wait either.
        ads.Host.RunFor(2f);
        Assert.Empty(closes);
        Assert.DoesNotContain(ads.Platform.Calls, c => c.Name == "AdManager.showInterAd");
        Assert.DoesNotContain(ControlAds.ShowInterstitialLine, ads.Lines);
    }

    [Fact]
    public void DismissalsOnTwoThreadsAtOnceCloseEachShowExactlyOnce()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        var closes = Closes(control);
        var completions = Completions(control);
        const int Rounds = 30;
        for (int i = 0; i < Rounds; i++)
        {
            // Both dismissals belong to one show but come from different threads, so the
            // controller has to pick a single winner itself.
            ads.Platform.Script(AdKind.Interstitial, new ScriptedShow(true, new(Dismiss, AdThread.Ui), new(Dismiss, AdThread.Callback)));
            ads.Platform.Script(AdKind.Rewarded, new ScriptedShow(true,
                new(Show, AdThread.Ui), new(FinishWithReward, AdThread.Ui), new(Dismiss, AdThread.Ui), new(Dismiss, AdThread.Callback)));
            Assert.True(control.ShowInterstitial(InterRequestSource.GameWin));
            control.ShowRewardVideo(RewardRequestSource.GameReward);
            ads.Platform.Pump();
            ads.Host.Step();
            // Checked in every round, so a lost or doubled close is caught at its own show and
            // cannot be evened out by a later one.
            Assert.Equal(i + 1, closes.Count);
            ads.Platform.Pump(); // the next ads load
        }
        // Outlasts the one-second fallback of the last show. A wait that survived its dismissal
        // would add a close here.
        ads.Host.RunFor(1.5f);

        // Which dismissal wins, and whether it comes before the reward, is the threads' race; one report per show is not.
        Assert.Equal(Rounds, closes.Count);
        Assert.Equal(Rounds, completions.Count);
    }

    [Fact]
    public void OfTwoThreadsClosingOneShowAtOnceExactlyOneWins()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        const int Rounds = 300;
        // Both counters start at -1, below the first round, so neither thread can take round 0 as
        // started or finished too soon.
        int round = -1, done = -1, otherWon = 0;
        var results = new List<int>();
        // Both threads spin to the start line of each round, so their closes come within moments of each other.
        var other = new Thread(() =>
        {
            for (int i = 0; i < Rounds; i++)
            {
                // SpinOnce(-1) turns off the one-millisecond sleep that SpinWait otherwise falls
                // back to, which would pull the two closes apart.
                var spin = new SpinWait();
                while (Volatile.Read(ref round) < i) spin.SpinOnce(-1);
                // The result is written before done. The volatile order then guarantees that once
                // the main thread sees done reach i, it reads this round's otherWon and not the
                // previous one's.
                Volatile.Write(ref otherWon, control.CloseInterstitial() ? 1 : 0);
                Volatile.Write(ref done, i);
            }
        });
        other.Start();
        for (int i = 0; i < Rounds; i++)
        {
            // A show that did not start leaves the interstitial ready for the next round.
            ads.Platform.Script(AdKind.Interstitial, new ScriptedShow(false));
            // The show answers false, yet it leaves a close to be claimed, and that is what the
            // two threads compete for.
            Assert.False(control.ShowInterstitial(InterRequestSource.GameWin));
            // Published after the show call has returned, so neither thread tries to close before
            // there is a show to close.
            Volatile.Write(ref round, i);
            int won = control.CloseInterstitial() ? 1 : 0;
            // The wait also ends if the other thread is no longer alive, so the test goes on to
            // its assertions and does not spin forever.
            var spin = new SpinWait();
            while (Volatile.Read(ref done) < i && other.IsAlive) spin.SpinOnce(-1);
            // The sum tells the cases apart: 1 is a single winner, 2 means both closed the show
            // and 0 means neither did.
            results.Add(won + Volatile.Read(ref otherWon));
        }
        Assert.True(other.Join(AdPlatform.SettleBound));
        Assert.All(results, winners => Assert.Equal(1, winners));
    }

    /// <summary>
    /// A row has a completion only if it has a Dismiss, and it reports true only if
    /// FinishWithReward came first. So Show then Dismiss gives false, no callbacks give none, and a
    /// second Dismiss changes nothing. A show that answers false still completes when its Dismiss
    /// arrives.
    /// </summary>
    public static TheoryData<bool, AdCallback[], bool?> RewardedSequences => new()
    {
        // the show call's answer, the callbacks, what the one completion reports (null: none)
        { true, new[] { Show, FinishWithReward, Dismiss }, true },
        { true, new[] { Show, Dismiss }, false },
        { true, Array.Empty<AdCallback>(), null },
        { true, new[] { Dismiss }, false },
        { true, new[] { Show, FinishWithReward, Dismiss, Dismiss }, true },
        { false, new[] { Dismiss }, false },
    };

    [Theory]
    [MemberData(nameof(RewardedSequences))]
    public void ARewardedVideoReportsOnceWhetherItWasWatchedToTheEnd(bool shown, AdCallback[] callbacks, bool? finished)
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        var completions = Completions(control);
        ads.Platform.Script(AdKind.Rewarded, new ScriptedShow(shown, callbacks.Select(c => new ScriptedCallback(c)).ToArray()));

        control.ShowRewardVideo(RewardRequestSource.CheckinReward);
        ads.Platform.Pump();
        // The second pump delivers what the first one set off, so a late extra completion would be
        // caught too.
        ads.Platform.Pump();

        if (finished is null) Assert.Empty(completions);
        else Assert.Equal((RewardRequestSource.CheckinReward, finished.Value, AdPlatform.CallbackThreadName), Assert.Single(completions));
        Assert.Contains(ControlAds.ShowRewardVideoLine, ads.Lines);
        // The source is logged once in every row, even when the show answers false or never
        // completes. CheckinReward goes out under the name daily.
        var logged = Assert.Single(ads.Events, e => e.Name == "VideoSource");
        Assert.Equal(("source", "daily"), (logged.ParameterName, logged.ParameterValue));
    }

    [Fact]
    public void AVideoDismissedBeforeItsShowCallReturnsReportsItsOwnSourceAndNoEarlierReward()
    {
        // Callbacks on the UI thread come inside the show call, before it returns to the game.
        using var ads = new AdsHost(AdsHost.Immediate);
        var control = ads.StartAds(load: false);
        var completions = Completions(control);
        // Each show uses the next script in line. The first earns its reward and the second is
        // only dismissed, so a reward flag left over from the first would turn the second
        // completion's false into true.
        ads.Platform.Script(AdKind.Rewarded,
            ScriptedShow.Of(AdThread.Ui, Show, FinishWithReward, Dismiss),
            ScriptedShow.Of(AdThread.Ui, Dismiss));

        control.ShowRewardVideo(RewardRequestSource.GameReward);
        Assert.Equal((RewardRequestSource.GameReward, true, AdPlatform.UiThreadName), Assert.Single(completions));
        // Lets the UI thread finish the first show's work before the second show is asked for.
        ads.Platform.WaitIdle();
        control.ShowRewardVideo(RewardRequestSource.BonusCollect);

        Assert.Equal(2, completions.Count);
        Assert.Equal((RewardRequestSource.BonusCollect, false, AdPlatform.UiThreadName), completions[1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARewardedVideoWatchedToTheEndPaysItsRewardExactlyOnce(bool watchToTheEnd)
    {
        using var ads = new AdsHost();
        var pauses = new GameObject("Pauses").AddComponent<PauseRecorder>();
        var control = ads.StartAds();
        int coins = 0;
        control.OnRewardComplete += (_, finished) =>
        {
            // The completion may be raised off the main thread, so the payment is queued and made
            // in a game frame.
            if (finished) control.AddAction(() => coins += 25);
        };

        control.ShowRewardVideo(RewardRequestSource.GameReward);
        ads.Platform.WaitIdle();
        // The ad screen and the suspension are checked after this frame, not straight after the
        // show call.
        ads.Host.Step();
        Assert.True(ads.Host.IsSuspended);
        var screen = Assert.IsType<AdScreen>(ads.Platform.Screen);
        // Taken while the game is suspended, as the base for checking that the video costs no game
        // time.
        float gameTime = Time.GameTime;

        ads.Host.RunFor(watchToTheEnd ? ads.Platform.Settings.RewardSeconds : 1f);
        ads.Platform.WaitIdle();
        Assert.Equal(watchToTheEnd ? AdScreen.CloseText : AdScreen.CloseEarlyText, screen.CloseLabel);
        ads.Host.TapCanvas(screen.CloseButton.Center);
        ads.Platform.WaitIdle();
        ads.Host.Step(2);

        Assert.False(ads.Host.IsSuspended);
        Assert.Equal(watchToTheEnd ? 25 : 0, coins);
        Assert.Equal(new[] { "pause", "resume" }, pauses.Journal);
        // Only the two frames stepped after the close count. The seconds the video ran add
        // nothing, whether it was watched to the end or left early.
        Assert.Equal(gameTime + 2 * HeadlessHost.DefaultFrame, Time.GameTime, 4);
        var callbacks = ads.Platform.CallbacksMade.Where(c => c.Name.StartsWith("Rewarded.", StringComparison.Ordinal)).Select(c => c.Name);
        // onSuccess comes from the load made by StartAds. The reward callback has to come before
        // onDismiss, and it is missing altogether when the video is closed early.
        Assert.Equal(watchToTheEnd
            ? new[] { "Rewarded.onSuccess", "Rewarded.onShow", "Rewarded.onFinishWithReward", "Rewarded.onDismiss" }
            : new[] { "Rewarded.onSuccess", "Rewarded.onShow", "Rewarded.onDismiss" }, callbacks);

        // Nothing more is paid, and the next video loads by itself.
        ads.Host.Back();
        ads.Platform.Pump();
        ads.Host.Step(3);
        Assert.Equal(watchToTheEnd ? 25 : 0, coins);
        Assert.Equal(AdState.Loaded, ads.Platform.StateOf(AdKind.Rewarded));
    }

    [Fact]
    public void AnEarnedRewardIsReportedOnceOnTheMainThreadWhileTheVideoStillShows()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        var earned = new List<(RewardRequestSource Source, string Thread, bool Suspended)>();
        // Records whether the game was suspended at the moment of the report, which shows if the
        // video was still up.
        control.OnRewardEarned += source => earned.Add((source, AdPlatform.CurrentThreadName(), ads.Host.IsSuspended));

        control.ShowRewardVideo(RewardRequestSource.CheckinReward);
        ads.Platform.WaitIdle();
        ads.Host.Step();
        var screen = Assert.IsType<AdScreen>(ads.Platform.Screen);
        ads.Host.RunFor(ads.Platform.Settings.RewardSeconds);
        ads.Platform.WaitIdle();
        // A second report of the same show (an SDK that repeats itself) is not a second reward.
        control.RewardAdOnFinishWithRewarded(null, EventArgs.Empty);
        // Gives the repeated report frames in which it would reach the subscriber if the
        // controller let it through.
        ads.Host.Step(2);
        Assert.True(screen.RewardEarned);
        // The report runs on the main thread while the game is suspended, so its delivery cannot
        // depend on game time moving.
        Assert.Equal([(RewardRequestSource.CheckinReward, AdPlatform.MainThreadName, true)], earned);

        ads.Host.TapCanvas(screen.CloseButton.Center);
        ads.Platform.WaitIdle();
        ads.Host.Step(2);
        Assert.Single(earned);
    }

    [Fact]
    public void ALiveInterstitialHoldsTheGameUntilClosedAndReportsItsClick()
    {
        using var ads = new AdsHost();
        var game = new GameObject("ControlGame").AddComponent<ControlGame>();
        var control = ads.StartAds();
        var closes = Closes(control);

        Assert.True(control.ShowInterstitial(InterRequestSource.GameWin));
        ads.Platform.WaitIdle();
        ads.Host.Step();
        var screen = Assert.IsType<AdScreen>(ads.Platform.Screen);
        // A tap on the ad's body is a click and must not close the ad.
        ads.Host.TapCanvas(screen.AdBody.Center);
        // No game time passes under the ad, so the one-second fallback cannot close it.
        ads.Host.RunFor(3f);
        ads.Platform.WaitIdle();
        Assert.Empty(closes);
        Assert.Contains(ads.Platform.CallbacksMade, c => c.Name == "Interstitial.onClick");

        ads.Host.TapCanvas(screen.CloseButton.Center);
        ads.Platform.WaitIdle();
        ads.Host.Step(2);
        Assert.Equal(InterRequestSource.GameWin, Assert.Single(closes).Source);
        Assert.True(game.IsInterClose);
        // The close asks for the next interstitial at once. It is still loading because nothing
        // has been pumped since.
        Assert.Equal(AdState.Loading, ads.Platform.StateOf(AdKind.Interstitial));
    }

    [Fact]
    public void ASubscriberTouchingTheUiFromTheCallbackThreadIsCaughtByTheMainThreadGuard()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        // Set to null first because the compiler does not track assignments made inside the canvas
        // lambda; that is also why the uses below need the null-forgiving mark.
        Text? wrong = null, right = null;
        Ui.Canvas("Canvas", 0, root => root
            .Child("Wrong", w => w.Text(out wrong, "", null, 40, Color.White))
            .Child("Right", r => r.Text(out right, "", null, 40, Color.White)));
        // Subscribed ahead of the handler that writes directly, so its action is queued before the
        // guard stops the other one.
        control.OnRewardComplete += (_, _) => control.AddAction(() => right!.Value = "+25");
        control.OnRewardComplete += (_, _) => wrong!.Value = "+25";
        ads.Platform.Script(AdKind.Rewarded, ScriptedShow.Of(AdThread.Callback, Show, FinishWithReward, Dismiss));

        control.ShowRewardVideo(RewardRequestSource.GameReward);
        ads.Platform.Pump();
        // Runs the queued action on the main thread, which is where the text may be changed.
        ads.Host.Step();

        Assert.Contains(ads.Host.Errors, e => e.Contains("used off the main thread", StringComparison.Ordinal));
        Assert.Equal("", wrong!.Value);
        Assert.Equal("+25", right!.Value);
    }

    [Fact]
    public void AnActionQueuedByAnActionRunsInTheSameFrameAndAnEmptyOneIsSkipped()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        var journal = new List<string>();
        // Second is already waiting when the first action runs, so the action queued from inside
        // goes behind it. All of them must still run in the single step below.
        control.AddAction(() =>
        {
            journal.Add("first");
            control.AddAction(() => journal.Add("queued by the first"));
        });
        control.AddAction(null);
        control.AddAction(() => journal.Add("second"));

        ads.Host.Step();
        Assert.Equal(new[] { "first", "second", "queued by the first" }, journal);
    }

    [Fact]
    public void AnotherThreadCanQueueWhileAnActionRuns()
    {
        using var ads = new AdsHost();
        var control = ads.StartAds();
        var journal = new List<string>();
        bool joined = false;
        control.AddAction(() =>
        {
            var other = new Thread(() => control.AddAction(() => journal.Add("from the other thread")));
            other.Start();
            // The running action waits for another thread to queue. If the queue's lock were held
            // while actions run, that thread would block and the join would give up after two
            // seconds with false.
            joined = other.Join(TimeSpan.FromSeconds(2));
            journal.Add("first");
        });

        ads.Host.Step();
        Assert.True(joined);
        Assert.Equal(new[] { "first", "from the other thread" }, journal);
    }

    [Fact]
    public void TheResumeCoverHoldsInputForTwoSecondsThenAsksForTheInterstitialOnce()
    {
        using var ads = new AdsHost();
        new GameObject("ControlInput").AddComponent<ControlInput>();
        var control = ads.StartAds();
        int shows = 0, hides = 0, firstAsked = 0, secondAsked = 0;
        control.OnBlackCoverShow += () => shows++;
        control.OnBlackCoverHide += () => hides++;

        control.ShowBlackCover(() => firstAsked++);
        // Kept in a local so that its destruction can be checked after the wait.
        var cover = Assert.IsType<BlackCover>(control.BlackCover);
        Assert.False(ControlInput.InputEnable);
        Assert.NotNull(cover.GetComponentInChildren<LoadingImage>());
        ads.Host.RunFor(1f);
        // A second return while the cover is up: no second cover, and its own wait finds nothing to do.
        control.ShowBlackCover(() => secondAsked++);
        // 1.9 seconds in all, just short of the two-second wait.
        ads.Host.RunFor(0.9f);
        Assert.Equal(0, firstAsked);

        // Now at 2.1 seconds, past the first call's wait.
        ads.Host.RunFor(0.2f);
        Assert.True(cover.IsDestroyed);
        Assert.True(ControlInput.InputEnable);
        Assert.Equal((1, 1, 1), (shows, hides, firstAsked));
        // Reaches 3.6 seconds. The second call came at 1 second, so its own wait ended at 3, and
        // secondAsked staying 0 shows that it did nothing.
        ads.Host.RunFor(1.5f);
        Assert.Equal((1, 1, 0), (shows, hides, secondAsked));
    }

    /// <summary>
    /// The mask is a child of the content, and the two add up to the same in both rows: heights 0 -
    /// 150 and -150 + 0 give -150, positions 0 - 75 and 75 - 150 give -75. The offset shortens the
    /// content while the mask makes up for it.
    /// </summary>
    [Theory]
    // offset, content size and position y, scroll mask size and position y
    [InlineData(0f, 0f, 0f, -150f, -75f)]
    [InlineData(150f, -150f, 75f, 0f, -150f)]
    public void TheContentAreaEndsAboveTheBanner(float offset, float contentHeight, float contentY, float maskHeight, float maskY)
    {
        using var ads = new AdsHost();
        var page = new GameObject("Page");
        var content = new GameObject("Content", page.Transform);
        var mask = new GameObject("ScrollMask", content.Transform);
        var top = new GameObject("MaskTop", page.Transform);
        var background = new GameObject("Background", page.Transform);
        var scrollMask = mask.AddComponent<RectMask>();
        var maskImage = mask.AddComponent<Image>();
        var banner = ContentBannerMask.Attach(page, content.Transform, scrollMask, top, background.AddComponent<Image>());

        // Returns the component itself, so calls can be chained.
        Assert.Same(banner, banner.SetBottomOffset(offset));
        Assert.Equal(new Vector2(0, contentHeight), content.Transform.SizeDelta);
        Assert.Equal(new Vector2(0, contentY), content.Transform.AnchoredPosition);
        Assert.Equal(new Vector2(0, maskHeight), mask.Transform.SizeDelta);
        Assert.Equal(new Vector2(0, maskY), mask.Transform.AnchoredPosition);

        banner.SetMaskEnable(false);
        // The top object is the mask's counterpart: it is active exactly while the mask and its
        // image are off.
        Assert.Equal((false, false, true), (scrollMask.Enabled, maskImage.Enabled, top.ActiveSelf));
        banner.SetMaskEnable(true);
        Assert.Equal((true, true, false), (scrollMask.Enabled, maskImage.Enabled, top.ActiveSelf));

        banner.Init(new Vector2(1080, 2400));
        Assert.Equal(new Vector2(1080, 2400), background.Transform.SizeDelta);
        Assert.Equal(240f, background.Transform.AnchoredPosition.Y);
    }
}
