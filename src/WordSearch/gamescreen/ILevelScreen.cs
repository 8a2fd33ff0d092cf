using System.Numerics;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// What the level screen's views ask of the screen they stand on: its flight layers, its word list, bottom area
/// and letter panel, the item bar's bonus button, and the level's operations a tap or a finished animation
/// starts. The game page provides it on its canvas, and the main scene on the whole scene for the overlays above
/// the page (the tile board, the tutorial); the level controller implements it. Main thread only.
/// </summary>
public interface ILevelScreen
{
    /// <summary>The layer of praise pictures and bonus-letter flights, over the page's views.</summary>
    RectTransform? canvasAnimation1 { get; }

    /// <summary>The layer of found-word letter flights and item bursts, over the praise layer.</summary>
    RectTransform? canvasAnimation2 { get; }

    /// <summary>The word list above the board.</summary>
    CanvasGameText? WordList { get; }

    /// <summary>The bottom area the board and the item bar stand on (the win's congratulation letters show in it).</summary>
    CanvasImagesBottom? BottomArea { get; }

    /// <summary>The running level's panel, or null.</summary>
    LetterPanel? LetterPanel { get; }

    /// <summary>The item bar's bonus button, target of bonus-letter flights; null when it is not on screen.</summary>
    RectTransform? GetButtonBonusTransform();

    /// <summary>The level is playable.</summary>
    bool IsStart { get; }

    /// <summary>The level is the newest one (or a daily challenge).</summary>
    bool IsNew { get; }

    /// <summary>The level's hidden words in the list's order.</summary>
    IReadOnlyList<string> ListComplete { get; }

    /// <summary>The word the remove-word tutorial forces; null for any word.</summary>
    string? GuideWord { get; set; }

    /// <summary>A deep copy of the running board, or null.</summary>
    GameCore? GetGameCore();

    /// <summary>Words found so far.</summary>
    int GetRemovedCount();

    /// <summary>The word's definition was bought on this level.</summary>
    bool IsBoughtWordMean(string word);

    /// <summary>World positions of the first and last cell of a word, for the tutorial's hand.</summary>
    void GetGuidePosition(string word, out Vector2 startPosition, out Vector2 endPosition);

    /// <summary>The panel's cell size; 0 without a panel.</summary>
    float GetLetterSize();

    /// <summary>Restarts the short wait after which the game UI shows.</summary>
    void ShowGameUI();

    /// <summary>An item burst at a world position, scaled to a length.</summary>
    void PlayItemAnimation(Vector2 position, float length);

    /// <summary>The hint's word is fully revealed: it counts as found.</summary>
    void HintRemove();

    /// <summary>The item bar's hint, magnifier and video buttons.</summary>
    void OnClickHint();

    void OnClickMagnifier();

    void OnClickRewardVideo();

    /// <summary>Leaves the level.</summary>
    void GameStop();

    /// <summary>Leaves the won level for the next one.</summary>
    void GameNext();
}
