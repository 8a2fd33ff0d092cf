namespace Tessavel.Animation;

/// <summary>The four moments of a shown and hidden screen part: shown, fully shown, hidden, fully hidden.</summary>
public interface ITransitionHandler
{
    void ShowHandler();
    void ShowCompleteHandler();
    void HideHandler();
    void HideCompleteHandler();
}
