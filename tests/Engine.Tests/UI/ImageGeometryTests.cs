/*
 * Checks the quads an Image produces for sliced, filled and aspect-preserving sprites. Make builds
 * a host, a canvas and one centred image, and the test then sets the image's mode and steps the
 * host, which is what makes the geometry available. V0 is the lower-left and V2 the upper-right
 * corner of an upright quad, while v runs the other way, from 0 at the top of the texture to 1 at
 * the bottom.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class ImageGeometryTests
{
    /// <summary>
    /// The host is handed over still running, because the image needs it for the step that follows.
    /// The caller owns it and must dispose it.
    /// </summary>
    private static (HeadlessHost host, Image image) Make(Vector2 size, Sprite sprite)
    {
        var host = HeadlessHost.CreateTemporary();
        var canvas = UiFixture.Canvas();
        var image = UiFixture.Add<Image>(canvas.Transform, "Image", size);
        image.Sprite = sprite;
        return (host, image);
    }

    [Theory]
    // rect 100×60, borders 10 a side: corners stay 10, middle stretches.
    [InlineData(100f, 60f, new[] { -50f, -40f, 40f, 50f }, new[] { -30f, -20f, 20f, 30f })]
    // rect 10 wide is narrower than both borders: they shrink to 5 each and the middle column vanishes.
    [InlineData(10f, 60f, new[] { -5f, 0f, 5f }, new[] { -30f, -20f, 20f, 30f })]
    public void NineSliceKeepsCornersAndStretchesTheMiddle(float w, float h, float[] xs, float[] ys)
    {
        // Borders of 10 on a 30-pixel sprite put the cuts at one and two thirds of the texture.
        var sprite = UiFixture.Sprite(30, 30, new Vector4(10, 10, 10, 10));
        var (host, image) = Make(new Vector2(w, h), sprite);
        using var _ = host;
        image.Type = ImageType.Sliced;
        host.Step();

        var quads = UiFixture.Quads(host);
        // Four edges on each axis make 3 × 3 = 9 pieces. In the narrow case x has three edges, so
        // 2 × 3 = 6 remain and no zero-width pieces are drawn.
        Assert.Equal((xs.Length - 1) * (ys.Length - 1), quads.Count);
        // Distinct compares exact floats, so neighbouring pieces must share their edge to the last
        // bit; a rounding difference would add an extra entry.
        Assert.Equal(xs, quads.SelectMany(q => new[] { q.V0.X, q.V2.X }).Distinct().Order().ToArray());
        Assert.Equal(ys, quads.SelectMany(q => new[] { q.V0.Y, q.V2.Y }).Distinct().Order().ToArray());
        // Corner pieces show exactly the sprite's corner pixels: u from 0 to 1/3, v from 1 (bottom row) to 2/3.
        var bottomLeft = quads.Single(q => q.V0 == new Vector2(xs[0], ys[0]));
        Assert.Equal(new Vector2(0, 1), bottomLeft.Uv0);
        // This holds in the narrow case too: the corner is only 5 units wide but still shows all
        // 10 border pixels, so it is squeezed rather than cropped.
        Assert.Equal(1f / 3, bottomLeft.Uv2.X, 5);
        Assert.Equal(2f / 3, bottomLeft.Uv2.Y, 5);
    }

    [Fact]
    public void NineSliceWithoutCentreLeavesTheMiddleOut()
    {
        var (host, image) = Make(new Vector2(100, 60), UiFixture.Sprite(30, 30, new Vector4(10, 10, 10, 10)));
        using var _ = host;
        image.Type = ImageType.Sliced;
        image.FillCenter = false;
        host.Step();
        var quads = UiFixture.Quads(host);
        Assert.Equal(8, quads.Count);
        // (-40, -20) is where the centre piece would start: 10 in from the lower-left corner at
        // (-50, -30).
        Assert.DoesNotContain(quads, q => q.V0 == new Vector2(-40, -20));
    }

    /// <summary>
    /// The quad runs from -50 to 50. A quarter from the right keeps x from 25 to 50 and u from 0.75
    /// to 1, so the picture is cut and not squeezed. For the vertical rows v falls as y rises: the
    /// top half has v from 0.5 to 0.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, -50f, -25f, 0f, 0.25f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, 0.25f, 25f, 50f, 0.75f, 1f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, 0.5f, -50f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0f, 50f, 0.5f, 0f)]
    public void LinearFillsCutTheQuadAndItsTextureTogether(FillMethod method, FillOrigin origin, float fill,
        float from, float to, float texFrom, float texTo)
    {
        var (host, image) = Make(new Vector2(100, 100), UiFixture.Sprite(8, 8));
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = fill;
        host.Step();

        var q = Assert.Single(UiFixture.Quads(host));
        bool horizontal = method == FillMethod.Horizontal;
        Assert.Equal(from, horizontal ? q.V0.X : q.V0.Y, 4);
        Assert.Equal(to, horizontal ? q.V2.X : q.V2.Y, 4);
        Assert.Equal(texFrom, horizontal ? q.Uv0.X : q.Uv0.Y, 4);
        Assert.Equal(texTo, horizontal ? q.Uv2.X : q.Uv2.Y, 4);
    }

    [Theory]
    // Clockwise from the bottom: a quarter covers the bottom-left quadrant, a half the left side.
    [InlineData(0.25f, true, -50f, 0f, -50f, 0f)]
    [InlineData(0.5f, true, -50f, 0f, -50f, 50f)]
    [InlineData(0.5f, false, 0f, 50f, -50f, 50f)]
    [InlineData(1f, true, -50f, 50f, -50f, 50f)]
    public void RadialFillSweepsFromTheBottomEdge(float fill, bool clockwise, float minX, float maxX, float minY, float maxY)
    {
        var (host, image) = Make(new Vector2(100, 100), UiFixture.Sprite(8, 8));
        using var _ = host;
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillClockwise = clockwise;
        image.FillAmount = fill;
        host.Step();

        var quads = UiFixture.Quads(host);
        // All four corners are taken, since the pieces of a radial fill need not be upright
        // rectangles with V0 and V2 as their extremes.
        var points = quads.SelectMany(q => new[] { q.V0, q.V1, q.V2, q.V3 }).ToList();
        Assert.Equal(minX, points.Min(p => p.X), 3);
        Assert.Equal(maxX, points.Max(p => p.X), 3);
        Assert.Equal(minY, points.Min(p => p.Y), 3);
        Assert.Equal(maxY, points.Max(p => p.Y), 3);
        // The triangles' area is the filled share of the square.
        float area = quads.Sum(q => MathF.Abs((q.V1.X - q.V0.X) * (q.V2.Y - q.V0.Y) - (q.V2.X - q.V0.X) * (q.V1.Y - q.V0.Y)) / 2);
        // The full square is 100 × 100, so a quarter must cover 2500. Only the triangle V0, V1, V2
        // of each piece is counted. The bounds above cannot show gaps or overlaps inside the
        // shape, but the area does.
        Assert.Equal(10000 * fill, area, 1);
    }

    [Fact]
    public void PreserveAspectFitsTheSpriteInsideTheRectangle()
    {
        var (host, image) = Make(new Vector2(200, 100), UiFixture.Sprite(50, 50));
        using var _ = host;
        image.PreserveAspect = true;
        host.Step();
        var q = Assert.Single(UiFixture.Quads(host));
        // The square sprite can grow fourfold in width but only twofold in height. The smaller
        // factor wins, giving 100 × 100 centred in the 200 × 100 rectangle.
        Assert.Equal(new Vector2(-50, -50), q.V0);
        Assert.Equal(new Vector2(50, 50), q.V2);
    }
}
