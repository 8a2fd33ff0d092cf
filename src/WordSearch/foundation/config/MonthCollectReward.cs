namespace Tessavel;

/// <summary>A reward of the monthly daily-challenge record: coins paid when the month's stars reach a mark.</summary>
public sealed class MonthCollectReward
{
    /// <summary>Stars needed; 31 means every day of the month.</summary>
    public int collectStar;
    public int rewardCoin;
}
