using Newtonsoft.Json;

namespace Tessavel.Search;

/// <summary>
/// One cell of a letter grid: its letter (0 for an empty cell) and, for every hidden word through it,
/// the position of this letter in that word. A cell with a letter and no word is a filler cell.
/// </summary>
public class LetterData
{
    /// <summary>The letter shown; the character 0 means the cell is empty.</summary>
    public char content;

    /// <summary>Word number → position of this cell's letter within that word.</summary>
    public Dictionary<int, int> indexs;

    /// <summary>An empty cell.</summary>
    public LetterData()
    {
        content = '\0';
        indexs = new Dictionary<int, int>();
    }

    public LetterData(char letter, int wordIndex, int position) : this()
    {
        AddLetter(letter, wordIndex, position);
    }

    /// <summary>A cell with the letter and a copy of the given map.</summary>
    public LetterData(char letter, Dictionary<int, int> indexs) : this()
    {
        content = letter;
        foreach (var pair in indexs)
        {
            AddLetter(letter, pair.Key, pair.Value);
        }
    }

    [JsonIgnore]
    public bool IsEmpty => content == '\0';

    /// <summary>True when no word passes through the cell (filler and empty cells alike).</summary>
    [JsonIgnore]
    public bool IsFillBlank => indexs.Count == 0;

    /// <summary>Sets the letter; records the word's position only when the word is not recorded yet.</summary>
    public void AddLetter(char letter, int wordIndex, int position)
    {
        content = letter;
        indexs.TryAdd(wordIndex, position);
    }

    /// <summary>Forgets a word; the cell becomes empty when no word is left.</summary>
    public void RemoveLetter(int wordIndex)
    {
        indexs.Remove(wordIndex);
        if (indexs.Count == 0)
        {
            SetEmpty();
        }
    }

    public bool TryGetPos(int wordIndex, out int position) => indexs.TryGetValue(wordIndex, out position);

    /// <summary>Makes the cell a filler cell with the given letter.</summary>
    public void SetFillBlankLetter(char letter)
    {
        content = letter;
        indexs.Clear();
    }

    public void SetEmpty()
    {
        content = '\0';
        indexs.Clear();
    }

    public LetterData Clone() => new(content, indexs);

    /// <summary>
    /// A new grid [rows, columns] whose cell (i, j) is <paramref name="initFunc"/>(i, j), called in row-major order;
    /// without a function every cell is null.
    /// </summary>
    public static LetterData[,] GenerateLetterDataArray((int Rows, int Columns) size, Func<int, int, LetterData>? initFunc = null)
    {
        var grid = new LetterData[size.Rows, size.Columns];
        if (initFunc == null)
        {
            return grid;
        }
        for (var i = 0; i < size.Rows; i++)
        {
            for (var j = 0; j < size.Columns; j++)
            {
                grid[i, j] = initFunc(i, j);
            }
        }
        return grid;
    }
}
