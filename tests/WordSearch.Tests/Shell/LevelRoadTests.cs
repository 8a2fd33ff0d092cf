using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

public class LevelRoadTests
{
    [Fact]
    public void LevelOneIsWonBySwipesAndNextStartsLevelTwo()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        var main = TestGame.Main;
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.Equal(0, main.GetLevel(GameMode.Normal));
        var rows = CanvasGameText.Instance!.completes;
        Assert.Equal(new[] { "CAT", "COW", "DOG" }.Order(), rows.Order());

        Play.WinLevel(game);
        Assert.True(main.isShowNext);
        Assert.Equal(1, main.GetUnlock(GameMode.Normal));
        Assert.All(CanvasGameText.Instance.buttons, b => Assert.True(b.GetComponent<ButtonComplete>()!.IsShow));

        game.Host.Tap(CanvasGameText.Instance.buttonNext!.GameObject);
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Other, 5f);
        Assert.False(main.isShowNext);
        Assert.Equal(1, main.GetLevel(GameMode.Normal));
        Play.RunUntilPlayable(game);
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.Equal(main.levelDatas.levelWords[1].Count, CanvasGameText.Instance.completes.Count);
        Assert.Equal(1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Empty(game.Host.Errors);
    }
}
