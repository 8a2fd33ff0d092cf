using System.Diagnostics;
using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Window;

/// <summary>
/// Drives the game in a window of this process, one frame at a time: a list of steps, each run at the end of every
/// frame until it says it is done, then the next. Taps and swipes go into the engine's input queue as the window's own
/// mouse events do, in screen pixels, so the game takes them in the next frame. Waits are on what the game shows or
/// stores; a step that takes longer than <see cref="StepLimit"/> ends the run as failed.
/// </summary>
public sealed class WindowScript
{
    public static readonly TimeSpan StepLimit = TimeSpan.FromSeconds(60);

    private const int SwipeMoves = 6;

    private readonly List<(string Name, Func<bool> Step)> steps = new();
    private readonly Stopwatch watch = new();
    private int current;

    /// <summary>The step running, or the one that failed.</summary>
    public string Step => current < steps.Count ? steps[current].Name : "done";

    public bool Done => current >= steps.Count;
    public bool Failed { get; private set; }

    /// <summary>Runs the script at the end of every frame of <paramref name="host"/> (also while an ad suspends the game).</summary>
    public void Attach(GameHost host) => host.FrameEnded += _ => Frame();

    /// <summary>Waits until <paramref name="condition"/> holds.</summary>
    public WindowScript Until(string name, Func<bool> condition)
    {
        steps.Add((name, condition));
        return this;
    }

    /// <summary>Does <paramref name="action"/> once.</summary>
    public WindowScript Then(string name, Action action) => Until(name, () =>
    {
        action();
        return true;
    });

    /// <summary>Lets <paramref name="seconds"/> of real time pass.</summary>
    public WindowScript Wait(double seconds)
    {
        var timer = new Stopwatch();
        return Until($"{seconds:0.#} s", () =>
        {
            if (!timer.IsRunning) timer.Start();
            return timer.Elapsed.TotalSeconds >= seconds;
        });
    }

    /// <summary>A press and release on the middle of an object (its world rectangle, in canvas units).</summary>
    public WindowScript Tap(string name, Func<RectTransform?> target)
    {
        Vector2 at = default;
        int frame = 0;
        return Until(name, () =>
        {
            if (frame == 0)
            {
                if (target() is not { } t) return false;
                at = UISystem.Current.CanvasToScreen(t.WorldRect.Center);
                Input.QueuePointerMove(at);
                Input.QueuePointerDown(at);
            }
            else Input.QueuePointerUp(at);
            return ++frame == 2;
        });
    }

    /// <summary>A key pressed and released (the back key is Escape).</summary>
    public WindowScript Press(string name, Key key)
    {
        int frame = 0;
        return Until(name, () =>
        {
            if (frame == 0) Input.QueueKeyDown(key);
            else Input.QueueKeyUp(key);
            return ++frame == 2;
        });
    }

    /// <summary>
    /// Swipes every hidden word of the running level, one after another, each once the level takes swipes, and waits
    /// until the level is won.
    /// </summary>
    public WindowScript WinLevel()
    {
        Until("the level takes swipes", () => ControlGame.Instance is { IsStart: true } && ControlInput.InputEnable);
        int swiped = -1;
        return Until("every word found", () =>
        {
            var game = ControlGame.Instance;
            if (game?.Game is not { } board) return false;
            if (game.IsWin) return true;
            if (board.wordExists.Count == 0 || !ControlInput.InputEnable) return false;
            var word = board.wordExists[0];
            if (word.index == swiped) return false;
            swiped = word.index;
            var cells = board.GetWordPoints(word.index)!;
            var panel = game.LetterPanel!;
            var from = UISystem.Current.CanvasToScreen(panel.GetLetter(cells[0]).Transform.Position);
            var to = UISystem.Current.CanvasToScreen(panel.GetLetter(cells[^1]).Transform.Position);
            // The swipe is a step of its own, put in front of this one, which then takes the next word.
            steps.Insert(current, ($"swipe {word.content}", Swipe(from, to)));
            return false;
        });
    }

    /// <summary>A finger drawn from one screen point to another, a few moves a frame apart, then lifted.</summary>
    private static Func<bool> Swipe(Vector2 from, Vector2 to)
    {
        int frame = 0;
        return () =>
        {
            if (frame == 0)
            {
                Input.QueuePointerMove(from);
                Input.QueuePointerDown(from);
            }
            else if (frame <= SwipeMoves) Input.QueuePointerMove(Vector2.Lerp(from, to, frame / (float)SwipeMoves));
            else Input.QueuePointerUp(to);
            return ++frame > SwipeMoves + 1;
        };
    }

    /// <summary>Ends the run (a quit, as the window's close button asks for) once the script is done.</summary>
    public WindowScript Quit() => Then("quit", Application.Quit);

    private void Frame()
    {
        if (Done || Failed) return;
        if (!watch.IsRunning) watch.Start();
        if (watch.Elapsed > StepLimit)
        {
            Failed = true;
            Application.Quit();
            return;
        }
        if (!steps[current].Step()) return;
        current++;
        watch.Restart();
    }
}
