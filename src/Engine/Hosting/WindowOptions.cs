namespace Engine;

/// <summary>
/// The desktop window a host opens: its title, its shape (width to height), how much of the screen it takes at
/// start or an exact size, and whether it may be resized. The defaults are the game's 9:16 portrait window.
/// </summary>
public sealed record WindowOptions
{
    /// <summary>The game's window: "Word Search", 9:16 portrait, 90 % of the screen height, resizable.</summary>
    public static readonly WindowOptions Game = new();

    public string Title { get; init; } = "Word Search";

    /// <summary>Width to height of the window at start (and of the letterboxed drawing afterwards).</summary>
    public float Aspect { get; init; } = 9f / 16f;

    /// <summary>Share of the screen's height (or width, when that binds first) the window takes at start.</summary>
    public float ScreenShare { get; init; } = 0.9f;

    /// <summary>An exact width in pixels at start (the height follows the shape); 0 fits the window to the screen.</summary>
    public int Width { get; init; }

    public bool Resizable { get; init; } = true;

    /// <summary>The start size in pixels on a screen of <paramref name="screenWidth"/> × <paramref name="screenHeight"/>.</summary>
    public (int Width, int Height) StartSize(int screenWidth, int screenHeight)
    {
        if (Width > 0) return (Width, (int)MathF.Round(Width / Aspect));
        int height = (int)(screenHeight * ScreenShare);
        int width = (int)MathF.Round(height * Aspect);
        if (width > screenWidth * ScreenShare)
        {
            width = (int)(screenWidth * ScreenShare);
            height = (int)MathF.Round(width / Aspect);
        }
        return (width, height);
    }
}
