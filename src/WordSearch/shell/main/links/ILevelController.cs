using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>What the main controller asks of the level controller.</summary>
public interface ILevelController
{
    /// <summary>A level is on screen and accepts play.</summary>
    bool IsStart { get; set; }

    /// <summary>Prepares the board for the upper-cased words; calls back <c>DisplayCanvasGame</c> when ready.</summary>
    void GamePreInit(List<WordData> words);

    /// <summary>Builds the board on screen; calls back <c>ShowGameUI</c> once it is built.</summary>
    void GameStart();

    /// <summary>Leaves the level (running or not) and raises the stop event.</summary>
    void GameStop();

    /// <summary>The step after the level-complete panel's Next.</summary>
    void GameNext();

    /// <summary>Number of the level's words found so far.</summary>
    int GetRemovedCount();

    RectTransform? GetLetterPanelRectTransform();

    /// <summary>The running win sequence, or null.</summary>
    Routine? WinRoutine { get; }

    /// <summary>Whether the player bought the word's meaning in this language and mode.</summary>
    bool IsBoughtWordMean(string word);

    /// <summary>The burst over a letter a hint revealed.</summary>
    void PlayItemAnimation(System.Numerics.Vector2 worldPosition, float size);

    /// <summary>The hint filled a word's last tile: take the word as found.</summary>
    void HintRemove();

    /// <summary>The layer flying coins are parented to.</summary>
    RectTransform? AnimationLayer { get; }
}
