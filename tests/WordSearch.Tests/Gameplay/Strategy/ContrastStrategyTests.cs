/*
 * Checks how a player is put into a test group, and what that group changes: hint items, hint
 * letters, check-in gift odds and logged events. The group follows from the first installed
 * version, the country and one random draw, and is stored as a record that later reads use instead
 * of drawing again. Most tests start a fresh store host, then either set the install version and
 * let the group be drawn, or save a record directly to force a group. Draws come from a fixed
 * random source, so each threshold can be hit exactly.
 */
using Engine;
using Tessavel;
using Tessavel.Strategy;
using static Tessavel.Strategy.ContrastStrategy;

namespace WordSearch.Tests.Gameplay.Strategy;

[Collection(HostCollection.Name)]
public class ContrastStrategyTests
{
    private static void FirstInstall(int version) => DataManager.SaveFirstInstallVersion(version);

    /// <summary>
    /// Stores the record as if the group had been drawn earlier, so the code under test reads this
    /// group and makes no draw of its own.
    /// </summary>
    private static void InGroup(GameType type) =>
        DataManager.SaveContrastInfo(new ContrastInfo { country = "IN", gameType = type });

    /// <summary>
    /// Version 22 in IN or CN splits at 0.33 and 0.66, and a draw equal to a bound belongs to the
    /// higher group: 0.3299 is Type1, 0.33 is Type2. Versions 23 and 30 give Type2 even with a draw
    /// of 0.1, in any of the tried countries. Version 22 elsewhere and the versions below it get no
    /// group.
    /// </summary>
    [Theory]
    [InlineData(23, "US", 0.1, GameType.Type2)]
    [InlineData(30, "IN", 0.1, GameType.Type2)]
    [InlineData(22, "IN", 0.0, GameType.Type1)]
    [InlineData(22, "IN", 0.3299, GameType.Type1)]
    [InlineData(22, "CN", 0.33, GameType.Type2)]
    [InlineData(22, "IN", 0.6599, GameType.Type2)]
    [InlineData(22, "IN", 0.66, GameType.Type3)]
    [InlineData(22, "CN", 0.9999, GameType.Type3)]
    [InlineData(22, "US", 0.1, GameType.None)]
    [InlineData(22, "UNKNOWN", 0.1, GameType.None)]
    [InlineData(21, "IN", 0.1, GameType.None)]
    [InlineData(0, "CN", 0.1, GameType.None)]
    public void GroupFollowsFirstInstalledVersionCountryAndDraw(int version, string country, double draw, GameType expected)
    {
        using var run = StoreHost.Start();
        FirstInstall(version);

        Assert.Equal(expected, GetGameType(country, new FixedRandom(draw)));
    }

    [Fact]
    public void NewPlayerWithTheDesktopDefaultsIsInTheStandardGroup()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();
        DataManager.DoSaveFirstInstallVersion(PlatformUtility.VersionCode);

        InitUser(new FixedRandom(0.1));

        Assert.False(IsNewType(out var type));
        Assert.Equal(GameType.None, type);
        Assert.True(IsShowHintItem());
        // The country is recorded even when the player is in no test group, while no event is
        // logged for such a player.
        Assert.Equal(PlatformUtility.CountryCode, Info.country);
        Assert.Empty(run.Events());
    }

    [Fact]
    public void GroupIsDrawnOnceAndLaterStartsReadTheStoredRecord()
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();
        FirstInstall(23);

        // With version 23 the group is Type2 whatever is drawn, so the default random source
        // cannot change the outcome.
        InitUser();
        // Reset drops the group held in memory to imitate a new start. Version 1 would now give no
        // group, and the random source has no draws left to give and would throw if asked, so
        // Type2 can only come from the stored record.
        ContrastStrategy.Reset();
        FirstInstall(1);
        InitUser(new FixedRandom());

        Assert.Equal(GameType.Type2, Info.gameType);
        // A single event after two starts shows that the second one logs nothing.
        var logged = Assert.Single(run.Events());
        Assert.Equal(("TestGamePlayUser", "type", "type2"), (logged.Name, logged.ParameterName, logged.ParameterValue));
    }

    [Fact]
    public void TestGroupPlayerLosesTheHintGuideAndTheOldRecordIsDeleted()
    {
        using var run = StoreHost.Start();
        // The old record has to exist before the start for its deletion to be visible.
        Preferences.SetString(ObsoleteRewardContrastInfo, "{}");
        InGroup(GameType.Type1);

        InitUser();
        // Level 5 is where the hint item guide normally becomes due, so None here shows that
        // starting in this group removed that rule.
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 5, null);

        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Assert.False(Preferences.HasKey(ObsoleteRewardContrastInfo));
        Assert.False(IsShowHintItem());
    }

    [Theory]
    [InlineData(GameType.Type2, 5, true)]
    [InlineData(GameType.Type3, 4, true)]
    [InlineData(GameType.Type3, 5, false)]
    [InlineData(GameType.Type1, 4, false)]
    [InlineData(GameType.None, 4, false)]
    public void HintLettersShowForTheirGroupsOnly(GameType type, int level, bool shown)
    {
        using var run = StoreHost.Start();
        InGroup(type);

        // Level matters only for one group here: Type3 shows hint letters at level 4 but no longer
        // at 5, while Type2 still shows them at 5.
        Assert.Equal(shown, IsShowHintLetter(level));
    }

    /// <summary>
    /// The draws sit on the edges of the bands: 0.2499 still gives kind 0 and 0.25 already gives
    /// kind 1, so a draw equal to a threshold belongs to the next kind. No record is stored, which
    /// makes this the standard group.
    /// </summary>
    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.2499, 0)]
    [InlineData(0.25, 1)]
    [InlineData(0.55, 2)]
    [InlineData(0.8, 3)]
    [InlineData(0.9, 4)]
    [InlineData(0.9999, 4)]
    public void CheckinGiftOddsForTheStandardGroup(double draw, int kind)
    {
        using var run = StoreHost.Start();

        Assert.Equal(kind, GetCheckinRewardType(new FixedRandom(draw)));
    }

    [Theory]
    [InlineData(0.1, 0)]
    [InlineData(0.32, 2)]
    [InlineData(0.7, 3)]
    [InlineData(0.82, 4)]
    public void TestGroupsNeverDrawTheSecondGiftKind(double draw, int kind)
    {
        using var run = StoreHost.Start();
        // The group selects the table of odds, so it must be stored before the draw; none of these
        // draws may give kind 1.
        InGroup(GameType.Type3);

        Assert.Equal(kind, GetCheckinRewardType(new FixedRandom(draw)));
    }

    [Fact]
    public void DrawAboveEveryThresholdGivesTheLastValue()
    {
        // The thresholds are cumulative upper bounds. 0.9 lies above the last one, 0.5, and falls
        // back to the last value, 7, instead of failing.
        Assert.Equal(7, GetRandomNumber(new[] { (0.2, 5), (0.5, 7) }, new FixedRandom(0.9)));
    }

    [Theory]
    [InlineData(GameType.Type1, GameMode.Normal, "TestGamePlayLevelPassed1")]
    [InlineData(GameType.Type2, GameMode.Normal, "TestGamePlayLevelPassed2")]
    [InlineData(GameType.Type3, GameMode.Normal, "TestGamePlayLevelPassed3")]
    [InlineData(GameType.Type3, GameMode.Bible, null)]
    [InlineData(GameType.None, GameMode.Normal, null)]
    public void PassedLevelIsLoggedForTestGroupsInTheNormalMode(GameType type, GameMode mode, string? levelEvent)
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();
        InGroup(type);

        LogLevelPassed(mode, 95);

        // The level passed in is zero-based and is logged one higher, so 95 becomes "96". Two
        // events are expected in this order, the per-group one first, then the general one with
        // the group name in lower case. A test group outside the normal mode logs nothing.
        var expected = levelEvent is null
            ? Array.Empty<(string, string?, string?)>()
            : new (string, string?, string?)[]
            {
                (levelEvent, "group2", "96"),
                ("TestGamePlayLevelPassed", "type", type.ToString().ToLowerInvariant()),
            };
        Assert.Equal(expected, run.Events().Select(e => (e.Name, e.ParameterName, e.ParameterValue)));
    }

    [Theory]
    [InlineData(GameType.Type1, 2)]
    [InlineData(GameType.None, 0)]
    public void AdShowsAreLoggedForTestGroups(GameType type, int events)
    {
        using var run = StoreHost.Start();
        run.StartAnalytics();
        InGroup(type);

        LogFullAds();
        LogVideoAds();

        Assert.Equal(events, run.Events().Count);
        // For the group None the list is empty and this passes trivially; the count above is what
        // checks that case.
        Assert.All(run.Events(), e => Assert.Equal("type1", e.ParameterValue));
    }
}
