namespace Tessavel;

/// <summary>The configured record of one theme.</summary>
public sealed class ThemeInfo
{
    public string themeName = "";
    public int index;
    public int indexTheme;
    public int indexBackground;
    /// <summary>Price in coins.</summary>
    public int themePrice;
}
