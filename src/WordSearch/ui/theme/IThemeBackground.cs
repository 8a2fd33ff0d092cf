namespace Tessavel;

/// <summary>The background behind every screen, which shows the theme's picture and changes it when the theme changes.</summary>
public interface IThemeBackground
{
    /// <summary>The theme's picture fades in over the one shown.</summary>
    void RefreshBackground();
}
