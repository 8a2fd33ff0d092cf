/*
 * Drives a hosted game through a level and checks the word list: its letter tiles, the buttons of
 * found words, hints and the selection bubble. Each test gets its own game from StartLevelOne,
 * acts by swipe, hint, text or Back, then lets the host's time run before reading fades and
 * positions. The list and the controller are reached through static instances, so they are read
 * only after the game has become playable.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.GameScreen;

[Collection(HostCollection.Name)]
public class WordListPanelTests
{
    private static (TestGame Game, CanvasGameText List) StartLevelOne()
    {
        var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        Play.RunUntilPlayable(game);
        return (game, CanvasGameText.Instance!);
    }

    [Fact]
    public void AFoundWordsButtonFadesInOverItsTilesAndItsTapMarkRetires()
    {
        var (game, list) = StartLevelOne();
        using var _ = game;
        var board = ControlGame.Instance!.GetGameCore()!;
        // The word is taken before the swipe, while it is still among the unfound ones.
        var word = board.wordExists[0];
        var button = list.GetWordButton(word.index);
        Assert.Equal(0f, button.Alpha);
        Assert.Equal(word.content.Length, list.GetTiles(word.index).Count);
        // The button layer lies over the tiles, so a shown button covers its row.
        Assert.True(game.Host.Find<RectTransform>("CanvasGameTextButton").GetSiblingIndex() > list.GetTiles(word.index)[^1].Transform.GetSiblingIndex());

        Play.SwipeWord(game, word.index);
        Assert.True(button.IsShow);
        Assert.Equal(word.index, button.WordNumber);
        Assert.False(list.GetTapMark(word.index).BlocksTaps);
        game.Host.RunFor(0.3f);
        // The fade must still be below half after 0.3 s and complete by 1.8 s, so a button that
        // appears at once fails.
        Assert.True(button.Alpha < 0.5f);
        game.Host.RunFor(1.5f);
        Assert.Equal(1f, button.Alpha, 2);
        var tiles = list.GetTiles(word.index);
        Assert.Equal((tiles[0].Transform.Position.X + tiles[^1].Transform.Position.X) / 2, button.Transform.Position.X, 1);
    }

    [Fact]
    public void HintsFillAWordTileByTileAndStopWhenItIsFull()
    {
        var (game, list) = StartLevelOne();
        using var _ = game;
        var control = ControlGame.Instance!;
        var words = control.GetGameCore()!.wordDatas;
        var target = words[1];
        var row = list.GetTiles(target.index);
        int magnifier = -1;
        // Each pass adds one letter from the left: at k = 0 the row is blank and the hint writes
        // content[0] into row[0].
        for (int k = 0; k < target.content.Length; k++)
        {
            Assert.Equal(k, row.Count(t => t.HasText()));
            list.ShowCompleteWordHint(words, 1, ref magnifier, play: false);
            Assert.Equal(1, magnifier);
            Assert.Equal(target.content[k].ToString(), row[k].ShownLetter);
        }
        // One hint more than the word has letters must leave the row as it is.
        list.ShowCompleteWordHint(words, 1, ref magnifier, play: false);
        Assert.Equal(target.content.Length, row.Count(t => t.HasText()));
    }

    [Fact]
    public void TheBubbleStaysUpWhenTheNextSwipeComesWithinHalfASecond()
    {
        var (game, list) = StartLevelOne();
        using var _ = game;
        var bubble = game.Host.Find<ImageSelect>();
        list.SetSelectText("CA", Color.White);
        game.Host.RunFor(0.3f);
        Assert.Equal(1f, bubble.Alpha, 2);
        list.HideSelectText();
        game.Host.RunFor(0.3f);
        list.SetSelectText("CAT", Color.White);
        game.Host.RunFor(0.5f);
        // This is 0.8 s after the hide, so a hide still pending from the first swipe would already
        // have lowered the alpha.
        Assert.Equal(1f, bubble.Alpha, 2);
        Assert.Equal("CAT", bubble.Letters);
        list.HideSelectText();
        game.Host.RunFor(0.8f);
        Assert.Equal(0f, bubble.Alpha, 2);
    }

    [Fact]
    public void LeavingTheLevelClearsTheRowsShortlyAfter()
    {
        var (game, list) = StartLevelOne();
        using var _ = game;
        var tile = game.Host.Find<ImageComplete>();
        game.Host.Back();
        game.Host.Step();
        // One step after Back the tile still exists; the clearing comes within the next 0.3 s.
        Assert.False(tile.IsDestroyed);
        game.Host.RunFor(0.3f);
        Assert.True(tile.IsDestroyed);
        Assert.Empty(list.WordButtons);
    }
}
