using Kestrune;
using Newtonsoft.Json;

namespace Tessavel.Search;

/// <summary>
/// The board of one level: its grid, its words and the words still to find, and the player's selection.
/// Its JSON form (the six public fields, in order) is both the saved level in progress and the level preset.
/// </summary>
public class GameCore
{
    /// <summary>The eight directions of the game, in the order every direction set uses.</summary>
    public static readonly IReadOnlySet<Direction> searchDirections = new HashSet<Direction>
    {
        Direction.Left,
        Direction.Right,
        Direction.Up,
        Direction.Down,
        Direction.Up | Direction.Left,
        Direction.Down | Direction.Left,
        Direction.Up | Direction.Right,
        Direction.Down | Direction.Right,
    }.AsReadOnly();

    /// <summary>The blank-cell letters of a board without a language's own (English's A to Z, drawn evenly).</summary>
    public const string FillAlphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    /// <summary>
    /// The letters this board draws for its blank cells, each as often as it stands here: the language's own
    /// (<see cref="GameLevelData.fillLetters"/>). Not part of the board's JSON form.
    /// </summary>
    [JsonIgnore]
    public string FillLetters { get; set; } = FillAlphabet;

    /// <summary>
    /// Whether every letter of the text is one this board's grid can show: a letter of its words, a filler
    /// letter, or a letter on the grid now. A text of other letters was never swiped on this level.
    /// </summary>
    public bool CanSpell(string text)
    {
        foreach (var letter in text)
        {
            if (FillLetters.Contains(letter) || wordDatas.Exists(w => w.content.Contains(letter)) || IsOnGrid(letter)) continue;
            return false;
        }
        return true;
    }

    private bool IsOnGrid(char letter)
    {
        foreach (var cell in letterDatas)
        {
            if (cell is not null && cell.content == letter) return true;
        }
        return false;
    }

    /// <summary>The level's index in its game mode (0-based).</summary>
    public int gameLevel;

    /// <summary>Columns of the grid.</summary>
    public int dataWidth;

    /// <summary>Rows of the grid.</summary>
    public int dataHeight;

    /// <summary>Every hidden word of the level.</summary>
    public List<WordData> wordDatas;

    /// <summary>The words still to find, in the order of <see cref="wordDatas"/>.</summary>
    public List<WordData> wordExists;

    /// <summary>The cells, [rows, columns].</summary>
    public LetterData[,] letterDatas;

    private CancellationTokenSource? generateTokenSource;
    private WordData? selectWordData;
    // The selection is spelled into this buffer, and each spelling becomes a string once for the board: a swipe that
    // goes back and forth over cells allocates nothing.
    private char[] spelling = new char[16];
    private readonly HashSet<string> spellings = new(StringComparer.Ordinal);

    /// <summary>The empty board that the JSON reader fills.</summary>
    public GameCore()
    {
        wordDatas = new List<WordData>();
        wordExists = new List<WordData>();
        letterDatas = new LetterData[0, 0];
    }

    /// <summary>A board of empty cells; both word lists are separate deep copies of <paramref name="words"/>.</summary>
    public GameCore(int level, int width, int height, IEnumerable<WordData> words)
    {
        gameLevel = level;
        dataWidth = width;
        dataHeight = height;
        wordDatas = CloneWords(words);
        wordExists = CloneWords(words);
        letterDatas = LetterData.GenerateLetterDataArray((height, width), (_, _) => new LetterData());
    }

    /// <summary>The letters of the current selection; empty when nothing is selected.</summary>
    [JsonIgnore]
    public string SelectWord { get; private set; } = "";

    /// <summary>The cells of the current selection, from the first touched cell outwards.</summary>
    [JsonIgnore]
    public HashSet<(int Row, int Column)> SelectPoints { get; private set; } = new();

    /// <summary>True when no word is left to find.</summary>
    [JsonIgnore]
    public bool IsWin => wordExists.Count == 0;

    /// <summary>A deep copy: level, size, both word lists and every cell.</summary>
    public GameCore Clone()
    {
        var copy = new GameCore
        {
            gameLevel = gameLevel,
            dataWidth = dataWidth,
            dataHeight = dataHeight,
            wordDatas = CloneWords(wordDatas),
            wordExists = CloneWords(wordExists),
        };
        copy.letterDatas = LetterData.GenerateLetterDataArray(
            (letterDatas.GetLength(0), letterDatas.GetLength(1)), (i, j) => letterDatas[i, j].Clone());
        return copy;
    }

    /// <summary>Settings for generating this board: its size as the start, the eight directions, its blank-cell letters, a clock-seeded random.</summary>
    public GenerateSettings GetGenerateSettings() => new()
    {
        MinWidth = dataWidth,
        MinHeight = dataHeight,
        FillLetters = Generator.GetFillLetters(FillLetters),
        // A pool that names each letter once is drawn evenly from the set, as English's A to Z always was.
        FillLetterPool = Generator.GetFillLetters(FillLetters).Count < FillLetters.Length ? FillLetters : "",
        FillDirections = new HashSet<Direction>(searchDirections),
        SearchDirections = new HashSet<Direction>(searchDirections),
        Random = GenerateSettings.ClockSeededRandom(TimeProvider.System),
        Clock = TimeProvider.System,
    };

    /// <summary>
    /// Cancels any running generation and starts a new one on a worker task. On success the worker replaces the
    /// grid and its size and then calls <paramref name="onComplete"/> on the worker thread; a cancelled run calls
    /// nothing. An exception of the run goes to <paramref name="onFailed"/> (on the worker thread); without one it
    /// faults the returned task.
    /// </summary>
    public Task BeginGenerate(float timeout, Action? onComplete, bool fillBlank, Action<Exception>? onFailed = null) =>
        BeginGenerate(GetGenerateSettings(), timeout, onComplete, fillBlank, onFailed);

    /// <summary><see cref="BeginGenerate(float, Action?, bool, Action{Exception}?)"/> with the given settings.</summary>
    internal Task BeginGenerate(GenerateSettings settings, float timeout, Action? onComplete, bool fillBlank,
        Action<Exception>? onFailed)
    {
        StopGenerate();
        var source = new CancellationTokenSource();
        generateTokenSource = source;
        var token = source.Token;
        var generator = new Generator(wordDatas, settings);
        return Task.Run(() =>
        {
            try
            {
                if (!generator.Generate(timeout * 1000f, token, out var grid, fillBlank) || token.IsCancellationRequested)
                {
                    return;
                }
                letterDatas = grid;
                dataHeight = grid.GetLength(0);
                dataWidth = grid.GetLength(1);
                onComplete?.Invoke();
            }
            catch (Exception e) when (onFailed != null)
            {
                onFailed(e);
            }
        }, CancellationToken.None);
    }

    /// <summary>Requests cancellation of the running generation, if any, and forgets it.</summary>
    public void StopGenerate()
    {
        if (generateTokenSource == null)
        {
            return;
        }
        generateTokenSource.Cancel();
        generateTokenSource.Dispose();
        generateTokenSource = null;
    }

    /// <summary>
    /// Recomputes the selection from the first touched cell and the cell under the finger: snapped to one of the
    /// eight directions, as long as the larger of the two distances plus one, cut at the edge or an empty cell.
    /// </summary>
    public void UpdateSelectPoints((int Row, int Column) start, (int Row, int Column) end)
    {
        var dr = end.Row - start.Row;
        var dc = end.Column - start.Column;
        var n = Math.Max(Math.Abs(dr), Math.Abs(dc)) + 1;
        var direction = Direction.None;
        if (dc > Math.Abs(dr) / 2)
        {
            direction |= Direction.Right;
        }
        else if (dc < -(Math.Abs(dr) / 2))
        {
            direction |= Direction.Left;
        }
        if (dr > Math.Abs(dc) / 2)
        {
            direction |= Direction.Down;
        }
        else if (dr < -(Math.Abs(dc) / 2))
        {
            direction |= Direction.Up;
        }
        var step = DirectionVector.GetVector(direction);

        SelectPoints.Clear();
        var cell = start;
        for (var k = 0; k < n; k++)
        {
            if (!IsInside(cell) || letterDatas[cell.Row, cell.Column].IsEmpty)
            {
                break;
            }
            SelectPoints.Add(cell);
            cell = (cell.Row + step.Row, cell.Column + step.Column);
        }
        UpdateSelectWord();
    }

    /// <summary>Spells the selection up to its first empty cell and looks for a remaining word of that text.</summary>
    public void UpdateSelectWord()
    {
        int length = 0;
        foreach (var cell in SelectPoints)
        {
            var data = letterDatas[cell.Row, cell.Column];
            if (data.IsEmpty)
            {
                break;
            }
            if (length == spelling.Length) Array.Resize(ref spelling, length * 2);
            spelling[length++] = data.content;
        }
        SelectWord = Spelled(spelling.AsSpan(0, length));
        selectWordData = null;
        foreach (var word in wordExists)
        {
            if (string.Equals(word.content, SelectWord, StringComparison.Ordinal))
            {
                selectWordData = word;
                break;
            }
        }
    }

    /// <summary>The string of a spelling: the current word when unchanged, else the board's one copy of it.</summary>
    private string Spelled(ReadOnlySpan<char> letters)
    {
        if (letters.IsEmpty) return "";
        if (letters.SequenceEqual(SelectWord)) return SelectWord;
        var known = spellings.GetAlternateLookup<ReadOnlySpan<char>>();
        if (known.TryGetValue(letters, out var word)) return word;
        word = new string(letters);
        spellings.Add(word);
        return word;
    }

    /// <summary>Selects the cells of a word, first letter to last (used by the magnifier and by skipping).</summary>
    public void SetSelectPoints(int wordIndex)
    {
        SelectPoints.Clear();
        var cells = GetWordPoints(wordIndex);
        if (cells != null)
        {
            foreach (var cell in cells)
            {
                SelectPoints.Add(cell);
            }
        }
        UpdateSelectWord();
    }

    public void ClearSelectPoints()
    {
        if (SelectPoints.Count == 0)
        {
            return;
        }
        SelectPoints.Clear();
        UpdateSelectWord();
    }

    /// <summary>True when the selection spells a remaining word, and that word is <paramref name="word"/> when one is given.</summary>
    public bool CheckSelectWord(string? word) =>
        selectWordData != null && (string.IsNullOrEmpty(word) || SelectWord == word);

    /// <summary>The direction from the first cell of the set to its second; None for fewer than two cells.</summary>
    public static Direction CalculateDirection(IEnumerable<(int Row, int Column)>? cells)
    {
        if (cells == null)
        {
            return Direction.None;
        }
        using var e = cells.GetEnumerator();
        if (!e.MoveNext())
        {
            return Direction.None;
        }
        var first = e.Current;
        if (!e.MoveNext())
        {
            return Direction.None;
        }
        return DirectionVector.GetDirection((e.Current.Row - first.Row, e.Current.Column - first.Column));
    }

    /// <summary>Removes the selected word from the words still to find and returns its number, or −1.</summary>
    public int RemoveSelectWord()
    {
        if (selectWordData == null)
        {
            return -1;
        }
        wordExists.Remove(selectWordData);
        return selectWordData.index;
    }

    /// <summary>
    /// Empties one random filler cell while words remain, or every filler cell once the last word is found,
    /// and returns the emptied cells.
    /// </summary>
    public HashSet<(int Row, int Column)> RemoveFillLetter(Random? random = null)
    {
        var fillers = new List<(int Row, int Column)>();
        for (var i = 0; i < letterDatas.GetLength(0); i++)
        {
            for (var j = 0; j < letterDatas.GetLength(1); j++)
            {
                var data = letterDatas[i, j];
                if (!data.IsEmpty && data.IsFillBlank)
                {
                    fillers.Add((i, j));
                }
            }
        }
        if (!IsWin && fillers.Count > 0)
        {
            random ??= GenerateSettings.ClockSeededRandom(TimeProvider.System);
            var kept = fillers[random.Next(fillers.Count)];
            fillers.Clear();
            fillers.Add(kept);
        }
        var emptied = new HashSet<(int Row, int Column)>();
        foreach (var cell in fillers)
        {
            letterDatas[cell.Row, cell.Column].SetEmpty();
            emptied.Add(cell);
        }
        return emptied;
    }

    /// <summary>The number of the last word still to find (only while a word remains).</summary>
    public int GetHintIndex() => wordExists[^1].index;

    /// <summary>The last word still to find (only while a word remains).</summary>
    public WordData GetHint() => wordExists[^1];

    /// <summary>The cells of a word from its first letter to its last, or null when no complete run is found.</summary>
    public List<(int Row, int Column)>? GetWordPoints(int wordIndex)
    {
        var word = FindWord(wordDatas, wordIndex);
        if (word == null)
        {
            return null;
        }
        var settings = new SearchSettings { SearchDirections = new HashSet<Direction>(searchDirections) };
        var searcher = new Searcher(letterDatas, settings);
        return searcher.SearchWord(wordIndex, word.content.Length, out var cells) ? cells : null;
    }

    /// <summary>The number of the first word with this text, or −1.</summary>
    public int GetWordIndex(string text)
    {
        foreach (var word in wordDatas)
        {
            if (word.content == text)
            {
                return word.index;
            }
        }
        return -1;
    }

    /// <summary>True when no word still to find has this text.</summary>
    public bool IsRemoved(string text)
    {
        foreach (var word in wordExists)
        {
            if (word.content == text)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>The text of a word, or the empty string.</summary>
    public string GetWord(int wordIndex) => FindWord(wordDatas, wordIndex)?.content ?? "";

    /// <summary>For each word number, whether that word is still to find.</summary>
    public bool[] GetExistsArray()
    {
        var exists = new bool[wordDatas.Count];
        foreach (var word in wordExists)
        {
            exists[word.index] = true;
        }
        return exists;
    }

    /// <summary>Marks every word found.</summary>
    public void SkipToWin() => wordExists.Clear();

    private bool IsInside((int Row, int Column) cell) =>
        cell.Row >= 0 && cell.Row < letterDatas.GetLength(0) && cell.Column >= 0 && cell.Column < letterDatas.GetLength(1);

    private static WordData? FindWord(List<WordData> words, int wordIndex)
    {
        foreach (var word in words)
        {
            if (word.index == wordIndex)
            {
                return word;
            }
        }
        return null;
    }

    private static List<WordData> CloneWords(IEnumerable<WordData> words)
    {
        var copies = new List<WordData>();
        foreach (var word in words)
        {
            copies.Add(word.Clone());
        }
        return copies;
    }
}
