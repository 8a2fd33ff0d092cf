namespace Tessavel;

/// <summary>
/// The theme on screen as the themed pieces read it. Themes cannot be chosen yet, so this is always the
/// configured default theme; the theme controller takes its place when it comes.
/// </summary>
public static class CurrentTheme
{
    /// <summary>The colour index (<see cref="ThemeInfo.indexTheme"/>) of the theme on screen; 0 without a configured theme.</summary>
    public static int IndexTheme
    {
        get
        {
            var theme = ControlConfig.Config.theme;
            int index = theme.defaultTheme;
            return index >= 0 && index < theme.themeInfos.Length ? theme.themeInfos[index].indexTheme : 0;
        }
    }
}
