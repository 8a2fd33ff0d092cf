using Engine;
using Tessavel;

namespace WordSearch.Tests.GameScreen.Guide;

/// <summary>
/// Every guide the first levels show, placed on the real screen: the box on screen and clear of its targets, of the
/// board's cells and, under a guide the player swipes through, of the selection plate; the pointer on its target.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class GuidePlacementTests
{
    private static CanvasGuide Guide => CanvasGuide.Instance!;

    [Theory]
    [InlineData(1, new[] { GuideType.RemoveWord, GuideType.RemoveWord })]
    [InlineData(2, new[] { GuideType.LevelClues })]
    [InlineData(3, new[] { GuideType.WordDefinition })]
    [InlineData(6, new[] { GuideType.GameItemHint })]
    [InlineData(9, new[] { GuideType.GameItemMagnifier })]
    [InlineData(11, new[] { GuideType.RemoveWordReverse, GuideType.RemoveWordReverse, GuideType.BonusButton })]
    public void EachGuideBoxStaysInsideTheScreenAndOffItsTargetsAndItsPointerLandsOnItsOwnTarget(int level, GuideType[] expected)
    {
        using var game = new TestGame(level: level == 1 ? null : level);
        game.RunUntilShown();
        game.RunUntilPlayable();
        var shown = new List<GuideType>();
        while (shown.Count < expected.Length)
        {
            var content = Play.RunUntilGuideShown(game);
            // The bonus guide comes with the level's first bonus word, once the tutorial is over.
            if (content is null && expected[shown.Count] == GuideType.BonusButton)
            {
                LevelScript.SwipeBonusWord(game);
                content = Play.RunUntilGuideShown(game);
            }
            // The definition guide comes with the level's first found word, once its pill has shown.
            if (content is null && expected[shown.Count] == GuideType.WordDefinition)
            {
                Play.SwipeWord(game, TestGame.Board.wordExists[0].index);
                game.Host.RunFor(1.5f);
                content = Play.RunUntilGuideShown(game);
            }
            Assert.NotNull(content);
            var type = Guide.GuideModeType;
            shown.Add(type);
            CheckPlacement(content!, type);
            if (content!.MessageBox!.MessageButton is not null) Play.TapGotIt(game);
            else if (type == GuideType.WordDefinition) break;
            else Play.SwipeWord(game, TestGame.Board.GetWordIndex(TestGame.Game.GuideWord!));
        }
        Assert.Equal(expected, shown);
        Assert.Empty(game.Host.Errors);
    }

    [Theory]
    // A screen 0..1000 high; the board from 100 to 500, the plate's band from 650 to 750; boxes 100 high, gap 10.
    [InlineData(900f, 0f)]          // clear above the plate: stays
    [InlineData(450f, 110f)]        // on the board's top: up the least way, into the band between board and plate
    [InlineData(690f, -100f)]       // on the plate's lower half: down into that band, nearer than the band above
    [InlineData(720f, 90f)]         // on the plate's upper half: up, nearer
    public void ABoxMovesTheLeastWayIntoAFreeBand(float centre, float move)
    {
        var area = Rect.MinMax(0, 0, 1000, 1000);
        var keep = new[] { Rect.MinMax(100, 100, 900, 500), Rect.MinMax(0, 650, 1000, 750) };
        var box = Rect.MinMax(200, centre - 50, 800, centre + 50);
        Assert.Equal(move, GuideLayout.ClearOf(box, area, keep, 10f)!.Value, 3);
    }

    [Fact]
    public void ABoxNoFreeBandHoldsIsLeftToTheCaller()
    {
        var area = Rect.MinMax(0, 0, 1000, 1000);
        var keep = new[] { Rect.MinMax(0, 0, 1000, 480), Rect.MinMax(0, 540, 1000, 1000) };
        Assert.Null(GuideLayout.ClearOf(Rect.MinMax(200, 450, 800, 550), area, keep, 10f));
    }

    private static void CheckPlacement(CanvasGuideContent content, GuideType type)
    {
        var screen = Guide.Transform.WorldRect;
        var box = content.MessageBox!.Rect.WorldRect;
        float margin = GuideLayout.ScreenMargin;
        Assert.True(box.xMin >= screen.xMin + margin - 0.01f && box.xMax <= screen.xMax - margin + 0.01f
            && box.yMin >= screen.yMin + margin - 0.01f && box.yMax <= screen.yMax - margin + 0.01f, $"{type}: box {box} is not {margin} inside {screen}");

        // What the guide is about stands above the dim, where it was: the box covers none of it.
        var targets = TestGame.Find<RectTransform>("RectGame").Children.Select(c => c.WorldRect).ToList();
        Assert.NotEmpty(targets);
        foreach (var target in targets) Assert.False(box.Overlaps(target), $"{type}: box {box} covers its target {target}");

        // Nor the board's cells, nor, where the player swipes under the guide, the plate that shows what they spell.
        var board = TestGame.Panel.Transform.WorldRect;
        Assert.False(box.Overlaps(board), $"{type}: box {box} covers the board {board}");
        if (type is GuideType.RemoveWord or GuideType.RemoveWordReverse)
        {
            var plate = TestGame.List.SelectBubble!.WorldRect;
            Assert.False(box.yMin < plate.yMax && box.yMax > plate.yMin, $"{type}: box {box} covers the selection plate's band {plate}");
        }
        if (type == GuideType.WordDefinition)
        {
            Assert.False(box.Overlaps(content.Hand!.Transform.WorldRect), $"{type}: box {box} covers the pressing hand");
            return;
        }

        if (content.Arrow is { } pointer)
        {
            // The fingertip lands on the guide's own target and on no other button of the bar.
            var tip = pointer.Position;
            Assert.Contains(targets, t => t.Contains(tip));
            var bar = TestGame.Find<GameButtonContent>();
            var others = bar.GetComponentsInChildren<Button>(includeInactive: false)
                .Where(b => b.GetComponentInParent<CanvasGroup>() is not { Alpha: 0 })
                .Select(b => b.Transform.WorldRect);
            foreach (var other in others) Assert.False(other.Contains(tip), $"{type}: the pointer at {tip} lands on {other}");
            Assert.False(box.Overlaps(pointer.WorldRect), $"{type}: box {box} covers the pointer {pointer.WorldRect}");
        }
        else
        {
            Assert.True(targets[0].Contains(content.Hand!.StartPosition), $"{type}: the hand starts off the board");
        }
    }
}
