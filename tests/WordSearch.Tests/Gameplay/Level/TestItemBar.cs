using Engine;
using Tessavel;

namespace WordSearch.Tests.Gameplay.Level;

/// <summary>An item bar stand-in: a bonus button rectangle (or none) and a count of the messages it heard.</summary>
internal sealed class TestItemBar : Component, IItemBar
{
    public RectTransform? bonusButton;
    public int bonusExistMessages;
    public int hideContentCalls;

    public RectTransform? GetButtonBonusTransform() => bonusButton;

    public void HideContent() => hideContentCalls++;

    public void PlayAnimationBonusExist() => bonusExistMessages++;
}
