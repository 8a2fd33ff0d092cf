using System.Globalization;

namespace Tessavel.Search;

/// <summary>
/// Whether a board read from a file (a saved level in progress or a level preset) can be played: a grid of its
/// stated size with a cell everywhere, words with distinct numbers below the word count, words still to find
/// among them, cells whose word positions name a letter of a real word, and every word still to find lying
/// whole on the grid. A board that fails is not used; the level starts fresh.
/// </summary>
public static class BoardCheck
{
    /// <summary>The most rows or columns a board may have (generated grids stay far below it).</summary>
    public const int MaxSide = GameConfig.MaxBoardSide;

    /// <summary>Why the board cannot be played, or null when it can.</summary>
    public static string? Problem(GameCore? board)
    {
        if (board is null) return "there is no board";
        if (board.letterDatas is null) return "there is no grid";
        int rows = board.letterDatas.GetLength(0), columns = board.letterDatas.GetLength(1);
        if (rows < 1 || columns < 1 || rows > MaxSide || columns > MaxSide) return $"a grid of {rows} × {columns} cells";
        if (board.dataHeight != rows || board.dataWidth != columns)
            return $"a grid of {rows} × {columns} cells where the board says {board.dataHeight} × {board.dataWidth}";
        return WordsProblem(board) ?? CellsProblem(board, rows, columns) ?? PlacementProblem(board);
    }

    /// <summary>
    /// Why a hand-made board cannot start <paramref name="level"/> (the level's own board, its words set), or null:
    /// it must be playable, of the same level, with the level's words, none of them found yet.
    /// </summary>
    public static string? PresetProblem(GameCore preset, GameCore level)
    {
        if (Problem(preset) is { } problem) return problem;
        if (preset.gameLevel != level.gameLevel)
            return string.Create(CultureInfo.InvariantCulture, $"it is the board of level {preset.gameLevel + 1}");
        // The same words, in any order: a board numbers its own words.
        if (!preset.wordDatas.Select(w => w.content).Order(StringComparer.Ordinal)
                .SequenceEqual(level.wordDatas.Select(w => w.content).Order(StringComparer.Ordinal), StringComparer.Ordinal))
            return "its words are not the level's words";
        if (preset.wordExists.Count != preset.wordDatas.Count) return "some of its words are found already";
        return null;
    }

    private static string? WordsProblem(GameCore board)
    {
        if (board.wordDatas is null || board.wordExists is null) return "a word list is missing";
        var texts = new Dictionary<int, string>();
        foreach (var word in board.wordDatas)
        {
            if (word is null || string.IsNullOrEmpty(word.content)) return "a word has no text";
            if (word.index < 0 || word.index >= board.wordDatas.Count || !texts.TryAdd(word.index, word.content))
                return $"word number {word.index} is out of range or repeated";
        }
        var left = new HashSet<int>();
        foreach (var word in board.wordExists)
        {
            if (word is null || !texts.TryGetValue(word.index, out var text) || text != word.content || !left.Add(word.index))
                return "a word still to find is not one of the level's words";
        }
        return null;
    }

    private static string? CellsProblem(GameCore board, int rows, int columns)
    {
        for (int i = 0; i < rows; i++)
        {
            for (int j = 0; j < columns; j++)
            {
                var cell = board.letterDatas[i, j];
                if (cell?.indexs is null) return Cell(i, j, "is missing");
                if (cell.IsEmpty && cell.indexs.Count > 0) return Cell(i, j, "is empty but holds words");
                foreach (var (number, position) in cell.indexs)
                {
                    var word = board.wordDatas.Find(w => w.index == number);
                    if (word is null || position < 0 || position >= word.content.Length || word.content[position] != cell.content)
                        return Cell(i, j, $"does not hold letter {position} of word {number}");
                }
            }
        }
        return null;
    }

    private static string? PlacementProblem(GameCore board)
    {
        foreach (var word in board.wordExists)
        {
            if (board.GetWordPoints(word.index) is null) return $"the word {word.content} is not on the grid";
        }
        return null;
    }

    private static string Cell(int row, int column, string what) =>
        string.Create(CultureInfo.InvariantCulture, $"cell ({row}, {column}) {what}");
}
