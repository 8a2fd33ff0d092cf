using System.Diagnostics;
using Engine;
using Platform.Ads;

namespace Bench;

/// <summary>A quick figure without the harness: bytes and time per frame under an interstitial, then under a rewarded video counting down.</summary>
internal static class AdFrameReport
{
    private const int Frames = 30_000;

    public static int Run()
    {
        using var scene = new AdFrameScene();
        foreach (var kind in new[] { AdKind.Interstitial, AdKind.Rewarded })
        {
            scene.Show(kind);
            var screen = scene.Screen;
            FrameMeasure.Settle(() => scene.Frame());
            long before = GC.GetAllocatedBytesForCurrentThread(), beforeAll = GC.GetTotalAllocatedBytes(precise: true);
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < Frames; i++) scene.Frame();
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long all = GC.GetTotalAllocatedBytes(precise: true) - beforeAll;
            Console.WriteLine($"{kind}: draw list {scene.Host.Get<DrawList>()!.Count} items, {screen.SecondsLeft:0} s of the video left");
            Console.WriteLine($"  allocated per frame: {bytes / (double)Frames:0.##} bytes on the main thread, {all / (double)Frames:0.##} bytes on every thread");
            Console.WriteLine($"  time per frame: {watch.Elapsed.TotalMilliseconds * 1000 / Frames:0.#} µs");
            // Closed as a player does, with the back key; the game resumes before the next show.
            scene.Host.Back();
            scene.Ads.WaitIdle();
            scene.Host.Step(10);
        }
        return 0;
    }
}
