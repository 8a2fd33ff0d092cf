namespace WordSearch.Tests.Gameplay;

/// <summary>A clock that never moves: a timed run's first slice never ends.</summary>
internal sealed class FrozenClock : TimeProvider
{
    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => 0;
}
