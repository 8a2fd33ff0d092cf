namespace Tessavel;

/// <summary>
/// The overlay pages the main controller opens: the level list, the theme page, and (as the calendar and the shop it
/// reaches) the daily-challenge calendar and the shop. <see cref="ShellPages"/> is the one that the scene composes.
/// </summary>
public interface IShellPages : IDailyCalendar, IShopPage
{
    /// <summary>This build has the page whose screen is <typeparamref name="T"/>.</summary>
    bool Has<T>() where T : class, IPageScreen;

    void ShowLevelList();

    /// <summary>Pushes the theme page.</summary>
    void ShowTheme();
}
