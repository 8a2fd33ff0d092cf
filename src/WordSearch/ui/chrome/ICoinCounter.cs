using System.Numerics;

namespace Tessavel;

/// <summary>The coin counter and shop button at the top of the screen.</summary>
public interface ICoinCounter : IChromePart
{
    void Init();
    void SetGold(int gold);

    /// <summary>Whether its group takes taps.</summary>
    bool Interactable { set; }

    /// <summary>World position of its coin picture, where flying coins land.</summary>
    Vector2 CoinPosition { get; }
}
