/*
 * Builds small boards from rows of text plus placed words, and checks which cells the searcher
 * reports for a word, a crossing or a bonus word. A word is looked up by its number and length,
 * and its cells come back from first letter to last, whatever direction it runs in. Searches
 * without a hit return false and an empty cell list.
 */
using Kestrune;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class SearcherTests
{
    /// <summary>
    /// Searches the board's own letters in all the directions the game core lists.
    /// </summary>
    private static Searcher Over(GameCore board) =>
        new(board.letterDatas, new SearchSettings { SearchDirections = new HashSet<Direction>(GameCore.searchDirections) });

    [Fact]
    public void PlacedWordIsFoundFromItsFirstLetterEvenWhenThatLetterIsACrossing()
    {
        var board = Boards.Build(new[] { "CAT", "OXY", "WZQ" }, ("CAT", (0, 0), Direction.Right), ("COW", (0, 0), Direction.Down));

        // The C at (0, 0) belongs to both words, so the search for word 1 must follow column 0
        // down to O and W and not row 0.
        Assert.True(Over(board).SearchWord(1, 3, out var cells));
        Assert.Equal(new[] { (0, 0), (1, 0), (2, 0) }, cells);
    }

    [Fact]
    public void OneLetterWordIsFoundAtTheCellRecordingIt()
    {
        // An A also stands at (0, 1), but only (1, 0) records the word, so matching the letter
        // alone would not be enough.
        var board = Boards.Build(new[] { "XA", "AX" }, ("A", (1, 0), Direction.Right));

        Assert.True(Over(board).SearchWord(0, 1, out var cells));
        Assert.Equal(new[] { (1, 0) }, cells);
    }

    [Fact]
    public void WordReadBackwardsIsFoundFromItsFirstLetter()
    {
        var board = Boards.Build(new[] { "X..", ".O.", "..D" }, ("DOX", (2, 2), Direction.Up | Direction.Left));

        Assert.True(Over(board).SearchWord(0, 3, out var cells));
        Assert.Equal(new[] { (2, 2), (1, 1), (0, 0) }, cells);
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(0, 2, false)]
    [InlineData(1, 2, false)]
    public void CrossingIsASharedCell(int first, int second, bool crosses)
    {
        // CAT and COW share (0, 0). COW ends at (2, 0), right beside DG's start at (2, 1), and
        // such neighbours do not count as crossing.
        var board = Boards.Build(new[] { "CAT", "OXY", "WDG" },
            ("CAT", (0, 0), Direction.Right), ("COW", (0, 0), Direction.Down), ("DG", (2, 1), Direction.Right));

        Assert.Equal(crosses, Over(board).SearchCross(first, second));
    }

    [Theory]
    [InlineData("CATS", "CATS", true)]
    [InlineData("CATS", "CAT", false)]   // only the whole run to the edge is tested
    [InlineData("CAT.S", "CAT", true)]   // an empty cell ends the run
    public void BonusSearchTestsOnlyWholeRuns(string row, string wanted, bool found)
    {
        var board = Boards.Build(new[] { row });

        Assert.Equal(found, Over(board).SearchBonus(text => text == wanted, out var cells));
        Assert.Equal(found ? wanted.Length : 0, cells.Count);
    }

    [Fact]
    public void GridWithoutRowsGivesNothing()
    {
        var searcher = new Searcher(new LetterData[0, 0], new SearchSettings { SearchDirections = { Direction.Right } });

        // The predicate accepts everything, so only the lack of cells can make this false.
        Assert.False(searcher.Search((_, _) => true, null, out var cells));
        Assert.Empty(cells);
    }
}
