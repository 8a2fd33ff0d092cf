namespace WordSearch.Tests.Gameplay;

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
