/*
 * Exercises pointer input end to end. Each test builds a small canvas inside a temporary headless
 * host, steps it, sends taps, presses or moves, and then checks listener calls, hit results or
 * drawn quads. Positions are canvas units measured from the centre, so a 200 by 100 button at zero
 * covers x -100..100 and y -50..50. Later siblings lie over earlier ones, which the cover cases
 * rely on.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class PointerEventTests
{
    /// <summary>
    /// The first five values describe what is laid over the button. The last two lay nothing over
    /// it: they change the button's own group or switch pointer input off.
    /// </summary>
    public enum Cover { None, InvisibleImage, ZeroAlphaGroup, NotAHitTarget, GroupThatDoesNotBlock, NonInteractableGroup, InputSwitchedOff }

    [Theory]
    [InlineData(Cover.None, true)]
    [InlineData(Cover.InvisibleImage, false)]
    [InlineData(Cover.ZeroAlphaGroup, false)]
    [InlineData(Cover.NotAHitTarget, true)]
    [InlineData(Cover.GroupThatDoesNotBlock, true)]
    [InlineData(Cover.NonInteractableGroup, false)]
    [InlineData(Cover.InputSwitchedOff, false)]
    public void WhatLiesOverAButtonDecidesWhetherItIsClicked(Cover cover, bool clicked)
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var button = UiFixture.Add<Image>(canvas.Transform, "Button", new Vector2(200, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        switch (cover)
        {
            case Cover.InvisibleImage:
                // Added after the button, so it is the later sibling and lies on top, and at 400
                // by 400 it hides the whole 200 by 100 button from the pointer. A clear colour
                // stops the drawing but not the hit, so no click is expected.
                UiFixture.Add<Image>(canvas.Transform, "Shield", new Vector2(400, 400)).Color = Color.Clear;
                break;
            case Cover.ZeroAlphaGroup:
                var faded = UiFixture.Add<Image>(canvas.Transform, "Faded", new Vector2(400, 400));
                // Fading through a group gives the same result as a clear colour: alpha 0 hides
                // the image but still blocks the tap.
                faded.GameObject.AddComponent<CanvasGroup>().Alpha = 0;
                break;
            case Cover.NotAHitTarget:
                UiFixture.Add<Image>(canvas.Transform, "Decor", new Vector2(400, 400)).RaycastTarget = false;
                break;
            case Cover.GroupThatDoesNotBlock:
                var glass = UiFixture.Node(canvas.Transform, "Glass", new Vector2(400, 400));
                // The flag is set on the parent while Pane stays an ordinary image, so the tap
                // only gets through if the group's setting reaches its descendants.
                glass.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                UiFixture.Add<Image>(glass, "Pane", new Vector2(400, 400));
                break;
            case Cover.NonInteractableGroup:
                // The group sits on the button itself. The tap has a free path here, and it is the
                // button that must refuse it.
                button.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Cover.InputSwitchedOff:
                Input.PointerEventsEnabled = false;
                break;
        }
        host.Step();

        host.Tap(button.GameObject);
        // An exact count also catches a tap that calls the listener twice.
        Assert.Equal(clicked ? 1 : 0, clicks);
        // Nothing is drawn for the invisible cover, yet it still takes the hit.
        if (cover == Cover.InvisibleImage)
        {
            // The one quad left is the button's own, which shows that the clear shield produced
            // none.
            Assert.Single(UiFixture.Quads(host));
            Assert.Equal("Shield", host.HitAt(Vector2.Zero)?.Name);
        }
    }

    [Fact]
    public void PartsOutsideAClipMaskAreNeitherDrawnNorHit()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Node(canvas.Transform, "View", new Vector2(200, 200));
        view.GameObject.AddComponent<RectMask>();
        // Half inside the mask (x 0..100), half outside (x 100..200).
        var button = UiFixture.Add<Image>(view, "Button", new Vector2(200, 100), new Vector2(100, 0)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // Both taps land on the button's rectangle, but x 150 is beyond the mask's edge at 100.
        // The outside tap goes first, so the count of 0 can only be about that one.
        host.TapCanvas(new Vector2(150, 0));
        Assert.Equal(0, clicks);
        host.TapCanvas(new Vector2(50, 0));
        Assert.Equal(1, clicks);
        // The quad is not cut down to its visible half. It carries the full mask rectangle as its
        // clip, and 200 by 200 around the centre gives -100..100 on both axes.
        Assert.Equal(Rect.MinMax(-100, -100, 100, 100), UiFixture.Quads(host).Single().Clip);
    }

    [Fact]
    public void HigherCanvasTakesTheHitWhateverTheHierarchy()
    {
        using var host = HeadlessHost.CreateTemporary();
        // Created before the lower canvas on purpose: its sorting order of 10, and not its place
        // in the hierarchy, has to put it in front.
        var over = UiFixture.Canvas("Over", order: 10);
        var under = UiFixture.Canvas("Under", order: 0);
        UiFixture.Add<Image>(over.Transform, "Top", new Vector2(100, 100));
        UiFixture.Add<Image>(under.Transform, "Bottom", new Vector2(100, 100));
        UiFixture.Add<Image>(under.Transform, "Beside", new Vector2(100, 100), new Vector2(300, 0));
        host.Step();
        Assert.Equal("Top", host.HitAt(Vector2.Zero)?.Name);
        // The upper canvas has nothing at this point, so the hit falls through to the lower one,
        // where this image covers x 250..350.
        Assert.Equal("Beside", host.HitAt(new Vector2(300, 0))?.Name);
        Assert.Null(host.HitAt(new Vector2(-300, 0)));
    }

    [Fact]
    public void ClickListenersRunInOrderAndPressedColourShowsWhileHeld()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Add<Image>(canvas.Transform, "Button", new Vector2(200, 100));
        var button = image.GameObject.AddComponent<Button>();
        var calls = new List<int>();
        button.OnClick.AddListener(() => calls.Add(1));
        // Fails on purpose between two good listeners. The third must still run, and the exception
        // has to end up in the host's errors instead of escaping from the step.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener fault"));
        button.OnClick.AddListener(() => calls.Add(3));
        host.Step();

        // Press and release are sent in separate steps so that the frame drawn between them can be
        // checked for the pressed colour.
        host.PointerDownCanvas(Vector2.Zero);
        host.Step();
        Assert.Equal(button.PressedColor, UiFixture.Quads(host).Single().Color);
        host.PointerUpCanvas(Vector2.Zero);
        host.Step();
        Assert.Equal(new[] { 1, 3 }, calls);
        Assert.Equal(Color.White, UiFixture.Quads(host).Single().Color);
        Assert.Contains(host.Errors, e => e.Contains("listener fault"));
    }

    [Fact]
    public void ReleasingOutsideOrDraggingAScrollAwayCancelsTheClick()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var view = UiFixture.Add<Image>(canvas.Transform, "View", new Vector2(400, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        // The content is 1000 high in a view of 400, which gives a vertical drag something to
        // scroll.
        scroll.Content = UiFixture.Node(view.Transform, "Content", new Vector2(400, 1000));
        var button = UiFixture.Add<Image>(scroll.Content, "Button", new Vector2(200, 100)).GameObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // The swipe starts on the button, but the scroll takes the drag over, so the release is no
        // click and the button must not stay pressed.
        host.SwipeCanvas(Vector2.Zero, new Vector2(0, 100));
        Assert.Equal(0, clicks);
        Assert.False(button.IsPressed);

        host.PointerDownCanvas(new Vector2(0, 0));
        host.Step();
        host.PointerUpCanvas(new Vector2(180, 0)); // off the button, inside the view
        host.Step();
        Assert.Equal(0, clicks);

        // Names the object and not a position, since the swipe may have moved the button with the
        // content. The click must work again after the two cancelled presses.
        host.Tap(button.GameObject);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// Logs each enter and exit with its object's name, so a test can compare the exact sequence
    /// and notice repeated or missing calls.
    /// </summary>
    private sealed class Hover : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Seen = new();
        public void OnPointerEnter(PointerEventData eventData) => Seen.Add("enter " + Name);
        public void OnPointerExit(PointerEventData eventData) => Seen.Add("exit " + Name);
    }

    [Fact]
    public void PointerEntersAndExitsAsItMoves()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var a = UiFixture.Add<Image>(canvas.Transform, "A", new Vector2(100, 100), new Vector2(-200, 0)).GameObject.AddComponent<Hover>();
        var b = UiFixture.Add<Image>(canvas.Transform, "B", new Vector2(100, 100), new Vector2(200, 0)).GameObject.AddComponent<Hover>();
        host.Step();
        // Each move has its own step so that each position is handled by itself. The path visits A
        // (x -250..-150), then B (x 150..250), and ends at y 500, above both.
        host.PointerMoveCanvas(new Vector2(-200, 0)); host.Step();
        host.PointerMoveCanvas(new Vector2(200, 0)); host.Step();
        host.PointerMoveCanvas(new Vector2(0, 500)); host.Step();
        Assert.Equal(new[] { "enter A", "exit A" }, a.Seen);
        Assert.Equal(new[] { "enter B", "exit B" }, b.Seen);
    }
}
