namespace Tessavel.Search;

/// <summary>One hidden word of a level; its number is its identity (two objects are two words even with equal text).</summary>
public class WordData
{
    public string content;

    /// <summary>The word's number in the level.</summary>
    public int index;

    public WordData(string content, int index)
    {
        this.content = content;
        this.index = index;
    }

    /// <summary>One new cell per letter, in order; cell k holds letter k and the entry index → k.</summary>
    public List<LetterData> GetLetterDatas()
    {
        var cells = new List<LetterData>(content.Length);
        for (var k = 0; k < content.Length; k++)
        {
            cells.Add(new LetterData(content[k], index, k));
        }
        return cells;
    }

    public WordData Clone() => new(content, index);
}
