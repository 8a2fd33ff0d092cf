namespace Tessavel;

/// <summary>
/// Where the ground floor tells the player something (a save that failed): a short message on screen. A higher
/// layer hands one in; the game's shows the window's toast.
/// </summary>
public interface IMessageSink
{
    /// <summary>Shows a short message; returns at once.</summary>
    void Show(string message);
}
