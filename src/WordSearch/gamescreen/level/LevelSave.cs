using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// The level in progress as stored: a copy of its board, its level number (−1 for none), its words-still-to-find
/// flags, the item progress on its target word, and the older tile board's offset and coin positions, which are
/// loaded and saved with it. Every write keeps its order, so a run killed between two of them restores a level
/// that the saved-game check accepts or sets aside.
/// </summary>
internal sealed class LevelSave
{
    private GameCore? board;
    private int level = -1;
    private bool[]? stillToFind;
    private float canvasQuadOffset;
    private Dictionary<Point, bool> goldQuadList = new();

    /// <summary>The stored board, as last loaded or saved.</summary>
    public GameCore? Board => board;

    /// <summary>The stored level in progress: its board, its level number, its flags and the tile board's coins.</summary>
    public void Load()
    {
        board = SavedLevelCheck.LoadBoard();
        level = SavedLevelCheck.SavedLevel(board);
        stillToFind = DataManager.LoadGameComplete();
        goldQuadList = DataManager.LoadGoldQuadPoint();
    }

    /// <summary>A stored board of this level number waits to be restored.</summary>
    public bool IsOf(int levelNumber) => level == levelNumber && board is not null;

    /// <summary>The tile board's stored offset, taken up by a restored level.</summary>
    public void LoadCanvasQuadOffset() => canvasQuadOffset = DataManager.LoadCanvasQuadOffset();

    /// <summary>Which of <paramref name="restored"/>'s words are still to find, by the stored flags.</summary>
    public bool[] StillToFind(GameCore restored) => SavedLevelCheck.StillToFind(stillToFind, restored);

    /// <summary>Stores a copy of <paramref name="running"/> as the level in progress, with the item progress on its target word.</summary>
    public void Save(GameCore running, int levelNumber, int hintCount, int magnifierCount, int magnifierWord)
    {
        var copy = running.Clone();
        board = copy;
        level = levelNumber;
        stillToFind = copy.GetExistsArray();
        copy.ClearSelectPoints();
        DataManager.SaveGameData(copy);
        DataManager.SaveGameLevel(level);
        DataManager.SaveGameComplete(stillToFind);
        DataManager.SaveHintCountSave(hintCount);
        DataManager.SaveMagnifiterCountSave(magnifierCount);
        DataManager.SaveCanvasQuadOffset(canvasQuadOffset);
        DataManager.SaveMagnifiterNoSave(magnifierWord);
        DataManager.SaveGoldQuadPoint(goldQuadList);
    }

    /// <summary>The item progress starts over: no target word, no hint or magnifier used on it.</summary>
    public static void ClearItemProgress()
    {
        DataManager.ClearMagnifiterNoSave();
        DataManager.SaveMagnifiterCountSave(0);
        DataManager.SaveHintCountSave(0);
    }
}
