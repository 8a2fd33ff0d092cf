namespace Tessavel;

/// <summary>
/// The random source of the game's draws when a caller passes none (test groups, odds, filler drops): seeded once
/// from the clock, so a run differs from the last; tests put a seeded source in its place.
/// </summary>
public static class GameRandom
{
    public static Random Shared { get; set; } = NewClockSeeded();

    /// <summary>A source seeded from the system's tick count.</summary>
    public static Random NewClockSeeded() => new(Environment.TickCount);
}
