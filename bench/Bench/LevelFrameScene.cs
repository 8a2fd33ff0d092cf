using System.Globalization;
using System.Numerics;
using Engine;
using Tessavel;

namespace Bench;

/// <summary>
/// The shipped game booted headless into its last level (twelve words of up to ten letters, the biggest board),
/// its item bar and bonus meter up and a light sweep playing on the bonus button, with a finger down and a swipe
/// of six letters in progress; <see cref="Wiggle"/> moves the finger within the
/// last cell, as a held swipe does between cell changes, and <see cref="Cross"/> moves it on to the next cell
/// along the row and back, so the selection grows and shrinks by a letter every frame.
/// </summary>
internal sealed class LevelFrameScene : IDisposable
{
    public const int Level = 500;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "wordsearch-bench-" + Guid.NewGuid().ToString("N"));
    private Vector2 end, beyond;
    private int frame;

    public LevelFrameScene()
    {
        var options = new HostOptions
        {
            DataDir = dataDir,
            ContentRoot = UiFrameScene.ContentRoot,
            Args = [GameOptions.LevelOption, Level.ToString(CultureInfo.InvariantCulture)],
        };
        // The new host starts the game's run-wide state fresh; the bench's hooks go in before the scene loads.
        Host = new HeadlessHost(options);
        ControlConfig.Use(GameConfig.Load(UiFrameScene.ContentRoot));
        ControlGame.GenerateSettingsSource = (board, attempt) =>
        {
            var s = board.GetGenerateSettings();
            s.AttemptsPerSlice = 200;
            s.Slices = 3;
            s.Random = new Random(2);
            return s;
        };
        GameScenes.Register(Host.Scenes);
        Host.Scenes.LoadScene(GameScenes.Loading);
        // The start-up parse and the generation run on workers in real time: step frames until the level is playable.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (ControlGame.Instance is not { IsStart: true })
        {
            if (watch.Elapsed.TotalSeconds > 60) throw new TimeoutException("The level did not start: " + string.Join("; ", Host.Errors));
            Host.Step();
#pragma warning disable RS0030 // The scene waits on the game's workers, which need real time between frames.
            Thread.Sleep(1);
#pragma warning restore RS0030
        }
        Game = ControlGame.Instance;
        Host.RunFor(1f);
        // An effect plays all along: the bonus button's light sweeps across it, again and again (the sweep loops).
        Host.Find<ButtonBonus>().GetComponentInChildren<LightSweep>(includeInactive: true)!.Play();
        var panel = Game.LetterPanel!;
        var start = Host.CanvasToScreen(panel.GetLetterPosition((0, 0)));
        end = Host.CanvasToScreen(panel.GetLetterPosition((0, 5)));
        beyond = Host.CanvasToScreen(panel.GetLetterPosition((0, 6)));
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

    /// <summary>One frame with the finger on the next cell of the row, or back on the last one: a letter more or less.</summary>
    public void Cross()
    {
        frame++;
        Host.PointerMove((frame & 1) == 0 ? end : beyond);
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(dataDir, recursive: true); } catch (IOException) { }
    }
}
