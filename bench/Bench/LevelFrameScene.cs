using System.Numerics;
using Engine;
using Tessavel;
using Tessavel.Search;

namespace Bench;

/// <summary>
/// The level screen with a 12 × 12 board of 14 words, a finger down and a swipe of six letters in progress;
/// <see cref="Wiggle"/> moves the finger within the last cell, as a held swipe does between cell changes.
/// </summary>
internal sealed class LevelFrameScene : IDisposable
{
    private static readonly string[] Words =
    [
        "CAT", "DOG", "SUN", "MOON", "STAR", "TREE", "RIVER", "CLOUD", "FOREST", "GARDEN",
        "MOUNTAIN", "UMBRELLA", "ADVENTURE", "CONSTRUCTION",
    ];

    private Vector2 end;
    private int frame;

    public LevelFrameScene()
    {
        Host = HeadlessHost.CreateTemporary(UiFrameScene.ContentRoot);
        var data = new GameLevelData();
        data.levelWords.Add(Words.Select((w, k) => new WordData(w, k)).ToList());
        var control = LevelScene.Build(data);
        Game = ControlGame.Instance!;
        Game.generateSettingsSource = (board, attempt) =>
        {
            var s = board.GetGenerateSettings();
            s.AttemptsPerSlice = 200;
            s.Slices = 3;
            s.Random = new Random(2);
            return s;
        };
        control.StartLevel(0);
        // The generation runs on a worker in real time: step frames until the level is playable.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Game.IsStart)
        {
            if (watch.Elapsed.TotalSeconds > 60) throw new TimeoutException("The level did not start: " + string.Join("; ", Host.Errors));
            Host.Step();
            Thread.Sleep(1);
        }
        Host.RunFor(1f);
        var panel = Game.LetterPanel!;
        var start = Host.CanvasToScreen(panel.GetLetterPosition((0, 0)));
        end = Host.CanvasToScreen(panel.GetLetterPosition((0, 5)));
        Host.PointerDown(start);
        Host.Step();
        Host.PointerMove(end);
        Host.Step();
        // Let the selection pops, the bar stretch and the bubble fade finish.
        for (int i = 0; i < 120; i++) Wiggle();
    }

    public HeadlessHost Host { get; }
    public ControlGame Game { get; }

    public int Rows => Game.Game!.dataHeight;
    public int Columns => Game.Game!.dataWidth;
    public int Selected => Game.Game!.SelectPoints.Count;

    /// <summary>One frame with the finger moved a pixel within its cell.</summary>
    public void Wiggle()
    {
        frame++;
        Host.PointerMove(end + new Vector2(frame & 1, 0));
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
