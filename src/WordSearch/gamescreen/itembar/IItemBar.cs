using Engine;

namespace Tessavel;

/// <summary>
/// The item bar of the game page as the level controller and the letter panel use it. The object also receives
/// the broadcast "PlayAnimationBonusExist", which its bonus button answers. Main thread only.
/// </summary>
public interface IItemBar
{
    /// <summary>The bar's object (message target).</summary>
    GameObject GameObject { get; }

    /// <summary>The bonus button, target of bonus-letter flights; null when it is not on screen.</summary>
    RectTransform? GetButtonBonusTransform();

    /// <summary>Fades the bar's content out (the level is won).</summary>
    void HideContent();
}
