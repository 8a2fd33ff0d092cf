using Tessavel;
using Tessavel.Search;

namespace Kestrune;

/// <summary>Finds straight runs of non-empty cells in a letter grid that pass a cell test and a run test.</summary>
public class Searcher
{
    private readonly LetterData[,] letterDatas;
    private readonly SearchSettings searchSettings;
    private readonly (int Rows, int Columns) dataSize;

    /// <summary>A searcher over the grid itself (not a copy).</summary>
    public Searcher(LetterData[,] letterDatas, SearchSettings searchSettings)
    {
        this.letterDatas = letterDatas;
        this.searchSettings = searchSettings;
        dataSize = (letterDatas.GetLength(0), letterDatas.GetLength(1));
    }

    /// <summary>
    /// The first run, over start cells in row-major order and the directions in order, that the run test accepts.
    /// Only the longest run from each start and direction is tested.
    /// </summary>
    public bool Search(SearchCellTest cellTest, SearchRunTest? runTest, out List<(int Row, int Column)> cells)
    {
        if (dataSize.Rows > 0)
        {
            for (var i = 0; i < dataSize.Rows; i++)
            {
                for (var j = 0; j < dataSize.Columns; j++)
                {
                    foreach (var direction in searchSettings.SearchDirections)
                    {
                        if (SearchDirection((i, j), direction, cellTest, runTest, out cells))
                        {
                            return true;
                        }
                    }
                }
            }
        }
        cells = new List<(int Row, int Column)>();
        return false;
    }

    /// <summary>The cells of a placed word, from its first letter to its last.</summary>
    public bool SearchWord(int wordIndex, int length, out List<(int Row, int Column)> cells) =>
        Search(
            (cell, position) => cell.TryGetPos(wordIndex, out var pos) && pos == position,
            run => run.Count == length,
            out cells);

    /// <summary>True when the two placed words share a cell.</summary>
    public bool SearchCross(int wordIndex1, int wordIndex2) =>
        Search(
            (cell, _) => cell.indexs.ContainsKey(wordIndex1) && cell.indexs.ContainsKey(wordIndex2),
            run => run.Count == 1,
            out _);

    /// <summary>The first run whose letters, taken whole up to the edge or an empty cell, pass the text test.</summary>
    public bool SearchBonus(Func<string, bool> textTest, out List<(int Row, int Column)> cells) =>
        Search((_, _) => true, run => textTest(ResultToString(run)), out cells);

    /// <summary>Grows the longest run from a start cell in one direction and applies the run test to it.</summary>
    public bool SearchDirection((int Row, int Column) start, Direction direction, SearchCellTest cellTest,
        SearchRunTest? runTest, out List<(int Row, int Column)> cells)
    {
        cells = new List<(int Row, int Column)>();
        if (!IsVaild(start) || !cellTest(letterDatas[start.Row, start.Column], 0))
        {
            return false;
        }
        var cell = start;
        cells.Add(cell);
        // A direction without a step (None, or Left with Right) would meet the same cell for ever.
        var moves = DirectionVector.GetVector(direction) != (0, 0);
        while (moves && Next(cell, direction, cells.Count, cellTest, out var next))
        {
            cell = next;
            cells.Add(cell);
        }
        return runTest == null || runTest(cells);
    }

    /// <summary>The next cell in the direction, when it is usable and passes the cell test at the given position.</summary>
    public bool Next((int Row, int Column) cell, Direction direction, int position, SearchCellTest cellTest,
        out (int Row, int Column) next)
    {
        var step = DirectionVector.GetVector(direction);
        next = (cell.Row + step.Row, cell.Column + step.Column);
        return IsVaild(next) && cellTest(letterDatas[next.Row, next.Column], position);
    }

    /// <summary>True when the cell lies inside the grid and holds a letter.</summary>
    public bool IsVaild((int Row, int Column) cell) =>
        cell.Row >= 0 && cell.Row < dataSize.Rows &&
        cell.Column >= 0 && cell.Column < dataSize.Columns &&
        !letterDatas[cell.Row, cell.Column].IsEmpty;

    /// <summary>The letters of the cells, in order.</summary>
    public string ResultToString(List<(int Row, int Column)> cells)
    {
        var letters = new char[cells.Count];
        for (var k = 0; k < cells.Count; k++)
        {
            letters[k] = letterDatas[cells[k].Row, cells[k].Column].content;
        }
        return new string(letters);
    }
}
