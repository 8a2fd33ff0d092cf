using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using Tessavel;
using Tessavel.Search;

namespace Kestrune;

/// <summary>
/// Lays a level's words out on a letter grid: many random layouts within a budget, the best one kept, the grid
/// grown while the words do not fit, and the blank cells then filled so that no hidden word reads through them.
/// </summary>
/// <remarks>
/// Layout attempts work on flat arrays that are reused from attempt to attempt; only the layout finally returned
/// is turned into <see cref="LetterData"/> cells.
/// </remarks>
public class Generator
{
    private readonly List<WordCrossData> wordCrossDatas;
    private readonly GenerateSettings generateSettings;

    // Word records flattened, in priority order.
    private readonly string[] texts;
    private readonly int[] wordIds;
    private readonly int entryCapacity;

    private readonly Direction[] fillDirections;
    private readonly int[] fillRowSteps;
    private readonly int[] fillColumnSteps;
    private readonly int[] searchRowSteps;
    private readonly int[] searchColumnSteps;
    private readonly char[] fillLetters;
    private readonly char[] letterCandidates;

    private readonly int[] sortIndexs;
    private readonly int[] seen;
    private int stamp;

    private LayoutBuffer working = null!;
    private LayoutBuffer best = null!;
    private bool hasBest;
    private int[] candidates = Array.Empty<int>();

    /// <summary>Builds the word records and orders them by crossings (most first), then by length (shortest first).</summary>
    public Generator(IReadOnlyList<WordData> words, GenerateSettings settings)
    {
        generateSettings = settings;
        wordCrossDatas = new List<WordCrossData>(words.Count);
        foreach (var word in words)
        {
            wordCrossDatas.Add(new WordCrossData(word));
        }
        for (var i = 0; i < wordCrossDatas.Count; i++)
        {
            for (var j = i + 1; j < wordCrossDatas.Count; j++)
            {
                if (ShareLetter(wordCrossDatas[i].wordData.content, wordCrossDatas[j].wordData.content))
                {
                    wordCrossDatas[i].crossCount++;
                    wordCrossDatas[j].crossCount++;
                }
            }
        }
        BubbleSort(wordCrossDatas, (a, b) => a.wordLength < b.wordLength);
        BubbleSort(wordCrossDatas, (a, b) => a.crossCount > b.crossCount);

        var count = wordCrossDatas.Count;
        texts = new string[count];
        wordIds = new int[count];
        var ids = new Dictionary<int, int>();
        for (var k = 0; k < count; k++)
        {
            var word = wordCrossDatas[k].wordData;
            texts[k] = word.content;
            entryCapacity += word.content.Length;
            if (!ids.TryGetValue(word.index, out var id))
            {
                id = ids.Count;
                ids.Add(word.index, id);
            }
            wordIds[k] = id;
        }
        seen = new int[ids.Count];
        sortIndexs = new int[count];

        fillDirections = new Direction[settings.FillDirections.Count];
        settings.FillDirections.CopyTo(fillDirections);
        fillRowSteps = new int[fillDirections.Length];
        fillColumnSteps = new int[fillDirections.Length];
        for (var d = 0; d < fillDirections.Length; d++)
        {
            (fillRowSteps[d], fillColumnSteps[d]) = DirectionVector.GetVector(fillDirections[d]);
        }
        searchRowSteps = new int[settings.SearchDirections.Count];
        searchColumnSteps = new int[settings.SearchDirections.Count];
        var s = 0;
        foreach (var direction in settings.SearchDirections)
        {
            (searchRowSteps[s], searchColumnSteps[s]) = DirectionVector.GetVector(direction);
            s++;
        }
        if (settings.FillLetterPool.Length > 0)
        {
            fillLetters = settings.FillLetterPool.ToCharArray();
        }
        else
        {
            fillLetters = new char[settings.FillLetters.Count];
            settings.FillLetters.CopyTo(fillLetters);
        }
        letterCandidates = new char[fillLetters.Length];
    }

    /// <summary>A generator with default settings.</summary>
    public Generator(IReadOnlyList<WordData> words) : this(words, new GenerateSettings())
    {
    }

    /// <summary>The word records in placement priority order.</summary>
    internal IReadOnlyList<WordCrossData> WordCrossDatas => wordCrossDatas;

    /// <summary>Figures of the last <see cref="Generate"/> run.</summary>
    internal GenerateStats Stats { get; private set; } = new();

    /// <summary>
    /// Makes a grid holding every word, within <paramref name="timeout"/> milliseconds once a layout exists
    /// (or within the fixed attempts of the settings), and fills its blanks when <paramref name="fillBlank"/>.
    /// False, with no grid, only when cancellation was requested. A layout with a blank that no letter can fill is
    /// given up for the next one, so a word list that never leaves a fillable layout runs until cancelled.
    /// </summary>
    public bool Generate(float timeout, CancellationToken token, [NotNullWhen(true)] out LetterData[,]? grid, bool fillBlank)
    {
        grid = null;
        var clock = generateSettings.Clock;
        var fixedAttempts = generateSettings.AttemptsPerSlice > 0;
        var stats = new GenerateStats();
        Stats = stats;
        var runStart = clock.GetTimestamp();
        var rows = Math.Max(0, generateSettings.MinHeight);
        var columns = Math.Max(0, generateSettings.MinWidth);
        Resize(rows, columns);

        while (true)
        {
            if (hasBest && (fixedAttempts
                    ? stats.SlicesRun >= generateSettings.Slices
                    : WholeMilliseconds(clock, runStart) >= timeout))
            {
                stats.LayoutMs = clock.GetElapsedTime(runStart).TotalMilliseconds;
                if (stats.StartSizeAttempts == 0)
                {
                    stats.StartSizeAttempts = stats.Attempts;
                    stats.StartSizeMs = stats.LayoutMs;
                }
                var fillStart = clock.GetTimestamp();
                var filled = !fillBlank || FillBlankCells(best.Letters, best.Rows, best.Columns);
                stats.FillMs = clock.GetElapsedTime(fillStart).TotalMilliseconds;
                if (!filled)
                {
                    if (token.IsCancellationRequested)
                    {
                        return false;
                    }
                    // Some blank of this layout takes no letter, and trying again would fail at the same cell:
                    // give the layout up and go on with the next one.
                    stats.FillFailures++;
                    hasBest = false;
                    continue;
                }
                if (token.IsCancellationRequested)
                {
                    return false;
                }
                var info = ToPuzzleInfo(best, fillBlank);
                stats.TotalMs = clock.GetElapsedTime(runStart).TotalMilliseconds;
                stats.Rows = info.size.Rows;
                stats.Columns = info.size.Columns;
                stats.CrossCount = info.crossCount;
                stats.DiagonalCount = info.diagonalCount;
                grid = info.datas;
                return true;
            }
            if (token.IsCancellationRequested)
            {
                return false;
            }

            var sliceStart = clock.GetTimestamp();
            var attempts = 0;
            do
            {
                if (token.IsCancellationRequested)
                {
                    return false;
                }
                if (RunLayoutAttempt() && stats.FirstLayoutMs < 0)
                {
                    stats.FirstLayoutMs = clock.GetElapsedTime(runStart).TotalMilliseconds;
                }
                attempts++;
            }
            while (fixedAttempts
                ? attempts < generateSettings.AttemptsPerSlice
                : WholeMilliseconds(clock, sliceStart) < timeout / 10f);
            stats.SlicesRun++;

            if (!hasBest)
            {
                if (stats.StartSizeAttempts == 0)
                {
                    stats.StartSizeAttempts = stats.Attempts;
                    stats.StartSizeMs = clock.GetElapsedTime(runStart).TotalMilliseconds;
                }
                (rows, columns) = GrowSize((rows, columns));
                Resize(rows, columns);
            }
        }
    }

    /// <summary>
    /// Fills every empty cell of the grid in place and returns a grid of the very same cell objects. False when
    /// some cell can take no letter (the grid is then left as it was) or when cancellation was requested.
    /// </summary>
    public bool FillBlank(LetterData[,] letterDatas, (int Rows, int Columns) size, CancellationToken token,
        [NotNullWhen(true)] out LetterData[,]? grid)
    {
        grid = null;
        var letters = new char[size.Rows * size.Columns];
        for (var i = 0; i < size.Rows; i++)
        {
            for (var j = 0; j < size.Columns; j++)
            {
                letters[i * size.Columns + j] = letterDatas[i, j].content;
            }
        }
        if (!FillBlankCells(letters, size.Rows, size.Columns) || token.IsCancellationRequested)
        {
            return false;
        }
        for (var i = 0; i < size.Rows; i++)
        {
            for (var j = 0; j < size.Columns; j++)
            {
                if (letterDatas[i, j].IsEmpty)
                {
                    letterDatas[i, j].SetFillBlankLetter(letters[i * size.Columns + j]);
                }
            }
        }
        grid = LetterData.GenerateLetterDataArray(size, (i, j) => letterDatas[i, j]);
        return true;
    }

    /// <summary>The distinct characters of a text, in order of first appearance.</summary>
    public static HashSet<char> GetFillLetters(string text)
    {
        var letters = new HashSet<char>();
        foreach (var letter in text)
        {
            letters.Add(letter);
        }
        return letters;
    }

    /// <summary>Writes the grid to the debug log, each letter followed by a blank, one line per row.</summary>
    public static void PrintLetters(LetterData[,] letterDatas)
    {
        var text = new StringBuilder();
        for (var i = 0; i < letterDatas.GetLength(0); i++)
        {
            for (var j = 0; j < letterDatas.GetLength(1); j++)
            {
                text.Append(letterDatas[i, j].content).Append(' ');
            }
            text.Append('\n');
        }
        Debug.Write(text.ToString());
    }

    /// <summary>The next grid size to try when no layout fits: a column when two rows taller than wide, else a row.</summary>
    internal static (int Rows, int Columns) GrowSize((int Rows, int Columns) size) =>
        size.Rows - size.Columns >= 2 ? (size.Rows, size.Columns + 1) : (size.Rows + 1, size.Columns);

    /// <summary>
    /// Whether a new layout replaces the best one: fewer rows, or fewer columns, or more crossings, or more
    /// diagonal words (any one suffices).
    /// </summary>
    internal static bool ComparePuzzleInfo((int Rows, int Columns) bestSize, int bestCross, int bestDiagonal,
        (int Rows, int Columns) size, int cross, int diagonal) =>
        size.Rows < bestSize.Rows || size.Columns < bestSize.Columns || cross > bestCross || diagonal > bestDiagonal;

    /// <summary>Sets the size of the layouts tried from now on and forgets the best layout.</summary>
    internal void Resize(int rows, int columns)
    {
        working = new LayoutBuffer(rows, columns, entryCapacity, texts.Length);
        best = new LayoutBuffer(rows, columns, entryCapacity, texts.Length);
        hasBest = false;
        var capacity = rows * columns * fillDirections.Length;
        if (candidates.Length < capacity)
        {
            candidates = new int[capacity];
        }
    }

    /// <summary>One layout attempt at the current size: a placement order, every word placed, the best kept.</summary>
    /// <returns>True when every word was placed.</returns>
    internal bool RunLayoutAttempt()
    {
        Stats.Attempts++;
        GetSortIndexs();
        if (!TryFillAllWord())
        {
            return false;
        }
        Stats.Layouts++;
        if (!hasBest || ComparePuzzleInfo((best.Rows, best.Columns), best.CrossCount, best.DiagonalCount,
                (working.Rows, working.Columns), working.CrossCount, working.DiagonalCount))
        {
            (best, working) = (working, best);
            hasBest = true;
        }
        return true;
    }

    /// <summary>A copy of the letters of the best layout (row-major), or null when there is none.</summary>
    internal char[]? CopyBestLetters() => hasBest ? (char[])best.Letters.Clone() : null;

    /// <summary>The best layout as cells (with its filler letters when <paramref name="withFillers"/>), or null.</summary>
    internal FillPuzzleInfo? GetBestPuzzleInfo(bool withFillers) => hasBest ? ToPuzzleInfo(best, withFillers) : null;

    /// <summary>
    /// Fills the empty cells of a row-major letter grid in place, cell by cell in row-major order; false at the first
    /// cell that no fill letter can take.
    /// </summary>
    internal bool FillBlankCells(char[] letters, int rows, int columns)
    {
        for (var cell = 0; cell < rows * columns; cell++)
        {
            if (letters[cell] == '\0' && !TryFillBlank(letters, rows, columns, cell))
            {
                return false;
            }
        }
        return true;
    }

    private static long WholeMilliseconds(TimeProvider clock, long start) =>
        (long)clock.GetElapsedTime(start).TotalMilliseconds;

    private static bool ShareLetter(string a, string b)
    {
        foreach (var letter in a)
        {
            if (b.Contains(letter))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>A stable bubble sort: passes walk from the end towards the front and swap on a strict inequality.</summary>
    private static void BubbleSort(List<WordCrossData> records, Func<WordCrossData, WordCrossData, bool> before)
    {
        for (var pass = 0; pass < records.Count - 1; pass++)
        {
            for (var j = records.Count - 1; j > pass; j--)
            {
                if (before(records[j], records[j - 1]))
                {
                    (records[j], records[j - 1]) = (records[j - 1], records[j]);
                }
            }
        }
    }

    /// <summary>A random perturbation of the priority order: n exchanges of neighbours at random places.</summary>
    private void GetSortIndexs()
    {
        var count = sortIndexs.Length;
        for (var i = 0; i < count; i++)
        {
            sortIndexs[i] = i;
        }
        if (count < 2)
        {
            return; // A single word has no neighbour to exchange with.
        }
        var random = generateSettings.Random;
        for (var t = 0; t < count; t++)
        {
            var k = random.Next(count - 1);
            (sortIndexs[k], sortIndexs[k + 1]) = (sortIndexs[k + 1], sortIndexs[k]);
        }
    }

    private bool TryFillAllWord()
    {
        working.Clear();
        for (var k = 0; k < sortIndexs.Length; k++)
        {
            if (!TryFillWord(sortIndexs[k]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Places one word at a random one of the valid starts with the most crossings.</summary>
    private bool TryFillWord(int record)
    {
        var text = texts[record];
        var length = text.Length;
        var rows = working.Rows;
        var columns = working.Columns;
        if (length > rows && length > columns)
        {
            return false;
        }
        if (working.EntryCount == 0)
        {
            return TryFillWordOnEmptyGrid(record);
        }
        var last = length - 1;
        var directionCount = fillDirections.Length;
        var bestCross = 0;
        var count = 0;
        for (var d = 0; d < directionCount; d++)
        {
            GetVaildRange(d, last, out var rowFrom, out var rowTo, out var columnFrom, out var columnTo);
            var step = fillRowSteps[d] * columns + fillColumnSteps[d];
            for (var r = rowFrom; r < rowTo; r++)
            {
                for (var c = columnFrom; c < columnTo; c++)
                {
                    var cell = r * columns + c;
                    var cross = TryFill(text, cell, step);
                    if (cross < bestCross)
                    {
                        continue; // Also an invalid start (−1).
                    }
                    if (cross > bestCross)
                    {
                        bestCross = cross;
                        count = 0;
                    }
                    // Every kept candidate has the best crossing count, so a start and a direction describe it.
                    candidates[count++] = cell * directionCount + d;
                }
            }
        }
        if (count == 0)
        {
            return false;
        }
        var chosen = candidates[generateSettings.Random.Next(count)];
        var slot = chosen % directionCount;
        var start = chosen / directionCount;
        FillWord(record, new FillPathInfo((start / columns, start % columns), fillDirections[slot], bestCross), slot);
        return true;
    }

    /// <summary>
    /// On a grid without letters every start in range is a candidate without crossings, so the chosen one is
    /// found by counting instead of testing each start.
    /// </summary>
    private bool TryFillWordOnEmptyGrid(int record)
    {
        var last = texts[record].Length - 1;
        var count = 0;
        for (var d = 0; d < fillDirections.Length; d++)
        {
            GetVaildRange(d, last, out var rowFrom, out var rowTo, out var columnFrom, out var columnTo);
            count += Math.Max(0, rowTo - rowFrom) * Math.Max(0, columnTo - columnFrom);
        }
        if (count == 0)
        {
            return false;
        }
        var k = generateSettings.Random.Next(count);
        for (var d = 0; d < fillDirections.Length; d++)
        {
            GetVaildRange(d, last, out var rowFrom, out var rowTo, out var columnFrom, out var columnTo);
            var width = Math.Max(0, columnTo - columnFrom);
            var starts = Math.Max(0, rowTo - rowFrom) * width;
            if (k < starts)
            {
                FillWord(record, new FillPathInfo((rowFrom + k / width, columnFrom + k % width), fillDirections[d], 0), d);
                return true;
            }
            k -= starts;
        }
        return false;
    }

    /// <summary>The start cells from which a word of last index <paramref name="last"/> stays inside the grid in a direction.</summary>
    private void GetVaildRange(int slot, int last, out int rowFrom, out int rowTo, out int columnFrom, out int columnTo)
    {
        var direction = fillDirections[slot];
        var rows = working.Rows;
        var columns = working.Columns;
        rowFrom = (direction & Direction.Up) != 0 ? Math.Max(0, last) : 0;
        rowTo = (direction & Direction.Down) != 0 ? Math.Min(rows, rows - last) : rows;
        columnFrom = (direction & Direction.Left) != 0 ? Math.Max(0, last) : 0;
        columnTo = (direction & Direction.Right) != 0 ? Math.Min(columns, columns - last) : columns;
    }

    /// <summary>
    /// The crossings of a word laid from a start cell, or −1 when a letter differs or the word would share two
    /// cells with one placed word.
    /// </summary>
    private int TryFill(string text, int start, int step)
    {
        if (++stamp == int.MaxValue)
        {
            Array.Clear(seen);
            stamp = 1;
        }
        var letters = working.Letters;
        var head = working.Head;
        var entryWord = working.EntryWord;
        var entryNext = working.EntryNext;
        var cross = 0;
        var cell = start;
        for (var p = 0; p < text.Length; p++, cell += step)
        {
            var letter = letters[cell];
            if (letter == '\0')
            {
                continue;
            }
            if (letter != text[p])
            {
                return -1;
            }
            cross++;
            for (var e = head[cell]; e >= 0; e = entryNext[e])
            {
                var id = entryWord[e];
                if (seen[id] == stamp)
                {
                    return -1;
                }
                seen[id] = stamp;
            }
        }
        return cross;
    }

    private void FillWord(int record, FillPathInfo path, int directionSlot)
    {
        var rowStep = fillRowSteps[directionSlot];
        var columnStep = fillColumnSteps[directionSlot];
        working.CrossCount += path.crossCount;
        if (rowStep != 0 && columnStep != 0)
        {
            working.DiagonalCount++;
        }
        var text = texts[record];
        var id = wordIds[record];
        var start = path.point.Row * working.Columns + path.point.Column;
        var step = rowStep * working.Columns + columnStep;
        var cell = start;
        for (var p = 0; p < text.Length; p++, cell += step)
        {
            working.Letters[cell] = text[p];
            working.AddWord(cell, id);
        }
        working.PlacedRecord[working.PlacedCount] = record;
        working.PlacedStart[working.PlacedCount] = start;
        working.PlacedDirection[working.PlacedCount] = directionSlot;
        working.PlacedCount++;
    }

    /// <summary>Builds the cells of a layout by replaying its placements in order, then its filler letters.</summary>
    private FillPuzzleInfo ToPuzzleInfo(LayoutBuffer layout, bool withFillers)
    {
        var columns = layout.Columns;
        var datas = LetterData.GenerateLetterDataArray((layout.Rows, columns), (_, _) => new LetterData());
        for (var k = 0; k < layout.PlacedCount; k++)
        {
            var word = wordCrossDatas[layout.PlacedRecord[k]].wordData;
            var row = layout.PlacedStart[k] / columns;
            var column = layout.PlacedStart[k] % columns;
            var rowStep = fillRowSteps[layout.PlacedDirection[k]];
            var columnStep = fillColumnSteps[layout.PlacedDirection[k]];
            for (var p = 0; p < word.content.Length; p++)
            {
                datas[row + p * rowStep, column + p * columnStep].AddLetter(word.content[p], word.index, p);
            }
        }
        if (withFillers)
        {
            for (var cell = 0; cell < layout.Letters.Length; cell++)
            {
                var data = datas[cell / columns, cell % columns];
                if (data.IsEmpty && layout.Letters[cell] != '\0')
                {
                    data.SetFillBlankLetter(layout.Letters[cell]);
                }
            }
        }
        return new FillPuzzleInfo(datas, (layout.Rows, columns), layout.CrossCount, layout.DiagonalCount);
    }

    /// <summary>Gives one empty cell the first fill letter, in random order, through which no hidden word reads.</summary>
    private bool TryFillBlank(char[] letters, int rows, int columns, int cell)
    {
        var remaining = fillLetters.Length;
        Array.Copy(fillLetters, letterCandidates, remaining);
        var random = generateSettings.Random;
        while (remaining > 0)
        {
            var k = random.Next(remaining);
            var letter = letterCandidates[k];
            Array.Copy(letterCandidates, k + 1, letterCandidates, k, remaining - k - 1);
            remaining--;
            if (CheckFillBlankVaild(letters, rows, columns, cell, letter))
            {
                letters[cell] = letter;
                return true;
            }
            // A weighted pool holds a letter several times: a letter that does not fit here goes with all its copies.
            remaining = RemoveLetter(letterCandidates, remaining, letter);
        }
        return false;
    }

    private static int RemoveLetter(char[] candidates, int count, char letter)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            if (candidates[i] != letter) candidates[kept++] = candidates[i];
        }
        return kept;
    }

    /// <summary>
    /// True when no word, in any search direction, can be read along a run through the cell holding the letter,
    /// reading the grid's letters elsewhere (an empty cell matches nothing).
    /// </summary>
    private bool CheckFillBlankVaild(char[] letters, int rows, int columns, int cell, char letter)
    {
        var row = cell / columns;
        var column = cell % columns;
        letters[cell] = letter;
        try
        {
            for (var w = 0; w < texts.Length; w++)
            {
                var text = texts[w];
                var last = text.Length - 1;
                for (var p = 0; p <= last; p++)
                {
                    if (text[p] != letter)
                    {
                        continue; // Only a run that has this letter here could spell the word.
                    }
                    for (var d = 0; d < searchRowSteps.Length; d++)
                    {
                        var rowStep = searchRowSteps[d];
                        var columnStep = searchColumnSteps[d];
                        var startRow = row - p * rowStep;
                        var startColumn = column - p * columnStep;
                        var endRow = startRow + last * rowStep;
                        var endColumn = startColumn + last * columnStep;
                        if (startRow < 0 || startRow >= rows || endRow < 0 || endRow >= rows ||
                            startColumn < 0 || startColumn >= columns || endColumn < 0 || endColumn >= columns)
                        {
                            continue;
                        }
                        if (CompareLetters(letters, startRow * columns + startColumn, rowStep * columns + columnStep, text))
                        {
                            return false;
                        }
                    }
                }
            }
            return true;
        }
        finally
        {
            letters[cell] = '\0';
        }
    }

    private static bool CompareLetters(char[] letters, int start, int step, string text)
    {
        var cell = start;
        for (var q = 0; q < text.Length; q++, cell += step)
        {
            if (letters[cell] != text[q])
            {
                return false;
            }
        }
        return true;
    }
}
