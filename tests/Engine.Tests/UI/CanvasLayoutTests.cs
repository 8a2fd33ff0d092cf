/*
 * Checks how canvases get their size, place their children, order their drawing and pass alpha and
 * clipping down. The reference size is computed from the screen's shape, so a test that depends on
 * it gives the host a screen size before it creates a canvas. Layout results are read from the
 * rectangles after a step, and drawing results from the quads that UiFixture collects from the
 * host.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class CanvasLayoutTests
{
    /// <summary>
    /// The expected sizes follow from dividing the screen by the smaller of w/1080 and h/1920, so
    /// neither side falls below 1080 × 1920. For 1536 × 2048 the ratios are 1.422 and 1.067, and
    /// dividing by the latter gives 1440 × 1920.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1080, 1920)]
    [InlineData(1080, 2340, 1080, 2340)]
    [InlineData(1536, 2048, 1440, 1920)]
    [InlineData(720, 1280, 1080, 1920)]
    [InlineData(1920, 1080, 3413.333f, 1920)]
    public void ReferenceCanvasFollowsTheScreenShape(int w, int h, float expectedW, float expectedH)
    {
        var size = CanvasScaler.ComputeReferenceSize(w, h);
        Assert.Equal(expectedW, size.X, 0.01f);
        Assert.Equal(expectedH, size.Y, 0.01f);
    }

    /// <summary>
    /// The last screen has a scale of 1536/1440 = 1.067; on the other two a pixel equals a unit,
    /// which would hide a mix-up of the two.
    /// </summary>
    public static TheoryData<int, int> Screens => new() { { 1080, 1920 }, { 1080, 2340 }, { 1536, 2048 } };

    [Theory]
    [MemberData(nameof(Screens))]
    public void AnchorsAndPivotsPlaceElementsOnTheReferenceCanvas(int w, int h)
    {
        using var host = HeadlessHost.CreateTemporary(screenWidth: w, screenHeight: h);
        var canvas = UiFixture.Canvas();
        var reference = CanvasScaler.ReferenceCanvasSize;
        Assert.Equal(reference, canvas.Transform.Rect.Size);

        // Pinned to the top-right corner, pivot at its own top-right, inset by (10, 20).
        var corner = UiFixture.Node(canvas.Transform, "Corner", new Vector2(100, 50));
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.AnchoredPosition = new Vector2(-10, -20);
        // Stretched along the bottom with 30 units of margin each side, 200 high.
        var bar = UiFixture.Node(canvas.Transform, "Bar", new Vector2(-60, 200));
        // The anchors are apart on x, so the size of -60 is added to the parent's width: 1080
        // becomes 1020. They coincide on y, where 200 is the height itself.
        bar.AnchorMin = Vector2.Zero; bar.AnchorMax = new Vector2(1, 0); bar.Pivot = new Vector2(0.5f, 0);
        host.Step();

        var half = reference / 2;
        Assert.Equal(Rect.MinMax(half.X - 110, half.Y - 70, half.X - 10, half.Y - 20), corner.WorldRect);
        Assert.Equal(Rect.MinMax(-half.X + 30, -half.Y, half.X - 30, -half.Y + 200), bar.WorldRect);

        // Screen pixels map to canvas units with one scale, origin at the centre.
        var ui = UISystem.Current;
        Assert.Equal(w / reference.X, ui.ScaleFactor, 4);
        // The canvas corner lands on (w, h), so screen y grows upwards from the bottom edge.
        var topRight = ui.CanvasToScreen(new Vector2(half.X, half.Y));
        Assert.Equal(w, topRight.X, 0.01f);
        Assert.Equal(h, topRight.Y, 0.01f);
    }

    [Fact]
    public void CanvasUnderAPlainObjectStillCoversTheScreen()
    {
        using var host = HeadlessHost.CreateTemporary(screenWidth: 1080, screenHeight: 2340);
        var holder = new GameObject("Holder");
        // Size, offset and scale all differ from the defaults, so the canvas rectangle would be
        // shifted or doubled if it inherited one of them from its parent.
        holder.Transform.SizeDelta = new Vector2(10, 10);
        holder.Transform.AnchoredPosition = new Vector2(300, 200);
        holder.Transform.LocalScale = new Vector2(2, 2);
        var canvasObject = new GameObject("Canvas", holder.Transform);
        canvasObject.AddComponent<Canvas>();
        host.Step();
        Assert.Equal(Rect.MinMax(-540, -1170, 540, 1170), canvasObject.Transform.WorldRect);
    }

    [Fact]
    public void ReferenceCanvasIsTakenOnceForTheRun()
    {
        using var host = HeadlessHost.CreateTemporary(screenWidth: 1080, screenHeight: 2340);
        var canvas = UiFixture.Canvas();
        host.Step();
        // This shape alone would give 1440 × 1920, so the unchanged size shows that the first
        // result is kept.
        Screen.Set(1536, 2048);
        host.Step();
        Assert.Equal(new Vector2(1080, 2340), CanvasScaler.ReferenceCanvasSize);
        Assert.Equal(new Vector2(1080, 2340), canvas.Transform.Rect.Size);
    }

    [Fact]
    public void CanvasesDrawBySortingOrderThenHierarchy()
    {
        using var host = HeadlessHost.CreateTemporary();
        // The canvases are created out of drawing order, so creation order alone cannot pass.
        // MiddleA and MiddleB share order 0 and fall back on their place in the hierarchy.
        var top = UiFixture.Canvas("Top", order: 5);
        var bottom = UiFixture.Canvas("Bottom", order: -1);
        var middleA = UiFixture.Canvas("MiddleA", order: 0);
        var middleB = UiFixture.Canvas("MiddleB", order: 0);
        var colours = new Dictionary<Canvas, Color>
        {
            [top] = Color.Red, [bottom] = Color.Green, [middleA] = Color.Blue, [middleB] = Color.Yellow,
        };
        foreach (var (canvas, colour) in colours)
            UiFixture.Add<Image>(canvas.Transform, "Image", new Vector2(10, 10)).Color = colour;
        // A nested canvas that overrides the sorting draws above everything.
        var nested = UiFixture.Add<Canvas>(bottom.Transform, "Nested", new Vector2(10, 10));
        nested.OverrideSorting = true;
        nested.SortingOrder = 9;
        UiFixture.Add<Image>(nested.Transform, "Image", new Vector2(10, 10)).Color = Color.White;
        host.Step();

        var drawn = UiFixture.Quads(host).Select(q => q.Color).ToList();
        Assert.Equal(new[] { Color.Green, Color.Blue, Color.Yellow, Color.Red, Color.White }, drawn);
    }

    [Fact]
    public void CanvasGroupAlphaMultipliesAndMasksClipChildren()
    {
        using var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var panel = UiFixture.Node(canvas.Transform, "Panel", new Vector2(200, 100));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask>();
        var inner = UiFixture.Add<Image>(panel, "Inner", new Vector2(50, 50));
        inner.Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        var quad = Assert.Single(UiFixture.Quads(host));
        // The group's 0.5 times the image's own 0.5.
        Assert.Equal(0.25f, quad.Color.a, 4);
        Assert.True(quad.Clipped);
        // The clip is the panel's 200 × 100 rectangle around the centre. The 50 × 50 image lies
        // wholly inside it and still carries the clip.
        Assert.Equal(Rect.MinMax(-100, -50, 100, 50), quad.Clip);
    }
}
