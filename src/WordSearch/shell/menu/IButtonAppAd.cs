using Engine;

namespace Tessavel;

/// <summary>The cross-promotion icon on the main menu.</summary>
public interface IButtonAppAd
{
    void Show();
    void Hide();
    RectTransform rectTransform { get; }
}
