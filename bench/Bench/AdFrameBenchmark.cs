using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Platform.Ads;

namespace Bench;

/// <summary>One steady frame of the game suspended under an ad screen: an interstitial, or a rewarded video counting down.</summary>
[MemoryDiagnoser]
[Config(typeof(InProcessConfig))]
public class AdFrameBenchmark
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() => AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10));
    }

    private AdFrameScene scene = null!;

    [Params(AdKind.Interstitial, AdKind.Rewarded)]
    public AdKind Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new AdFrameScene();
        scene.Show(Kind);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int AdShownFrame() => scene.Frame();
}
