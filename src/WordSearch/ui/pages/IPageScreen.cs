namespace Tessavel;

/// <summary>
/// A screen on a page of its own (<see cref="PageNode.Screen{T}"/>), as the shell's page owner binds it: the page it
/// stands on, and what it does when the page shows and hides, when another page covers and uncovers it, and when the
/// back action reaches it while the page does not close by itself. A moment a screen has no use for does nothing.
/// </summary>
public interface IPageScreen
{
    /// <summary>The page the screen stands on.</summary>
    GameCanvas? Page { get; }

    void Show() { }

    void ShowComplete() { }

    void Hide() { }

    void HideComplete() { }

    /// <summary>The page above it closed: it fades back in.</summary>
    void ShowContent() { }

    void ShowContentComplete() { }

    /// <summary>A page opened above it: it fades out and stays on the stack.</summary>
    void HideContent() { }

    void HideContentComplete() { }

    /// <summary>The back action on the page while it does not close by itself (<see cref="GameCanvas.EnableQuit"/> off).</summary>
    void Escape() { }
}
