using Kestrune;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

/// <summary>Builds boards and generator inputs for the gameplay tests.</summary>
internal static class Boards
{
    /// <summary>
    /// A board from rows of letters ('.' is an empty cell) with the given words recorded along their lines;
    /// words are numbered in the order given and every other letter is a filler.
    /// </summary>
    public static GameCore Build(string[] rows, params (string Text, (int Row, int Column) Start, Direction Direction)[] words)
    {
        var wordList = new List<WordData>();
        for (var k = 0; k < words.Length; k++)
        {
            wordList.Add(new WordData(words[k].Text, k));
        }
        var board = new GameCore(0, rows[0].Length, rows.Length, wordList);
        for (var i = 0; i < rows.Length; i++)
        {
            for (var j = 0; j < rows[i].Length; j++)
            {
                if (rows[i][j] != '.')
                {
                    board.letterDatas[i, j].SetFillBlankLetter(rows[i][j]);
                }
            }
        }
        for (var k = 0; k < words.Length; k++)
        {
            var step = DirectionVector.GetVector(words[k].Direction);
            for (var p = 0; p < words[k].Text.Length; p++)
            {
                var cell = board.letterDatas[words[k].Start.Row + p * step.Row, words[k].Start.Column + p * step.Column];
                Assert.Equal(words[k].Text[p], cell.content);
                cell.AddLetter(words[k].Text[p], k, p);
            }
        }
        return board;
    }

    /// <summary>Words numbered in order from a list separated by ";".</summary>
    public static List<WordData> Words(string list)
    {
        var words = new List<WordData>();
        foreach (var text in list.Split(';'))
        {
            words.Add(new WordData(text, words.Count));
        }
        return words;
    }

    /// <summary>The game's settings with a seeded random source and fixed attempts.</summary>
    public static GenerateSettings FixedSettings(int rows, int columns, int seed, int attemptsPerSlice = 20, int slices = 3,
        string fillLetters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ") => new()
    {
        MinHeight = rows,
        MinWidth = columns,
        FillDirections = new HashSet<Direction>(GameCore.searchDirections),
        SearchDirections = new HashSet<Direction>(GameCore.searchDirections),
        FillLetters = Generator.GetFillLetters(fillLetters),
        Random = new Random(seed),
        AttemptsPerSlice = attemptsPerSlice,
        Slices = slices,
    };

    /// <summary>The grid's letters, rows separated by "/", '.' for an empty cell.</summary>
    public static string Letters(LetterData[,] grid)
    {
        var rows = new List<string>();
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            var row = new char[grid.GetLength(1)];
            for (var j = 0; j < row.Length; j++)
            {
                row[j] = grid[i, j].IsEmpty ? '.' : grid[i, j].content;
            }
            rows.Add(new string(row));
        }
        return string.Join("/", rows);
    }

    /// <summary>The cells recording a word, ordered by the word's letter positions.</summary>
    public static List<(int Row, int Column)> CellsOf(LetterData[,] grid, int wordIndex)
    {
        var cells = new List<(int Position, (int Row, int Column) Cell)>();
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j].TryGetPos(wordIndex, out var position))
                {
                    cells.Add((position, (i, j)));
                }
            }
        }
        cells.Sort((a, b) => a.Position.CompareTo(b.Position));
        return cells.ConvertAll(c => c.Cell);
    }
}
