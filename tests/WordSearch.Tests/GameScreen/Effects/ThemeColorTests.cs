/*
 * Checks the colour tables of two themed effects, the light sweep and the congratulation quads,
 * and how a theme's index picks from them. The lookup is tested first on its own, then through
 * effects built in a running game whose configuration was altered before launch. The two differ
 * for an index out of range: the lookup wraps around, while the effects fall back to the first
 * colour.
 */
using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Animation;

namespace WordSearch.Tests.GameScreen.Effects;

[Collection(HostCollection.Name)]
public sealed class ThemeColorTests
{
    [Fact]
    public void TheTablesHoldTheirFiveOpaqueColours()
    {
        Assert.Equal(new[] { "EAFF00FF", "00FFFFFF", "FF7373FF", "AAFF00FF", "00AAFFFF" }, LightSweep.themeColors.Select(c => c.ToHex()));
        Assert.Equal(new[] { "F08C00FF", "C832F0FF", "8161F2FF", "FF5656FF", "FF8C00FF" }, CongratsQuads.themeColors.Select(c => c.ToHex()));
    }

    /// <summary>
    /// The index wraps in both directions: 7 gives 2, and -1 gives 4, where C#'s % operator alone
    /// would leave -1 and miss the table.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 4)]
    [InlineData(5, 0)] // a sixth theme starts the table again
    [InlineData(7, 2)]
    [InlineData(-1, 4)]
    public void EveryThemeIndexHasAColour(int index, int expected)
    {
        Assert.Equal(LightSweep.themeColors[expected], ThemeColorTable.ColorAt(LightSweep.themeColors, index));
        Assert.Equal(CongratsQuads.themeColors[expected], ThemeColorTable.ColorAt(CongratsQuads.themeColors, index));
    }

    /// <summary>
    /// Wrapping alone would turn 6 into 1 and -2 into 3, yet both must show colour 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 1, false)]
    [InlineData(6, 5, 0, false)]  // beyond the colours: the first theme's, as the game shows the first theme's set
    [InlineData(-2, 5, 0, false)]
    [InlineData(2, 4, 2, true)]   // the configuration has another number of theme colours
    public void ThemedEffectsTakeTheThemesColour(int indexTheme, int configuredColors, int shown, bool warns)
    {
        using var game = new TestGame(configure: c =>
        {
            c.theme.themeInfos[c.theme.defaultTheme].indexTheme = indexTheme;
            // Only the number of colours matters here; the expected ones come from the effects'
            // own tables, so white will do.
            c.theme.themeColors = Enumerable.Range(0, configuredColors).Select(_ => new SerializationColor("FFFFFF")).ToArray();
        });
        game.RunUntilShown();
        var layer = TestGame.Main.CoinLayer!;
        var sweep = LightSweep.Build(Ui.Under(layer, "Host", h => h.Size(new Vector2(400, 150))).Transform, new Vector2(400, 150), themeColor: true);
        var quads = Engine.Object.Instantiate(Resources.Load<GameObject>(CongratsQuads.prefabName)!, layer).GetComponent<CongratsQuads>()!;
        quads.Init("GO");
        game.Host.Step(2);

        Assert.Equal(LightSweep.themeColors[shown], sweep.GetComponent<Image>()!.Color);
        var trail = quads.GetComponentsInChildren<TrailRenderer>()[0];
        var colour = CongratsQuads.themeColors[shown];
        Assert.Equal(colour.WithAlpha(Skin.Current.CongratsTrailHeadAlpha), trail.StartColor);
        Assert.Equal(colour.WithAlpha(Skin.Current.CongratsTrailTailAlpha), trail.EndColor);
        // Compares both ways, so a warning logged when the counts agree fails as well.
        Assert.Equal(warns, game.Host.Logs.Any(l => l.Level == LogLevel.Warning && l.Message == ThemeColorTable.CountMismatchWarning));
    }
}
