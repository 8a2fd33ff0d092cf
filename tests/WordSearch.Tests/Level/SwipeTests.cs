/*
 * Drives swipes over a playable level with four hidden words and checks what they change. LevelRun
 * turns cells or word numbers into pointer input on the headless host; the tests then let game
 * time pass and read the board, the letter panel, the word list, the game's events and the data
 * saved on disk. Checks made in the middle of an animation depend on the exact time run before
 * them, so those durations belong to the tests.
 */
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Level;

public sealed class SwipeTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SwipingAHiddenWordFindsItKeepsItsBarEmptiesOneFillerAndSavesTheLevel(int word)
    {
        using var run = LevelRun.Start().WaitPlayable();

        run.SwipeWord(word);
        run.Host.RunFor(1f);

        Assert.DoesNotContain(run.Board.wordExists, w => w.index == word);
        Assert.True(run.List.IsFound(word));
        var bar = Assert.Single(run.Bars());
        Assert.Equal(LetterMark.MarkAlpha, bar.group!.Alpha, 3);
        Assert.All(LevelRun.WordCells(word), c => Assert.True(run.Panel.GetLetter(c).IsMark));
        var emptied = Assert.Single(run.EmptyCells());
        // The emptied cell must be a filler: clearing a cell of any of the four words, found or
        // not, would damage a hidden word.
        Assert.DoesNotContain(Enumerable.Range(0, 4), w => LevelRun.WordCells(w).Contains(emptied));
        var saved = DataManager.LoadGameComplete()!;
        // In the saved flags true means still to be found, so finding one of four words leaves
        // three true.
        Assert.False(saved[word]);
        Assert.Equal(3, saved.Count(s => s));
        Assert.Equal(0, DataManager.LoadGameLevel());
        // The saved board must have the same hole as the one on screen, or a resumed level would
        // show a different grid.
        Assert.True(DataManager.LoadGameData<GameCore>()!.letterDatas[emptied.Row, emptied.Column].IsEmpty);
    }

    [Fact]
    public void AFoundWordsLettersFlyIntoTheirSlotsInTheListAndTheTilesKeepThemSmall()
    {
        using var run = LevelRun.Start().WaitPlayable();

        run.SwipeWord(3);
        // At 0.7 seconds the flying letters sit on their slots but still exist; by 1.8 seconds in
        // total they are gone and the slots' own texts show the word. Changed animation timings
        // would need both waits adjusted.
        run.Host.RunFor(0.7f);

        var landed = run.List.Transform.GetComponentsInChildren<TextMove>().ToList();
        Assert.Equal("HORSE", string.Concat(landed.Select(m => m.text!.Value)));
        var slots = run.List.Slots(3);
        for (int k = 0; k < 5; k++) Assert.Equal(slots[k].RectTransform.Position, landed[k].Transform.Position);
        Assert.All(LevelRun.WordCells(3), c => Assert.Equal(0.5f, run.Panel.GetLetter(c).text!.RectTransform.LocalScale.X, 3));

        run.Host.RunFor(1.1f);
        Assert.Empty(run.List.Transform.GetComponentsInChildren<TextMove>());
        Assert.Equal("HORSE", string.Concat(slots.Select(t => t.Value)));
    }

    /// <summary>
    /// Direction matters: CAT swiped from its last cell reads TAC and is a miss. A single cell is
    /// dropped without raising the wrong-word event, which is why its judged flag is false.
    /// </summary>
    public static TheoryData<string, (int, int), (int, int), bool> Misses => new()
    {
        // name, from, to, judged (two or more letters)
        { "hidden word swiped backwards", (0, 2), (0, 0), true },
        { "letters that spell nothing", (0, 3), (0, 5), true },
        { "a single cell", (3, 3), (3, 3), false },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void ASwipeThatSpellsNoWordIsAMissAndChangesNothing(string name, (int, int) from, (int, int) to, bool judged)
    {
        using var run = LevelRun.Start().WaitPlayable();
        var wrong = new List<string>();
        run.Game.OnWordInvaild += wrong.Add;

        run.Swipe(from, to);
        run.Host.RunFor(1f);

        Assert.True(run.Board.wordExists.Count == 4, name);
        Assert.Empty(run.EmptyCells());
        Assert.Empty(run.Bars());
        Assert.Equal(judged ? 1 : 0, wrong.Count);
        Assert.False(run.Panel.GetLetter(from).IsSelect);
    }

    [Fact]
    public void SwipingAFoundWordAgainIsAMiss()
    {
        using var run = LevelRun.Start().WaitPlayable();
        var wrong = new List<string>();
        run.Game.OnWordInvaild += wrong.Add;

        run.SwipeWord(0);
        // The first swipe takes CAT off the open words, so the second is reported as wrong and
        // must not empty another filler.
        run.SwipeWord(0);

        Assert.Equal(["CAT"], wrong);
        Assert.Single(run.EmptyCells());
    }

    [Fact]
    public void ADiagonalSwipeIsCutShortAtTheGridsEdgeAndHeldThereWhileTheFingerIsOutside()
    {
        using var run = LevelRun.Start().WaitPlayable();
        var start = run.CellScreen((0, 1));
        var corner = run.CellScreen((5, 5));
        // Five rows down and four columns right is no true diagonal, so the swipe snaps to one,
        // which leaves the grid after (4, 5), one row short of the corner cell. This point lies
        // half the swipe's length further on, outside the grid, and must not alter the selection.
        var beyond = corner + (corner - start) * 0.5f;

        run.Host.PointerDown(start);
        run.Host.Step();
        run.Host.PointerMove(corner);
        run.Host.Step();
        run.Host.PointerMove(beyond);
        run.Host.Step();

        Assert.Equal([(0, 1), (1, 2), (2, 3), (3, 4), (4, 5)], run.Board.SelectPoints.ToList());
        Assert.Equal("ARWFL", run.Board.SelectWord);
        Assert.All(run.Board.SelectPoints, c => Assert.True(run.Panel.GetLetter(c).IsSelect));
        Assert.NotNull(run.Panel.SelectMark);
        run.Host.PointerUp(beyond);
        run.Host.Step(2);
        Assert.Empty(run.Board.SelectPoints);
        Assert.Null(run.Panel.SelectMark);
    }

    [Fact]
    public void ABonusWordCountsOnceAndShakesTheSecondTime()
    {
        using var run = LevelRun.Start().WaitPlayable();
        var found = new List<string>();
        var again = new List<string>();
        run.Game.OnBonusFound += found.Add;
        run.Game.OnBonusExist += again.Add;
        int before = DataManager.LoadBonusWordsCount();

        run.Swipe((4, 0), (4, 2));
        run.Swipe((4, 0), (4, 2));
        var rock = run.Panel.GetLetter((4, 1)).text!.RectTransform;
        var angles = new List<float>();
        // The shake is sampled frame by frame right after the repeated swipe, since it has to be
        // caught swinging past 5 degrees both ways before it settles.
        for (int i = 0; i < 15; i++)
        {
            run.Host.Step();
            angles.Add(rock.LocalRotation);
        }
        run.Host.RunFor(1f);

        Assert.Contains(angles, a => a > 5f);
        Assert.Contains(angles, a => a < -5f);

        Assert.Equal(["GAR"], found);
        Assert.Equal(["GAR"], again);
        Assert.Equal(before + 1, DataManager.LoadBonusWordsCount());
        Assert.Equal(["GAR"], DataManager.LoadListBonusWords());
        // A bonus word is counted and saved apart from the hidden words, so all four are still
        // open.
        Assert.Equal(4, run.Board.wordExists.Count);
        Assert.Empty(run.Host.Errors);
    }
}
