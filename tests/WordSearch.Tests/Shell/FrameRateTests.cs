/*
 * Boots a game with a changed configuration and checks that the frame rate and multi-touch setting
 * reach the engine once the main controller exists, while a headless frame keeps its fixed length.
 */
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class FrameRateTests
{
    [Theory]
    [InlineData(30, true)]
    [InlineData(90, false)]
    public void TheConfiguredFrameRateAndTouchesReachTheEngineWhileHeadlessFramesKeepTheirStep(int fps, bool multiTouch)
    {
        using var game = new TestGame(configure: c =>
        {
            c.general.fps = fps;
            c.general.multiTouch = multiTouch;
        });
        // Before the main controller runs, the host's default is still in force.
        Assert.Equal(GameHost.DefaultFrameRate, Application.TargetFrameRate);

        game.RunUntilMainController();
        Assert.Equal(fps, Application.TargetFrameRate);
        Assert.Equal(fps, game.Host.TargetFrameRate);
        Assert.Equal(multiTouch, Input.MultiTouchEnabled);

        game.Host.Step();
        Assert.Equal(HeadlessHost.DefaultFrame, Time.UnscaledDeltaTime);
    }
}
