namespace Tessavel;

/// <summary>The item bar of the game screen; only its content fades.</summary>
public interface IItemBar
{
    void ShowContent();
    void HideContent();
}
