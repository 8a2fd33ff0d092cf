using Engine;

namespace Tessavel;

/// <summary>The daily challenge in progress: its day (the date's day of the month), language, level and state.</summary>
public sealed class DailyChallengeInfo
{
    public DateTime time;
    public SystemLanguage language;
    public int level;
    public bool isCompleted;

    /// <summary>No challenge: the smallest date, level -1, the first language, not completed.</summary>
    public static DailyChallengeInfo GetDefaultValue() =>
        new() { time = DateTime.MinValue, language = default, level = -1, isCompleted = false };
}
