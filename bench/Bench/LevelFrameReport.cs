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
        Console.WriteLine($"board {scene.Rows}x{scene.Columns}, {scene.Selected} letters selected, draw list {scene.Host.Get<DrawList>()!.Count} items");
        Measure("finger within a cell", scene.Wiggle);
        Measure("finger crossing cells", scene.Cross);
        return 0;
    }

    private static void Measure(string name, Action frame)
    {
        for (int i = 0; i < 300; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {bytes / (double)Frames:0.##} bytes and {watch.Elapsed.TotalMilliseconds * 1000 / Frames:0.#} µs a frame");
    }
}
