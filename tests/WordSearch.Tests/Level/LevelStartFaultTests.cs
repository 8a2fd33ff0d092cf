/*
 * Exercises how a level starts when grid generation throws, hangs or finishes out of turn, and how
 * a bonus word's letters behave without a usable bonus button. The generation tests create a
 * LevelRun with level -1 and call StartLevel themselves, after handing over a settings callback
 * that picks the random source or filler letters for an attempt. They then step the host until the
 * level is playable or an error appears, and read the board, the letter panel and the host's error
 * list.
 */
using System.Numerics;
using Engine;
using Kestrune;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay;

namespace WordSearch.Tests.Level;

public sealed class LevelStartFaultTests
{
    /// <summary>
    /// Attempts count from 0, so failures = 2 makes attempts 0 and 1 throw and attempt 2 succeed.
    /// Each throw must leave one report, and the last one names what follows: another retry after
    /// the first, the fixed attempt after the second.
    /// </summary>
    [Theory]
    [InlineData(1, "retrying")]
    [InlineData(2, "fixed-attempt")]
    public void AGenerationThatThrowsIsReportedAndRetriedAndTheLevelStillStarts(int failures, string lastMessage)
    {
        using var run = LevelRun.Start(level: -1, settings: (board, attempt) =>
        {
            var s = LevelRun.FastSettings(board, attempt);
            if (attempt < failures) s.Random = new FailingRandom();
            return s;
        });

        run.Control.StartLevel(1);
        run.WaitPlayable();

        var reports = run.Host.Errors.Where(e => e.Contains("grid generation failed")).ToList();
        Assert.Equal(failures, reports.Count);
        Assert.Contains(lastMessage, reports[^1]);
        Assert.All(run.Board.wordDatas, w => Assert.NotNull(run.Board.GetWordPoints(w.index)));
        Assert.Equal(run.Board.dataHeight, run.Panel.GameSize.Rows);
    }

    /// <summary>
    /// With two hung runs the third attempt still builds the level; with three nothing is left to
    /// try, so the final error appears and no letter panel exists. Both cases log two "grid
    /// generation failed" reports, because the third failure is reported as "no grid could be
    /// generated" instead.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AGenerationThatNeverFinishesIsGivenUpAndTheWaitAlwaysEnds(int hungRuns, bool starts)
    {
        using var run = LevelRun.Start(level: -1, settings: (board, attempt) =>
        {
            var s = LevelRun.FastSettings(board, attempt);
            // No filler letters: no layout can be filled, so the run goes on until it is cancelled.
            if (attempt < hungRuns) s.FillLetters = [];
            return s;
        });
        run.Game.silentLimit = 0.2f;

        run.Control.StartLevel(1);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ends on success, on the final error or after 20 real seconds. The short sleep gives
        // generation real time between frames.
        while (!run.Game.IsStart && !run.Host.Errors.Any(e => e.Contains("no grid could be generated")) && watch.Elapsed.TotalSeconds < 20)
        {
            run.Host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(starts, run.Game.IsStart);
        Assert.Equal(2, run.Host.Errors.Count(e => e.Contains("grid generation failed")));
        if (starts)
        {
            Assert.All(run.Board.wordDatas, w => Assert.NotNull(run.Board.GetWordPoints(w.index)));
        }
        else
        {
            Assert.Contains(run.Host.Errors, e => e.Contains("Level 2: no grid could be generated"));
            Assert.Null(run.Game.LetterPanel);
        }
    }

    [Fact]
    public void AnOlderGenerationFinishingLateDoesNotStartTheNewerLevel()
    {
        using var older = new BlockingRandom();
        using var newer = new BlockingRandom();
        int calls = 0;
        using var run = LevelRun.Start(level: -1, settings: (board, attempt) =>
        {
            var s = LevelRun.FastSettings(board, attempt);
            // The first request for settings gets the older source and later ones the newer. The
            // ten steps before the second StartLevel let the first level make its request, which
            // this order relies on.
            s.Random = calls++ == 0 ? older : newer;
            return s;
        });

        run.Control.StartLevel(1);
        run.Host.Step(10);
        run.Control.StartLevel(0);
        older.Release();
        // The newer source is still blocked here, so any progress seen after these three seconds
        // could come only from the outdated run.
        run.Host.RunFor(3f);

        Assert.False(run.Game.isPreInitComplete);
        Assert.Null(run.Game.LetterPanel);
        Assert.False(run.Game.IsStart);

        newer.Release();
        run.WaitPlayable();
        Assert.Equal(["CAT", "DOG", "BIRD", "HORSE"], run.Board.wordDatas.Select(w => w.content).ToList());
        Assert.Empty(run.Host.Errors);
    }

    /// <summary>
    /// The names are also the switches that the test body compares, so a renamed row needs the same
    /// change there. Three flights stand for the three letters of the swiped word.
    /// </summary>
    public static TheoryData<string, int> ItemBars => new()
    {
        { "no item bar", 0 },
        { "an item bar without a bonus button", 0 },
        { "a bonus button that was destroyed", 0 },
        { "a bonus button on screen", 3 },
    };

    [Theory]
    [MemberData(nameof(ItemBars))]
    public void ANewBonusWordsLettersFlyOnlyToABonusButtonOnScreen(string bar, int flights)
    {
        using var run = LevelRun.Start().WaitPlayable();
        if (bar != "no item bar")
        {
            var go = new GameObject("ItemBar", run.Game.canvasAnimation1);
            var itemBar = go.AddComponent<TestItemBar>();
            if (bar != "an item bar without a bonus button")
            {
                var button = new GameObject("BonusButton", go.Transform);
                button.Transform.AnchoredPosition = new Vector2(400, -800);
                itemBar.bonusButton = button.Transform;
                // Destroyed after being assigned, so the item bar keeps a reference to a dead
                // button rather than null.
                if (bar == "a bonus button that was destroyed") DestroyNow(button);
            }
            run.Game.canvasGameButton = itemBar;
            run.Host.Step();
        }

        run.Swipe((4, 0), (4, 2));

        Assert.Equal(1, run.Game.GetBonusCountCurrent());
        Assert.Equal(flights, run.Game.canvasAnimation2!.GetComponentsInChildren<TextMove>().Count());
        Assert.Empty(run.Host.Errors);
    }

    private static void DestroyNow(GameObject go) => Engine.Object.DestroyImmediate(go);
}
