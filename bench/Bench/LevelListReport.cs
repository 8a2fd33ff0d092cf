namespace Bench;

/// <summary>A quick figure without the harness: bytes and time per frame of the level list scrolling through its 50 chapters.</summary>
internal static class LevelListReport
{
    private const int Frames = 3000;

    public static int Run()
    {
        using var scene = new LevelListScene();
        Console.WriteLine($"{scene.Chapters} chapters, {scene.Content.List!.CreatedRowCount} rows made, draw list {scene.Host.Get<Engine.DrawList>()!.Count} items");
        // A whole pass down and back first, so every row has been made and every chapter's data created.
        for (int i = 0; i < 1000; i++) scene.Scroll();
        Measure("list scrolling", scene.Scroll);
        Measure("list at rest", scene.Still);
        Console.WriteLine($"rows made after scrolling: {scene.Content.List.CreatedRowCount}");
        return 0;
    }

    private static void Measure(string name, Action frame) => FrameMeasure.Print(name, frame, Frames);
}
