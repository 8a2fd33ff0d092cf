using System.Diagnostics;

namespace Bench;

/// <summary>Bytes allocated on this thread and time a frame, over a run of frames after a warm-up run.</summary>
internal static class FrameMeasure
{
    public static void Print(string name, Action frame, int warmFrames, int frames)
    {
        for (int i = 0; i < warmFrames; i++) frame();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {bytes / (double)frames:0.##} bytes and {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.#} µs a frame");
    }
}
