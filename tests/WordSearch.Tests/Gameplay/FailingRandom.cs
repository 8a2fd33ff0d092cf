namespace WordSearch.Tests.Gameplay;

/// <summary>A random source that fails on its first draw.</summary>
internal sealed class FailingRandom : Random
{
    public override int Next(int maxValue) => throw new InvalidOperationException("random source broke");
}
