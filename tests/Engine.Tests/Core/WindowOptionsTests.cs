namespace Engine.Tests.Core;

public class WindowOptionsTests
{
    [Theory]
    // The game's window: 9:16 portrait at 90 % of the screen height (or width, when that binds first).
    [InlineData(9f / 16f, 0, 1280, 1024, 518, 921)]
    [InlineData(9f / 16f, 0, 1920, 1080, 547, 972)]
    [InlineData(9f / 16f, 0, 400, 1000, 360, 640)]
    // A landscape 16:9 window on the same screens.
    [InlineData(16f / 9f, 0, 1280, 1024, 1152, 648)]
    [InlineData(16f / 9f, 0, 1920, 1080, 1728, 972)]
    // An exact width: the height follows the shape.
    [InlineData(16f / 9f, 1600, 1280, 1024, 1600, 900)]
    public void StartSizeKeepsTheShapeAndFitsTheScreen(float aspect, int width, int screenWidth, int screenHeight, int expectedWidth, int expectedHeight)
    {
        var window = new WindowOptions { Aspect = aspect, Width = width };
        Assert.Equal((expectedWidth, expectedHeight), window.StartSize(screenWidth, screenHeight));
    }

    [Fact]
    public void HostsOpenTheGamesWindowUnlessTold()
    {
        var options = new HostOptions { DataDir = "data" };
        Assert.Same(WindowOptions.Game, options.Window);
        Assert.Equal(("Word Search", 9f / 16f, true), (options.Window.Title, options.Window.Aspect, options.Window.Resizable));
    }
}
