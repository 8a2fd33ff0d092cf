using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class LevelChainingTests
{
    /// <summary>A relaunch on a data folder whose stored progress is the given newest level.</summary>
    private static TestGame Relaunch(string dir, int unlock)
    {
        using (var first = new TestGame(dir))
        {
            first.RunUntilShown();
            DataManager.SaveUnlock(unlock, SystemLanguage.English, GameMode.Normal);
            // The rate prompt was answered before: none covers the board of level 10.
            FileManager.CreateFile(FileManager.Files.rate);
            first.Host.RequestClose();
            first.Host.Step();
        }
        var game = new TestGame(dir);
        game.RunUntilShown();
        return game;
    }

    [Theory]
    // newest unlocked, level played, unlocked after the win, level after Next
    [InlineData(9, 9, 10, 10)]  // the last level of chapter 1 leads into chapter 2
    [InlineData(3, 0, 3, 1)]    // a replay leaves the progress as it was
    public void NextFollowsTheLevelPlayedAndOnlyTheNewestRaisesProgress(int unlock, int level, int unlockAfter, int next)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            using var game = Relaunch(dir, unlock);
            var main = TestGame.Main;
            main.SetPreviousState(ControlCanvasState.Main);
            main.SetLevel(GameMode.Normal, level);
            main.StartNormal();
            Play.RunUntilPlayable(game);
            Play.WinLevel(game);
            Assert.Equal(unlockAfter, main.GetUnlock(GameMode.Normal));
            Assert.Equal(unlockAfter, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
            CanvasGameText.Instance!.PressButtonNext();
            game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Other, 5f);
            Assert.Equal(next, main.GetLevel(GameMode.Normal));
            Assert.Equal(main.levelDatas.tips[next], TestGame.Find<CanvasGameTips>().Tip);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
