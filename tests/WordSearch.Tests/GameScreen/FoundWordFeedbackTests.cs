/*
 * Plays real swipes on a headless level and samples the pill, the slots, the bubble and the flying
 * letters as the host steps. Words are named by their index on the LevelBoard level and cells by
 * row and column. The pill's geometry is checked by one helper for a word just found and for one
 * restored from saved data, so both must end in the same place. Values that a swipe may change,
 * such as the bubble's place and bar colour, are read before the step that could change them.
 */
using System.Numerics;
using Tessavel;
using Tessavel.Search;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen;

/// <summary>What a player sees when a swipe lands or misses: the pill that replaces a word's slots, the bubble, the flights.</summary>
[Collection(HostCollection.Name)]
public sealed class FoundWordFeedbackTests
{
    /// <summary>
    /// Largest gap allowed between a pill edge and its slot edge, in world units.
    /// </summary>
    private const float Tolerance = 0.5f;

    [Fact]
    public void AFoundPillLandsExactlyOnItsSlotsAsACapsulePopsOnceAndTheSlotsGiveWay()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var list = TestGame.List;
        var tiles = list.GetTiles(1);
        var button = list.GetWordButton(1);
        var listScale = button.Transform.LocalScale;
        Assert.All(tiles, t => Assert.Equal(1f, t.Alpha));

        game.SwipeWord(1);
        var scales = new List<float>();
        for (int i = 0; i < 120; i++)
        {
            game.Host.Step();
            scales.Add(button.PopFactor);
            // Checked on each frame, because the pop must show only in PopFactor and never in the
            // button's own scale.
            Assert.Equal(listScale, button.Transform.LocalScale);
        }

        // One pop: the pill grows once and settles back; the button itself keeps its place and scale for taps and guides.
        int rises = scales.Zip(scales.Skip(1)).Count(p => p.First <= 1.001f && p.Second > 1.001f);
        // Counts the frames where the factor crosses 1.001 upwards: 1, 1.05, 1.1, 1.02, 1 has one
        // crossing, and a second bounce would add another. The first sample must still be at rest,
        // or its rise is not counted.
        Assert.Equal(1, rises);
        Assert.True(scales.Max() > 1.08f, $"pop peak {scales.Max():0.000}");
        Assert.Equal(1f, scales[^1], 4);
        Assert.Equal(1f, button.Alpha, 2);
        // The slots turn invisible but stay in place, so the capsule can still be measured against
        // them.
        Assert.All(tiles, t => Assert.Equal(0f, t.Alpha, 3));

        AssertCapsuleCovers(button, tiles);
    }

    [Fact]
    public void ARestoredLevelShowsItsFoundPillsOverNoSlots()
    {
        var data = TestGame.NewDataDir();
        try
        {
            // The inner block disposes the first game before the second one opens the same data
            // folder.
            using (var first = LevelBoard.Start(data).RunUntilPlayable())
            {
                first.SwipeWord(0);
                first.Host.RunFor(1.5f);
            }
            using var game = LevelBoard.Start(data).RunUntilPlayable();
            var list = TestGame.List;
            var button = list.GetWordButton(0);
            Assert.Equal(1f, button.Alpha, 2);
            Assert.All(list.GetTiles(0), t => Assert.Equal(0f, t.Alpha));
            Assert.All(list.GetTiles(1), t => Assert.Equal(1f, t.Alpha));
            AssertCapsuleCovers(button, list.GetTiles(0));
        }
        finally
        {
            // Runs after the second game is disposed at the end of the try block; a folder that
            // can't be deleted must not hide the test's result.
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    public static TheoryData<string, (int, int), (int, int), bool> Swipes => new()
    {
        // name, from, to, a miss
        { "letters that spell nothing", (1, 0), (1, 3), true },
        { "a hidden word", (0, 0), (0, 2), false },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void OnlyAMissTurnsTheBubbleRedAndShakesIt(string name, (int, int) from, (int, int) to, bool miss)
    {
        using var game = LevelBoard.Start().RunUntilPlayable();
        var bubble = game.Host.Find<ImageSelect>();
        var home = bubble.Transform.AnchoredPosition;

        game.Host.PointerDown(game.CellScreen(from));
        game.Host.Step();
        game.Host.PointerMove(game.CellScreen(to));
        game.Host.Step();
        // Read while the finger is still down, since the release is what turns a miss red.
        var barColour = bubble.Color;
        game.Host.PointerUp(game.CellScreen(to));
        float swing = 0;
        for (int i = 0; i < 20; i++)
        {
            game.Host.Step();
            // Keeps the widest sideways distance from home, as a single frame could catch the
            // shake near its middle.
            swing = MathF.Max(swing, MathF.Abs(bubble.Transform.AnchoredPosition.X - home.X));
        }

        // The bubble must still be visible here, or the colours below would say nothing about what
        // the player sees.
        Assert.True(bubble.Alpha > 0.5f, name);
        if (miss)
        {
            Assert.Equal(Skin.Current.MissBubble, bubble.Color);
            Assert.Equal(Skin.Current.MissLetters, bubble.LettersColor);
            Assert.True(swing >= 20f, $"{name}: the bubble swung {swing:0.0} units");
        }
        else
        {
            Assert.Equal(barColour, bubble.Color);
            Assert.Equal(Skin.Current.BoardLetterOnBar, bubble.LettersColor);
            // Exact on purpose: a found word must not move the bubble sideways at all.
            Assert.Equal(0f, swing);
        }
        game.Host.RunFor(1f);
        Assert.Equal(home, bubble.Transform.AnchoredPosition);

        // The next swipe's bubble takes its own bar's colour again.
        game.Host.PointerDown(game.CellScreen((4, 0)));
        // This swipe is never released, so the colours checked are those of a drag under way, with
        // the miss colours gone.
        game.Host.Step();
        game.Host.PointerMove(game.CellScreen((4, 2)));
        game.Host.Step();
        Assert.Equal(TestGame.Panel.GetSelectMarkColor(), bubble.Color);
        Assert.Equal(Skin.Current.BoardLetterOnBar, bubble.LettersColor);
    }

    [Fact]
    public void AFoundWordsLettersFlyOnPlatesWhileTheDroppedFillerFallsBareAndTheBoardKeepsThemHeavy()
    {
        using var game = LevelBoard.Start().RunUntilPlayable();

        game.SwipeWord(2);

        // Taken straight after the swipe, while the letters are still in flight.
        var flights = TestGame.Game.canvasAnimation2!.GetComponentsInChildren<TextMove>().ToList();
        Assert.Equal("TENT", string.Concat(flights.Where(f => f.HasPlate).Select(f => f.FlyingLetter)));
        // Just one cell empties: the filler that drops. Its letter is looked up in the level's
        // rows and must match the only flight without a plate.
        var emptied = Assert.Single(TestGame.EmptyCells());
        var bare = Assert.Single(flights, f => !f.HasPlate);
        Assert.Equal(LevelBoard.Rows[emptied.Row][emptied.Column].ToString(), bare.FlyingLetter);
        Assert.All(LevelBoard.WordCells(2), c => Assert.True(TestGame.Panel.GetLetter(c).IsHeavy));
        // A cell outside the word, to show that the heavy style is not simply on everywhere.
        Assert.False(TestGame.Panel.GetLetter((4, 0)).IsHeavy);
    }

    /// <summary>The pill's capsule (its sprite less the shadow) spans the first slot tile's left edge to the last one's right, top to bottom, drawn unsqueezed.</summary>
    private static void AssertCapsuleCovers(ButtonComplete button, IReadOnlyList<ImageComplete> tiles)
    {
        var pill = button.Pill!;
        var t = pill.Transform;
        var r = t.Rect;
        var inset = Skin.Current.PillInset;
        // The shadow's inset is taken off in the pill's own space before the change to world
        // space, so scaling applies to it too. A left edge at -100 with an inset of 8 is measured
        // from -92.
        var min = t.TransformPoint(new Vector2(r.xMin + inset.Left, r.yMin + inset.Bottom));
        var max = t.TransformPoint(new Vector2(r.xMax - inset.Right, r.yMax - inset.Top));
        // The first tile's lower left and the last tile's upper right corner bound the whole word,
        // which relies on the tiles running from left to right in one row.
        var first = tiles[0].Transform;
        var last = tiles[^1].Transform;
        var slotsMin = first.TransformPoint(new Vector2(first.Rect.xMin, first.Rect.yMin));
        var slotsMax = last.TransformPoint(new Vector2(last.Rect.xMax, last.Rect.yMax));
        Assert.Equal(slotsMin.X, min.X, Tolerance);
        Assert.Equal(slotsMin.Y, min.Y, Tolerance);
        Assert.Equal(slotsMax.X, max.X, Tolerance);
        Assert.Equal(slotsMax.Y, max.Y, Tolerance);

        // Round ends stay half circles: the sliced sprite is never squeezed below its borders, and scales evenly.
        var border = pill.Sprite!.Border;
        // The sprite's Y and W borders stack vertically, X and Z horizontally. A rect smaller than
        // their sum would squash the round ends.
        Assert.True(r.height >= border.Y + border.W, $"pill height {r.height} under its borders {border.Y + border.W}");
        Assert.True(r.width >= border.X + border.Z);
        Assert.Equal(t.LocalScale.X, t.LocalScale.Y);
    }
}
