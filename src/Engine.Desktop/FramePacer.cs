using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the loop to a steady rate by absolute deadlines: sleeps while more than a couple of
/// milliseconds remain, then spins to the deadline. A frame that runs late moves the deadline on
/// instead of trying to catch up.
/// </summary>
internal sealed class FramePacer
{
    private const double SpinMargin = 0.002;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly double period;
    private double deadline;

    public FramePacer(double framesPerSecond) { period = 1.0 / framesPerSecond; }

    /// <summary>Waits until the next frame is due; returns the seconds since the previous frame started.</summary>
    public double Wait()
    {
        double now = clock.Elapsed.TotalSeconds;
        if (deadline == 0) deadline = now;
        deadline += period;
        if (now > deadline) deadline = now;
#pragma warning disable RS0030 // The window's loop sleeps between frames; this is the one place it waits.
        while (deadline - clock.Elapsed.TotalSeconds > SpinMargin) Thread.Sleep(1);
#pragma warning restore RS0030
        while (clock.Elapsed.TotalSeconds < deadline) Thread.SpinWait(20);
        return period;
    }
}
