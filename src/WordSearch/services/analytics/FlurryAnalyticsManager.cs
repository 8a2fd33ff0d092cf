using System.Globalization;
using Engine;
using Platform.Analytics;
using Tessavel.Event;
using Tessavel.Strategy;

namespace Tessavel.Manage;

/// <summary>
/// The one place that names the game's analytics events: each routine fixes an event's name, its parameter name
/// and how the value is written, and hands it to the analytics client. Every event sent is also kept in the log
/// ring. Main thread only.
/// </summary>
public static class FlurryAnalyticsManager
{
    /// <summary>Item names used in analytics.</summary>
    public enum Props
    {
        Boost1 = 0,
        Boost2 = 1,
        Boost3 = 2,
        Dictionary = 3,
    }

    public const string InitializedError = "FlurryAnalyticsManager initialized.";
    public const string UninitializedError = "FlurryAnalyticsManager uninitialized.\nEventName: ";

    /// <summary>Levels per analytics level group.</summary>
    public const int LevelGroupSize = 95;

    /// <summary>Item uses are logged per level for this many first levels.</summary>
    public const int LevelUsePropsLevels = 80;

    private const string ParamSource = "source";
    private const string ParamWhich = "which";
    private const string ParamType = "type";
    private const string ParamPackage = "pkg";

    public static readonly IReadOnlyDictionary<GameItemType, Props> propsDict = new Dictionary<GameItemType, Props>
    {
        [GameItemType.Magnifier] = Props.Boost1,
        [GameItemType.Hint] = Props.Boost2,
        [GameItemType.Shuffle] = Props.Boost3,
    }.AsReadOnly();

    public static readonly IReadOnlyDictionary<Props, string> LevelUsePropsParameters = new Dictionary<Props, string>
    {
        [Props.Boost1] = "Boost1",
        [Props.Boost2] = "Boost2",
        [Props.Boost3] = "Boost3",
        [Props.Dictionary] = "Dictionary",
    }.AsReadOnly();

    public static readonly IReadOnlyDictionary<RewardRequestSource, string> VideoSourceParameters = new Dictionary<RewardRequestSource, string>
    {
        [RewardRequestSource.CheckinReward] = "daily",
        [RewardRequestSource.FreeCoinsClaim] = "dialog",
        [RewardRequestSource.GameAskMean] = "dictionary",
        [RewardRequestSource.GameReward] = "icon",
        [RewardRequestSource.GameTextReward1] = "chapter",
        [RewardRequestSource.GameTextReward2] = "level",
        [RewardRequestSource.BonusCollect] = "ExtraCoin",
        [RewardRequestSource.ItemVideoBoost2] = "Boost2",
        [RewardRequestSource.ItemVideoBoost3] = "Boost3",
    }.AsReadOnly();

    public static readonly IReadOnlyDictionary<EventType, string> SkipLevelButtonListenerType =
        new Dictionary<EventType, string>
        {
            [EventType.LongTime] = "LongTime",
            [EventType.NoValid] = "NoValid",
            [EventType.ManyErrors] = "ManyErrors",
            [EventType.ManyProps] = "ManyProps",
        }.AsReadOnly();

    private static State Run => GameServices.Current.Part<State>();

    /// <summary>The analytics of one run: started once, with its client.</summary>
    private sealed class State
    {
        public bool isInitialized;
        public AnalyticsClient? client;
    }

    public static bool IsInitialized => Run.isInitialized;

    /// <summary>Starts the analytics client (writing to the data folder) with the two configured keys; once per run.</summary>
    public static void Initialize(string iosKey, string androidKey)
    {
        if (Run.isInitialized)
        {
            Engine.Log.Error(InitializedError);
            return;
        }
        Initialize(new AnalyticsClient(AnalyticsClient.DefaultFilePath), iosKey, androidKey);
    }

    /// <summary><see cref="Initialize(string, string)"/> with a given client.</summary>
    internal static void Initialize(AnalyticsClient analyticsClient, string iosKey, string androidKey)
    {
        if (Run.isInitialized)
        {
            Engine.Log.Error(InitializedError);
            return;
        }
        var run = Run;
        run.client = analyticsClient;
        analyticsClient.DebugLogging = true;
        analyticsClient.Start(iosKey, androidKey, errorReporting: true);
        run.isInitialized = true;
    }

    /// <summary>Back to the uninitialised state of a new run (tests).</summary>
    internal static void Reset()
    {
        var run = Run;
        run.isInitialized = false;
        run.client = null;
    }

    /// <summary>
    /// Sends an event; with both a parameter name and a value (an empty text counts) as a one-parameter event,
    /// otherwise plain. Before <see cref="Initialize(string, string)"/> the event is dropped with an error line.
    /// </summary>
    public static void Log(string eventName, string? paramKey = null, string? paramValue = null)
    {
        var run = Run;
        if (!run.isInitialized || run.client is not { } client)
        {
            Engine.Log.Error(UninitializedError + eventName);
            return;
        }
        if (paramKey is not null && paramValue is not null)
        {
            client.LogEvent(eventName, paramKey, paramValue);
            RecordInLogRing("Event name: " + eventName + ", Param name: " + paramKey + ", Param value: " + paramValue);
        }
        else
        {
            client.LogEvent(eventName);
            RecordInLogRing("Event name: " + eventName);
        }
    }

    /// <summary>"group1" for level indexes 0-94, "group2" for 95-189, and so on.</summary>
    public static string GetLevelGroup(int level) =>
        "group" + (level / LevelGroupSize + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>The level number: index + 1 in decimal.</summary>
    public static string GetLevel(int level) => (level + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Logged once per install, while the marker "first_page_loading" is absent.</summary>
    public static void LogPageLoading() => DataManager.DoLogPageLoadingInFirst(() => Log("PageLoading"));

    /// <summary>Logged once per install, while the marker "first_page_game" is absent.</summary>
    public static void LogPageGame() => DataManager.DoLogPageGameInFirst(() => Log("PageGame"));

    public static void LogTapAdsIcon(string packageName) => Log("TapAdsIcon", ParamPackage, packageName);

    public static void LogTapNormal() => Log("TapNormal");

    public static void LogTapBible() => Log("TapBible");

    public static void LogTapChallenge() => Log("TapChallenge");

    public static void LogTapBoost1() => Log("TapBoost1");

    public static void LogTapBoost2() => Log("TapBoost2");

    public static void LogTapBoost3() => Log("TapBoost3");

    /// <summary>An item use on one of the first 80 English normal levels; the parameter is the level number.</summary>
    public static void LogLevelUseProps(GameMode mode, int level, SystemLanguage language, Props props)
    {
        if (mode != GameMode.Normal || level < 0 || level >= LevelUsePropsLevels || language != SystemLanguage.English)
        {
            return;
        }
        Log("LevelUseProps[1-80]", GetLevel(level), LevelUsePropsParameters[props]);
    }

    /// <summary>A passed level, under an event name per mode and language region.</summary>
    public static void LogLevelPassed(GameMode mode, int level)
    {
        var region = LocalizationManager.Instance.LanguageInfo.twoLetterISORegionName;
        switch (mode)
        {
            case GameMode.Normal:
                Log(Format("NormalLevelPassed_{0}", region), GetLevelGroup(level), GetLevel(level));
                break;
            case GameMode.Bible:
                Log(Format("BibleLevelPassed_{0}", region), GetLevelGroup(level), GetLevel(level));
                break;
            case GameMode.DailyChallenge:
                Log(Format("ChallengeLevelPassed_{0}", region));
                break;
        }
    }

    public static void LogVideoSource(RewardRequestSource source) => Log("VideoSource", ParamSource, VideoSourceParameters[source]);

    public static void LogThemeUsed(int themeIndex) => Log("ThemeUsed", ParamWhich, themeIndex.ToString(CultureInfo.InvariantCulture));

    public static void LogThemeUnlocked(int themeIndex) => Log("ThemeUnlocked", ParamWhich, themeIndex.ToString(CultureInfo.InvariantCulture));

    public static void LogPlayAnimation(bool isComplete) => Log("PlayAnimation", ParamSource, isComplete ? "complete" : "Incomplete");

    public static void LogDailyChallengeAdd() => Log("DailyChallengeAdd");

    public static void LogSkipDialogShow(EventType type) =>
        Log("SkipDialogShow", ParamSource, SkipLevelButtonListenerType[type]);

    public static void LogSkipDialogTapSkip(EventType type) =>
        Log("SkipDialogTapSkip", ParamSource, SkipLevelButtonListenerType[type]);

    public static void LogButtonTestTapShow(Props props) => Log("ButtonTest_TapShow", ParamSource, LevelUsePropsParameters[props]);

    public static void LogButtonTestTapVideo(Props props) => Log("ButtonTest_TapVideo", ParamSource, LevelUsePropsParameters[props]);

    public static void LogButtonTestTapCoin(Props props) => Log("ButtonTest_TapCoin", ParamSource, LevelUsePropsParameters[props]);

    public static void LogLevelTestLayoutPassed(int level) => Log("LevelTestLayoutPassed", GetLevelGroup(level), GetLevel(level));

    public static void LogTestGamePlayUser(GameType type) => Log("TestGamePlayUser", ParamType, GroupName(type));

    public static void LogTestGamePlayFullAds(GameType type) => Log("TestGamePlayFullAds", ParamType, GroupName(type));

    public static void LogTestGamePlayVideoAds(GameType type) => Log("TestGamePlayVideoAds", ParamType, GroupName(type));

    public static void LogTestGamePlayLevelPassed(GameType type) => Log("TestGamePlayLevelPassed", ParamType, GroupName(type));

    public static void LogTestGamePlayLevelPassed1(int level) => Log("TestGamePlayLevelPassed1", GetLevelGroup(level), GetLevel(level));

    public static void LogTestGamePlayLevelPassed2(int level) => Log("TestGamePlayLevelPassed2", GetLevelGroup(level), GetLevel(level));

    public static void LogTestGamePlayLevelPassed3(int level) => Log("TestGamePlayLevelPassed3", GetLevelGroup(level), GetLevel(level));

    /// <summary>An event about a reward button's look: "NewButton" or "OldButton".</summary>
    public static void Log(string eventName, RewardStyle style) =>
        Log(eventName, ParamSource, style == RewardStyle.New ? "NewButton" : "OldButton");

    // Kept in the log ring with its debug mark on, so the message reaches the engine console too.
    private static void RecordInLogRing(string message) => LogManager.Log(message, true);

    // "type1", "type2", "type3": the group's name in lower case.
    private static string GroupName(GameType type) => type.ToString().ToLowerInvariant();

    private static string Format(string format, string region) => string.Format(CultureInfo.InvariantCulture, format, region);
}
