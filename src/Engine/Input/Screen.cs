namespace Engine;

/// <summary>The size of the drawing surface in pixels (a window's client area, or the headless screen).</summary>
public static class Screen
{
    public static int Width { get; internal set; } = 1080;
    public static int Height { get; internal set; } = 1920;

    /// <summary>Raised on the main thread when the surface changes size.</summary>
    public static event Action? SizeChanged;

    internal static void Set(int width, int height)
    {
        if (width == Width && height == Height) return;
        Width = width; Height = height;
        SizeChanged?.Invoke();
    }
}
