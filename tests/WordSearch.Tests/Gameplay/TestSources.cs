namespace WordSearch.Tests.Gameplay;

/// <summary>A clock that moves one millisecond each time it is read.</summary>
internal sealed class SteppingClock : TimeProvider
{
    private long now;

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => now++;
}

/// <summary>A clock that never moves: a timed run's first slice never ends.</summary>
internal sealed class FrozenClock : TimeProvider
{
    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => 0;
}

/// <summary>A seeded random source that fails on its first draw.</summary>
internal sealed class FailingRandom : Random
{
    public override int Next(int maxValue) => throw new InvalidOperationException("random source broke");
}

/// <summary>A seeded random source that requests cancellation at its first draw from a range of the given size.</summary>
internal sealed class CancellingRandom(int seed, int trigger, CancellationTokenSource source) : Random(seed)
{
    public override int Next(int maxValue)
    {
        if (maxValue == trigger)
        {
            source.Cancel();
        }
        return base.Next(maxValue);
    }
}
