using System.Numerics;

namespace Tessavel;

/// <summary>The coin counter and shop button at the top of the screen.</summary>
public interface ICoinCounter : IChromePart
{
    void Init();
    void SetGold(int gold);

    /// <summary>Whether the shop button takes taps (off while a won level waits for Next).</summary>
    void SetInteractable(bool flag);

    /// <summary>Whether the counter's group takes taps (off while a level's tip page shows).</summary>
    void SetGroupInteractable(bool flag);

    /// <summary>Whether its group takes taps.</summary>
    bool Interactable { set => SetGroupInteractable(value); }

    /// <summary>World position of its coin picture, where flying coins land.</summary>
    Vector2 CoinPosition { get; }
}
