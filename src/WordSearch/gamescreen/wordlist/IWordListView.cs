using System.Numerics;
using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The word list panel above the grid as the level controller drives it: the hidden words' rows, the swipe
/// bubble, the letters revealed by the hint, and the level-complete step. Main thread only.
/// </summary>
public interface IWordListView
{
    /// <summary>Where found-word letters land and stay (they are re-parented under it after their flight), under the found-word buttons.</summary>
    RectTransform LetterLayer { get; }

    /// <summary>The swipe bubble's rectangle; the letter panel's height is fitted below it.</summary>
    RectTransform? SelectBubble { get; }

    /// <summary>Where praise pictures show, or null.</summary>
    RectTransform? PraiseAnchor { get; }

    /// <summary>Fills the list with the level's words (sorted, shortest first).</summary>
    void SetCompleteText(List<string> words);

    /// <summary>Fills the list with a Bible verse and its hidden words.</summary>
    void SetBibleText(string verse, List<string> words);

    /// <summary>Reveals a found word's row, at once or with its animation.</summary>
    void ShowButton(int wordNumber, bool atOnce);

    /// <summary>A found word's row takes the colour of its word's bar on the board.</summary>
    void SetWordColor(int wordNumber, Color bar);

    /// <summary>Shows the letters of the swipe in progress in the bubble, in the selection bar's colour.</summary>
    void SetSelectText(string text, Color color);

    /// <summary>Hides the bubble with its animation.</summary>
    void HideSelectText();

    void HideSelectTextNow();

    /// <summary>
    /// World positions of the letter slots of a word's row and the slot width; positions is null (and the
    /// width 0) when the row has no slots on screen, and the letters then do not fly.
    /// </summary>
    float GetCharPositionAndSize(int wordNumber, out List<Vector2>? positions);

    /// <summary>The bubble jiggles (a miss).</summary>
    void PlayAnimationVibration();

    /// <summary>The bubble rocks (a bonus word found before).</summary>
    void PlayAnimationShake();

    /// <summary>Hides the level number at the win.</summary>
    void HideTextLevel();

    /// <summary>Whether the won level was the newest one (the complete panel shows the level-up step).</summary>
    void SetLevelUp(bool isNewest);

    /// <summary>The win paid this chapter gift into the purse (0: none); the panel opens it and flies its coins.</summary>
    void SetChapterGift(int coins);

    /// <summary>Shows the level-complete panel for a level.</summary>
    void ShowNext(int level);

    /// <summary>
    /// Reveals the next letter of the target word in its row. When <paramref name="magnifiterNo"/> is −1 it is
    /// set to <paramref name="hintWord"/>; when the last letter is revealed the list calls
    /// <c>ControlGame.HintRemove</c>.
    /// </summary>
    void ShowCompleteWordHint(List<WordData> words, int hintWord, ref int magnifiterNo, bool animate);

    /// <summary>Empties the list when the level is left.</summary>
    void ClearCompleteText();
}
