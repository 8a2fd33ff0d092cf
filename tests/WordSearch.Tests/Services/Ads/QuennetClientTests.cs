/*
 * Tests QuennetClient and its listeners directly, without the ad controller, plus the JSON built
 * by LocalAdConfiguration. Started initializes a client and waits for the work it posts to the UI
 * thread; WithRewardLoaded goes on to load one video. The platform's call log, which holds names,
 * arguments and threads, is the main evidence. Several tests concern the blocking queries, where
 * the caller waits a bounded time for an answer from the UI thread: they stall that thread, query
 * from two threads at once and query from the UI thread itself.
 */
using Engine;
using Newtonsoft.Json;
using Platform.Ads;
using Quennet;

namespace WordSearch.Tests.Services.Ads;

[Collection(HostCollection.Name)]
public class QuennetClientTests
{
    /// <summary>
    /// Has no behaviour of its own; it gives the client's routines a component to run on.
    /// </summary>
    private sealed class Runner : Component { }

    private static QuennetClient Started(AdsHost ads)
    {
        var client = new QuennetClient();
        client.initialize();
        // The lifecycle calls are posted, so initialize can return before they are made. Waiting
        // here keeps them out of the counts that tests take later.
        ads.Platform.WaitIdle();
        return client;
    }

    /// <summary>A client whose rewarded video has loaded (and no banner or interstitial asked for).</summary>
    private static QuennetClient WithRewardLoaded(AdsHost ads)
    {
        var client = Started(ads);
        client.LoadRewardVideo();
        // Lets the load request reach the platform first; the pump then delivers its outcome.
        ads.Platform.WaitIdle();
        ads.Platform.Pump();
        return client;
    }

    [Fact]
    public void StartingMakesTheSdkCallsInOrderAndPostsTheLifecycleToTheUiThread()
    {
        using var ads = new AdsHost();
        var client = new QuennetClient();
        // Set before the start, yet it appears third in the calls below, after Quennet.initialize:
        // the client holds the size until it starts.
        client.SetPreferedBannerSize(BannerSize.Banner_Height_50);
        client.initialize();
        ads.Platform.WaitIdle();

        // The posts to the UI thread are logged as calls too. They are left out so that the list
        // holds the SDK calls alone.
        var calls = ads.Platform.Calls.Where(c => c.Name != "Activity.runOnUiThread").ToList();
        Assert.Equal(new[]
        {
            "Quennet.initialize", "Quennet.checkConfigUD", "AdManager.setPreferedBannerSize", "AdManager.getInterstitialAd",
            "AdViewClient.new", "AdManager.onCreate", "AdManager.onStart", "AdManager.onResume",
        }, calls.Select(c => c.Name));
        // The first five calls are made on the thread that called initialize; the three lifecycle
        // calls after them must run on the UI thread.
        Assert.All(calls.Take(5), c => Assert.Equal(AdPlatform.MainThreadName, c.Thread));
        Assert.All(calls.Skip(5), c => Assert.Equal(AdPlatform.UiThreadName, c.Thread));
        Assert.Equal(new object?[] { (int)BannerSize.Banner_Height_50 }, ads.Call("AdManager.setPreferedBannerSize").Arguments);
        Assert.Equal(new object?[] { "inter" }, ads.Call("AdManager.getInterstitialAd").Arguments);
        Assert.Equal(new object?[] { "banner", ads.Platform.Activity, 2 }, ads.Call("AdViewClient.new").Arguments);
        Assert.Equal(LocalAdConfiguration.Build(AdsHost.BannerId, AdsHost.InterId, AdsHost.RewardId), ads.Platform.Configuration);
        Assert.Contains(ads.Platform.Configuration, ads.Lines);
        Assert.Equal("wordsearch.example", ads.Platform.DomainName);
        Assert.Equal(QuennetClient.ParserClasses, ads.Platform.Parsers.Select(p => p.ClassName));
        Assert.IsType<InterstitialAdListener>(client.interadListener);
        Assert.IsType<BannerAdListener>(client.bannerListener);
        Assert.IsType<RewardVideoAdListener>(client.rewardListener);
    }

    [Fact]
    public void ABannerSizeSetAfterStartingOnlyWritesItsErrorLine()
    {
        using var ads = new AdsHost();
        var client = Started(ads);
        client.SetPreferedBannerSize(BannerSize.Banner_Height_90);

        var sizes = ads.Platform.Calls.Where(c => c.Name == "AdManager.setPreferedBannerSize").ToList();
        // Started sets no size, so the start sends Banner_Smart. Assert.Single shows that the late
        // size never reached the platform.
        Assert.Equal((int)BannerSize.Banner_Smart, Assert.Single(sizes).Arguments[0]);
        Assert.Contains(QuennetClient.SizeAfterInitializeError, ads.Host.Errors);
    }

    [Theory]
    [InlineData("B", "I", "R")]
    [InlineData("pub-0000000000000000/1000000001", "", "a \"quoted\" id")]
    public void TheLocalConfigurationNamesOneUnitPerKindInOrder(string banner, string inter, string reward)
    {
        // JsonConvert.ToString adds the quotes and escapes inner ones, so an id with quotes in it
        // must still give valid JSON.
        string Id(string id) => JsonConvert.ToString(id);
        // Compared as exact text, so key order and the lack of spaces count. An empty id still
        // gets its unit, and the rewarded kind is a single unit with no list around it.
        var expected = "{\"ad\":{" +
            "\"banner\":{\"type\":\"priority\",\"ad\":[{\"type\":\"google\",\"id\":" + Id(banner) + "}]}," +
            "\"inter\":{\"type\":\"priority\",\"ad\":[{\"type\":\"google\",\"id\":" + Id(inter) + "}]}," +
            "\"_rewarded\":{\"type\":\"google\",\"id\":" + Id(reward) + "}}}";
        Assert.Equal(expected, LocalAdConfiguration.Build(banner, inter, reward));
    }

    [Fact]
    public void WithoutAnInterstitialObjectTheInterstitialCallsAnswerFalseAndCallNothing()
    {
        using var ads = new AdsHost(AdsHost.Pumped with { WithoutInterstitialObject = true });
        var client = Started(ads);
        // Counted after the start, so any later platform call at all would show as a difference.
        int before = ads.Platform.Calls.Count;
        bool? routineAnswer = null;
        var runner = new GameObject("Runner").AddComponent<Runner>();

        Assert.False(client.IsInterstitialLoaded(0));
        Assert.False(client.ShowInterstitial(0));
        client.LoadInterstitial();
        // The routine has to answer through its callback as well. The answer starts as null, which
        // Assert.False rejects, so a callback that is never called fails the test.
        var routine = runner.StartRoutine(client.ShowInterstitialCo(0, b => routineAnswer = b));

        Assert.Equal(before, ads.Platform.Calls.Count);
        Assert.Equal(3, ads.Host.Errors.Count(e => e == QuennetClient.InitialError));
        // No frame has been stepped, so the routine must have ended within StartRoutine itself.
        Assert.True(routine.IsDone);
        Assert.False(routineAnswer);
    }

    [Fact]
    public void ShowBannerSetsThePositionBeforeTheLoad()
    {
        using var ads = new AdsHost();
        var client = Started(ads);
        client.ShowBanner(0, BannerPosition.Top);

        // Skips AdViewClient.new, which was logged by the start.
        var calls = ads.Platform.Calls.Where(c => c.Name.StartsWith("AdViewClient.", StringComparison.Ordinal)).Skip(1).ToList();
        Assert.Equal(new[] { "AdViewClient.setPosition", "AdViewClient.load" }, calls.Select(c => c.Name));
        Assert.Equal((int)BannerPosition.Top, calls[0].Arguments[0]);
        Assert.Same(client.bannerListener, calls[1].Arguments[0]);
    }

    [Fact]
    public void BlockingQueriesAreAnsweredOnTheUiThread()
    {
        using var ads = new AdsHost();
        var client = WithRewardLoaded(ads);

        Assert.True(client.IsRewardLoaded());
        Assert.False(client.IsBannerLoaded());
        Assert.False(client.IsInterstitialLoaded(0));
        // The suffix leaves out the first letter, so it matches names that end in Loaded as well
        // as loaded.
        Assert.All(ads.Platform.Calls.Where(c => c.Name.EndsWith("oaded", StringComparison.Ordinal)),
            c => Assert.Equal(AdPlatform.UiThreadName, c.Thread));
        // No warning means that each answer came from the platform and that no query ran into its
        // time limit.
        Assert.Empty(ads.Warnings);
    }

    [Fact]
    public void AQueryWhileTheUiThreadStallsAnswersFalseWithinItsBoundAndItsCallIsNeverMade()
    {
        using var ads = new AdsHost();
        var client = WithRewardLoaded(ads);
        client.QueryTimeout = TimeSpan.FromMilliseconds(50);
        using var stall = new ManualResetEventSlim();
        // Blocks the UI thread until stall is set. The wait has its own bound, so a failing
        // assertion cannot leave the thread stuck for good.
        ads.Platform.Activity.RunOnUiThread(() => stall.Wait(AdPlatform.SettleBound));

        // The video is loaded, so false here means that no answer came in time; the warning is
        // what tells the two apart.
        Assert.False(client.IsRewardLoaded());
        Assert.Single(ads.Warnings, w => w.StartsWith("IsRewardLoaded: no answer", StringComparison.Ordinal));

        stall.Set();
        ads.Platform.WaitIdle();
        // The abandoned query was still queued when the thread came free. It has to be dropped
        // there without calling the SDK.
        Assert.DoesNotContain(ads.Platform.Calls, c => c.Name == "AdManager.isRewardAdLoaded");
        // The next query gets its own answer, not the abandoned one's.
        Assert.True(client.IsRewardLoaded());
        Assert.Single(ads.Warnings);
    }

    [Fact]
    public void TwoThreadsQueryingAtOnceEachGetTheirOwnAnswer()
    {
        using var ads = new AdsHost();
        var client = WithRewardLoaded(ads);
        const int Rounds = 40;
        // The video is loaded and the banner is not, so the other thread must always hear true and
        // this one false. Answers that got swapped between the callers are counted here.
        int wrong = 0;
        // Releases both threads together in each round, so their queries overlap.
        using var together = new Barrier(2);
        var other = new Thread(() =>
        {
            for (int i = 0; i < Rounds; i++)
            {
                together.SignalAndWait();
                if (!client.IsRewardLoaded()) Interlocked.Increment(ref wrong);
            }
        });
        other.Start();
        for (int i = 0; i < Rounds; i++)
        {
            together.SignalAndWait();
            if (client.IsBannerLoaded()) Interlocked.Increment(ref wrong);
        }
        // Joined before wrong is read, so every increment of the other thread is in.
        Assert.True(other.Join(AdPlatform.SettleBound));

        Assert.Equal(0, wrong);
        Assert.Empty(ads.Warnings);
    }

    [Fact]
    public void AQueryMadeOnTheUiThreadRunsAtOnce()
    {
        using var ads = new AdsHost();
        var client = WithRewardLoaded(ads);
        bool? answer = null;
        // Posting the query and waiting would block the very thread that has to answer. It would
        // end in the timeout with false and a warning, so the client has to make the call
        // directly.
        ads.Platform.Activity.RunOnUiThread(() => answer = client.IsRewardLoaded());
        ads.Platform.WaitIdle();

        Assert.True(answer);
        Assert.Empty(ads.Warnings);
    }

    [Fact]
    public void ARoutineVariantWithoutACallbackEndsAtOnceAndOneWithACallbackHearsTheAnswer()
    {
        using var ads = new AdsHost();
        var client = WithRewardLoaded(ads);
        var runner = new GameObject("Runner").AddComponent<Runner>();

        // Without a callback there is nobody to wait for, so the routine is done before any frame.
        // It still asks the SDK, which is why two calls are counted at the end.
        var quiet = runner.StartRoutine(client.IsRewardLoadedCo(null));
        Assert.True(quiet.IsDone);

        bool? answer = null;
        var asking = runner.StartRoutine(client.IsRewardLoadedCo(b => answer = b));
        // The answer is settled on the UI thread first; the frame after it lets the routine resume
        // and pass it on.
        ads.Platform.WaitIdle();
        ads.Host.Step();
        Assert.True(asking.IsDone);
        Assert.True(answer);
        Assert.Equal(2, ads.Platform.Calls.Count(c => c.Name == "AdManager.isRewardAdLoaded"));
    }

    /// <summary>
    /// Each row is a kind, whether its load fails, and the console line expected. A null line means
    /// that none is checked for that row.
    /// </summary>
    public static TheoryData<AdKind, bool, string?> LoadOutcomes => new()
    {
        { AdKind.Banner, false, BannerAdListener.LoadedLine },
        { AdKind.Banner, true, null },
        { AdKind.Interstitial, false, InterstitialAdListener.LoadedLine },
        { AdKind.Interstitial, true, InterstitialAdListener.FailedLine },
        { AdKind.Rewarded, false, RewardVideoAdListener.LoadedLine },
        { AdKind.Rewarded, true, RewardVideoAdListener.FailedLine },
    };

    [Theory]
    [MemberData(nameof(LoadOutcomes))]
    public void ALoadOutcomeReachesItsListenerEventOnTheSdkThreadWithItsConsoleLine(AdKind kind, bool fail, string? line)
    {
        var failing = new AdKindSettings { FailLoad = fail };
        using var ads = new AdsHost(kind switch
        {
            AdKind.Banner => AdsHost.Pumped with { Banner = failing },
            AdKind.Interstitial => AdsHost.Pumped with { Interstitial = failing },
            _ => AdsHost.Pumped with { Rewarded = failing },
        });
        var client = Started(ads);
        var raised = new List<(string Event, string Thread)>();
        // Listener events are raised on the SDK's callback thread while the test thread reads the
        // list, so the add is locked and the thread name is read on the spot.
        void Note(string name) { lock (raised) raised.Add((name, AdPlatform.CurrentThreadName())); }
        client.bannerListener!.OnSuccess += (_, _) => Note("success");
        client.bannerListener.OnFailure += (_, _) => Note("failure");
        client.interadListener!.OnSuccess += (_, _) => Note("success");
        client.interadListener.OnFailure += (_, _) => Note("failure");
        client.rewardListener!.OnSuccess += (_, _) => Note("success");
        client.rewardListener.OnFailure += (_, _) => Note("failure");
        if (kind == AdKind.Banner) client.ShowBanner(0, BannerPosition.Bottom);
        else if (kind == AdKind.Interstitial) client.LoadInterstitial();
        else client.LoadRewardVideo();
        ads.Platform.WaitIdle();
        // The request has reached the platform, but its outcome waits for the pump, so no event
        // may have been raised yet.
        Assert.Empty(raised);

        ads.Platform.Pump();
        // All six events write to this one list, so a single entry also rules out a second
        // listener firing or both outcomes being raised.
        Assert.Equal((fail ? "failure" : "success", AdPlatform.CallbackThreadName), Assert.Single(raised));
        if (line is not null) Assert.Contains(line, ads.Lines);
        Assert.Equal(fail, ads.Warnings.Any(w => w.Contains("failed to load", StringComparison.Ordinal)));
        // After a failed load the kind is back at NotLoaded, so the client does not start another
        // load by itself.
        Assert.Equal(fail ? AdState.NotLoaded : AdState.Loaded, ads.Platform.StateOf(kind));
    }
}
