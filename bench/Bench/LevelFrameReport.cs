using System.Diagnostics;
using Engine;
using Engine.Desktop;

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
        MeasurePictureCheck(scene);
        return 0;
    }

    /// <summary>
    /// What the window adds to a frame to tell whether it shows a new picture: a full comparison with the last
    /// presented copy when nothing changed (an idle frame, the dearest case), and the copy taken after a draw.
    /// </summary>
    private static void MeasurePictureCheck(LevelFrameScene scene)
    {
        var list = scene.Host.Get<DrawList>()!;
        var window = new WindowPicture(1080, 1920, new Microsoft.Xna.Framework.Rectangle(0, 0, 1080, 1920), 1f);
        var presented = new PresentedPicture();
        presented.Record(list, window);
        FrameMeasure.Settle(() =>
        {
            presented.Record(list, window);
            presented.Matches(list, window);
        });
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            if (!presented.Matches(list, window)) throw new InvalidOperationException("the same list did not match");
        double compare = watch.Elapsed.TotalMilliseconds * 1000 / Frames;
        watch.Restart();
        for (int i = 0; i < Frames; i++) presented.Record(list, window);
        double record = watch.Elapsed.TotalMilliseconds * 1000 / Frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"picture check of the {list.Count}-item list: {compare:0.0} µs to compare unchanged, {record:0.0} µs to record, {bytes / (2.0 * Frames):0.##} bytes a call");
    }

    private static void Measure(string name, Action frame) => FrameMeasure.Print(name, frame, Frames);
}
