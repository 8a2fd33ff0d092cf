namespace Tessavel;

/// <summary>
/// The bonus-word meter and its arithmetic: bonus words count toward a need; a full meter pays its reward (the
/// gold), the need comes off the count, and the next need and the reward grow (needs 5, 10, 20, 30, …; the reward
/// 5 more each time). A burst after a watched bonus video pays three times the reward.
/// </summary>
public readonly record struct BonusMeterRule(int Count, int Need, int Gold)
{
    /// <summary>The need that follows the first need of 5.</summary>
    public const int NeedAfterFive = 10;
    /// <summary>How much each later need grows.</summary>
    public const int NeedStep = 10;
    /// <summary>How much the reward grows at each collect.</summary>
    public const int GoldStep = 5;
    /// <summary>A burst after a watched bonus video pays this many times the reward.</summary>
    public const int VideoFactor = 3;

    /// <summary>The meter is full: its count has reached its need.</summary>
    public bool IsFull => IsFullAt(Count, Need);

    /// <summary>One more bonus word counted.</summary>
    public BonusMeterRule WithWord() => this with { Count = Count + 1 };

    /// <summary>The meter once collected: its need off the count, the next need, and a reward that grew.</summary>
    public BonusMeterRule Collected() => new(Count - Need, NextNeed(Need), Gold + GoldStep);

    public static int NextNeed(int need) => need == 5 ? NeedAfterFive : need + NeedStep;

    public static bool IsFullAt(int count, int need) => count >= need;

    /// <summary>The ring on the bonus button: count over need, full at 1 (a need below 1 counts as 1).</summary>
    public static float RingFill(int count, int need) => Math.Min(count / (float)Math.Max(1, need), 1f);

    /// <summary>The bar of the bonus-word list and the ring of its button copy: count over need, 0 without a need.</summary>
    public static float ListProgress(int count, int need) => need == 0 ? 0 : count / (float)need;

    /// <summary>What a burst pays for a reward: three times after a watched video.</summary>
    public static int Payout(int gold, bool afterVideo) => afterVideo ? gold * VideoFactor : gold;
}
