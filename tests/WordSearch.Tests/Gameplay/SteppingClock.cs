namespace WordSearch.Tests.Gameplay;

/// <summary>A clock that moves one millisecond each time it is read.</summary>
internal sealed class SteppingClock : TimeProvider
{
    private long now;

    public override long TimestampFrequency => 1000;

    public override long GetTimestamp() => now++;
}
