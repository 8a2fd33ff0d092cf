using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench;

/// <summary>One frame of the level list scrolling through its 50 chapters (rows released and bound as they pass).</summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class LevelListBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10));
    }

    private LevelListScene scene = null!;

    [GlobalSetup]
    public void Setup()
    {
        scene = new LevelListScene();
        for (int i = 0; i < 1000; i++) scene.Scroll();
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void ScrollingFrame() => scene.Scroll();
}
