using System.Collections.Immutable;
namespace Tessavel;

/// <summary>Grid steps (row, column) and mark angles of the directions.</summary>
public static class DirectionVector
{
    private static readonly IReadOnlyDictionary<Direction, (int Row, int Column)> vectors = new Dictionary<Direction, (int Row, int Column)>
    {
        [Direction.None] = (0, 0),
        [Direction.Left] = (0, -1),
        [Direction.Right] = (0, 1),
        [Direction.Up] = (-1, 0),
        [Direction.Down] = (1, 0),
    }.AsReadOnly();

    private static readonly ImmutableArray<Direction> basicDirections = [Direction.Left, Direction.Right, Direction.Up, Direction.Down];

    /// <summary>The step of a direction: the sum of the steps of the flags it holds (Left with Right gives (0, 0)).</summary>
    public static (int Row, int Column) GetVector(Direction direction)
    {
        var step = vectors[Direction.None];
        foreach (var flag in basicDirections)
        {
            if ((direction & flag) != 0)
            {
                var v = vectors[flag];
                step = (step.Row + v.Row, step.Column + v.Column);
            }
        }
        return step;
    }

    /// <summary>The direction of a step of any length; a zero step gives <see cref="Direction.None"/>.</summary>
    public static Direction GetDirection((int Row, int Column) step)
    {
        var direction = Direction.None;
        if (step.Column < 0) direction |= Direction.Left;
        if (step.Column > 0) direction |= Direction.Right;
        if (step.Row < 0) direction |= Direction.Up;
        if (step.Row > 0) direction |= Direction.Down;
        return direction;
    }

    /// <summary>The angle in degrees of the direction of a step (Right 0, Up 90, Down −90); 0 for a zero step.</summary>
    public static float GetEulerAngles((int Row, int Column) step) => GetEulerAngles(GetDirection(step), 0f);

    /// <summary>The angle in degrees of one of the eight directions, or <paramref name="defaultValue"/> for any other value.</summary>
    public static float GetEulerAngles(Direction direction, float defaultValue) => direction switch
    {
        Direction.Right => 0f,
        Direction.Up | Direction.Right => 45f,
        Direction.Up => 90f,
        Direction.Up | Direction.Left => 135f,
        Direction.Left => 180f,
        Direction.Down | Direction.Left => -135f,
        Direction.Down => -90f,
        Direction.Down | Direction.Right => -45f,
        _ => defaultValue,
    };
}
