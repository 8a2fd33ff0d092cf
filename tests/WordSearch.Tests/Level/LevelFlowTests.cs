/*
 * Plays whole levels through LevelRun and checks what the player sees together with what is saved.
 * Words are found by real swipes, by the magnifier, which reveals cells on the grid, or by the
 * hint, which reveals letters in the word list. Both helpers use up their stock first and then
 * coins. The tests cover a win leading into the next level, each helper through to a found word,
 * and a level resumed by a second run on the same data folder. Each run has to be playable before
 * anything is swiped or clicked.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Level;

public sealed class LevelFlowTests
{
    [Fact]
    public void TheLastWordWinsEmptiesEveryFillerUnlocksTheNextLevelAndNextStartsIt()
    {
        using var run = LevelRun.Start().WaitPlayable();
        int wins = 0;
        run.Control.OnGameWin += (_, _) => wins++;

        for (int w = 0; w < 4; w++) run.SwipeWord(w);

        Assert.True(run.Game.IsWin);
        Assert.False(run.Game.IsStart);
        Assert.Equal(1, wins);
        var wordCells = Enumerable.Range(0, 4).SelectMany(LevelRun.WordCells).ToHashSet();
        // The four words cover 3 + 3 + 4 + 5 = 15 cells without sharing any, so 21 of the 36
        // letters must be emptied.
        Assert.Equal(36 - wordCells.Count, run.EmptyCells().Count);
        // −1 means that no level is saved for resuming, while the unlock value of 1 is the next
        // level, counted from 0.
        Assert.Equal(-1, DataManager.LoadGameLevel());
        Assert.Equal(1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Equal(4, run.Bars().Count);

        run.Host.RunUntil(() => run.List.IsNextShown, 10f);
        Assert.True(run.Control.isShowNext);
        // The confetti needs time to emit before it is counted; without particles here, the check
        // for 0 after the tap would prove nothing.
        run.Host.RunFor(0.7f);
        var confetti = run.Control.controlParticle!.ParticleSystem0!;
        Assert.True(confetti.ParticleCount > 0);
        run.Host.Tap(run.List.nextButton!.GameObject);
        Assert.Equal(0, confetti.ParticleCount);
        run.WaitPlayable();

        Assert.Equal(1, run.Control.GetLevel(GameMode.Normal));
        // The board lists its words shortest first, so the expected list is sorted by length;
        // OrderBy is stable and keeps MOON before STAR.
        Assert.Equal(LevelRun.Level2Words.OrderBy(w => w.Length).ToList(), run.Board.wordDatas.Select(w => w.content).ToList());
        Assert.Equal(0, DataManager.LoadGameLevel() - 1);
    }

    [Fact]
    public void TheMagnifierRevealsCellsOneByOneTakesStockThenCoinsAndTheLastCellFindsTheWord()
    {
        using var run = LevelRun.Start().WaitPlayable();
        var horse = LevelRun.WordCells(3).ToList();

        run.Game.OnClickMagnifier();
        Assert.Equal([horse[0]], run.Panel.HintLetters.ToList());
        Assert.Equal(LevelRun.InitialItems - 1, DataManager.LoadMagnifierCount());

        // Three uses come from the stock of 3 and the fourth costs 100 of the 200 coins. The
        // fifth, further down, spends the last 100 and completes HORSE, so the sixth can only ask
        // for the shop.
        run.Game.OnClickMagnifier();
        run.Game.OnClickMagnifier();
        run.Game.OnClickMagnifier();
        Assert.Equal(horse.Take(4).ToList(), run.Panel.HintLetters.ToList());
        Assert.Equal(0, DataManager.LoadMagnifierCount());
        Assert.Equal(LevelRun.InitialGold - LevelRun.MagnifierPrice, DataManager.LoadGold());
        Assert.Equal(4, DataManager.LoadMagnifiterCountSave());

        run.Game.OnClickMagnifier();
        run.Host.RunFor(1f);
        Assert.DoesNotContain(run.Board.wordExists, w => w.index == 3);
        Assert.Empty(run.Panel.HintLetters);
        // −1 means that the magnifier has no word in progress; finding the word also resets its
        // saved count.
        Assert.Equal(-1, run.Game.MagnifiterNo);
        Assert.Equal(0, DataManager.LoadGold());
        Assert.Equal(0, DataManager.LoadMagnifiterCountSave());

        run.Game.OnClickMagnifier();
        Assert.Equal(1, run.Control.ShopRequests);
        Assert.Empty(run.Panel.HintLetters);
    }

    [Fact]
    public void TheHintRevealsLettersInTheListAndAFullyHintedWordIsFoundOnTheGrid()
    {
        using var run = LevelRun.Start().WaitPlayable();

        run.Game.OnClickHint();
        Assert.Equal(1, run.List.Revealed[3]);
        Assert.Equal(LevelRun.InitialItems - 1, DataManager.LoadHintCount());
        Assert.Equal(1, DataManager.LoadHintCountSave());

        run.Game.OnClickMagnifier();
        Assert.Single(run.Panel.HintLetters);
        Assert.Equal(3, run.Game.MagnifiterNo);

        // HORSE needs five hints: the first and two of these come from stock, the other two cost
        // 60 each, leaving 80 coins. The magnifier click took its own stock, so it does not affect
        // the coins.
        for (int i = 0; i < 4; i++) run.Game.OnClickHint();
        run.Host.RunFor(1f);

        Assert.True(run.List.IsFound(3));
        Assert.DoesNotContain(run.Board.wordExists, w => w.index == 3);
        Assert.Equal(LevelRun.InitialGold - 2 * LevelRun.HintPrice, DataManager.LoadGold());
        Assert.Equal(0, DataManager.LoadHintCount());
        Assert.Equal(-1, run.Game.MagnifiterNo);
    }

    [Fact]
    public void ALevelLeftMidwayResumesExactlyInANewRunOnTheSameDataFolder()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-level-resume-" + Guid.NewGuid().ToString("N"));
        List<(int, int)> emptied;
        // The first run has to be disposed before the second starts, because both work through the
        // same static game state and data folder.
        using (var first = LevelRun.OnDataFolder(dataDir).WaitPlayable())
        {
            first.SwipeWord(0);
            first.Game.OnClickHint();
            first.Game.OnClickMagnifier();
            // Row 4 spells GAR, a bonus word, so the resumed run must bring back the bonus list as
            // well.
            first.Swipe((4, 0), (4, 2));
            emptied = first.EmptyCells();
        }
        try
        {
            // Declared inside the try block, so this run is disposed before the finally block
            // deletes its folder.
            using var second = LevelRun.OnDataFolder(dataDir).WaitPlayable();

            Assert.Equal([1, 2, 3], second.Board.wordExists.Select(w => w.index).ToList());
            Assert.True(second.List.IsFound(0));
            Assert.Equal(emptied, second.EmptyCells());
            Assert.All(LevelRun.WordCells(0), c => Assert.True(second.Panel.GetLetter(c).IsMark));
            Assert.Equal([LevelRun.WordCells(3).First()], second.Panel.HintLetters.ToList());
            Assert.Equal(1, second.List.Revealed[3]);
            Assert.Equal(LevelRun.InitialItems - 1, DataManager.LoadHintCount());
            Assert.Equal(LevelRun.InitialItems - 1, DataManager.LoadMagnifierCount());
            Assert.Equal(["GAR"], second.Game.ListBonusWords.ToList());
            second.Host.RunFor(1f);
            // One bar belongs to the found CAT and the other is the hint bar on HORSE.
            Assert.Equal(2, second.Bars().Count);
            Assert.Equal(LetterMark.MarkAlpha, second.Bars().First(b => b != second.Panel.HintMark).group!.Alpha, 3);

            // The next use must go on to the second cell, which shows that the magnifier's
            // progress was restored and not only its picture.
            second.Game.OnClickMagnifier();
            Assert.Equal(LevelRun.WordCells(3).Take(2).ToList(), second.Panel.HintLetters.ToList());
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
