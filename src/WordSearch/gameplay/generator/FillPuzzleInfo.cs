using Tessavel.Search;

namespace Kestrune;

/// <summary>One complete layout: its grid, size, crossing cells summed over the words, and diagonal words.</summary>
public class FillPuzzleInfo
{
    public LetterData[,] datas;
    public (int Rows, int Columns) size;
    public int crossCount;
    public int diagonalCount;

    public FillPuzzleInfo(LetterData[,] datas, (int Rows, int Columns) size, int crossCount, int diagonalCount)
    {
        this.datas = datas;
        this.size = size;
        this.crossCount = crossCount;
        this.diagonalCount = diagonalCount;
    }
}
