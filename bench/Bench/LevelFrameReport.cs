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
    /// A praise picture's frames with the finger held: its first show makes it (a copy of its template); it is then
    /// shown again from the pool a dozen times (the praise picks one of its pictures at random each time), each show's
    /// frame counted apart from the frames of its life until it is parked again.
    /// </summary>
    private static void MeasurePraise(LevelFrameScene scene, string name, Action<Tessavel.ControlGame> show, Func<bool> alive)
    {
        const int Shows = 12;
        show(scene.Game);
        while (alive()) scene.Wiggle();
        for (int i = 0; i < 60; i++) scene.Wiggle();
        long most = 0, life = 0;
        int frames = 0;
        for (int k = 0; k < Shows; k++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            show(scene.Game);
            scene.Wiggle();
            most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            // The liveness check runs between the measured frames, outside them.
            while (alive())
            {
                long start = GC.GetAllocatedBytesForCurrentThread();
                scene.Wiggle();
                life += GC.GetAllocatedBytesForCurrentThread() - start;
                frames++;
            }
        }
        Console.WriteLine($"{name}, shown again {Shows} times: at most {most} bytes the frame of a show, then {life / (double)frames:0.##} bytes a frame over {frames} frames of their lives");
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
