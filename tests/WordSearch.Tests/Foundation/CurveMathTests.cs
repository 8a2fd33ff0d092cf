/*
 * Checks MathUtility's curve, equation and accelerated flight helpers against results worked out
 * by hand. Where no solution exists, the helpers are expected to return false and put NaN in the
 * out value.
 */
using Tessavel;
using System.Numerics;

namespace WordSearch.Tests.Foundation;

public class CurveMathTests
{
    private static readonly Vector3 P0 = new(0, 0, 0), P1 = new(4, 6, 0), P2 = new(8, 0, 2);

    /// <summary>
    /// At t = 0.5 the three points weigh 1/4, 1/2 and 1/4, so y = 6 / 2 = 3 and z = 2 / 4 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f, 8f, 0f, 2f)]
    [InlineData(0.5f, 4f, 3f, 0.5f)]
    public void BezierRunsFromTheFirstToTheLastPoint(float t, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), MathUtility.BezierCurve2(P0, P1, P2, t));

    /// <summary>
    /// The offset from the middle is half the distance times the angularity: from (0,0) to (0,4) it
    /// is 2, giving (2,2). A negative angularity changes sides, and equal ends give that same
    /// point.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 0, 1f, 1, -1)]
    [InlineData(0, 0, 2, 0, -1f, 1, 1)]
    [InlineData(0, 0, 0, 4, 1f, 2, 2)]
    [InlineData(2, 2, 2, 2, 1f, 2, 2)]
    public void ControlPointSitsBesideTheMiddleToTheRight(float sx, float sy, float ex, float ey, float angularity, float x, float y) =>
        Assert.Equal(new Vector3(x, y, 0), MathUtility.GetBezierPoint(new Vector3(sx, sy, 0), new Vector3(ex, ey, 0), angularity));

    /// <summary>
    /// The larger root comes first: x² - 3x + 2 gives 2 and 1. With a = 0 the equation is linear,
    /// and its one root fills both places, as a double root does.
    /// </summary>
    [Theory]
    [InlineData(1f, -3f, 2f, true, 2f, 1f)]
    [InlineData(0f, 2f, -4f, true, 2f, 2f)]
    [InlineData(1f, 0f, 1f, false, float.NaN, float.NaN)]
    [InlineData(0f, 0f, 1f, false, float.NaN, float.NaN)]
    [InlineData(1f, -2f, 1f, true, 1f, 1f)]
    public void QuadraticGivesBothRootsOrNone(float a, float b, float c, bool solvable, float x, float y)
    {
        Assert.Equal(solvable, MathUtility.QuadraticEquation(a, b, c, out var roots));
        Assert.Equal(x, roots.X);
        Assert.Equal(y, roots.Y);
    }

    [Fact]
    public void LinearHasNoSolutionWithoutASlope()
    {
        Assert.True(MathUtility.LinearEquation(2, -6, out var x));
        Assert.Equal(3, x);
        Assert.False(MathUtility.LinearEquation(0, 1, out x));
        Assert.True(float.IsNaN(x));
    }

    [Fact]
    public void StartingSpeedAndDurationOfAnAcceleratedFlightAgree()
    {
        var from = new Vector3(0, 100, 0);
        var to = new Vector3(0, -300, 0);
        var gravity = new Vector3(0, -200, 0);
        Assert.True(MathUtility.AcceMoveInitSpeed(from, to, gravity, 1.5f, 1, out var speed));
        // Solves -400 = v * t - 100 * t² for v; at t = 1.5 that is -175 / 1.5, about -116.67.
        Assert.Equal((-400 + 100 * 1.5f * 1.5f) / 1.5f, speed, 3);
        Assert.True(MathUtility.AcceMoveDuration(from, to, new Vector3(0, speed, 0), gravity, 1, out var times));
        // Flight time is a quadratic with roots 1.5 and about -2.667 here, so the test accepts 1.5
        // in either place, rounded to absorb float error.
        Assert.Contains(1.5f, new[] { MathF.Round(times.X, 3), MathF.Round(times.Y, 3) });
        Assert.False(MathUtility.AcceMoveInitSpeed(from, to, gravity, 0, 1, out speed));
        Assert.True(float.IsNaN(speed));
    }
}
