/*
 * Has BenchmarkDotNet measure the time and allocation of one engine step on the scene from
 * UiFrameScene. Setup creates the host, already stepped past its first frames, SteadyFrame keeps
 * stepping that same host, and Cleanup disposes it.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;

namespace Bench;

/// <summary>One steady frame (updates, layout, draw-list build) of a 400-image, 200-text layout scene.</summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class UiFrameBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10));
    }

    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup() => host = UiFrameScene.Create();

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public int SteadyFrame()
    {
        host.Step();
        // Returning a value read from the frame's result gives the harness something to consume.
        return host.Get<DrawList>()!.Count;
    }
}
