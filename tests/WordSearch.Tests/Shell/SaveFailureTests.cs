/*
 * Runs the game on a data folder with level 2 in progress while saving is obstructed, then checks
 * the disk, the notice to the player and what a second launch reads back. Each test changes files,
 * so it works on its own copy from the shared fixture and deletes it in a finally block.
 * WriteFaults stands for a full disk, while a planted file or directory gets in the way of a
 * single save file. The first game is disposed before the relaunch, so the second one starts from
 * what was stored.
 */
using Tessavel;
using Engine;
using Newtonsoft.Json;
using Tessavel.Search;

namespace WordSearch.Tests.Shell;

[Collection(LevelTwoSaves.Name)]
public class SaveFailureTests
{
    private readonly LevelTwoInProgress saved;

    public SaveFailureTests(LevelTwoInProgress saved) => this.saved = saved;

    /// <summary>
    /// Reads the board file itself, because the running game can be ahead of the disk while a save
    /// waits. wordExists holds the words still to be found, so the count falls with each find.
    /// </summary>
    private static int WordsLeftOnDisk(string dir) =>
        JsonConvert.DeserializeObject<GameCore>(File.ReadAllText(Path.Combine(dir, FileManager.Files.gameData)))!.wordExists.Count;

    [Fact]
    public void AFullDiskKeepsTheOldFilesAndPlayGoingTellsThePlayerOnceAndSavesWhenItHasRoomAgain()
    {
        var dir = saved.Copy();
        var boardBefore = File.ReadAllBytes(Path.Combine(dir, FileManager.Files.gameData));
        try
        {
            // The faults begin after the relaunch, so the launch itself is not affected by them.
            using (var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot))
            using (var faults = new WriteFaults { Full = true })
            {
                var control = ControlGame.Instance!;
                int errors = game.Host.Errors.Count();
                Play.SwipeNextWord(game);
                // The swipe completed: its word is found and the selection is gone.
                Assert.Single(control.Game!.wordExists);
                Assert.Empty(control.Game.SelectPoints);
                Assert.Equal(boardBefore, File.ReadAllBytes(Path.Combine(dir, FileManager.Files.gameData)));

                game.Host.RunFor(2f);
                // Counting starts after the first two seconds, which leaves the swipe's own failed
                // writes out of the limit below; with two files waiting, four more attempts would
                // be allowed.
                int attempts = faults.Count;
                game.Host.RunFor(2f);
                // Each waiting file is tried again on its own, at most twice in these two seconds, not every frame.
                Assert.InRange(faults.Count - attempts, 0, 2 * game.Host.Saves.WaitingCount);
                Assert.Equal(errors + 1, game.Host.Errors.Count());
                Assert.Equal([SaveFailureNotice.MessageKey], CanvasToast.Instance!.Shown);

                faults.Full = false;
                // No further swipe is made: the waiting saves must reach the disk through the
                // retries alone.
                game.Host.RunFor((float)SaveWriter.MaxRetryDelay);
                Assert.False(game.Host.Saves.IsFailing);
                Assert.Equal(1, WordsLeftOnDisk(dir));
                Assert.Single(CanvasToast.Instance.Shown);
            }
            using var relaunched = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            Assert.Single(ControlGame.Instance!.Game!.wordExists);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AWinWhileTheDiskIsFullIsSavedOnceItHasRoom()
    {
        var dir = saved.Copy();
        try
        {
            using (var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot))
            using (var faults = new WriteFaults { Full = true })
            {
                while (ControlGame.Instance!.Game!.wordExists.Count > 0) Play.SwipeNextWord(game);
                LevelScript.Wait(game, () => CanvasGameText.Instance!.GetButtonNextEnable());
                // The game reads what it saved last; the disk still holds the level in progress.
                Assert.Equal(-1, DataManager.LoadGameLevel());
                // The stored level is a zero-based index, so "1" is level 2, while the -1 just
                // read means that no level is in progress.
                Assert.Equal("1", File.ReadAllText(Path.Combine(dir, FileManager.Files.gameLevel)));
                faults.Full = false;
                game.Host.RunFor((float)SaveWriter.MaxRetryDelay);
            }
            using var relaunched = LevelScript.Boot(dir, saved.Template.ContentRoot);
            LevelScript.WaitUntilShown(relaunched);
            // Winning level 2 (index 1) moves the newest level to index 2.
            Assert.Equal(2, TestGame.Main.GetUnlock(GameMode.Normal));
            Assert.Equal(-1, DataManager.LoadGameLevel());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>What stands in the way of one save file, as a damaged or shared data folder leaves it.</summary>
    public static TheoryData<string> Obstacles => new()
    {
        "a folder where the hints-used file belongs",
        "a folder where the preferences' backup belongs",
        "a leftover temporary board that cannot be removed",
        "a leftover temporary board",
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void OneFileThatCannotBeWrittenHoldsBackNoOtherSaveAndIsReportedOnce(string obstacle)
    {
        var dir = saved.Copy();
        try
        {
            var blocked = obstacle switch
            {
                "a folder where the hints-used file belongs" => Path.Combine(dir, FileManager.Files.hintCount),
                "a folder where the preferences' backup belongs" => Path.Combine(dir, "preferences.json.bak"),
                _ => Path.Combine(dir, FileManager.Files.gameData + AtomicFile.TempSuffix),
            };
            // The copy may already hold a file of this name, which would stop a directory from
            // being created there; a missing file is no error.
            File.Delete(blocked);
            // The unfinished JSON is an ordinary file that can be overwritten or deleted. The
            // other cases get a directory with a child, which a file write cannot replace and a
            // non-recursive delete cannot remove.
            if (obstacle == "a leftover temporary board") File.WriteAllText(blocked, "{\"letterDatas\":");
            else Directory.CreateDirectory(Path.Combine(blocked, "inside"));
            // Only the first two obstacles count as failures; with either leftover, even the one
            // that cannot be removed, the board must still be saved without a report.
            bool refused = !obstacle.StartsWith("a leftover", StringComparison.Ordinal);
            using (var game = LevelScript.Relaunch(dir, saved.Template.ContentRoot))
            {
                // Level 2 won, then level 3.
                for (int level = 0; level < 2; level++)
                {
                    Play.WinLevel(game);
                    game.Host.Tap(game.Host.Find<Button>("ButtonNext").GameObject);
                    Play.RunUntilPlayable(game);
                }
                // One find in the level after the two wins leaves a board in progress for the
                // relaunch to restore.
                Play.SwipeNextWord(game);
                game.Host.RunFor(1f);
                Assert.Equal(refused, game.Host.Saves.IsFailing);
                Assert.Equal(refused, CanvasToast.Instance!.Shown.Contains(SaveFailureNotice.MessageKey));
                Assert.Equal(refused ? 1 : 0, game.Host.Errors.Count(e => e.StartsWith("Saving failed", StringComparison.Ordinal)));
            }
            using var relaunched = LevelScript.Relaunch(dir, saved.Template.ContentRoot);
            // The newest index was 1 and two wins raise it to 3, whichever file was blocked.
            Assert.Equal(3, TestGame.Main.GetUnlock(GameMode.Normal));
            Assert.Equal(1, ControlGame.Instance!.Game!.wordDatas.Count - ControlGame.Instance.Game.wordExists.Count);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
