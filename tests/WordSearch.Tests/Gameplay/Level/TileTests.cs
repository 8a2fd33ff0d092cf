/*
 * Checks how board tiles and the selection bar look and move, and how the level option on the
 * command line is read. The tests drive a tile with SetSelect, the panel with SetSelectLetters or
 * the whole board with swipes, then step the host and read scale, colour, rotation or position.
 * Animations advance as the host steps, so the length of a run decides whether a test sees one
 * midway or at rest.
 */
using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Gameplay.Level;

[Collection(HostCollection.Name)]
public sealed class TileTests
{
    [Fact]
    public void ATileSelectedAndDeselectedQuicklySettlesAtScaleOneWithItsPlainLetterColour()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var tile = TestGame.Panel.GetLetter((3, 3));

        tile.SetSelect(true);
        // Deselecting this soon starts the second animation right after the first, and neither the
        // scale nor the bar colour of the first may be left behind.
        run.Host.RunFor(0.05f);
        tile.SetSelect(false);
        run.Host.RunFor(1f);

        Assert.Equal(Vector2.One, tile.Rect.LocalScale);
        Assert.Equal(Skin.Current.BoardLetter, tile.LetterText!.Color);
    }

    [Fact]
    public void EveryPopOfATilePlaysLikeItsFirst()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var tile = TestGame.Panel.GetLetter((3, 3));

        // Records scale and letter colour after each of 30 frames, enough for the tile to come to
        // rest, as the checks on the last frame require.
        List<(Vector2 Scale, Color Colour)> Pop(bool select)
        {
            tile.SetSelect(select);
            var frames = new List<(Vector2, Color)>();
            for (int i = 0; i < 30; i++)
            {
                run.Host.Step();
                frames.Add((tile.Rect.LocalScale, tile.LetterText!.Color));
            }
            return frames;
        }

        var grow = Pop(true);
        var settle = Pop(false);
        Assert.Contains(grow, f => f.Scale.X > 1.1f);
        Assert.Equal((Vector2.One, Skin.Current.BoardLetterOnBar), grow[^1]);
        Assert.Equal((Vector2.One, Skin.Current.BoardLetter), settle[^1]);
        // Frames are compared exactly and in order, so a replay that starts from a slightly
        // different scale or colour fails.
        Assert.Equal(grow, Pop(true));
        Assert.Equal(settle, Pop(false));
    }

    [Fact]
    public void AMarkedTileSweptOverAgainKeepsItsColourOnTheBar()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        run.SwipeWord(0);
        var tile = TestGame.Panel.GetLetter((0, 1));

        // This longer sweep selects the found word's tile and lets it go again. The found word's
        // bar still lies under it, so its letter must not fall back to the plain colour.
        run.Swipe((0, 0), (0, 4));
        run.Host.RunFor(1f);

        Assert.Equal(Skin.Current.BoardLetterOnBar, tile.LetterText!.Color);
    }

    [Fact]
    public void AOneCellBarKeepsItsAngleAndADiagonalStretchSnapsToIt()
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var panel = TestGame.Panel;

        panel.SetSelectLetters(new HashSet<(int, int)> { (2, 2) });
        run.Host.RunFor(0.5f);
        var bar = panel.SelectMark!;
        // One cell gives no direction, so the bar is as long as it is wide and stays at angle 0.
        Assert.Equal(bar.MarkWidth, bar.Rect.SizeDelta.X, 2);
        Assert.Equal(0f, bar.Rect.LocalRotation, 2);

        panel.SetSelectLetters(new HashSet<(int, int)> { (2, 2), (3, 3), (4, 4) });
        // No frame runs before this check, so the turn to -45 degrees, down and to the right, must
        // happen at once.
        Assert.Equal(-45f, bar.Rect.LocalRotation, 2);

        panel.SetSelectLetters(new HashSet<(int, int)> { (2, 2), (1, 1) });
        run.Host.RunFor(0.5f);
        // From (2, 2) to (1, 1) points up and left, opposite to the stretch before: -45 + 180 =
        // 135.
        Assert.Equal(135f, bar.Rect.LocalRotation, 2);
    }

    [Theory]
    [InlineData(0, 3, 2, 3, true)]
    [InlineData(4, 0, 4, 2, false)]
    public void AWrongSwipeJigglesItsLettersAlongItsDirection(int r0, int c0, int r1, int c1, bool vertical)
    {
        using var run = LevelBoard.Start().RunUntilPlayable();
        var text = TestGame.Panel.GetLetter((r0, c0)).LetterText!.RectTransform;
        var moves = new List<Vector2>();

        run.Swipe((r0, c0), (r1, c1));
        for (int i = 0; i < 20; i++)
        {
            run.Host.Step();
            moves.Add(text.AnchoredPosition);
        }

        Assert.Contains(moves, m => (vertical ? MathF.Abs(m.Y) : MathF.Abs(m.X)) > 1f);
        // Staying under 0.01 off the swipe's axis in all 20 frames also means that the text rests
        // at zero there.
        Assert.All(moves, m => Assert.True((vertical ? MathF.Abs(m.X) : MathF.Abs(m.Y)) < 0.01f));
    }

    /// <summary>
    /// The option may follow other arguments. Zero, a missing value and a word are refused, and the
    /// number is then not checked.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--level", "3" }, true, 3)]
    [InlineData(new[] { "--data-dir", "x", "--level", "12" }, true, 12)]
    [InlineData(new[] { "--level", "0" }, false, 0)]
    [InlineData(new[] { "--level" }, false, 0)]
    [InlineData(new[] { "--level", "two" }, false, 0)]
    public void TheLevelOptionTakesAPositiveLevelNumber(string[] args, bool accepted, int level)
    {
        Assert.Equal(accepted, GameOptions.TryGetLevel(args, out int parsed));
        if (accepted) Assert.Equal(level, parsed);
    }
}
