using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>A quick figure without the harness: bytes and time per frame of a level with a swipe held.</summary>
internal static class LevelFrameReport
{
    private const int Frames = 3000;

    public static int Run()
    {
        using var scene = new LevelFrameScene();
        for (int i = 0; i < 300; i++) scene.Wiggle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) scene.Wiggle();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"board {scene.Rows}x{scene.Columns}, {scene.Selected} letters selected, draw list {scene.Host.Get<DrawList>()!.Count} items");
        Console.WriteLine($"allocated per frame: {bytes / (double)Frames:0.##} bytes");
        Console.WriteLine($"time per frame: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:0.#} µs");
        return 0;
    }
}
