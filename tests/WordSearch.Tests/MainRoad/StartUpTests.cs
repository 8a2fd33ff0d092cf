/*
 * Boots the game on a new, empty data folder and checks that it opens level index 0 with no errors
 * logged.
 */
using Engine;

namespace Tessavel.Tests.MainRoad;

public class StartUpTests
{
    [Fact]
    public void FirstLaunchGoesStraightIntoLevelOne()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        Assert.Equal(ControlCanvasState.Other, main.CanvasState);
        Assert.Equal(0, main.GetLevel(GameMode.Normal));
        Assert.False(main.isFirst);
        Assert.Empty(game.Host.Errors);
    }
}
