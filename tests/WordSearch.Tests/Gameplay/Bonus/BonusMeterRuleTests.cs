/*
 * Checks the arithmetic of the bonus meter: what a collect leaves behind, how full the ring and
 * the list's bar appear, and what a burst pays.
 */
using Tessavel;

namespace WordSearch.Tests.Gameplay.Bonus;

public sealed class BonusMeterRuleTests
{
    /// <summary>
    /// A collect gives count - need, need + 10 and gold + 5. From 14 of 5 it leaves 9 of 10; from 2
    /// of 10 it leaves -8, as the count is not held at zero.
    /// </summary>
    [Theory]
    // count, need, gold before; count, need, gold after the collect
    [InlineData(5, 5, 25, 0, 10, 30)]
    [InlineData(14, 5, 25, 9, 10, 30)]
    [InlineData(10, 10, 30, 0, 20, 35)]
    [InlineData(23, 20, 35, 3, 30, 40)]
    [InlineData(2, 10, 30, -8, 20, 35)]
    [InlineData(3, 3, 0, 0, 13, 5)]
    public void ACollectTakesTheNeedOffAndGrowsTheNeedAndTheReward(int count, int need, int gold, int nextCount, int nextNeed, int nextGold) =>
        Assert.Equal(new BonusMeterRule(nextCount, nextNeed, nextGold), new BonusMeterRule(count, need, gold).Collected());

    /// <summary>
    /// At 15 of 10 the ring stays at 1 while the bar reaches 1.5. A need of zero counts as full for
    /// the ring but gives the bar 0.
    /// </summary>
    [Theory]
    // count, need; the button's ring, full, the list's bar
    [InlineData(0, 5, 0f, false, 0f)]
    [InlineData(3, 5, 0.6f, false, 0.6f)]
    [InlineData(5, 5, 1f, true, 1f)]
    [InlineData(15, 10, 1f, true, 1.5f)]
    [InlineData(2, 0, 1f, true, 0f)]
    public void TheRingStopsAtFullAndTheListBarDoesNot(int count, int need, float ring, bool full, float bar)
    {
        var meter = new BonusMeterRule(count, need, 0);
        Assert.Equal((ring, full, bar), (BonusMeterRule.RingFill(count, need), meter.IsFull, BonusMeterRule.ListProgress(count, need)));
    }

    [Theory]
    [InlineData(25, false, 25)]
    [InlineData(25, true, 75)]
    public void ABurstAfterAWatchedVideoPaysThreeTimesTheReward(int gold, bool afterVideo, int paid) =>
        Assert.Equal(paid, BonusMeterRule.Payout(gold, afterVideo));
}
