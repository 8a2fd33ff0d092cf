/*
 * Plays one data directory through two TestGame hosts in turn: the first wins two levels, steps
 * back to an old one and closes, the second starts on what was left on disk. Play must resume at
 * the unlocked level, not at the level that was open last. The first host has to be disposed
 * before the second is built, which the block around it ensures.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class RelaunchTests
{
    [Fact]
    public void ARelaunchOpensTheMainMenuAndPlayResumesAtTheNewestUnlockedLevel()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            using (var first = new TestGame(dir))
            {
                first.RunUntilShown();
                Play.RunUntilPlayable(first);
                Play.WinLevel(first);
                first.Host.Tap(first.Host.Find<Button>("ButtonNext").GameObject);
                Play.RunUntilPlayable(first);
                Play.WinLevel(first);
                // Back to level 1, a replay: progress stays at level 3.
                TestGame.Main.SetLevel(GameMode.Normal, 0);
                // Next from index 0 leads to index 1, one below the unlock of 2, so the last open
                // level and the newest unlocked one differ when the game closes.
                CanvasGameText.Instance!.PressButtonNext();
                first.Host.RunFor(0.5f);
                Assert.Equal(1, TestGame.Main.GetLevel(GameMode.Normal));
                first.Host.RequestClose();
                first.Host.Step();
            }
            using var second = new TestGame(dir);
            second.RunUntilShown();
            var main = TestGame.Main;
            Assert.Equal(ControlCanvasState.Main, main.CanvasState);
            Assert.False(main.isFirst);
            Assert.Equal(2, main.GetUnlock(GameMode.Normal));
            second.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
            second.Host.Step();
            Assert.Equal(ControlCanvasState.Other, main.CanvasState);
            Assert.Equal(2, main.GetLevel(GameMode.Normal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
