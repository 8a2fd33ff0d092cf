/*
 * Runs the frame-by-frame followers for alpha, position and scale towards their targets and checks
 * how each one finishes. SmoothStep.Damp is driven by hand in a loop. The components are added to
 * a GameObject on a temporary headless host and given a target, and only the host's frames then
 * move them. The tests therefore set up first, run the host, and read the CanvasGroup or Transform
 * last.
 */
using Tessavel;
using System.Numerics;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class FollowerTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, -3f)]
    public void SmoothStepReachesTheTargetWithoutPassingIt(float from, float to)
    {
        // The velocity in v carries over from one call to the next, so the same variable has to
        // serve the whole run.
        float v = 0, x = from;
        for (int i = 0; i < 600; i++)
        {
            float next = SmoothStep.Damp(x, to, ref v, 0.1f, 1f / 60f);
            // The distance to the target may not grow, apart from 1e-6 for float rounding, while
            // the side check below has no tolerance.
            Assert.True(Math.Abs(next - to) <= Math.Abs(x - to) + 1e-6f);
            Assert.True(from < to ? next <= to : next >= to);
            x = next;
        }
        Assert.Equal(to, x, 3);
    }

    [Theory]
    [InlineData(1f, 1, 0)]
    [InlineData(0f, 0, 1)]
    [InlineData(0.5f, 0, 0)]
    public void UIAlphaNewReportsOnlyFadesToExactlyOneOrZero(float target, int shows, int hides)
    {
        using var host = HeadlessHost.CreateTemporary();
        var go = new GameObject("Fade");
        // The fade starts away from its target: from 1 when the target is 0, otherwise from 0. The
        // 0.5 row thus fades 0 to 0.5 and ends without raising either event.
        go.AddComponent<CanvasGroup>().Alpha = target == 0f ? 1f : 0f;
        var fade = go.AddComponent<UIAlphaNew>();
        int shown = 0, hidden = 0;
        fade.onShowComplete.AddListener(() => shown++);
        fade.onHideComplete.AddListener(() => hidden++);
        fade.SetTargetAlpha(target, true, true);
        host.RunFor(1f);
        Assert.Equal((shows, hides), (shown, hidden));
        Assert.Equal(target, go.GetComponent<CanvasGroup>()!.Alpha, 3);
        Assert.False(fade.IsFading);
    }

    [Fact]
    public void UIPositionStopsShortWhileUIPositionNewSnaps()
    {
        using var host = HeadlessHost.CreateTemporary();
        var a = new GameObject("A").AddComponent<UIPosition>();
        var b = new GameObject("B").AddComponent<UIPositionNew>();
        a.SetTargetPosition(new Vector2(100, 0));
        b.SetTargetPosition(new Vector2(100, 0));
        host.RunFor(1f);
        Assert.False(a.IsMoving);
        Assert.InRange(a.Transform.AnchoredPosition.X, 99f, 100f);
        // UIPosition reports that it has stopped while still up to one unit short of 100, so only
        // UIPositionNew can be compared exactly.
        Assert.NotEqual(100f, a.Transform.AnchoredPosition.X);
        Assert.Equal(new Vector2(100, 0), b.Transform.AnchoredPosition);
    }

    [Fact]
    public void UIScaleDisplayOvershootsThenSettlesAtOne()
    {
        using var host = HeadlessHost.CreateTemporary();
        var scale = new GameObject("S").AddComponent<UIScale>();
        scale.Transform.LocalScale = Vector2.Zero;
        scale.Display();
        float peak = 0;
        for (int i = 0; i < 120; i++)
        {
            host.Step();
            // The overshoot lasts only some frames, so the largest scale is sampled after every
            // step.
            peak = Math.Max(peak, scale.Transform.LocalScale.X);
        }
        Assert.InRange(peak, 1.08f, 1.1f);
        Assert.Equal(1f, scale.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void CanvasAlphaStopsBlockingAndFadesOutWhenItWakes()
    {
        using var host = HeadlessHost.CreateTemporary();
        var go = new GameObject("Panel");
        var group = go.AddComponent<CanvasGroup>();
        var fade = go.AddComponent<CanvasAlpha>();
        // No frame has run yet, so adding the component is enough to stop the blocking; the alpha
        // needs the frames that follow.
        Assert.False(group.BlocksRaycasts);
        host.RunFor(1f);
        Assert.Equal(0f, group.Alpha);
        fade.Display();
        host.RunFor(1f);
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
    }
}
