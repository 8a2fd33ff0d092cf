namespace Tessavel;

/// <summary>The main menu screen as the main controller drives it.</summary>
public interface IMainMenu
{
    /// <summary>Starts the menu's slide-ins before its first display.</summary>
    void Init();

    void Display();
    void DisplayWithoutAnimation();
    void HideCanvasImmediate();
    void Disappear();

    /// <summary>The level label shows this 0-based level.</summary>
    void SetLevel(int unlock);

    void RefreshLocalizations();
    void SetButtonDailyEnable(bool enable);
    void SetButtonBibleEnable(bool enable);
}
