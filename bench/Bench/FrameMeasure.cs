using System.Diagnostics;
using System.Runtime;

namespace Bench;

/// <summary>
/// Bytes allocated on this thread and time a frame, over a run of frames after a warm-up that lasts until the runtime
/// has settled: tiered compilation first runs code unoptimised, then compiles what is called often again, optimised,
/// on a background thread, a little later. Frames measured before that overstate the time and count bytes that the
/// optimised code does not allocate, so the warm-up goes on until no method has been compiled for a while.
/// </summary>
internal static class FrameMeasure
{
    /// <summary>A stretch of warm-up with no method compiled that counts as settled (the runtime waits 100 ms before it recompiles).</summary>
    private const double QuietSeconds = 0.5;

    /// <summary>The warm-up gives up waiting for the runtime after this long and says so.</summary>
    private const double MostSeconds = 30;

    public static void Print(string name, Action frame, int frames)
    {
        Settle(frame);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) frame();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{name}: {bytes / (double)frames:0.##} bytes and {watch.Elapsed.TotalMilliseconds * 1000 / frames:0.#} µs a frame");
    }

    /// <summary>
    /// Runs <paramref name="frame"/> until no method has been compiled for <see cref="QuietSeconds"/> while it ran; the
    /// frames run.
    /// </summary>
    public static int Settle(Action frame)
    {
        var total = Stopwatch.StartNew();
        var quiet = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount(currentThread: false);
        int frames = 0;
        while (quiet.Elapsed.TotalSeconds < QuietSeconds)
        {
            frame();
            frames++;
            long now = JitInfo.GetCompiledMethodCount(currentThread: false);
            if (now != compiled)
            {
                compiled = now;
                quiet.Restart();
            }
            if (total.Elapsed.TotalSeconds > MostSeconds)
            {
                Console.WriteLine($"(the runtime was still compiling after {MostSeconds:0} s of warm-up)");
                break;
            }
        }
        return frames;
    }
}
