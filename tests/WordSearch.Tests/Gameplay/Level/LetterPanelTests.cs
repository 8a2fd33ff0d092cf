/*
 * Checks the letter grid of a running level: its size and tile creation, the mapping from touches
 * to cells, and the colours and shape of the bars over found words. Each test starts its own game,
 * usually on the fixed LevelBoard, and reads the live panel through TestGame. Touch positions are
 * worked out in canvas units and converted to screen units before they reach the panel. The colour
 * tests replace the palette and the random source, so the possible picks are known.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class LetterPanelTests
{
    [Fact]
    public void TheGridFitsTheSpaceBelowTheBubbleWithSquareCells()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var (maxWidth, maxHeight) = TestGame.Game.GetPanelMaxSize();
        // Unscaled side of a six-cell grid: six letters, padding at both ends and five gaps
        // between them. The same length serves for width and height, so the smaller of the two
        // limits sets the scale.
        float unscaled = 6 * Letter.size + 2 * LetterPanel.GridPadding + 5 * LetterPanel.GridSpacing;

        Assert.Equal(MathF.Min(maxWidth, maxHeight) / unscaled, TestGame.Panel.LetterScale, 4);
        Assert.Equal(TestGame.Panel.LetterScale * Letter.size, TestGame.Panel.LetterSize, 3);
        var a = TestGame.Panel.GetLetterPosition((0, 0));
        var b = TestGame.Panel.GetLetterPosition((1, 1));
        // Canvas Y grows upwards while rows count downwards, hence a.Y - b.Y; equal steps across
        // and down mean square cells.
        Assert.Equal(b.X - a.X, a.Y - b.Y, 2);
        var bubble = TestGame.List.SelectBubble!.WorldRect;
        Assert.True(TestGame.Panel.Rect.WorldRect.yMax < bubble.yMin, "the grid stays below the swipe bubble");
    }

    [Fact]
    public void TheLevelsTilesAreMadeWhileItsGridIsGeneratedAndTheLevelStartsOnThem()
    {
        using var game = new TestGame(level: 5);
        game.Host.RunUntil(() => ControlGame.Instance?.Game is not null, 20);
        game.Host.Step(2);
        // During the grid's wait: blank tiles laid for the level's grid, no panel in play yet.
        Assert.Null(TestGame.Game.LetterPanel);
        var laid = Assert.Single(game.Host.FindAll<LetterPanel>(), p => !p.IsDestroyed);
        Assert.NotEmpty(laid.GetComponentsInChildren<Letter>());
        Assert.All(laid.GetComponentsInChildren<Letter>(), l => Assert.Equal("", l.LetterText!.Value));

        game.RunUntilPlayable();
        // The same instance proves that the level filled the tiles laid during the wait instead of
        // building a second grid.
        Assert.Same(laid, TestGame.Panel);
        var board = TestGame.Board;
        Assert.Equal(board.dataHeight * board.dataWidth, laid.GetComponentsInChildren<Letter>().Length);
        for (int r = 0; r < board.dataHeight; r++)
            for (int c = 0; c < board.dataWidth; c++)
                Assert.Equal(board.letterDatas[r, c].content.ToString(), laid.GetLetter((r, c)).LetterText!.Value);
        Assert.Single(game.Host.FindAll<LetterPanel>(), p => !p.IsDestroyed);
    }

    [Fact]
    public void AFingerInTheGapBetweenCellsMapsToTheNearerOne()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var p = TestGame.Panel;
        var a = p.GetLetterPosition((2, 2));
        var b = p.GetLetterPosition((3, 3));
        var gapMiddle = (a + b) / 2;
        // The cell edges lie half a gap from the middle, so a quarter keeps the point inside the
        // gap, where only nearness can decide the cell.
        float nudge = p.LetterScale * LetterPanel.GridSpacing / 4;

        Assert.Equal((2, 2), Cell(run, gapMiddle + new Vector2(-nudge, nudge)));
        Assert.Equal((3, 3), Cell(run, gapMiddle + new Vector2(nudge, -nudge)));
    }

    [Fact]
    public void ATouchStartingOutsideTheGridStartsAtTheFirstCellItEnters()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var p = TestGame.Panel;
        var left = p.GetLetterPosition((1, 0)) - new Vector2(p.LetterSize * 2, 0);

        // The panel remembers the touch between calls, so their order matters. True reports a
        // changed start or end: touching (1, 0) again, or moving back out to the left, returns
        // false.
        Assert.False(p.TryUpdateTouch(run.Host.CanvasToScreen(left), out _, out _));
        Assert.True(p.TryUpdateTouch(run.CellScreen((1, 0)), out var start, out var end));
        Assert.Equal((1, 0), start);
        Assert.Equal((1, 0), end);
        Assert.False(p.TryUpdateTouch(run.CellScreen((1, 0)), out _, out _));
        Assert.False(p.TryUpdateTouch(run.Host.CanvasToScreen(left), out _, out _));
        // Two letter sizes past column 5 is outside the grid, yet the end is held at the row's
        // last cell.
        var right = p.GetLetterPosition((1, 5)) + new Vector2(p.LetterSize * 2, 0);
        Assert.True(p.TryUpdateTouch(run.Host.CanvasToScreen(right), out start, out end));
        Assert.Equal(((1, 0), (1, 5)), (start, end));
    }

    /// <summary>
    /// With red in use, green and blue are equally far in hue and both may come up; with two in use
    /// only the third is left; with all three in use any may repeat.
    /// </summary>
    public static TheoryData<string[], string[]> ColourPicks => new()
    {
        // colours in use, allowed picks (hex)
        { ["FF0000"], ["00FF00", "0000FF"] },
        { ["FF0000", "00FF00"], ["0000FF"] },
        { ["FF0000", "00FF00", "0000FF"], ["FF0000", "00FF00", "0000FF"] },
    };

    [Theory]
    [MemberData(nameof(ColourPicks))]
    public void ANewBarTakesAFreeColourFarInHueFromTheBarsInUse(string[] used, string[] allowed)
    {
        using var run = new TestGame(level: LevelBoard.Level, presets: new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            configure: c => c.game.wordColors = [new("FF0000"), new("00FF00"), new("0000FF")]);
        run.RunUntilPlayable();
        var panel = TestGame.Panel;
        panel.SetRandom(new Random(1));
        for (int w = 0; w < used.Length; w++)
        {
            var cells = LevelBoard.WordCells(w).ToHashSet();
            panel.SetSelectLetters(cells);
            // The colour is forced before MarkLetters turns the selection into a lasting bar, so
            // the bars in use carry exactly the colours of this case.
            panel.SelectMark!.Color = new SerializationColor(used[w]).ToColor();
            panel.MarkLetters(cells, null, 0);
        }

        var allowedColours = allowed.Select(h => new SerializationColor(h).ToColor()).ToList();
        // Ten draws, since a single random pick could land on an allowed colour by luck.
        for (int i = 0; i < 10; i++) Assert.Contains(panel.GetRandomColor(), allowedColours);
    }

    /// <summary>A source whose every pick is the last choice.</summary>
    private sealed class LastChoice() : Random(1)
    {
        /// <summary>
        /// For three choices this gives index 2; the Max keeps a range of 0 from giving -1.
        /// </summary>
        public override int Next(int maxValue) => Math.Max(0, maxValue - 1);
    }

    [Fact]
    public void TheBarColoursAreDrawnFromTheRunsRandomSource()
    {
        using var run = new TestGame(level: LevelBoard.Level, presets: new Dictionary<int, GameCore> { [LevelBoard.Index] = LevelBoard.Board() },
            configure: c => c.game.wordColors = [new("FF0000"), new("00FF00"), new("0000FF")], start: false);
        // Set before Start so that the panel, made later, draws from this source.
        GameRandom.Shared = new LastChoice();
        run.Start().RunUntilPlayable();

        var last = new SerializationColor("0000FF").ToColor();
        for (int i = 0; i < 10; i++) Assert.Equal(last, TestGame.Panel.GetRandomColor());
    }

    [Fact]
    public void AFoundWordsBarSpansItAtItsDirectionsAngle()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();

        run.SwipeWord(1);
        run.Host.RunFor(1f);

        var bar = Assert.Single(TestGame.Bars());
        Assert.Equal(-90f, bar.Rect.LocalRotation, 2);
        // A four-letter word has three steps between its first and last letter centres; the bar's
        // own width adds half of itself beyond each end. Sizes are unscaled, so LetterScale does
        // not appear.
        Assert.Equal(3 * (Letter.size + LetterPanel.GridSpacing) + bar.MarkWidth, bar.TargetSize.X, 2);
    }

    private static (int, int) Cell(TestGame run, Vector2 canvas) =>
        TestGame.Panel.MousePositionToDataPosition(run.Host.CanvasToScreen(canvas));
}
