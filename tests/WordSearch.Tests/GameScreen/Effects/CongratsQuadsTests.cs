/*
 * Checks the praise word whose letter tiles fly one after another from an anchor into a centred
 * row, and its fade on hiding. Show creates the effect from its prefab and starts it with Init,
 * which needs a game already on screen. The tests then run the clock and read each tile's place,
 * its trail and the jump flag that its animator gets on landing.
 */
using System.Numerics;
using Engine;
using Tessavel.Animation;

namespace WordSearch.Tests.GameScreen.Effects;

[Collection(HostCollection.Name)]
public sealed class CongratsQuadsTests
{
    private static CongratsQuads Show(string word)
    {
        var quads = Engine.Object.Instantiate(Resources.Load<GameObject>(CongratsQuads.prefabName)!, TestGame.Main.CoinLayer)
            .GetComponent<CongratsQuads>()!;
        quads.Init(word);
        return quads;
    }

    /// <summary>
    /// Tiles are recognised by their trail, inactive ones included, and come in the order of the
    /// word's letters.
    /// </summary>
    private static List<RectTransform> Tiles(CongratsQuads quads) =>
        quads.GetComponentsInChildren<TrailRenderer>(true).Select(t => t.Transform).ToList();

    [Theory]
    [InlineData("CONGRATS", 1f)]
    [InlineData("YAY", 1f)]
    [InlineData("CONGRATULATIONS", CongratsQuads.MaxWidth / (15 * CongratsQuads.QuadSize))] // too wide: shrunk as a whole
    public void TheLettersLandInACentredRowThatFits(string word, float scale)
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var quads = Show(word);
        Assert.Equal(0, quads.Alpha);

        // Each letter adds one FlightStep to the wait, so the last tile of a long word has landed
        // too.
        game.Host.RunFor(CongratsQuads.FirstFlight + CongratsQuads.FlightStep * word.Length + 0.1f);

        int n = word.Length;
        Assert.Equal(scale, quads.RowScale, 4);
        // The width is given before scaling; a word that is too wide is shrunk through RowScale
        // and not by moving its tiles closer.
        Assert.Equal(n * CongratsQuads.QuadSize, quads.ShadowWidth);
        var tiles = Tiles(quads);
        Assert.Equal(word, string.Concat(tiles.Select(t => t.GameObject.GetComponentInChildren<Text>()!.Value)));
        for (int i = 0; i < n; i++)
        {
            // Offsets are centred on zero: three letters stand at -1, 0 and 1 tile widths, eight
            // run from -3.5 to 3.5.
            float x = CongratsQuads.QuadSize * (i - (n - 1) / 2f);
            Assert.Equal(new Vector2(x, 0), tiles[i].AnchoredPosition);
            Assert.Equal(0, tiles[i].LocalRotation, 1);
        }
        Assert.Equal(1, quads.Alpha, 2);
        Assert.All(quads.Animators, a => Assert.True(a.GetBool(CongratsQuads.JumpFlag)));
    }

    [Fact]
    public void EachTileFliesLongerThanTheOneBeforeSoTheLastOfEightLandsAfterOnePointTwoSeconds()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var quads = Show("CONGRATS");
        var tiles = Tiles(quads);
        var start = TestGame.List.PraiseAnchor!.Position;
        // All tiles leave from the same point, the praise anchor.
        Assert.All(tiles, t => Assert.True(Vector2.Distance(start, t.Position) < 0.01f));

        game.Host.RunFor(0.55f);
        Assert.True(quads.Animators[0].GetBool(CongratsQuads.JumpFlag));
        Assert.False(quads.Animators[1].GetBool(CongratsQuads.JumpFlag));

        // The total is now 1.15 s, and 1.25 s after the next run, which brackets the last landing
        // at 1.2 s. The trail is drawn only during the flight.
        game.Host.RunFor(0.6f);
        Assert.False(quads.Animators[7].GetBool(CongratsQuads.JumpFlag));
        Assert.True(tiles[7].GetComponent<TrailRenderer>()!.Emitting);

        game.Host.RunFor(0.1f);
        Assert.True(quads.Animators[7].GetBool(CongratsQuads.JumpFlag));
        Assert.False(tiles[7].GetComponent<TrailRenderer>()!.Emitting);
        Assert.Equal(quads.CalculateLocalPosition(7, 8), tiles[7].AnchoredPosition);
    }

    [Fact]
    public void HidingFadesTheEffectOutAndRemovesIt()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var quads = Show("WOW");
        // Long enough for three letters to land, so the fade starts from full opacity.
        game.Host.RunFor(1.5f);

        quads.Hide();
        game.Host.RunFor(0.1f);
        Assert.InRange(quads.Alpha, 0.01f, 0.99f);
        // At 0.35 s after Hide the fade is over and the effect has removed itself.
        game.Host.RunFor(0.25f);

        Assert.True(quads.IsDestroyed);
    }
}
