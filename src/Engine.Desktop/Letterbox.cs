using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>The drawing area of a window: the largest rectangle of the start shape that fits, centred, with bars around it.</summary>
internal static class Letterbox
{
    /// <summary>The viewport in window pixels (origin top-left) for a client area and a width-to-height ratio.</summary>
    public static Rectangle Fit(int clientWidth, int clientHeight, float aspect)
    {
        int w = clientWidth, h = (int)MathF.Round(clientWidth / aspect);
        if (h > clientHeight) { h = clientHeight; w = (int)MathF.Round(h * aspect); }
        return new Rectangle((clientWidth - w) / 2, (clientHeight - h) / 2, w, h);
    }

    /// <summary>A window pixel (origin top-left, y down) as an engine screen pixel (origin at the viewport's bottom-left, y up).</summary>
    public static System.Numerics.Vector2 WindowToScreen(Point window, Rectangle viewport) =>
        new(window.X - viewport.X, viewport.Height - (window.Y - viewport.Y));
}
