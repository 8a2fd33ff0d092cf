using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using Engine;
using Engine.Desktop;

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

    private static readonly WindowPicture Window = new(1080, 1920, new Microsoft.Xna.Framework.Rectangle(0, 0, 1080, 1920), 1f);

    private LevelFrameScene scene = null!;
    private readonly PresentedPicture presented = new();

    // Every benchmark gets its own setup, so the list recorded here stays as it is while the picture check runs.
    [GlobalSetup]
    public void Setup()
    {
        scene = new LevelFrameScene();
        presented.Record(scene.Host.Get<DrawList>(), Window);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public int SwipeHeldFrame()
    {
        scene.Wiggle();
        return scene.Host.Get<DrawList>()!.Count;
    }

    /// <summary>The window's check of an idle frame: the whole list compared with the last presented copy.</summary>
    [Benchmark]
    public bool UnchangedPictureCheck() => presented.Matches(scene.Host.Get<DrawList>(), Window);

    [Benchmark]
    public int SwipeCrossingCellsFrame()
    {
        scene.Cross();
        return scene.Host.Get<DrawList>()!.Count;
    }
}
