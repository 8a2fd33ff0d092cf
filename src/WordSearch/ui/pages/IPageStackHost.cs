namespace Tessavel;

/// <summary>
/// What the page stack asks of the main controller: enter and leave the overlay screen state, and the back
/// action (a tap on a dim background that closes its page). Main thread only.
/// </summary>
public interface IPageStackHost
{
    /// <summary>Saves the current screen state (unless already the overlay state) and enters the overlay state.</summary>
    void EnterControlCanvas();

    /// <summary>Leaves the overlay state for the saved state.</summary>
    void QuitControlCanvas();

    /// <summary>The back action on whatever is on top.</summary>
    void CanvasBack();
}
