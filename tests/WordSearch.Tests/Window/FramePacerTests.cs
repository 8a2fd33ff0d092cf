using Engine;
using Engine.Desktop;

namespace WordSearch.Tests.Window;

public class FramePacerTests
{
    [Theory]
    [InlineData(60, 1.0 / 60)]
    [InlineData(30, 1.0 / 30)]
    [InlineData(144, 1.0 / 144)]
    [InlineData(0, 1.0 / GameHost.DefaultFrameRate)]   // no rate asked for: the default
    [InlineData(-1, 1.0 / GameHost.DefaultFrameRate)]
    public void ThePeriodFollowsTheTargetRate(int fps, double period)
    {
        Assert.Equal(period, FramePacer.Period(fps), 12);
    }

    [Theory]
    [InlineData(0, 5.0, 0.1, 5.0)]      // the first frame: now, nothing is on screen to wait behind
    [InlineData(5.1, 5.05, 0.1, 5.2)]   // on time: one period after the last deadline
    [InlineData(5.1, 5.3, 0.1, 5.3)]    // behind: now, without catching up
    [InlineData(5.1, 5.12, 0.05, 5.15)] // a shorter period after a rate change
    public void TheNextDeadlineIsOnePeriodOnOrNowWhenBehindOrFirst(double previous, double now, double period, double next)
    {
        Assert.Equal(next, FramePacer.NextDeadline(previous, now, period), 9);
    }

    [Theory]
    // regular deadline, last wake, a wait due after it, now, period: the frame's deadline
    [InlineData(5.2, 5.1, 0.05, 5.11, 0.1, 5.1505)]  // the wait ends first: its frame starts as it ends
    [InlineData(5.2, 5.1, 0.5, 5.11, 0.1, 5.2)]      // the next frame comes first: the wait ends in it
    [InlineData(5.2, 5.1, 0.001, 5.11, 0.1, 5.125)]  // a wait of a moment: not sooner than a quarter period on
    [InlineData(5.2, 5.1, 0.01, 5.16, 0.1, 5.16)]    // already past (the frame ran long): now
    public void AWaitThatEndsBeforeTheNextFrameBringsTheFrameForward(double regular, double woke, double dueIn, double now, double period, double deadline)
    {
        Assert.Equal(deadline, FramePacer.Forward(regular, woke, dueIn, now, period), 9);
    }
}
