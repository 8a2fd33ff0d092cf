namespace Tessavel;

/// <summary>
/// The theme page (every theme as a card, a locked one previewed over the whole game), as the shell's pages open it;
/// the purchase tells its preview that it ended in a purchase.
/// </summary>
public interface IThemePage : IPageScreen, IThemePreview
{
}
