/*
 * Steps the UI scene through a fixed run of frames and prints what one frame costs in bytes and
 * time. A second host without the scene is then measured for bytes in the same way, as the
 * baseline to hold the first figure against.
 */
using System.Diagnostics;
using Engine;

namespace Bench;

/// <summary>A quick figure without the benchmark harness: bytes allocated and time per steady frame.</summary>
internal static class UiFrameReport
{
    private const int Frames = 2000;

    public static int Run()
    {
        var host = UiFrameScene.Create();
        // Runs before the first reading, so that start-up work is not averaged in.
        FrameMeasure.Settle(() => host.Step());
        // Counts this thread only; what other threads allocate does not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.Step(Frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var list = host.Get<DrawList>()!;
        int quads = 0, runs = 0, glyphs = 0;
        foreach (var item in list.Items)
        {
            if (item.Kind == DrawItemKind.Quad) quads++;
            else { runs++; glyphs += item.GlyphCount; }
        }
        Console.WriteLine($"draw list: {list.Count} items ({quads} quads, {runs} text runs, {glyphs} glyphs)");
        host.Dispose();
        using var bare = HeadlessHost.CreateTemporary();
        FrameMeasure.Settle(() => bare.Step());
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        bare.Step(Frames);
        Console.WriteLine($"empty host allocated per frame: {(GC.GetAllocatedBytesForCurrentThread() - b0) / (double)Frames:0.##} bytes");
        Console.WriteLine($"allocated per frame: {bytes / (double)Frames:0.##} bytes");
        // Milliseconds become microseconds, then are shared out: 500 ms over 2000 frames prints
        // 250 µs.
        Console.WriteLine($"time per frame: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:0.#} µs");
        return 0;
    }
}
