using Tessavel.Search;

namespace Kestrune;

/// <summary>One word being placed, with how many other words of the level share a letter with it.</summary>
public class WordCrossData
{
    public WordData wordData;
    public List<LetterData> letterDatas;
    public int wordLength;

    /// <summary>How many other words of the level share at least one letter with this one.</summary>
    public int crossCount;

    public WordCrossData(WordData wordData)
    {
        this.wordData = wordData;
        letterDatas = wordData.GetLetterDatas();
        wordLength = wordData.content.Length;
    }
}
