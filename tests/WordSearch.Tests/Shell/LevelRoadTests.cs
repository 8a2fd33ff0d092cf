/*
 * Plays from a first launch through level 1 into level 2, using swipes and taps as a player would.
 * The main controller's canvas state shows which stage has been reached, and each stage has to be
 * waited for before the next input. Level and unlock numbers count from 0, so 1 means level 2.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class LevelRoadTests
{
    [Fact]
    public void LevelOneIsWonBySwipesAndNextStartsLevelTwo()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        var main = TestGame.Main;
        // A first launch: level 1 under its remove-word guide, which the win follows.
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        Assert.Equal(GuideType.RemoveWord, CanvasGuide.Instance!.GuideModeType);
        Assert.Equal(0, main.GetLevel(GameMode.Normal));
        var rows = CanvasGameText.Instance!.Words;
        // Both sides are sorted because the order of the word rows is not part of the check.
        Assert.Equal(new[] { "CAT", "COW", "DOG" }.Order(), rows.Order());

        Play.WinLevel(game);
        Assert.True(main.isShowNext);
        // Winning raises the unlocked level at once, while the current level moves on only after
        // Next.
        Assert.Equal(1, main.GetUnlock(GameMode.Normal));
        Assert.All(CanvasGameText.Instance.WordButtons, b => Assert.True(b.IsShow));

        game.Host.Tap(game.Host.Find<Button>("ButtonNext").GameObject);
        game.Host.RunUntil(() => main.CanvasState == ControlCanvasState.Other, 5f);
        Assert.False(main.isShowNext);
        Assert.Equal(1, main.GetLevel(GameMode.Normal));
        Play.RunUntilPlayable(game);
        // Level 2 opens with its level-clue guide.
        Assert.Equal(GuideType.LevelClues, Play.RunUntilGuideShown(game) is not null ? CanvasGuide.Instance!.GuideModeType : GuideType.None);
        // The guide has to be dismissed before the canvas state becomes Game.
        Play.TapGotIt(game);
        game.Host.RunFor(0.3f);
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.Equal(main.levelDatas.levelWords[1].Count, CanvasGameText.Instance.Words.Count);
        Assert.Equal(1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Empty(game.Host.Errors);
    }
}
