using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the loop to the game's target rate by absolute deadlines: sleeps until the deadline, never spinning, so a
/// waiting loop costs no processor time. A sleep that overshoots by a fraction of a millisecond delays that frame
/// only: the next deadline is still one period after this one, so the rate holds on average. A frame that runs
/// later than its next deadline moves the deadline on instead of trying to catch up. The first frame does not wait:
/// nothing is on screen yet. The rate is read every frame, so a change takes effect at the next one.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline;

    /// <summary>Seconds between frames at a target rate; zero or less keeps the default rate.</summary>
    public static double Period(int framesPerSecond) =>
        1.0 / (framesPerSecond > 0 ? framesPerSecond : GameHost.DefaultFrameRate);

    /// <summary>
    /// The deadline of the next frame: one period after the previous deadline, or now when the loop has fallen
    /// behind it, or on the first frame, when there is none.
    /// </summary>
    public static double NextDeadline(double previous, double now, double period)
    {
        if (previous == 0) return now;
        double next = previous + period;
        return now > next ? now : next;
    }

    /// <summary>Waits until the next frame at <paramref name="framesPerSecond"/> is due.</summary>
    public void Wait(int framesPerSecond)
    {
        deadline = NextDeadline(deadline, clock.Elapsed.TotalSeconds, Period(framesPerSecond));
        double remaining;
        while ((remaining = deadline - clock.Elapsed.TotalSeconds) > 0)
        {
#pragma warning disable RS0030 // The window's loop sleeps between frames; this is the one place it waits.
            Thread.Sleep(SleepMilliseconds(remaining));
#pragma warning restore RS0030
        }
    }

    /// <summary>Whole milliseconds to sleep for what remains: rounded up, so the wait ends at or just after the deadline.</summary>
    public static int SleepMilliseconds(double remaining) => Math.Max(1, (int)Math.Ceiling(remaining * 1000));
}
