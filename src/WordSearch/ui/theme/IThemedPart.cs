namespace Tessavel;

/// <summary>
/// A part of a view that keeps something of the skin beyond its images' colours and sprites (a tile's three
/// pictures, a streak tinted with the theme's colour): a theme change tells it to read the skin again.
/// </summary>
public interface IThemedPart
{
    void RefreshTheme();
}
