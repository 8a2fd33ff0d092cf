using System.Collections.Immutable;
using Engine;
using Tessavel.Manage;

namespace Tessavel.Strategy;

/// <summary>
/// Puts a player into a play-test group once, at the first start, and answers what depends on the group:
/// hint letters in the word list, the hint item, the check-in gift odds and the extra analytics events.
/// </summary>
public static class ContrastStrategy
{
    /// <summary>The stored group record.</summary>
    public class ContrastInfo
    {
        /// <summary>The two-letter country code at the first start.</summary>
        public string country = "";

        public GameType gameType;
    }

    /// <summary>The preference of an older release, deleted at start.</summary>
    public const string ObsoleteRewardContrastInfo = "reward_contrast_info";

    /// <summary>First installed versions above this number draw a group in the test countries.</summary>
    public const int ContrastVersion = 21;

    /// <summary>First installed versions above this number are always <see cref="GameType.Type2"/>.</summary>
    public const int Type2Version = 22;

    private const double Type1Below = 0.33;
    private const double Type2Below = 0.66;

    private static readonly ImmutableArray<(double Threshold, int Value)> CheckinRewardsInGroup =
        [(0.32, 0), (0.6, 2), (0.82, 3), (1.0, 4)];

    private static readonly ImmutableArray<(double Threshold, int Value)> CheckinRewards =
        [(0.25, 0), (0.55, 1), (0.75, 2), (0.9, 3), (1.0, 4)];

    /// <summary>The stored record, read on first use in a run; a player without one has no group.</summary>
    public static ContrastInfo Info
    {
        get
        {
            var kept = Kept;
            return kept.Info ??= DataManager.LoadContrastInfo<ContrastInfo>() ?? new ContrastInfo();
        }
    }

    private static Record Kept => GameServices.Current.Part<Record>();

    private sealed class Record
    {
        public ContrastInfo? Info;
    }

    /// <summary>Once per start: draws and stores the group on the first start, then applies it.</summary>
    public static void InitUser(Random? random = null)
    {
        if (DataManager.LoadContrastInfo<ContrastInfo>() is null)
        {
            var country = PlatformUtility.CountryCode;
            var contrastInfo = Kept.Info = new ContrastInfo { country = country, gameType = GetGameType(country, random) };
            DataManager.SaveContrastInfo(contrastInfo);
            if (contrastInfo.gameType != GameType.None)
            {
                FlurryAnalyticsManager.LogTestGamePlayUser(contrastInfo.gameType);
            }
        }
        if (IsNewType(out _))
        {
            GuideStrategy.ResetHintItemGuide();
        }
        if (Preferences.HasKey(ObsoleteRewardContrastInfo))
        {
            Preferences.DeleteKey(ObsoleteRewardContrastInfo);
        }
    }

    /// <summary>The player's group, and whether it is a test group.</summary>
    public static bool IsNewType(out GameType type)
    {
        type = Info.gameType;
        return type != GameType.None;
    }

    /// <summary>Whether the word list shows the hidden words' letters: Type2 always, Type3 on even level indexes.</summary>
    public static bool IsShowHintLetter(int level) => Info.gameType switch
    {
        GameType.Type2 => true,
        GameType.Type3 => level % 2 == 0,
        _ => false,
    };

    /// <summary>The hint item is offered only to players without a test group.</summary>
    public static bool IsShowHintItem() => !IsNewType(out _);

    /// <summary>The check-in gift's kind (0 to 4), drawn with the odds of the player's group.</summary>
    public static int GetCheckinRewardType(Random? random = null) =>
        GetRandomNumber(IsNewType(out _) ? CheckinRewardsInGroup : CheckinRewards, random);

    /// <summary>
    /// Draws v uniformly in [0, 1) and returns the value of the first entry whose threshold is above v,
    /// or the last entry's value when none is.
    /// </summary>
    public static int GetRandomNumber(IReadOnlyList<(double Threshold, int Value)> table, Random? random = null)
    {
        var v = (random ?? GameRandom.Shared).NextDouble();
        foreach (var (threshold, value) in table)
        {
            if (threshold > v)
            {
                return value;
            }
        }
        return table[^1].Value;
    }

    /// <summary>A passed normal level of a test-group player: the group's level event, then the group event.</summary>
    public static void LogLevelPassed(GameMode mode, int level)
    {
        if (mode != GameMode.Normal || !IsNewType(out var type))
        {
            return;
        }
        switch (type)
        {
            case GameType.Type1:
                FlurryAnalyticsManager.LogTestGamePlayLevelPassed1(level);
                break;
            case GameType.Type2:
                FlurryAnalyticsManager.LogTestGamePlayLevelPassed2(level);
                break;
            case GameType.Type3:
                FlurryAnalyticsManager.LogTestGamePlayLevelPassed3(level);
                break;
        }
        FlurryAnalyticsManager.LogTestGamePlayLevelPassed(type);
    }

    /// <summary>An interstitial was shown.</summary>
    public static void LogFullAds()
    {
        if (IsNewType(out var type))
        {
            FlurryAnalyticsManager.LogTestGamePlayFullAds(type);
        }
    }

    /// <summary>A rewarded video was shown.</summary>
    public static void LogVideoAds()
    {
        if (IsNewType(out var type))
        {
            FlurryAnalyticsManager.LogTestGamePlayVideoAds(type);
        }
    }

    /// <summary>
    /// The group of a new player: Type2 from version 23 on; a draw for version 22 in the test countries;
    /// otherwise none.
    /// </summary>
    public static GameType GetGameType(string country, Random? random = null)
    {
        if (IsNewUser23())
        {
            return GameType.Type2;
        }
        if (!IsNewUser() || !IsContrastCountry(country))
        {
            return GameType.None;
        }
        return GetRandomType(random);
    }

    /// <summary>The first installed version is above 21.</summary>
    public static bool IsNewUser() => DataManager.LoadFirstInstallVersion() > ContrastVersion;

    /// <summary>The first installed version is above 22.</summary>
    public static bool IsNewUser23() => DataManager.LoadFirstInstallVersion() > Type2Version;

    /// <summary>India and China take part in the group draw.</summary>
    public static bool IsContrastCountry(string country) =>
        country is PlatformUtility.Country.INDIA or PlatformUtility.Country.CHINA;

    /// <summary>One of the three test groups, each with a third of the odds.</summary>
    public static GameType GetRandomType(Random? random = null)
    {
        var v = (random ?? GameRandom.Shared).NextDouble();
        return v < Type1Below ? GameType.Type1 : v < Type2Below ? GameType.Type2 : GameType.Type3;
    }

    /// <summary>Forgets the record read this run (a new run in tests).</summary>
    internal static void Reset() => Kept.Info = null;
}
