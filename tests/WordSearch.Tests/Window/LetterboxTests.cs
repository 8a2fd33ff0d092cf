using Engine.Desktop;
using Microsoft.Xna.Framework;

namespace WordSearch.Tests.Window;

public class LetterboxTests
{
    private const float Portrait = 9f / 16f;

    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // the start shape: no bars
    [InlineData(1000, 960, 230, 0, 540, 960)]   // wider: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // taller: bars above and below
    [InlineData(270, 960, 0, 240, 270, 480)]    // narrow and tall
    public void ViewportKeepsTheStartShapeCentred(int w, int h, int x, int y, int vw, int vh)
    {
        Assert.Equal(new Rectangle(x, y, vw, vh), Letterbox.Fit(w, h, Portrait));
    }

    [Theory]
    [InlineData(230, 0, 0, 960)]     // top-left of the viewport is the screen's top-left
    [InlineData(770, 960, 540, 0)]   // bottom-right window pixel is the screen's bottom-right
    [InlineData(500, 480, 270, 480)] // centre to centre
    public void WindowPixelsBecomeScreenPixelsFromTheBottomLeft(int wx, int wy, float sx, float sy)
    {
        var viewport = Letterbox.Fit(1000, 960, Portrait);
        Assert.Equal(new System.Numerics.Vector2(sx, sy), Letterbox.WindowToScreen(new Point(wx, wy), viewport));
    }
}
