/*
 * Checks the board of letter tiles that CanvasQuad lays out: how its canvas fades, how each entry
 * style brings the tiles home, and how a touch cuts a show short. Most tests call Open, which
 * waits for the option's own show to end, and then start a show of their own with ShowQuads on a
 * fixed board. From there the clock is run to chosen moments, and the tiles' alpha, place and
 * scale are read.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Animation;
using Tessavel.Search;
using WordSearch.Tests.Gameplay;

namespace WordSearch.Tests.GameScreen.TileBoard;

/// <summary>The tile board in the shipped scene, opened through "--open tileboard": its shows, their entry styles and the skip.</summary>
[Collection(HostCollection.Name)]
public class TileBoardTests
{
    /// <summary>
    /// Five rows of eight letters, which is where the 40 tiles expected of each show come from.
    /// </summary>
    private static readonly string[] Rows = ["CATSDOGS", "BIRDFISH", "LIONBEAR", "WOLFDEER", "FROGMOLE"];

    /// <summary>A point at the screen's left edge, clear of every button.</summary>
    private static readonly Vector2 Aside = new(5, 960);

    /// <summary>
    /// Positions are row then column, from zero: BEAR starts at (2, 4), the fifth letter of
    /// LIONBEAR.
    /// </summary>
    private static GameCore Board() => Boards.Build(Rows, ("CAT", (0, 0), Direction.Right), ("BEAR", (2, 4), Direction.Right));

    /// <summary>The game at its main menu after the option's own show has finished.</summary>
    private static (TestGame Game, CanvasQuad Board) Open()
    {
        var game = new TestGame(open: "tileboard");
        game.RunUntilShown();
        // Asking for tiles as well as for IsPlaying to be false matters: before the show begins
        // nothing is playing either, and the wait would end too early.
        game.Host.RunUntil(() => CanvasQuad.Instance is { IsPlaying: false, Quads.Count: > 0 }, 20);
        return (game, CanvasQuad.Instance!);
    }

    /// <summary>
    /// Single throws if no tile, or more than one, reports the position, so a wrong layout fails
    /// here.
    /// </summary>
    private static ImageQuad TileAt(CanvasQuad board, int row, int column) => board.Quads.Single(q => q.GetDataPosition() == (row, column));

    private static float Alpha(ImageQuad quad) => quad.GameObject.GetComponent<CanvasGroup>()!.Alpha;

    [Fact]
    public void TheCanvasFadesInWithTheGameScreenAndOutWithTheMenu()
    {
        // Started without the option: the canvas still fades in with the game screen, though it
        // holds no tiles.
        using var game = new TestGame(tutorial: false);
        game.RunUntilPlayable();
        game.Host.RunFor(0.5f);
        var group = CanvasQuad.Instance!.GameObject.GetComponent<CanvasGroup>()!;
        Assert.Equal(1f, group.Alpha, 2);
        Assert.Empty(CanvasQuad.Instance.Quads);

        TestGame.Main.DisplayCanvasMain(false);
        game.Host.RunFor(0.5f);
        Assert.Equal(0f, group.Alpha, 2);
    }

    [Fact]
    public void TheOptionShowsTheNewestLevelAsTilesAndATapGoesBackToTheMenu()
    {
        var (game, board) = Open();
        using var _ = game;
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        Assert.All(board.Quads, q => Assert.Equal(1f, Alpha(q), 3));
        game.Host.RunFor(0.2f);
        Assert.Equal(1f, board.GameObject.GetComponent<CanvasGroup>()!.Alpha, 2);
        game.Host.Tap(Aside);
        game.Host.RunFor(0.5f);
        Assert.Equal(0f, board.GameObject.GetComponent<CanvasGroup>()!.Alpha, 2);
    }

    [Fact]
    public void EveryStyleBringsEachTileHomeAndFinishesTheShowOnce()
    {
        var (game, board) = Open();
        using var _ = game;
        int finished = 0;
        board.OnShowComplete += () => finished++;
        foreach (var style in Enum.GetValues<LetterAnimationStyle>())
        {
            // The handler stays attached through the loop, so the count restarts for each style
            // and must end at exactly 1.
            finished = 0;
            board.ShowQuads(Board(), style);
            Assert.Equal(style, board.Style);
            Assert.True(board.IsPlaying);
            Assert.Equal(40, board.Quads.Count);
            // Every style has to finish within these six seconds.
            game.Host.RunFor(6f);
            Assert.False(board.IsPlaying, style.ToString());
            Assert.Equal(1, finished);
            foreach (var quad in board.Quads)
            {
                // Home is judged with small tolerances, since an animation's last values may be
                // off by a rounding error.
                Assert.True(Vector2.Distance(quad.TargetPosition, quad.Transform.AnchoredPosition) < 1f, $"{style}: {quad.GetDataPosition()} at {quad.Transform.AnchoredPosition}, home {quad.TargetPosition}");
                Assert.True(MathF.Abs(Alpha(quad) - 1) < 0.01f, $"{style}: {quad.GetDataPosition()} alpha {Alpha(quad)}");
                Assert.True(MathF.Abs(quad.Transform.LocalScale.X - 1) < 0.01f && MathF.Abs(quad.Transform.LocalScale.Y - 1) < 0.01f, $"{style}: scale {quad.Transform.LocalScale}");
                Assert.True(quad.enableUpdate);
            }
        }
    }

    [Fact]
    public void InLeftPopThe38thTileWaitsItsTurn()
    {
        var (game, board) = Open();
        using var _ = game;
        board.ShowQuads(Board(), LetterAnimationStyle.LeftPop);
        game.Host.RunFor(0.1f);
        Assert.True(Alpha(TileAt(board, 4, 0)) > 0);
        // The clock now stands at 2.0 s and this tile is still invisible; 0.2 s later it must
        // show. Its turn therefore comes between 2.0 and 2.2 s, while the bottom left tile is
        // visible by 0.1 s.
        game.Host.RunFor(1.9f);
        Assert.Equal(0f, Alpha(TileAt(board, 0, 5)));
        game.Host.RunFor(0.2f);
        Assert.True(Alpha(TileAt(board, 0, 5)) > 0);
    }

    [Fact]
    public void ATouchDuringTheWaitSettlesEveryTileAndEachCompletesOnce()
    {
        var (game, board) = Open();
        using var _ = game;
        board.ShowQuads(Board(), LetterAnimationStyle.LeftPop);
        var completions = board.Quads.ToDictionary(q => q, _ => 0);
        foreach (var quad in board.Quads)
        {
            var entry = quad.Entry!;
            // The handler already set is read first and called from the new one, so counting does
            // not cut off its listener.
            var notice = entry.onComplete;
            var tile = quad;
            entry.SetOnComplete(() =>
            {
                completions[tile]++;
                notice?.Invoke();
            });
        }
        game.Host.RunFor(0.5f);
        // This tile's turn comes only after 2.0 s, so at 0.5 s it is surely still waiting.
        var waiting = TileAt(board, 0, 5);
        Assert.Equal(0f, Alpha(waiting));

        game.Host.PointerDown(Aside);
        game.Host.Step();
        game.Host.PointerUp(Aside);
        game.Host.RunFor(0.15f);
        // The touch does not end the show at once: shortly after it, the waiting tile has not
        // completed and the board is still playing.
        Assert.Equal(0, completions[waiting]);
        Assert.True(board.IsPlaying);

        game.Host.RunFor(3f);
        Assert.True(board.isSkip);
        Assert.False(board.IsPlaying);
        // Exactly one completion per tile: the skip may neither drop a waiting tile's notice nor
        // repeat that of a tile already finished.
        Assert.All(completions.Values, n => Assert.Equal(1, n));
        Assert.Equal(1f, Alpha(waiting), 3);
        Assert.True(Vector2.Distance(waiting.TargetPosition, waiting.Transform.AnchoredPosition) < 0.5f);
    }
}
