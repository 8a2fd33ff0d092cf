using Tessavel;

namespace WordSearch.Tests.Shell;

[Collection(LevelTwoSaves.Name)]
public class KillTests
{
    private readonly LevelTwoInProgress saved;

    public KillTests(LevelTwoInProgress saved) => this.saved = saved;

    /// <summary>What a relaunch shows after the kill: the unlocked level, the meter, the bonus words and the words found on the level Play resumes.</summary>
    private sealed record Outcome(int Unlock, int Meter, int BonusWords, int Found);

    [Theory]
    // The winning swipe, then a kill a quarter of a second later (before the delayed save of the preferences).
    [InlineData("win", 0.25f, 2, 1, 0, 0)]
    // A bonus word, then a kill 0.1 s later: the word and its meter point are both kept.
    [InlineData("bonus word", 0.1f, 1, 2, 2, 1)]
    public void AKillSoonAfterAnActionKeepsAllOfIt(string action, float seconds, int unlock, int meter, int bonusWords, int found)
    {
        var dir = saved.Copy();
        try
        {
            using (var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot))
            using (var faults = new WriteFaults())
            {
                if (action == "win")
                {
                    while (ControlGame.Instance!.Game!.wordExists.Count > 0) Play.SwipeNextWord(game);
                }
                else
                {
                    LevelScript.SwipeBonusWord(game);
                    Assert.Equal(2, ControlGame.Instance!.ListBonusWords.Count);
                }
                game.Host.RunFor(seconds);
                // Killed: nothing more reaches the disk, not even the closing save.
                faults.DeadFrom = faults.Count + 1;
            }
            using var relaunched = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            var control = ControlGame.Instance!;
            var board = control.Game!;
            var seen = new Outcome(TestGame.Main.GetUnlock(GameMode.Normal), control.GetBonusCountTotal(), control.ListBonusWords.Count,
                board.wordDatas.Count - board.wordExists.Count);
            Assert.Equal(new Outcome(unlock, meter, bonusWords, found), seen);
            Assert.Equal(unlock, TestGame.Main.GetLevel(GameMode.Normal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
