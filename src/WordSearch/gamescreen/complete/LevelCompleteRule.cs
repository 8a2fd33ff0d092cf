using System.Globalization;

namespace Tessavel;

/// <summary>
/// The level-complete panel's arithmetic: the chapter bar's tenths, its count text, and whether a win pays the
/// chapter gift. A chapter has <see cref="Chapters.LevelCount"/> levels; every chapter's last level opens a gift.
/// </summary>
public static class LevelCompleteRule
{
    /// <summary>The won level (0-based) is the last of its chapter.</summary>
    public static bool IsGiftLevel(int level) => (level + 1) % Chapters.LevelCount == 0;

    /// <summary>The count under the bar after the win: "3/10", "10/10" on a chapter's last level.</summary>
    public static string ProgressText(int level)
    {
        int part = (level + 1) % Chapters.LevelCount;
        return (part == 0 ? Chapters.LevelCount : part).ToString(CultureInfo.InvariantCulture) + "/" + Chapters.LevelCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The chapter (1-based) the bar counts the won level (0-based) in.</summary>
    public static int ChapterOf(int level) => level / Chapters.LevelCount + 1;

    /// <summary>
    /// Whether the win pays the chapter gift: a newly reached chapter's last level; once every level is complete,
    /// only while the all-complete reward is still pending (so a replay of the last level pays nothing).
    /// </summary>
    public static bool IsGiftDue(GameMode mode, int level, bool isLevelUp, bool isAllComplete, bool allCompletePending) =>
        mode != GameMode.DailyChallenge && isLevelUp && IsGiftLevel(level) && (!isAllComplete || allCompletePending);

    /// <summary>Whether the panel shows the chapter bar (a new level, and after the last one only with its reward pending).</summary>
    public static bool ShowsProgress(bool isLevelUp, bool isAllComplete, bool giftPaid) => isLevelUp && (!isAllComplete || giftPaid);
}
