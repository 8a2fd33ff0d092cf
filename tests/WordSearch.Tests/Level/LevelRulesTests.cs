/*
 * Checks the rules around a level: the tutorial's forced word, replays, skipping, leaving, the
 * bonus meter and outdated saves. Tests that need saved state first create the run with level −1,
 * which starts nothing, then write through DataManager and only then call StartLevel. That order
 * matters, because the run sets up the data folder and the level start has to find the prepared
 * values.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Level;

public sealed class LevelRulesTests
{
    [Fact]
    public void DuringTheRemoveWordTutorialOnlyTheForcedWordIsFound()
    {
        using var run = LevelRun.Start(level: -1);
        DataManager.SaveGuideInfo(GuideType.RemoveWord, GameMode.Normal);
        run.Control.StartLevel(0);
        run.WaitPlayable();
        // While a forced word is set, neither CAT nor the bonus word GAR counts; finding DOG
        // clears it.
        run.Game.GuideWord = "DOG";
        var bonus = new List<string>();
        run.Game.OnBonusFound += bonus.Add;

        run.SwipeWord(0);
        run.Swipe((4, 0), (4, 2));
        Assert.Equal(4, run.Board.wordExists.Count);
        Assert.Empty(bonus);

        run.SwipeWord(1);
        Assert.DoesNotContain(run.Board.wordExists, w => w.content == "DOG");
        Assert.Null(run.Game.GuideWord);
    }

    [Fact]
    public void OnAReplayedLevelNoBonusWordCountsAndTheWinUnlocksNothing()
    {
        using var run = LevelRun.Start(level: -1);
        // With level 1 already unlocked, level 0 counts as a replay. GAR is then reported as a
        // wrong word, and the win leaves the unlock value at 1.
        DataManager.SaveUnlock(1, SystemLanguage.English, GameMode.Normal);
        run.Control.StartLevel(0);
        run.WaitPlayable();
        var wrong = new List<string>();
        run.Game.OnWordInvaild += wrong.Add;

        run.Swipe((4, 0), (4, 2));
        Assert.Equal(["GAR"], wrong);
        Assert.Equal(0, run.Game.GetBonusCountCurrent());

        run.Game.SkipLevel();
        Assert.True(run.Game.IsWin);
        Assert.Equal(1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Equal(-1, DataManager.LoadGameLevel());
    }

    [Fact]
    public void SkippingFindsTheRemainingWordsInListOrderAndWins()
    {
        using var run = LevelRun.Start().WaitPlayable();
        var found = new List<string>();
        run.Game.OnWordVaild += found.Add;
        // BIRD is swiped first and so leads the list; skipping then adds only the words still
        // missing, in board order.
        run.SwipeWord(2);

        run.Game.SkipLevel();

        Assert.Equal(["BIRD", "CAT", "DOG", "HORSE"], found);
        Assert.True(run.Game.IsWin);
        Assert.Equal(-1, DataManager.LoadGameLevel());
    }

    [Fact]
    public void LeavingDuringTheGenerationWaitCancelsItAndTheNextLevelWaitsForItsOwn()
    {
        using var run = LevelRun.Start();
        run.Host.RunFor(1f);
        int stops = 0;
        run.Control.OnGameStop += (_, _) => stops++;

        run.Game.GameStop();
        // Three more seconds give a wait that was not really cancelled time to show its panel.
        run.Host.RunFor(3f);
        Assert.Equal(1, stops);
        Assert.Null(run.Game.LetterPanel);
        Assert.False(run.Game.IsStart);

        run.Control.StartLevel(1);
        // No panel after 1.9 seconds shows that the new level runs its full wait and does not take
        // over the earlier one.
        run.Host.RunFor(1.9f);
        Assert.Null(run.Game.LetterPanel);
        run.WaitPlayable();
        Assert.Equal(3, run.Board.wordDatas.Count);
    }

    [Fact]
    public void LeavingAPlayableLevelSavesItAndHidesThePanel()
    {
        using var run = LevelRun.Start().WaitPlayable();
        run.SwipeWord(0);
        // The panel is kept before stopping, since run.Panel reads whatever panel the game holds
        // at that moment.
        var panel = run.Panel;

        run.Game.GameStop();
        run.Host.RunFor(1f);

        Assert.True(panel.IsDestroyed);
        Assert.Equal(0, DataManager.LoadGameLevel());
        // The save marks level 0 as current and its first word as not complete, so the level can
        // be resumed.
        Assert.False(DataManager.LoadGameComplete()![0]);
        Assert.Empty(run.List.Revealed);
    }

    [Fact]
    public void CollectingTheBonusMeterKeepsTheRestAndRaisesGoalAndReward()
    {
        using var run = LevelRun.Start(level: -1);
        DataManager.SaveBonusWordsCount(7);
        DataManager.SaveBonusNeedCount(5);
        DataManager.SaveBonusGold(25);
        run.Control.StartLevel(0);
        run.WaitPlayable();

        // Collecting subtracts the goal, then doubles it and adds 5 to the reward: 7 − 5 leaves 2,
        // with goal 10 and reward 30. The second call takes 10 from 2, giving −8, goal 20 and
        // reward 35.
        run.Game.BonusCollect();
        Assert.Equal((2, 10, 30), (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold()));
        run.Game.BonusCollect();
        Assert.Equal((-8, 20, 35), (run.Game.GetBonusCountTotal(), run.Game.GetBonusNeedCount(), run.Game.GetBonusGold()));
    }

    [Fact]
    public void ASavedBoardWhoseWordsNoLongerMatchIsDiscarded()
    {
        using var run = LevelRun.Start(level: -1);
        // The saved 3 by 3 board holds only ANT, while level 0 has four other words. The level
        // must therefore start from its own board, 6 wide, and drop the bonus words saved with the
        // old one.
        var stale = new GameCore(0, 3, 3, [new WordData("ANT", 0)]);
        DataManager.SaveGameData(stale);
        DataManager.SaveGameLevel(0);
        DataManager.SaveListBonusWords(["GAR"]);

        run.Control.StartLevel(0);
        run.WaitPlayable();

        Assert.Equal(4, run.Board.wordExists.Count);
        Assert.Equal(6, run.Board.dataWidth);
        Assert.Empty(DataManager.LoadListBonusWords());
    }
}
