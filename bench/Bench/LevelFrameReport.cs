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
        MeasurePraise(scene, "praise picture", g => g.ShowImageGreat(), () => scene.Host.FindAll<Tessavel.ImageGreat>().Any(p => p.GameObject.ActiveInHierarchy));
        MeasurePraise(scene, "win picture", g => g.ShowImageUnbelievable(), () => scene.Host.FindAll<Tessavel.ImageUnbelievable>().Any(p => p.GameObject.ActiveInHierarchy));
        return 0;
    }

    /// <summary>
    /// A praise picture's frames with the finger held: its first show makes it (a copy of its template); it is shown
    /// again from the pool and that show's frame is counted apart from the frames of its life until it is parked again.
    /// </summary>
    private static void MeasurePraise(LevelFrameScene scene, string name, Action<Tessavel.ControlGame> show, Func<bool> alive)
    {
        show(scene.Game);
        while (alive()) scene.Wiggle();
        for (int i = 0; i < 60; i++) scene.Wiggle();
        long before = GC.GetAllocatedBytesForCurrentThread();
        show(scene.Game);
        scene.Wiggle();
        long shown = GC.GetAllocatedBytesForCurrentThread() - before;
        int frames = 0;
        // The liveness check runs between the measured frames, outside them.
        long life = 0;
        while (alive())
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            scene.Wiggle();
            life += GC.GetAllocatedBytesForCurrentThread() - start;
            frames++;
        }
        Console.WriteLine($"{name}, shown again: {shown} bytes the frame of its show, then {life / (double)frames:0.##} bytes a frame over its {frames} frames");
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
