namespace Engine;

/// <summary>How a rotation tween reaches its end angle.</summary>
public enum RotationMode
{
    /// <summary>Takes the shorter way round (never more than half a turn).</summary>
    Shortest,
    /// <summary>Turns through every degree between start and end, so 720 is two full turns.</summary>
    Beyond360,
}
