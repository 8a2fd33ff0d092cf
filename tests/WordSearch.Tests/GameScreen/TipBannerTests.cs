using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.GameScreen;

/// <summary>The level's tip banner in the shipped game: it pops in while the grid is prepared and glides away when the level shows.</summary>
[Collection(HostCollection.Name)]
public sealed class TipBannerTests
{
    private static CanvasGameTips Banner => TestGame.Find<CanvasGameTips>();

    private static TextGameTips Ribbon => Banner.Ribbon!;

    private static CanvasGroup Group => Banner.Fade!.group!;

    private static float Alpha => Group.Alpha;

    [Fact]
    public void TheTipPopsInWhileTheGridIsPreparedAndGlidesDownAndStopsWhenTheLevelShows()
    {
        using var game = new TestGame(level: 5, tutorial: false);
        game.Host.RunUntil(() => ControlMain.Instance is { CanvasState: ControlCanvasState.Other }, 20f);
        Assert.Equal(TestGame.Main.levelDatas.tips[4], Banner.Tip);
        // The ribbon is drawn from the theme's picture, not as a plain box.
        Assert.NotNull(Ribbon.GetComponent<Image>()!.Sprite);
        var ribbon = Ribbon.Transform;
        Assert.Equal(Ribbon.Home, ribbon.Position);
        Assert.True(ribbon.LocalScale.X < 0.5f, "the ribbon starts small");

        // It grows past full size, settles at 1 and the canvas has faded in and holds the screen's taps.
        float peak = 0;
        game.Host.RunUntil(() =>
        {
            peak = MathF.Max(peak, ribbon.LocalScale.X);
            return peak > 1.1f && MathF.Abs(ribbon.LocalScale.X - 1f) < 0.001f;
        }, 1f);
        Assert.Equal(1.2f, peak, 1);
        game.Host.RunFor(0.5f);
        Assert.Equal(1f, Alpha);
        Assert.True(Group.BlocksRaycasts);
        Assert.Equal(ControlCanvasState.Other, TestGame.Main.CanvasState);

        // The level shows: the canvas fades out and lets taps through, the ribbon glides 960 units down and stops there.
        game.Host.RunUntil(() => Ribbon.IsGliding, 5f);
        Assert.False(Group.BlocksRaycasts);
        var end = Ribbon.Home - new Vector2(0, TextGameTips.GlideDistance);
        Assert.Equal(end, Ribbon.Target);
        float started = Time.GameTime;
        game.Host.RunUntil(() => !Ribbon.IsGliding, 5f);
        Assert.InRange(Time.GameTime - started, 0.5f, 3f);
        Assert.Equal(end, ribbon.Position);
        Assert.Equal(0f, Alpha);

        // Stopped, it stays put frame after frame.
        game.Host.RunFor(1f);
        Assert.Equal(end, ribbon.Position);
        Assert.False(Ribbon.IsGliding);
    }

    [Fact]
    public void WithTheBottomBannerShowingTheTipPopsInThatMuchHigherFromTheNextDisplay()
    {
        using var game = new TestGame(tutorial: false);
        game.RunUntilShown();
        var ribbon = Ribbon.Transform;
        var home = Ribbon.Home;
        var inset = TestGame.Find<BannerInset>();

        inset.Show(150);
        Assert.Equal(home, ribbon.Position);
        Banner.Display("Animals");
        Assert.Equal(home + new Vector2(0, 150), ribbon.Position);
        Assert.Equal(home + new Vector2(0, 150 - TextGameTips.GlideDistance), Ribbon.Target);

        inset.Hide(150);
        Banner.Display("Animals");
        Assert.Equal(home, ribbon.Position);
    }

    [Fact]
    public void ADisappearWithoutADisplayGlidesFromWhereTheRibbonStandsTo960BelowItsPlace()
    {
        using var game = new TestGame(tutorial: false);
        // A first launch would go into level 1, whose tip would show: it stays on the menu.
        game.Host.RunUntil(() => ControlMain.Instance is { HasStarted: true }, 20f);
        TestGame.Main.StayOnMenuAtFirstLaunch();
        var ribbon = Ribbon.Transform;
        var place = ribbon.Position;
        ribbon.Position = place + new Vector2(300, 200);
        Banner.Disappear();
        game.Host.RunUntil(() => !Ribbon.IsGliding, 5f);
        Assert.Equal(place - new Vector2(0, TextGameTips.GlideDistance), ribbon.Position);
    }
}
