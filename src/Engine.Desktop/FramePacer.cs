using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Holds the loop to the game's target rate by absolute deadlines: sleeps until the deadline, never spinning, so a
/// waiting loop costs no processor time. A sleep that overshoots by a fraction of a millisecond delays that frame
/// only: the next deadline is still one period after this one, so the rate holds on average. A frame that runs
/// later than its next deadline moves the deadline on instead of trying to catch up. The first frame does not wait:
/// nothing is on screen yet. The rate is read every frame, so a change takes effect at the next one. A wait of the
/// game's that ends before the next deadline (<see cref="GameHost.SecondsToNextDue"/>) brings the frame forward to
/// when it ends, and the rate goes on from there.
/// </summary>
internal sealed class FramePacer
{
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private double deadline, woke;

    /// <summary>How long after a wait is due its frame starts, so that the frame's time is past it.</summary>
    public const double DueMargin = 0.0005;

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

    /// <summary>
    /// The deadline of a frame that a wait due <paramref name="dueIn"/> seconds after the last frame woke at
    /// <paramref name="woke"/> brings forward: the wait's end (and a margin), unless the regular deadline comes first;
    /// never sooner than a quarter of <paramref name="period"/> after the last frame (a wait of a millisecond, again
    /// and again, does not run the loop a thousand times a second), nor before now.
    /// </summary>
    public static double Forward(double regular, double woke, double dueIn, double now, double period) =>
        Math.Max(now, Math.Min(regular, woke + Math.Max(dueIn + DueMargin, period / 4)));

    /// <summary>
    /// Waits until the next frame at <paramref name="framesPerSecond"/> is due, or until a wait of the game that ends
    /// <paramref name="dueIn"/> seconds after the last frame started, when that is sooner.
    /// </summary>
    public void Wait(int framesPerSecond, double dueIn = double.PositiveInfinity)
    {
        double now = clock.Elapsed.TotalSeconds;
        double period = Period(framesPerSecond);
        deadline = NextDeadline(deadline, now, period);
        if (woke > 0 && dueIn < double.PositiveInfinity) deadline = Forward(deadline, woke, dueIn, now, period);
        double remaining;
        while ((remaining = deadline - clock.Elapsed.TotalSeconds) > 0)
        {
#pragma warning disable RS0030 // The window's loop sleeps between frames; this is the one place it waits.
            Thread.Sleep(SleepMilliseconds(remaining));
#pragma warning restore RS0030
        }
        woke = clock.Elapsed.TotalSeconds;
    }

    /// <summary>Whole milliseconds to sleep for what remains: rounded up, so the wait ends at or just after the deadline.</summary>
    public static int SleepMilliseconds(double remaining) => Math.Max(1, (int)Math.Ceiling(remaining * 1000));
}
