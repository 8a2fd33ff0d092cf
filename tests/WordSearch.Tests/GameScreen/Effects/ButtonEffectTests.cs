/*
 * Checks two button effects in a running game: the light streak that sweeps across a host
 * rectangle, and the circle that shows while a button is held down. Each effect is built under the
 * main screen's coin layer, so the game must be shown first. The sweep is then driven by the
 * clock, in fractions of its own duration, and the circle by pointer events.
 */
using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.GameScreen.Effects;

[Collection(HostCollection.Name)]
public sealed class ButtonEffectTests
{
    private static readonly Vector2 HostSize = new(400, 150);

    private static RectTransform Host() =>
        Ui.Under(TestGame.Main.CoinLayer!, "Host", h => h.At(new Vector2(0.5f, 0.5f), HostSize, Vector2.Zero)).Transform;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASweepCrossesItsHostAtAnEvenSpeedAndRepeatsOnlyWhenItLoops(bool loop)
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var sweep = LightSweep.Build(Host(), HostSize, loop: loop);
        var streak = sweep.Transform;
        float start = sweep.StartPosition.X, end = sweep.EndPosition.X;
        // At rest the streak lies wholly to one side: its ends are beyond -200 and 200 on a host
        // 400 wide.
        Assert.True(start < -HostSize.X / 2 && end > HostSize.X / 2);
        game.Host.Step();
        Assert.Equal(start, streak.AnchoredPosition.X);

        sweep.Play();
        game.Host.RunFor(sweep.Duration / 4);
        // Compared to the nearest whole unit, since frames need not end exactly on a quarter of
        // the duration.
        Assert.Equal(start + (end - start) / 4, streak.AnchoredPosition.X, 0);
        game.Host.RunFor(sweep.Duration / 2);
        Assert.Equal(start + (end - start) * 3 / 4, streak.AnchoredPosition.X, 0);
        // The runs add up to 5/4 of the duration: a looping sweep is a quarter into its second
        // pass, a single one rests at its end.
        game.Host.RunFor(sweep.Duration / 2);

        if (loop) Assert.Equal(start + (end - start) / 4, streak.AnchoredPosition.X, 0);
        else Assert.Equal(end, streak.AnchoredPosition.X);
    }

    [Fact]
    public void ASweepThatPlaysOnAwakeStartsByItself()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var sweep = LightSweep.Build(Host(), HostSize, playOnAwake: true);
        game.Host.RunFor(sweep.Duration / 2);
        Assert.Equal((sweep.StartPosition.X + sweep.EndPosition.X) / 2, sweep.Transform.AnchoredPosition.X, 0);
    }

    [Fact]
    public void APressedCircleShowsWhileTheFingerIsDownInPlaceOfTheButtonsOwnTint()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        Button? button = null;
        var node = Ui.Under(TestGame.Main.CoinLayer!, "Round", n => n
            .At(new Vector2(0.5f, 0.5f), new Vector2(140, 140), Vector2.Zero)
            .IconButton(out button, Skin.Current.TopButton, Skin.Current.HintIcon, 80));
        PressedCircle.Build(node.Transform, new Vector2(140, 140));
        var ring = node.Transform.Find("ImagePress")!.GameObject.GetComponent<Image>()!;
        int clicks = 0;
        button!.OnClick.AddListener(() => clicks++);
        game.Host.Step();
        // The button's own tint is switched off, so the circle alone marks the press.
        Assert.Equal(Transition.None, button.Transition);
        Assert.Equal(0, ring.Color.a);

        var centre = game.Host.CanvasToScreen(node.Transform.Position);
        game.Host.PointerDown(centre);
        game.Host.Step();
        Assert.Equal(1, ring.Color.a);
        // The button's colour is unchanged while it is held.
        Assert.Equal(Skin.Current.TopButton, ((Image)button.TargetGraphic!).Color);

        game.Host.PointerUp(centre);
        game.Host.Step();
        Assert.Equal(0, ring.Color.a);
        // The circle must not swallow the press: releasing on the button still counts as one
        // click.
        Assert.Equal(1, clicks);
    }
}
