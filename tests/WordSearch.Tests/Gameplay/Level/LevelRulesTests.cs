/*
 * Checks the rules around a level that plain play does not reach: guides due elsewhere, replays,
 * skipping, leaving early, the bonus meter and stale saves. Tests that need a special starting
 * state create the game with start: false, write it through Store and only then call Start,
 * because the game reads that state as it opens. The others start at once and drive the game
 * control directly. Results are read from game events, the live board and the stored data.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class LevelRulesTests
{
    [Fact]
    public void ARemoveWordGuideDueOnAnotherLevelShowsNothingStaysDueAndBlocksNoWord()
    {
        // The first level's guide teaches that level's words; due on level 4, it is not shown there.
        using var game = LevelBoard.Start(start: false);
        game.Store(() =>
        {
            DataManager.SaveGuideInfo(GuideType.RemoveWord, GameMode.Normal);
            // The bonus button's own first-time guide is past.
            DataManager.SaveBonusButtonGuide(true);
        }).Start().RunUntilPlayable();
        Assert.Equal(0, CanvasGuide.Instance!.GuideQueueCount);
        var bonus = new List<string>();
        TestGame.Game.OnBonusFound += bonus.Add;

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        // TENT is swiped while the guide is still due; if the guide held the board to its own
        // words, this swipe would not count.
        game.SwipeWord(2);

        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.content == "TENT");
        Assert.Equal(["OAK"], bonus);
        Assert.Equal(GuideType.RemoveWord, DataManager.LoadGuideInfo(GameMode.Normal));
    }

    [Fact]
    public void OnAReplayedLevelNoBonusWordCountsAndTheWinUnlocksNothing()
    {
        using var game = LevelBoard.Start(start: false);
        // The stored unlock is 4 while the level's index is 3, which makes this level a replay.
        game.Store(() => DataManager.SaveUnlock(LevelBoard.Index + 1, SystemLanguage.English, GameMode.Normal)).Start().RunUntilPlayable();
        var wrong = new List<string>();
        TestGame.Game.OnWordInvaild += wrong.Add;

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        // On a replay the bonus word is reported through the same event as a wrong word, and the
        // bonus count stays at 0.
        Assert.Equal(["OAK"], wrong);
        Assert.Equal(0, TestGame.Game.GetBonusCountCurrent());

        TestGame.Game.SkipLevel();
        Assert.True(TestGame.Game.IsWin);
        // The unlock stays at 4: winning index 3 again must not move it.
        Assert.Equal(LevelBoard.Index + 1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Equal(-1, DataManager.LoadGameLevel());
    }

    [Fact]
    public void SkippingFindsTheRemainingWordsInListOrderAndWins()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var found = new List<string>();
        TestGame.Game.OnWordVaild += found.Add;
        game.SwipeWord(2);

        TestGame.Game.SkipLevel();

        // TENT was swiped by hand; the skip then finds the rest by index, LOG (0) before FIRE (1).
        Assert.Equal(["TENT", "LOG", "FIRE"], found);
        Assert.True(TestGame.Game.IsWin);
        Assert.Equal(-1, DataManager.LoadGameLevel());
    }

    [Fact]
    public void LeavingDuringTheGenerationWaitCancelsItAndTheNextLevelWaitsForItsOwn()
    {
        using var game = LevelBoard.Start();
        // Stops once the level is shown, while the wait for its grid is still running; the panel
        // does not exist yet.
        game.RunUntilShown();
        game.Host.RunFor(1f);
        var main = TestGame.Main;
        int stops = 0;
        main.OnGameStop += (_, _) => stops++;

        TestGame.Game.GameStop();
        game.Host.RunFor(3f);
        Assert.Equal(1, stops);
        Assert.Null(TestGame.Game.LetterPanel);
        Assert.False(TestGame.Game.IsStart);

        main.SetLevel(GameMode.Normal, LevelBoard.Index + 1);
        main.StartNormal();
        // Still inside the new level's own wait. If time from the cancelled wait counted, the
        // panel would be there already.
        game.Host.RunFor(1.9f);
        Assert.Null(TestGame.Game.LetterPanel);
        game.RunUntilPlayable();
        Assert.Equal(main.levelDatas.levelWords[LevelBoard.Index + 1].Count, TestGame.Board.wordDatas.Count);
    }

    [Fact]
    public void LeavingAPlayableLevelSavesItAndHidesThePanel()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        game.SwipeWord(0);
        // Keep the panel now, so that its destruction can be checked after the game has stopped.
        var panel = TestGame.Panel;

        TestGame.Game.GameStop();
        game.Host.RunFor(1f);

        Assert.True(panel.IsDestroyed);
        Assert.Equal(LevelBoard.Index, DataManager.LoadGameLevel());
        // A flag is true while its word is still to be found, so false at 0 means the found LOG
        // was saved.
        Assert.False(DataManager.LoadGameComplete()[0]);
        Assert.Empty(TestGame.List.WordButtons);
    }

    [Fact]
    public void CollectingTheBonusMeterKeepsTheRestAndRaisesGoalAndReward()
    {
        using var game = LevelBoard.Start(start: false);
        game.Store(() =>
        {
            DataManager.SaveBonusWordsCount(7);
            DataManager.SaveBonusNeedCount(5);
            DataManager.SaveBonusGold(25);
        }).Start().RunUntilPlayable();

        TestGame.Game.BonusCollect();
        // Collecting takes the goal off the count, 7 - 5 = 2, doubles the goal from 5 to 10 and
        // adds 5 to the reward.
        Assert.Equal((2, 10, 30), (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold()));
        TestGame.Game.BonusCollect();
        // Collecting does not check that the goal is reached: 2 - 10 leaves -8, with the goal at
        // 20 and the reward at 35.
        Assert.Equal((-8, 20, 35), (TestGame.Game.GetBonusCountTotal(), TestGame.Game.GetBonusNeedCount(), TestGame.Game.GetBonusGold()));
    }

    [Fact]
    public void ASavedBoardWhoseWordsNoLongerMatchIsDiscarded()
    {
        using var game = LevelBoard.Start(start: false);
        game.Store(() =>
        {
            // A 3 by 3 board holding only ANT is stored under this level's index, so the level
            // matches but its words do not.
            DataManager.SaveGameData(new GameCore(LevelBoard.Index, 3, 3, [new WordData("ANT", 0)]));
            DataManager.SaveGameLevel(LevelBoard.Index);
            DataManager.SaveListBonusWords(["OAK"]);
        }).Start().RunUntilPlayable();

        Assert.Equal(3, TestGame.Board.wordExists.Count);
        Assert.Equal(6, TestGame.Board.dataWidth);
        // The stored bonus words belong to the discarded board and go with it.
        Assert.Empty(DataManager.LoadListBonusWords());
    }
}
