namespace Tessavel;

/// <summary>The overlay pages the main controller opens (shop, level list, themes).</summary>
public interface IShellPages
{
    /// <summary>Pushes the shop; it returns to <paramref name="returnState"/> when it closes.</summary>
    void ShowShop(ControlCanvasState returnState);

    void ShowLevelList();
    void ShowTheme();

    /// <summary>The item-video dialog is showing.</summary>
    bool IsItemVideoShowing { get; }
}
