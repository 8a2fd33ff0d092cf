namespace Tessavel;

/// <summary>The theme page's preview, as a purchase tells it that the theme previewed was bought.</summary>
public interface IThemePreview
{
    /// <summary>The theme previewed was bought: closing the preview keeps it instead of going back to the one before.</summary>
    void SetIsUnlockPreview(bool flag);
}
