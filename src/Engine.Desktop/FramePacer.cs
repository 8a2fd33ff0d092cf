using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the loop to the game's target rate by absolute deadlines: sleeps while more than a couple of
/// milliseconds remain, then spins to the deadline. A frame that runs late moves the deadline on
/// instead of trying to catch up. The rate is read every frame, so a change takes effect at the next one.
/// </summary>
internal sealed class FramePacer
{
    private const double SpinMargin = 0.002;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline;

    /// <summary>Seconds between frames at a target rate; zero or less keeps the default rate.</summary>
    public static double Period(int framesPerSecond) =>
        1.0 / (framesPerSecond > 0 ? framesPerSecond : GameHost.DefaultFrameRate);

    /// <summary>
    /// The deadline of the next frame: one period after the previous deadline (after now on the first frame,
    /// when there is none), or now when the loop has fallen behind it.
    /// </summary>
    public static double NextDeadline(double previous, double now, double period)
    {
        double next = (previous == 0 ? now : previous) + period;
        return now > next ? now : next;
    }

    /// <summary>Waits until the next frame at <paramref name="framesPerSecond"/> is due.</summary>
    public void Wait(int framesPerSecond)
    {
        deadline = NextDeadline(deadline, clock.Elapsed.TotalSeconds, Period(framesPerSecond));
#pragma warning disable RS0030 // The window's loop sleeps between frames; this is the one place it waits.
        while (deadline - clock.Elapsed.TotalSeconds > SpinMargin) Thread.Sleep(1);
#pragma warning restore RS0030
        while (clock.Elapsed.TotalSeconds < deadline) Thread.SpinWait(20);
    }
}
