/*
 * Checks the conversions between cell differences, direction flags, unit steps and angles. Rows
 * grow downward, so a negative row part means up.
 */
using Tessavel;

namespace WordSearch.Tests.Gameplay;

public class DirectionVectorTests
{
    /// <summary>
    /// Only the signs count, not the lengths: (3, -7) is down and left although it is no true
    /// diagonal.
    /// </summary>
    [Theory]
    [InlineData(3, -7, Direction.Down | Direction.Left)]
    [InlineData(0, 0, Direction.None)]
    [InlineData(0, 5, Direction.Right)]
    [InlineData(-2, 0, Direction.Up)]
    [InlineData(-1, -1, Direction.Up | Direction.Left)]
    [InlineData(4, 1, Direction.Down | Direction.Right)]
    public void DirectionOfACellDifferenceFollowsTheSignsOfItsParts(int row, int column, Direction expected) =>
        Assert.Equal(expected, DirectionVector.GetDirection((row, column)));

    /// <summary>
    /// Opposite flags cancel out, so Left with Right gives (0, 0), the same step as None.
    /// </summary>
    [Theory]
    [InlineData(Direction.Down | Direction.Right, 1, 1)]
    [InlineData(Direction.Left | Direction.Right, 0, 0)]
    [InlineData(Direction.Up | Direction.Left, -1, -1)]
    [InlineData(Direction.Down | Direction.Left, 1, -1)]
    [InlineData(Direction.Up, -1, 0)]
    [InlineData(Direction.None, 0, 0)]
    public void StepOfADirectionAddsTheStepsOfItsFlags(Direction direction, int row, int column) =>
        Assert.Equal((row, column), DirectionVector.GetVector(direction));

    /// <summary>
    /// Upward steps give positive angles and downward ones negative, with straight left at 180. The
    /// zero step gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0f)]
    [InlineData(-2, 2, 45f)]
    [InlineData(-1, 0, 90f)]
    [InlineData(-1, -1, 135f)]
    [InlineData(0, -1, 180f)]
    [InlineData(1, -1, -135f)]
    [InlineData(1, 0, -90f)]
    [InlineData(1, 1, -45f)]
    [InlineData(0, 0, 0f)]
    public void AngleOfAStepGoesCounterClockwiseFromRight(int row, int column, float degrees) =>
        Assert.Equal(degrees, DirectionVector.GetEulerAngles((row, column)));

    /// <summary>
    /// Left with Right has no angle of its own, so the caller's fallback of 7 comes back.
    /// </summary>
    [Fact]
    public void AngleOfAnUnusedDirectionValueIsTheDefault() =>
        Assert.Equal(7f, DirectionVector.GetEulerAngles(Direction.Left | Direction.Right, 7f));
}
