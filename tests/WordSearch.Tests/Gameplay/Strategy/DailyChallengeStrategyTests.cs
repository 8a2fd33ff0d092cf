/*
 * Checks how the daily challenge picks a level by word count, by the unlocked level and by which
 * levels were used before. TryFindDailChallengeLevel is tested with a word range and an excluded
 * set passed in, while GetDailyChallengeLevel relies on the used levels that
 * AddDailyChallengeLevelUsed has stored, so its tests open a fresh StoreHost first. FixedRandom
 * draws index 0, which makes the first candidate in list order win.
 */
using Engine;
using Tessavel.Search;
using Tessavel.Strategy;

namespace WordSearch.Tests.Gameplay.Strategy;

[Collection(HostCollection.Name)]
public class DailyChallengeStrategyTests
{
    // Level k has counts[k] words.
    private static List<List<WordData>> Levels(IEnumerable<int> counts) =>
        counts.Select(n => Enumerable.Range(0, n).Select(i => new WordData("W" + i, i)).ToList()).ToList();

    // 100 levels of 8 words that may never be picked, then the given levels from index 100 on.
    private static List<List<WordData>> From100(params int[] counts) => Levels(Enumerable.Repeat(8, 100).Concat(counts));

    [Fact]
    public void TheFirstHundredLevelsAreNeverPicked()
    {
        var found = DailyChallengeStrategy.TryFindDailChallengeLevel(Levels(Enumerable.Repeat(8, 100)), new HashSet<int>(), 7, 8, out var level);

        Assert.False(found);
        Assert.Equal(-1, level);
    }

    [Fact]
    public void PickIsAmongTheLevelsInTheWordRangeThatAreNotExcluded()
    {
        // Indexes 100 to 104 hold 6, 7, 8, 9 and 7 words. The range 7 to 8 admits 101, 102 and
        // 104, and 104 is excluded. Over 200 fixed seeds both remaining levels must turn up, and
        // no other.
        var levels = From100(6, 7, 8, 9, 7);
        var picks = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            Assert.True(DailyChallengeStrategy.TryFindDailChallengeLevel(levels, new HashSet<int> { 104 }, 7, 8, out var level, new Random(seed)));
            picks.Add(level);
        }

        Assert.Equal(new[] { 101, 102 }, picks.Order());
    }

    /// <summary>
    /// The wanted length grows at 25 and again at 35 unlocked levels: the picks have 8 words (101),
    /// then 9 (103), then 11 (102).
    /// </summary>
    [Theory]
    [InlineData(0, 101)]
    [InlineData(24, 101)]
    [InlineData(25, 103)]
    [InlineData(34, 103)]
    [InlineData(35, 102)]
    [InlineData(100, 102)]
    public void WordCountFollowsTheUnlockedLevel(int unlocked, int expected)
    {
        using var run = StoreHost.Start();
        var levels = From100(6, 8, 11, 9, 12, 10);

        Assert.Equal(expected, DailyChallengeStrategy.GetDailyChallengeLevel(levels, unlocked, new FixedRandom()));
    }

    [Fact]
    public void UsedLevelsAreSkippedUntilOnlyLongLevelsAreLeft()
    {
        using var run = StoreHost.Start();
        var levels = From100(6, 8, 12);

        var first = DailyChallengeStrategy.GetDailyChallengeLevel(levels, 0, new FixedRandom());
        DailyChallengeStrategy.AddDailyChallengeLevelUsed(first);
        var second = DailyChallengeStrategy.GetDailyChallengeLevel(levels, 0, new FixedRandom());
        DailyChallengeStrategy.AddDailyChallengeLevelUsed(second);
        // Level 101 is used up, so the 12-word level 102 was picked second. It is picked again
        // although it is now used, while the 6-word level 100 stays out.
        var third = DailyChallengeStrategy.GetDailyChallengeLevel(levels, 0, new FixedRandom());

        Assert.Equal((101, 102, 102), (first, second, third));
    }

    [Fact]
    public void UsedLevelsAreKeptPerLanguage()
    {
        using var run = StoreHost.Start();
        var levels = From100(8, 8);
        // StoreHost starts in English, so this use is recorded for English. French may still pick
        // 100, and English, once set again, must move on to 101.
        DailyChallengeStrategy.AddDailyChallengeLevelUsed(100);

        StoreHost.SetLanguage(SystemLanguage.French, "FR", meanEnable: false);
        var french = DailyChallengeStrategy.GetDailyChallengeLevel(levels, 0, new FixedRandom());
        StoreHost.SetLanguage(SystemLanguage.English, "US", meanEnable: true);
        var english = DailyChallengeStrategy.GetDailyChallengeLevel(levels, 0, new FixedRandom());

        Assert.Equal((100, 101), (french, english));
    }

    [Fact]
    public void NoLevelAtAllGivesMinusOne()
    {
        using var run = StoreHost.Start();

        // At 40 unlocked levels both 6 and 7 words are too few, and the search does not fall back
        // to shorter levels or to the first hundred.
        Assert.Equal(-1, DailyChallengeStrategy.GetDailyChallengeLevel(From100(6, 7), 40, new FixedRandom()));
    }
}
