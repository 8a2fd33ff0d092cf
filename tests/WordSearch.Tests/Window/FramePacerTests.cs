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
}
