using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;

namespace Bench;

/// <summary>One steady frame (input, updates, tweens, layout, draw-list build) of a level with a swipe held, still or crossing cells.</summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class LevelFrameBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10));
    }

    private LevelFrameScene scene = null!;

    [GlobalSetup]
    public void Setup() => scene = new LevelFrameScene();

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int SwipeHeldFrame()
    {
        scene.Wiggle();
        return scene.Host.Get<DrawList>()!.Count;
    }

    [Benchmark]
    public int SwipeCrossingCellsFrame()
    {
        scene.Cross();
        return scene.Host.Get<DrawList>()!.Count;
    }
}
