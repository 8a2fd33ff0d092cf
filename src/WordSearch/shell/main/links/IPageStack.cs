namespace Tessavel;

/// <summary>The overlay pages: the back action on the top page and the pages the main controller opens.</summary>
public interface IPageStack
{
    /// <summary>The top page closes, or its own escape handler runs.</summary>
    void CanvasBack();

    /// <summary>Pushes the shop; it returns to <paramref name="returnState"/> when it closes.</summary>
    void ShowShop(ControlCanvasState returnState);

    void ShowLevelList();
    void ShowTheme();

    /// <summary>The item-video dialog is showing.</summary>
    bool IsItemVideoShowing { get; }
}
