/*
 * Plays the hand-laid level 4 from start to win, through both helpers, and across a restart,
 * checking after each step the live game objects and what was stored. Each test opens a game with
 * LevelBoard.Start, waits until it is playable, acts through swipes or direct calls on the game
 * control, then reads the board, the letter panel, the word list and DataManager. Words are
 * addressed by index in the shortest-first order: 0 is LOG, 1 is FIRE, 2 is TENT. Stock and price
 * checks read the config, yet their click counts only fit certain starting values.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

/// <summary>
/// The tests reach the running game through static members, so only one game may run at a time;
/// xUnit runs classes that share a collection one after another.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LevelFlowTests
{
    [Fact]
    public void TheLastWordWinsEmptiesEveryFillerUnlocksTheNextLevelAndNextStartsIt()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var main = TestGame.Main;
        int wins = 0;
        main.OnGameWin += (_, _) => wins++;

        for (int w = 0; w < 3; w++) game.SwipeWord(w);

        Assert.True(TestGame.Game.IsWin);
        Assert.False(TestGame.Game.IsStart);
        Assert.Equal(1, wins);
        var wordCells = Enumerable.Range(0, 3).SelectMany(LevelBoard.WordCells).ToHashSet();
        // The three words share no cell, so 3 + 4 + 4 = 11 cells stay filled and 36 - 11 = 25
        // fillers must be empty.
        Assert.Equal(36 - wordCells.Count, TestGame.EmptyCells().Count);
        // After a win no level is stored as in progress, which reads back as -1.
        Assert.Equal(-1, DataManager.LoadGameLevel());
        Assert.Equal(LevelBoard.Index + 1, DataManager.LoadUnlock(SystemLanguage.English, GameMode.Normal));
        Assert.Equal(3, TestGame.Bars().Count);

        game.Host.RunUntil(() => TestGame.List.GetButtonNextEnable(), 10f);
        Assert.True(main.isShowNext);
        game.Host.RunFor(0.7f);
        var confetti = game.Host.Find<ParticleSystem>("Particles0");
        Assert.True(confetti.ParticleCount > 0);
        game.Host.Tap(game.Host.Find<Button>("ButtonNext").GameObject);
        Assert.Equal(0, confetti.ParticleCount);
        game.RunUntilPlayable();

        Assert.Equal(LevelBoard.Index + 1, main.GetLevel(GameMode.Normal));
        // OrderBy is stable, so words of equal length keep their list order; the board must number
        // them in just that order.
        var next = main.levelDatas.levelWords[LevelBoard.Index + 1].Select(w => w.content).OrderBy(w => w.Length).ToList();
        Assert.Equal(next, TestGame.Board.wordDatas.Select(w => w.content).ToList());
        Assert.Equal(LevelBoard.Index + 1, DataManager.LoadGameLevel());
    }

    /// <summary>
    /// Holds only if the starting stock is 3: three free clicks show three of TENT's four cells and
    /// the fourth, paid in coins, completes it. The starting coins must also cover two purchases
    /// but not a third.
    /// </summary>
    [Fact]
    public void TheMagnifierRevealsCellsOneByOneTakesStockThenCoinsAndTheLastCellFindsTheWord()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var control = TestGame.Game;
        var tent = LevelBoard.WordCells(2).ToList();
        int items = game.Config.game.initialItem, gold = game.Config.game.initialGold, price = game.Config.game.MagnifierPrice;

        control.OnClickMagnifier();
        Assert.Equal([tent[0]], TestGame.Panel.HintLetters.ToList());
        Assert.Equal(items - 1, DataManager.LoadMagnifierCount());
        for (int i = 1; i < items; i++) control.OnClickMagnifier();
        Assert.Equal(tent.Take(items).ToList(), TestGame.Panel.HintLetters.ToList());
        Assert.Equal(0, DataManager.LoadMagnifierCount());
        // This counter holds the cells revealed for the current word, not the stock; it falls back
        // to 0 once the word is found.
        Assert.Equal(items, DataManager.LoadMagnifiterCountSave());

        control.OnClickMagnifier();
        game.Host.RunFor(1f);
        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.index == 2);
        Assert.Empty(TestGame.Panel.HintLetters);
        Assert.Equal(-1, control.MagnifiterNo);
        Assert.Equal(gold - price, DataManager.LoadGold());
        Assert.Equal(0, DataManager.LoadMagnifiterCountSave());

        // With TENT found and the stock at 0, this click starts on another word and is paid in
        // coins again.
        control.OnClickMagnifier();
        Assert.Equal(gold - 2 * price, DataManager.LoadGold());
        Assert.Single(TestGame.Panel.HintLetters);
        // A click that cannot be paid opens the shop and leaves both the revealed cell and the
        // coins as they were.
        control.OnClickMagnifier();
        Assert.True(CanvasShop.Instance is { IsTopPage: true });
        Assert.Single(TestGame.Panel.HintLetters);
        Assert.Equal(gold - 2 * price, DataManager.LoadGold());
    }

    [Fact]
    public void TheHintRevealsLettersInTheListAndAFullyHintedWordIsFoundOnTheGrid()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var control = TestGame.Game;
        var config = game.Config.game;

        control.OnClickHint();
        Assert.Equal(1, TestGame.List.GetRevealedCount(2));
        Assert.Equal(config.initialItem - 1, DataManager.LoadHintCount());
        Assert.Equal(1, DataManager.LoadHintCountSave());

        // The magnifier picks the word the hint has already started on, index 2.
        control.OnClickMagnifier();
        Assert.Single(TestGame.Panel.HintLetters);
        Assert.Equal(2, control.MagnifiterNo);

        // TENT needs four hints: one was used above, two more empty the stock of 3, and the last
        // costs one HintPrice.
        for (int i = 0; i < 3; i++) control.OnClickHint();
        game.Host.RunFor(1f);

        Assert.True(TestGame.List.IsWordShown(2));
        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.index == 2);
        Assert.Equal(config.initialGold - config.HintPrice, DataManager.LoadGold());
        Assert.Equal(0, DataManager.LoadHintCount());
        Assert.Equal(-1, control.MagnifiterNo);
    }

    [Fact]
    public void ALevelLeftMidwayResumesExactlyInANewRunOnTheSameDataFolder()
    {
        string dataDir = TestGame.NewDataDir();
        List<(int, int)> emptied;
        int items;
        // The first run must be disposed before the second opens the same folder, so the block
        // ends here and only plain values leave it.
        using (var first = LevelBoard.Start(dataDir).RunUntilPlayable())
        {
            items = first.Config.game.initialItem;
            first.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
            Play.TapGotIt(first, GuideType.BonusButton);
            first.SwipeWord(0);
            TestGame.Game.OnClickHint();
            TestGame.Game.OnClickMagnifier();
            emptied = TestGame.EmptyCells();
        }
        try
        {
            // No preset is passed this time, so the board checked below has to come from the data
            // folder.
            using var second = new TestGame(dataDir, level: LevelBoard.Level).RunUntilPlayable();

            Assert.Equal([1, 2], TestGame.Board.wordExists.Select(w => w.index).ToList());
            Assert.True(TestGame.List.IsWordShown(0));
            Assert.Equal(emptied, TestGame.EmptyCells());
            Assert.All(LevelBoard.WordCells(0), c => Assert.True(TestGame.Panel.GetLetter(c).IsMark));
            Assert.Equal([LevelBoard.WordCells(2).First()], TestGame.Panel.HintLetters.ToList());
            Assert.Equal(1, TestGame.List.GetRevealedCount(2));
            Assert.Equal(items - 1, DataManager.LoadHintCount());
            Assert.Equal(items - 1, DataManager.LoadMagnifierCount());
            Assert.Equal(["OAK"], TestGame.Game.ListBonusWords.ToList());
            second.Host.RunFor(1f);
            // One bar belongs to the found LOG, the other is the hint mark on TENT's first cell.
            Assert.Equal(2, TestGame.Bars().Count);
            Assert.Equal(LetterMark.MarkAlpha, TestGame.Bars().First(b => b != TestGame.Panel.HintMark).Alpha, 3);

            // The next click must go on to TENT's second cell instead of revealing the first one
            // again.
            TestGame.Game.OnClickMagnifier();
            Assert.Equal(LevelBoard.WordCells(2).Take(2).ToList(), TestGame.Panel.HintLetters.ToList());
        }
        finally
        {
            try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
        }
    }
}
