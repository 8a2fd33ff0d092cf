using Engine;
using Tessavel;
using Tessavel.Event;
using Tessavel.Manage;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.Gameplay.Events;

[Collection(HostCollection.Name)]
public sealed class ItemHintJiggleTests
{
    private static GameButtonContent Bar => TestGame.Find<GameButtonContent>();

    private static RectTransform[] Buttons => [Bar.ItemMagnifier!.Transform, Bar.ItemHint!.Transform];

    /// <summary>Level 4 with both items unlocked, so both buttons are in the bar.</summary>
    private static TestGame Started()
    {
        var game = LevelBoard.Start(start: false);
        game.Store(() =>
        {
            DataManager.SaveGameItemEnable(GameItemType.Magnifier, true);
            DataManager.SaveGameItemEnable(GameItemType.Hint, true);
            // The bonus button's first-time guide would hold the play after the first bonus word.
            DataManager.SaveBonusButtonGuide(true);
        }).Start().RunUntilPlayable();
        return game;
    }

    private static ItemHintJiggleListener Listener => UserActionListenManager.Instance!.Listeners.OfType<ItemHintJiggleListener>().Single();

    /// <summary>W a wrong swipe, F a found word, B a new bonus word, E a bonus word found before, T one letter touched.</summary>
    private static void Act(TestGame game, char action)
    {
        switch (action)
        {
            case 'W': game.Swipe((1, 0), (1, 3)); break;
            case 'F': game.SwipeWord(0); break;
            case 'B':
            case 'E': game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To); break;
            case 'T': game.Swipe((4, 0), (4, 0)); break;
        }
    }

    [Theory]
    [InlineData("WWW", new[] { 2 })]
    [InlineData("WWWWWW", new[] { 2, 5 })] // the fourth and fifth do not jiggle, the sixth does
    [InlineData("WWFW", new int[0])]        // the found word cleared the count
    [InlineData("BWWE", new[] { 3 })]       // a bonus word found before counts as wrong
    [InlineData("WWTW", new[] { 3 })]       // one letter is not judged
    public void ThreeWrongTriesInARowJiggleOneItemButton(string actions, int[] jiggles)
    {
        using var game = Started();
        Assert.All(Buttons, b => Assert.True(b.GameObject.ActiveInHierarchy));
        var rest = Buttons.Select(b => b.AnchoredPosition).ToArray();
        var seen = new List<int>();
        for (int i = 0; i < actions.Length; i++)
        {
            Act(game, actions[i]);
            int moving = Buttons.Count(b => Tween.IsTweening(b));
            Assert.InRange(moving, 0, 1);
            if (moving == 1) seen.Add(i);
            game.Host.RunFor(0.3f);
            Assert.Equal(rest, Buttons.Select(b => b.AnchoredPosition));
        }
        Assert.Equal(jiggles, seen);
    }

    [Fact]
    public void LeavingALevelStopsTheListenerAndClearsItsCount()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        Act(game, 'W');
        Act(game, 'W');
        Assert.Equal(2, Listener.WordInvaildCount);

        TestGame.Game.GameStop();
        game.Host.Step();
        var hub = UserActionListenManager.Instance!;
        Assert.False(Listener.IsStart);
        Assert.Equal(0, Listener.WordInvaildCount);
        hub.onGameWordInvaild.Invoke("JKXV");
        Assert.Equal(0, Listener.WordInvaildCount);

        hub.onGameStart.Invoke(GameMode.Normal, LevelBoard.Index);
        hub.onGameWordInvaild.Invoke("JKXV");
        Assert.True(Listener.IsStart);
        Assert.Equal(1, Listener.WordInvaildCount);
    }
}
