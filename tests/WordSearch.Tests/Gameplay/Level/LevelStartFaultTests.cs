/*
 * Makes grid generation throw, hang or finish late and checks that the level still starts, or
 * gives up with a report. The tests replace ControlGame.GenerateSettingsSource, which is asked for
 * settings with the board and an attempt number, and spoil the settings of chosen attempts. The
 * source must be set before the game is run far enough to generate. The last test uses the preset
 * level instead and checks that a missing or destroyed bonus button does not disturb a bonus word.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class LevelStartFaultTests
{
    /// <summary>Level 5 has no preset: its grid is generated.</summary>
    private const int GeneratedLevel = 5;

    [Theory]
    [InlineData(1, "retrying")]
    [InlineData(2, "fixed-attempt")]
    public void AGenerationThatThrowsIsReportedAndRetriedAndTheLevelStillStarts(int failures, string lastMessage)
    {
        using var game = new TestGame(level: GeneratedLevel);
        ControlGame.GenerateSettingsSource = (board, attempt) =>
        {
            var s = TestGame.FastSettings(board, attempt);
            // Attempts count from 0: with failures = 2, attempts 0 and 1 throw and attempt 2
            // succeeds, which gives two reports.
            if (attempt < failures) s.Random = new FailingRandom();
            return s;
        };

        game.RunUntilPlayable();

        var reports = game.Host.Errors.Where(e => e.Contains("grid generation failed")).ToList();
        Assert.Equal(failures, reports.Count);
        // The wording follows the attempt: the first failure announces a retry, the second a fixed
        // attempt.
        Assert.Contains(lastMessage, reports[^1]);
        Assert.All(TestGame.Board.wordDatas, w => Assert.NotNull(TestGame.Board.GetWordPoints(w.index)));
        Assert.Equal(TestGame.Board.dataHeight, TestGame.Panel.GameSize.Rows);
    }

    /// <summary>
    /// Three attempts are made in all: with two hung the third still starts the level, with three
    /// hung none is left.
    /// </summary>
    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void AGenerationThatNeverFinishesIsGivenUpAndTheWaitAlwaysEnds(int hungRuns, bool starts)
    {
        using var game = new TestGame(level: GeneratedLevel);
        ControlGame.GenerateSettingsSource = (board, attempt) =>
        {
            var s = TestGame.FastSettings(board, attempt);
            // No filler letters: no layout can be filled, so the run goes on until it is cancelled.
            if (attempt < hungRuns) s.FillLetters = [];
            return s;
        };
        // The limit is set on the game control, so that must exist first, and it has to be in
        // place before the level is shown and generation begins.
        game.RunUntilMainController();
        game.Host.RunUntil(() => ControlGame.Instance is not null, 5f);
        TestGame.Game.SetGenerationSilentLimit(0.2f);

        game.RunUntilShown();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Ends on a start or on the final error; the 20 seconds of real time only keep a broken
        // build from looping forever.
        while (!TestGame.Game.IsStart && !game.Host.Errors.Any(e => e.Contains("no grid could be generated")) && watch.Elapsed.TotalSeconds < 20)
        {
            game.Host.Step();
#pragma warning disable RS0030 // The generation worker needs real time between the game's frames.
            Thread.Sleep(2);
#pragma warning restore RS0030
        }

        Assert.Equal(starts, TestGame.Game.IsStart);
        // Two in both cases: when the third attempt hangs as well, it is reported by the separate
        // message checked below.
        Assert.Equal(2, game.Host.Errors.Count(e => e.Contains("grid generation failed")));
        if (starts)
        {
            Assert.All(TestGame.Board.wordDatas, w => Assert.NotNull(TestGame.Board.GetWordPoints(w.index)));
        }
        else
        {
            Assert.Contains(game.Host.Errors, e => e.Contains($"Level {GeneratedLevel}: no grid could be generated"));
            Assert.Null(TestGame.Game.LetterPanel);
        }
    }

    [Fact]
    public void AnOlderGenerationFinishingLateDoesNotStartTheNewerLevel()
    {
        // Declared before the game, so they are disposed after it and outlive the generation that
        // uses them.
        using var older = new BlockingRandom();
        using var newer = new BlockingRandom();
        int calls = 0;
        using var game = new TestGame(level: GeneratedLevel);
        ControlGame.GenerateSettingsSource = (board, attempt) =>
        {
            var s = TestGame.FastSettings(board, attempt);
            // The first request, for level 5, gets the older random; later ones get the newer, so
            // each generation can be released on its own.
            s.Random = calls++ == 0 ? older : newer;
            return s;
        };

        game.RunUntilShown();
        // Gives the first generation time to begin before the level is changed under it.
        game.Host.Step(10);
        var main = TestGame.Main;
        main.SetLevel(GameMode.Normal, LevelBoard.Index);
        main.StartNormal();
        older.Release();
        game.Host.RunFor(3f);

        // The older result is ready by now but belongs to the level that was left, so it must not
        // count as the newer level's grid.
        Assert.False(TestGame.Game.isPreInitComplete);
        Assert.Null(TestGame.Game.LetterPanel);
        Assert.False(TestGame.Game.IsStart);

        newer.Release();
        game.RunUntilPlayable();
        Assert.Equal(["LOG", "FIRE", "TENT"], TestGame.Board.wordDatas.Select(w => w.content).ToList());
        Assert.Empty(game.Host.Errors);
    }

    /// <summary>
    /// The test compares these texts to choose its setup, so a changed text must be changed there
    /// too. Three flights means one for each letter of OAK.
    /// </summary>
    public static TheoryData<string, int> ItemBars => new()
    {
        { "no item bar", 0 },
        { "the game's bar and its bonus button", 3 },
        { "a bonus button that was destroyed", 0 },
        { "a bonus button on screen", 3 },
    };

    [Theory]
    [MemberData(nameof(ItemBars))]
    public void ANewBonusWordsLettersFlyOnlyToABonusButtonOnScreen(string bar, int flights)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var control = TestGame.Game;
        if (bar == "no item bar") control.UseItemBar(null);
        else if (bar != "the game's bar and its bonus button")
        {
            var go = new GameObject("ItemBar", control.canvasAnimation1);
            var itemBar = go.AddComponent<TestItemBar>();
            var button = new GameObject("BonusButton", go.Transform);
            button.Transform.AnchoredPosition = new Vector2(400, -800);
            itemBar.bonusButton = button.Transform;
            // The bar still refers to the button after it is destroyed, so a reference alone must
            // not be enough to send letters there.
            if (bar == "a bonus button that was destroyed") Engine.Object.DestroyImmediate(button);
            control.UseItemBar(itemBar);
            game.Host.Step();
        }

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);

        // The bonus word counts in each case; only the flying letters depend on the button.
        Assert.Equal(1, control.GetBonusCountCurrent());
        Assert.Equal(flights, control.canvasAnimation2!.GetComponentsInChildren<TextMove>().Count());
        Assert.Empty(game.Host.Errors);
    }
}
