/*
 * Checks the level-complete rules as plain static calls, with no game host: first the progress
 * text and gift flag of a zero-based level, then whether that gift is due after a win.
 */
using Tessavel;

namespace WordSearch.Tests.GameScreen.Complete;

public class LevelCompleteRuleTests
{
    [Theory]
    [InlineData(0, "1/10", false)]
    [InlineData(2, "3/10", false)]
    [InlineData(9, "10/10", true)]
    [InlineData(10, "1/10", false)]
    [InlineData(499, "10/10", true)]
    public void TheCountAndTheGiftFollowTheLevelInItsChapter(int level, string count, bool gift)
    {
        // Chapters hold ten levels counted from zero, so level 499 shows 499 % 10 + 1 = 10 and is
        // a gift level, while level 10 opens a chapter at 1/10.
        Assert.Equal(count, LevelCompleteRule.ProgressText(level));
        Assert.Equal(gift, LevelCompleteRule.IsGiftLevel(level));
    }

    /// <summary>
    /// With every level complete, newest is true for the first win of level 499 and for a repeat
    /// alike, so only the pending reward tells them apart.
    /// </summary>
    [Theory]
    // mode, level, newest, all complete, all-complete reward pending, gift due
    [InlineData(GameMode.Normal, 9, true, false, false, true)]
    [InlineData(GameMode.Normal, 9, false, false, false, false)]   // a replayed chapter end
    [InlineData(GameMode.Normal, 8, true, false, false, false)]
    [InlineData(GameMode.Normal, 499, true, true, true, true)]     // the last level, first won
    [InlineData(GameMode.Normal, 499, true, true, false, false)]   // the last level, won again
    [InlineData(GameMode.DailyChallenge, 9, true, false, false, false)]
    public void TheChapterGiftIsDueOnceANewChapterEnds(GameMode mode, int level, bool newest, bool all, bool pending, bool due) =>
        Assert.Equal(due, LevelCompleteRule.IsGiftDue(mode, level, newest, all, pending));
}
