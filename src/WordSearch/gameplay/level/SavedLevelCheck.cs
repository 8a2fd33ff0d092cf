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
    /// The level number the saved board is of: -1 (none) without a board, or when the stored number is -1 (the
    /// board's level was won or set aside); otherwise the board's own level, which wins over a stored number that
    /// disagrees with it (that is said once) or a number file that is missing, empty or damaged.
    /// </summary>
    public static int SavedLevel(GameCore? board)
    {
        var stored = DataManager.LoadGameLevelIfStored();
        if (board is null || stored == NoLevel) return NoLevel;
        // Read again as the same level starts (its check, then its start): said once a run.
        if (stored is int level && level != board.gameLevel && GameServices.Current.Part<Told>().Mismatches.Add((level, board.gameLevel)))
            Log.Warning($"The saved level number ({level}) is not the saved board's level ({board.gameLevel}); the board's is used.");
        return board.gameLevel;
    }

    private sealed class Told
    {
        public readonly HashSet<(int Stored, int Board)> Mismatches = new();
    }

    /// <summary>The level number stored when no level is in progress.</summary>
    public const int NoLevel = -1;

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
