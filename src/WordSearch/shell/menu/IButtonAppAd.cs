using Engine;

namespace Tessavel;

/// <summary>The cross-promotion icon on the main menu.</summary>
public interface IButtonAppAd
{
    void Show();
    void Hide();
    RectTransform rectTransform { get; }

    /// <summary>The icon stands in the menu (it is late enough and an app is left to offer).</summary>
    bool IsShown { get; }

    /// <summary>The icon left the menu for the rest of the run (every app it offered is installed now).</summary>
    event Action? OnHidden;
}
