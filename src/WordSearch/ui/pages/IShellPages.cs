namespace Tessavel;

/// <summary>The overlay pages the main controller opens (level list, themes).</summary>
public interface IShellPages
{
    void ShowLevelList();
    void ShowTheme();

    /// <summary>The item-video dialog is showing.</summary>
    bool IsItemVideoShowing { get; }
}
