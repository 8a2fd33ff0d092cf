namespace Tessavel;

/// <summary>
/// The random source of the game's draws when a caller passes none (test groups, odds, filler drops): seeded once
/// from the clock, so a run differs from the last; tests put a seeded source in its place.
/// </summary>
public static class GameRandom
{
    /// <summary>This run's source.</summary>
    public static Random Shared
    {
        get => GameServices.Current.Part<State>().Shared;
        set => GameServices.Current.Part<State>().Shared = value;
    }

    /// <summary>A source seeded from the system's tick count.</summary>
#pragma warning disable RS0030 // The run's one clock seed: every other draw of the run comes from this source.
    public static Random NewClockSeeded() => new(Environment.TickCount);
#pragma warning restore RS0030

    private sealed class State
    {
        public Random Shared = NewClockSeeded();
    }
}
