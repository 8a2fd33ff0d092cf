/*
 * Tests the static logging routines of FlurryAnalyticsManager by the events they leave behind.
 * Each test opens a StoreHost run, calls StartAnalytics, logs, and reads the result with
 * run.Events(). StartAnalytics has to come first, because earlier events are dropped. Some tests
 * also check the host's error lines or the messages kept by LogManager.
 */
using Engine;
using Tessavel;
using Tessavel.Event;
using Tessavel.Manage;
using Tessavel.Strategy;
using WordSearch.Tests.Gameplay.Strategy;
using static Tessavel.Manage.FlurryAnalyticsManager;

namespace WordSearch.Tests.Services.Analytics;

[Collection(HostCollection.Name)]
public class FlurryAnalyticsManagerTests
{
    /// <summary>
    /// Each row holds a call, run later inside the test, and the event it must write. Level
    /// arguments count from 0 and are written from 1, in groups of 95: 94 is written as 95 in
    /// group1, 95 as 96 in group2, 189 as 190 in group2 and 190 as 191 in group3. A daily challenge
    /// level carries neither group nor number. In the last two rows empty strings are kept, while a
    /// null value drops the parameter name as well.
    /// </summary>
    public static TheoryData<Action, string, string?, string?> Routines => new()
    {
        { LogPageGame, "PageGame", null, null },
        { LogPageLoading, "PageLoading", null, null },
        { () => LogTapAdsIcon("org.example.puzzle"), "TapAdsIcon", "pkg", "org.example.puzzle" },
        { LogTapNormal, "TapNormal", null, null },
        { LogTapBible, "TapBible", null, null },
        { LogTapChallenge, "TapChallenge", null, null },
        { LogTapBoost1, "TapBoost1", null, null },
        { LogTapBoost2, "TapBoost2", null, null },
        { LogTapBoost3, "TapBoost3", null, null },
        { () => LogLevelUseProps(GameMode.Normal, 0, SystemLanguage.English, Props.Boost1), "LevelUseProps[1-80]", "1", "Boost1" },
        { () => LogLevelUseProps(GameMode.Normal, 79, SystemLanguage.English, Props.Dictionary), "LevelUseProps[1-80]", "80", "Dictionary" },
        { () => LogLevelPassed(GameMode.Normal, 94), "NormalLevelPassed_US", "group1", "95" },
        { () => LogLevelPassed(GameMode.Normal, 95), "NormalLevelPassed_US", "group2", "96" },
        { () => LogLevelPassed(GameMode.Bible, 0), "BibleLevelPassed_US", "group1", "1" },
        { () => LogLevelPassed(GameMode.DailyChallenge, 300), "ChallengeLevelPassed_US", null, null },
        { () => LogVideoSource(RewardRequestSource.CheckinReward), "VideoSource", "source", "daily" },
        { () => LogVideoSource(RewardRequestSource.FreeCoinsClaim), "VideoSource", "source", "dialog" },
        { () => LogVideoSource(RewardRequestSource.GameAskMean), "VideoSource", "source", "dictionary" },
        { () => LogVideoSource(RewardRequestSource.GameReward), "VideoSource", "source", "icon" },
        { () => LogVideoSource(RewardRequestSource.GameTextReward1), "VideoSource", "source", "chapter" },
        { () => LogVideoSource(RewardRequestSource.GameTextReward2), "VideoSource", "source", "level" },
        { () => LogVideoSource(RewardRequestSource.BonusCollect), "VideoSource", "source", "ExtraCoin" },
        { () => LogVideoSource(RewardRequestSource.ItemVideoBoost2), "VideoSource", "source", "Boost2" },
        { () => LogVideoSource(RewardRequestSource.ItemVideoBoost3), "VideoSource", "source", "Boost3" },
        { () => LogThemeUsed(12), "ThemeUsed", "which", "12" },
        { () => LogThemeUnlocked(0), "ThemeUnlocked", "which", "0" },
        { () => LogPlayAnimation(true), "PlayAnimation", "source", "complete" },
        { () => LogPlayAnimation(false), "PlayAnimation", "source", "Incomplete" },
        { LogDailyChallengeAdd, "DailyChallengeAdd", null, null },
        { () => LogSkipDialogShow(EventType.LongTime), "SkipDialogShow", "source", "LongTime" },
        { () => LogSkipDialogShow(EventType.NoValid), "SkipDialogShow", "source", "NoValid" },
        { () => LogSkipDialogTapSkip(EventType.ManyErrors), "SkipDialogTapSkip", "source", "ManyErrors" },
        { () => LogSkipDialogTapSkip(EventType.ManyProps), "SkipDialogTapSkip", "source", "ManyProps" },
        { () => LogButtonTestTapShow(propsDict[GameItemType.Magnifier]), "ButtonTest_TapShow", "source", "Boost1" },
        { () => LogButtonTestTapVideo(propsDict[GameItemType.Hint]), "ButtonTest_TapVideo", "source", "Boost2" },
        { () => LogButtonTestTapCoin(propsDict[GameItemType.Shuffle]), "ButtonTest_TapCoin", "source", "Boost3" },
        { () => LogLevelTestLayoutPassed(189), "LevelTestLayoutPassed", "group2", "190" },
        { () => LogTestGamePlayUser(GameType.Type1), "TestGamePlayUser", "type", "type1" },
        { () => LogTestGamePlayFullAds(GameType.Type2), "TestGamePlayFullAds", "type", "type2" },
        { () => LogTestGamePlayVideoAds(GameType.Type3), "TestGamePlayVideoAds", "type", "type3" },
        { () => LogTestGamePlayLevelPassed(GameType.Type3), "TestGamePlayLevelPassed", "type", "type3" },
        { () => LogTestGamePlayLevelPassed1(190), "TestGamePlayLevelPassed1", "group3", "191" },
        { () => LogTestGamePlayLevelPassed2(1), "TestGamePlayLevelPassed2", "group1", "2" },
        { () => LogTestGamePlayLevelPassed3(2), "TestGamePlayLevelPassed3", "group1", "3" },
        { () => Log("RewardButton", RewardStyle.New), "RewardButton", "source", "NewButton" },
        { () => Log("RewardButton", RewardStyle.Old), "RewardButton", "source", "OldButton" },
        { () => Log("Plain", "", ""), "Plain", "", "" },
        { () => Log("Plain", "key", null), "Plain", null, null },
    };

    [Theory]
    [MemberData(nameof(Routines))]
    public void RoutineWritesItsEventNameParameterAndValue(Action log, string name, string? parameter, string? value)
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();

        // Runs only after StartAnalytics, which is why the rows carry delegates and not results.
        log();

        // Single also fails if a routine writes a second event beside the expected one.
        var logged = Assert.Single(run.Events());
        Assert.Equal((name, parameter, value), (logged.Name, logged.ParameterName, logged.ParameterValue));
    }

    /// <summary>
    /// Each row breaks one condition and keeps the others. Index 80 is the 81st level, just past
    /// the limit; index 79, written as 80, is still logged in Routines.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Normal, 80, SystemLanguage.English)]
    [InlineData(GameMode.Bible, 0, SystemLanguage.English)]
    [InlineData(GameMode.DailyChallenge, 0, SystemLanguage.English)]
    [InlineData(GameMode.Normal, 0, SystemLanguage.French)]
    public void ItemUsesOutsideTheFirst80EnglishNormalLevelsAreNotLogged(GameMode mode, int level, SystemLanguage language)
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();

        LogLevelUseProps(mode, level, language, Props.Boost2);

        Assert.Empty(run.Events());
    }

    [Fact]
    public void LevelPassedEventIsNamedForTheCurrentLanguagesRegion()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();
        // The language changes after StartAnalytics, so the suffix has to be worked out when an
        // event is logged. Routines, which sets no language, expects _US.
        StoreHost.SetLanguage(SystemLanguage.French, "FR", meanEnable: false);

        LogLevelPassed(GameMode.Normal, 4);
        LogLevelPassed(GameMode.DailyChallenge, 4);

        // The challenge event drops its group and number but still gets the region suffix.
        Assert.Equal(new[] { "NormalLevelPassed_FR", "ChallengeLevelPassed_FR" }, run.Events().Select(e => e.Name));
    }

    [Fact]
    public void EventsBeforeInitializeAreDroppedWithAnErrorLine()
    {
        using var run = StoreHost.Start();

        // Logged before the start on purpose: the call writes an error line naming the event, and
        // the later start does not replay it.
        LogTapNormal();
        run.StartAnalytics();

        Assert.Contains("FlurryAnalyticsManager uninitialized.\nEventName: TapNormal", run.Host.Errors);
        Assert.Empty(run.Events());
    }

    [Fact]
    public void SecondInitializeIsAnErrorAndKeepsLogging()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();

        // The second call is refused with an error line, and the first setup stays in use, so the
        // event after it is still written.
        Initialize("other", "keys");
        LogTapBible();

        Assert.Contains("FlurryAnalyticsManager initialized.", run.Host.Errors);
        Assert.Single(run.Events());
    }

    [Fact]
    public void EveryEventIsKeptInTheLogRing()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();

        LogTapNormal();
        LogThemeUsed(2);

        // Item2 is the message text. The parameter part appears only when the event has one, and
        // starting analytics adds no message of its own.
        Assert.Equal(new[] { "Event name: TapNormal", "Event name: ThemeUsed, Param name: which, Param value: 2" },
            LogManager.GetMessageList().Select(m => m.Item2));
    }

    [Fact]
    public void FirstPageEventsAreLoggedOnceEvenAfterARestart()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();

        LogPageLoading();
        LogPageGame();
        // Reset lets StartAnalytics run again within the same StoreHost run. The record that the
        // two page events were already logged must survive it, so the second pair writes nothing.
        FlurryAnalyticsManager.Reset();
        run.StartAnalytics();
        LogPageLoading();
        LogPageGame();

        // Four calls leave two events, the ones from before the Reset.
        Assert.Equal(new[] { "PageLoading", "PageGame" }, run.Events().Select(e => e.Name));
    }
}
