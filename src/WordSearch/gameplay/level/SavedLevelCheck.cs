using Engine;
using Tessavel.Search;

namespace Tessavel;

/// <summary>
/// Checks the smaller records of a saved level in progress against its (already checked) board before they
/// are replayed: a record that does not fit is dropped with one warning and the board's own state is used.
/// </summary>
internal static class SavedLevelCheck
{
    /// <summary>The saved board, or null when there is none, or it is damaged or cannot be played (see <see cref="BoardCheck"/>).</summary>
    public static GameCore? LoadBoard() => DataManager.LoadGameData<GameCore>(BoardCheck.Problem);

    /// <summary>
    /// The words-still-to-find flags to show. The board decides: stored flags of another length or another
    /// content (a damaged file, or one a crash left a save behind the board) give way to the board's own.
    /// </summary>
    public static bool[] StillToFind(bool[]? stored, GameCore board)
    {
        var flags = board.GetExistsArray();
        if (stored is not null && stored.AsSpan().SequenceEqual(flags)) return flags;
        Log.Warning(stored is null
            ? "The saved level has no found-word flags; the board's are used."
            : $"The saved level's found-word flags ({stored.Length}) do not match its board ({flags.Length} words); the board's are used.");
        return flags;
    }

    /// <summary>
    /// The item progress to replay: the target must be a word still to find (or none), and each count must
    /// stay below the target's length; otherwise the progress starts over.
    /// </summary>
    public static void ItemProgress(GameCore board, ref int target, ref int hints, ref int magnifiers)
    {
        if (board.wordExists.Count == 0)
        {
            // Saved with every word found (its win comes next): there is nothing to replay.
            (target, hints, magnifiers) = (-1, 0, 0);
            return;
        }
        int number = target;
        if (target != -1 && !board.wordExists.Exists(w => w.index == number))
        {
            Drop(ref target, ref hints, ref magnifiers, $"word {target} is not a word still to find");
            return;
        }
        int length = board.GetWord(target == -1 ? board.GetHintIndex() : target).Length;
        if (hints < 0 || hints >= length || magnifiers < 0 || magnifiers >= length)
            Drop(ref target, ref hints, ref magnifiers, $"{hints} hints and {magnifiers} magnifiers do not fit a word of {length} letters");
    }

    private static void Drop(ref int target, ref int hints, ref int magnifiers, string why)
    {
        Log.Warning($"The saved item progress was dropped: {why}.");
        target = -1;
        hints = 0;
        magnifiers = 0;
    }
}
