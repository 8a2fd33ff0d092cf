namespace WordSearch.Tests.Gameplay.Level;

/// <summary>A random source whose every draw waits until the test releases it (a generation held mid-run).</summary>
internal sealed class BlockingRandom : Random, IDisposable
{
    private readonly ManualResetEventSlim gate = new(false);

    public BlockingRandom() : base(3) { }

    public void Release() => gate.Set();

    public override int Next(int maxValue) { Wait(); return base.Next(maxValue); }
    public override int Next(int minValue, int maxValue) { Wait(); return base.Next(minValue, maxValue); }
    public override int Next() { Wait(); return base.Next(); }
    public override double NextDouble() { Wait(); return base.NextDouble(); }

    private void Wait() => gate.Wait(TimeSpan.FromSeconds(30));

    public void Dispose()
    {
        gate.Set();
        gate.Dispose();
    }
}
