using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.Level;

/// <summary>
/// The game's level 4 ("LOG;FIRE;TENT", numbered shortest first) laid out by hand as its preset: LOG and TENT
/// across, FIRE down, the bonus word OAK among the fillers, and no other word of the level anywhere.
/// </summary>
internal static class LevelBoard
{
    /// <summary>The level as "--level" names it; its index is one less.</summary>
    public const int Level = 4;
    public const int Index = Level - 1;

    public static readonly string[] Rows =
    [
        "LOGQZF",
        "JKXVWI",
        "TENTYR",
        "QOAKJE",
        "ZXWVQJ",
        "KJYXZW",
    ];

    public static readonly (string Text, (int Row, int Column) Start, Direction Direction)[] Placed =
    [
        ("LOG", (0, 0), Direction.Right),
        ("FIRE", (0, 5), Direction.Down),
        ("TENT", (2, 0), Direction.Right),
    ];

    /// <summary>The bonus word's first and last cell.</summary>
    public static readonly ((int, int) From, (int, int) To) Oak = ((3, 1), (3, 3));

    public static GameCore Board()
    {
        var board = Boards.Build(Rows, Placed);
        board.gameLevel = Index;
        return board;
    }

    /// <summary>The game opened at this level with this board, on a fresh data folder (or the given one).</summary>
    public static TestGame Start(string? dataDir = null, bool start = true) =>
        new(dataDir, level: Level, presets: new Dictionary<int, GameCore> { [Index] = Board() }, start: start);

    /// <summary>Swipes a placed word from its first cell to its last (or back).</summary>
    public static void SwipeWord(this TestGame game, int word, bool reversed = false)
    {
        var cells = WordCells(word).ToList();
        if (reversed) game.Swipe(cells[^1], cells[0]);
        else game.Swipe(cells[0], cells[^1]);
    }

    /// <summary>A placed word's cells from its first letter to its last.</summary>
    public static IEnumerable<(int Row, int Column)> WordCells(int word)
    {
        var (text, start, direction) = Placed[word];
        var step = DirectionVector.GetVector(direction);
        return Enumerable.Range(0, text.Length).Select(p => (start.Row + step.Row * p, start.Column + step.Column * p));
    }
}
