namespace Tessavel;

/// <summary>
/// The theme page (every theme as a card, a locked one previewed over the whole game) until it is built: the
/// shell's pages list it without a builder, so the main menu's theme button opens nothing and says so in the log.
/// </summary>
public interface IThemePage : IPageScreen
{
    /// <summary>The theme previewed was bought: closing the preview keeps it instead of going back to the one before.</summary>
    void SetIsUnlockPreview(bool flag);
}
