using Tessavel;
using System.Numerics;
using Engine;

namespace WordSearch.Tests.Fixtures;

/// <summary>Plays the running level by swiping its words from first to last letter.</summary>
public static class Play
{
    /// <summary>Steps until the board is on screen and accepts swipes (the grid is made on a worker thread).</summary>
    public static void RunUntilPlayable(TestGame game, float timeout = 20f) => game.RunUntilPlayable(timeout);

    /// <summary>Swipes one hidden word still to find (by its number); returns its text.</summary>
    public static string SwipeWord(TestGame game, int index)
    {
        var control = ControlGame.Instance!;
        var board = control.GetGameCore()!;
        var cells = board.GetWordPoints(index)!;
        var panel = control.LetterPanel!;
        var first = panel.GetLetter(cells[0]).Transform.Position;
        var last = panel.GetLetter(cells[^1]).Transform.Position;
        game.Host.SwipeCanvas(first, last);
        game.Host.Step(2);
        return board.wordDatas.First(w => w.index == index).content;
    }

    /// <summary>Swipes every word still to find, then steps until Next can be pressed.</summary>
    public static void WinLevel(TestGame game)
    {
        var board = ControlGame.Instance!.GetGameCore()!;
        foreach (var word in board.wordExists.ToList()) SwipeWord(game, word.index);
        game.Host.RunUntil(() => CanvasGameText.Instance!.GetButtonNextEnable(), 20f);
    }
}
