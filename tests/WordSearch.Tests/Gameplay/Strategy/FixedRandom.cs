namespace WordSearch.Tests.Gameplay.Strategy;

/// <summary>A random source whose draws in [0, 1) are given in advance, and whose index draws are always the first.</summary>
internal sealed class FixedRandom(params double[] draws) : Random
{
    private int next;

    public int Draws => next;

    public override double NextDouble() => draws[next++];

    public override int Next(int maxValue) => 0;
}
