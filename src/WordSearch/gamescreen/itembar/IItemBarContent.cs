namespace Tessavel;

/// <summary>The item bar's content, which the main controller fades in and out with the game screen.</summary>
public interface IItemBarContent
{
    void ShowContent();
    void HideContent();
}
