using Engine;
using Tessavel;

namespace WordSearch.Tests.GameScreen.Guide;

/// <summary>Every guide the first levels show, placed on the real screen: the box on screen and clear, the pointer on its target.</summary>
[Collection(HostCollection.Name)]
public sealed class GuidePlacementTests
{
    private static CanvasGuide Guide => CanvasGuide.Instance!;

    [Theory]
    [InlineData(1, new[] { GuideType.RemoveWord, GuideType.RemoveWord })]
    [InlineData(2, new[] { GuideType.LevelClues })]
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
            Assert.NotNull(content);
            var type = Guide.GuideModeType;
            shown.Add(type);
            CheckPlacement(content!, type);
            if (content!.MessageBox!.MessageButton is not null) Play.TapGotIt(game);
            else Play.SwipeWord(game, TestGame.Board.GetWordIndex(TestGame.Game.GuideWord!));
        }
        Assert.Equal(expected, shown);
        Assert.Empty(game.Host.Errors);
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
