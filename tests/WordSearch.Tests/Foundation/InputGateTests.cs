/*
 * Checks when ControlInput lets touch, click and escape through. Each test builds a Gate, which
 * attaches the component to a fresh host and records the static events in order; the test then
 * closes or opens the gate, drives the host's pointer, back key or clock, and compares the
 * recorded names.
 */
using Tessavel;
using System.Numerics;
using Engine;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class InputGateTests
{
    private sealed class Gate : IDisposable
    {
        public readonly FoundationHost T = new();
        public readonly List<string> Events = new();

        public Gate()
        {
            // The field initializers have already run, so the host exists before the component is
            // created on it.
            new GameObject("Input").AddComponent<ControlInput>();
            ControlInput.OnTouch += () => Events.Add("touch");
            ControlInput.OnEscape += () => Events.Add("escape");
            ControlInput.OnClick += () => Events.Add("click");
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void DisabledInputReopensAfterItsDuration()
    {
        // The clock is read at 0.9 s and 1.1 s, on either side of the one-second wait. Pointer
        // events close and open together with the gate.
        using var g = new Gate();
        ControlInput.DisableInput(1f);
        Assert.False(ControlInput.InputEnable);
        Assert.False(Input.PointerEventsEnabled);
        g.T.Host.RunFor(0.9f);
        Assert.False(ControlInput.InputEnable);
        g.T.Host.RunFor(0.2f);
        Assert.True(ControlInput.InputEnable);
        Assert.True(Input.PointerEventsEnabled);
    }

    [Fact]
    public void NegativeDurationKeepsTheGateClosedUntilOpened()
    {
        using var g = new Gate();
        ControlInput.DisableInput(-1f);
        g.T.Host.RunFor(5f);
        Assert.False(ControlInput.InputEnable);
        ControlInput.InputEnable = true;
        Assert.True(Input.PointerEventsEnabled);
    }

    [Fact]
    public void OverlappingClosesOpenWhenTheShorterWaitEnds()
    {
        // The first close alone would last until 2 s. The second, made at 0.5 s, ends at 1.0 s, so
        // the gate is already open at 1.1 s: a later close does not extend an earlier one.
        using var g = new Gate();
        ControlInput.DisableInput(2f);
        g.T.Host.RunFor(0.5f);
        ControlInput.DisableInput(0.5f);
        g.T.Host.RunFor(0.6f);
        Assert.True(ControlInput.InputEnable);
    }

    [Fact]
    public void ClosedGateRaisesNothing()
    {
        using var g = new Gate();
        ControlInput.InputEnable = false;
        g.T.Host.Tap(new Vector2(100, 100));
        g.T.Host.Back();
        Assert.Empty(g.Events);
        Assert.False(ControlInput.IsTouching);
    }

    [Fact]
    public void OpenGateRaisesTouchWhileDownAndClickOnRelease()
    {
        // Touch is raised once per step while the pointer is down, hence two for Step(2). The step
        // after the release adds only the click.
        using var g = new Gate();
        g.T.Host.PointerDown(new Vector2(100, 100));
        g.T.Host.Step(2);
        g.T.Host.PointerUp(new Vector2(100, 100));
        g.T.Host.Step();
        Assert.Equal(new[] { "touch", "touch", "click" }, g.Events);
    }

    [Fact]
    public void BackKeyNeedsBothGatesAndNoFingerDown()
    {
        using var g = new Gate();
        g.T.Host.Back();
        Assert.Equal(new[] { "escape" }, g.Events);

        g.Events.Clear();
        // EscapeEnable holds back the back key alone; the tap still gives its touch and click.
        ControlInput.EscapeEnable = false;
        g.T.Host.Back();
        g.T.Host.Tap(new Vector2(5, 5));
        Assert.Equal(new[] { "touch", "click" }, g.Events);

        g.Events.Clear();
        ControlInput.EscapeEnable = true;
        g.T.Host.PointerDown(new Vector2(5, 5));
        // The key is queued while the pointer is down, so one step sees both and only the touch
        // comes through.
        Input.QueueKeyDown(Key.Escape);
        g.T.Host.Step();
        Assert.Equal(new[] { "touch" }, g.Events);
    }
}
