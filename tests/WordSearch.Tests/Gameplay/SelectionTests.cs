/*
 * Checks how a drag between two cells becomes a selection, and how that selection is matched
 * against the words still to be found. The board keeps the selected cells and their spelled text;
 * checking and removing a word both read that state, so a test must set the selection first.
 * Removing returns the number of the word found, or -1. The last theory covers the static
 * direction helper, which needs no board.
 */
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class SelectionTests
{
    private static readonly string[] Alphabet = { "ABCDE", "FGHIJ", "KLMNO", "PQRST", "UVWXY" };

    // The letters are all different, so the spelled text shows which cells were selected, in order.
    [Theory]
    [InlineData(0, 0, 1, 3, "ABCD")]   // (1, 3): four cells to the right
    [InlineData(0, 0, 2, 3, "AGMS")]   // (2, 3): four cells down and to the right
    [InlineData(0, 0, 3, 1, "AFKP")]   // (3, 1): four cells downwards
    [InlineData(2, 2, 2, 2, "M")]      // back onto the first cell
    [InlineData(2, 2, 0, 0, "MGA")]
    [InlineData(4, 4, 4, 0, "YXWVU")]
    [InlineData(4, 0, 0, 4, "UQMIE")]
    [InlineData(2, 2, 0, 1, "MHC")]    // (−2, −1): three cells straight up
    [InlineData(0, 3, 2, 5, "DJ")]     // cut at the right edge
    [InlineData(4, 2, 6, 2, "W")]      // cut at the bottom edge
    public void SelectionSnapsToEightDirectionsAndStopsAtTheEdge(int startRow, int startColumn, int endRow, int endColumn, string spelled)
    {
        var board = Boards.Build(Alphabet);

        // The larger offset gives the length and the ratio of the two gives the direction. (1, 3)
        // snaps to the row and covers 3 + 1 = 4 cells, (2, 3) snaps to the diagonal, and a ratio
        // of exactly one half, as in (-2, -1), stays straight. The end may lie off the board: from
        // (0, 3) towards (2, 5) only D and J are inside.
        board.UpdateSelectPoints((startRow, startColumn), (endRow, endColumn));

        Assert.Equal(spelled, board.SelectWord);
        Assert.Equal(spelled.Length, board.SelectPoints.Count);
        Assert.Equal((startRow, startColumn), board.SelectPoints.First());
    }

    [Theory]
    [InlineData(0, 0, 0, 4, "AB")]   // stops before the emptied cell
    [InlineData(0, 2, 0, 4, "")]     // starts on the emptied cell
    [InlineData(0, 4, 0, 0, "ED")]
    public void SelectionStopsAtAnEmptiedCell(int startRow, int startColumn, int endRow, int endColumn, string spelled)
    {
        var board = Boards.Build(Alphabet);
        // Empties the cell holding C. A drag from A then ends at B, and one from E leftwards ends
        // at D, even though the letters beyond the gap are still there.
        board.letterDatas[0, 2].SetEmpty();

        board.UpdateSelectPoints((startRow, startColumn), (endRow, endColumn));

        Assert.Equal(spelled, board.SelectWord);
        Assert.Equal(spelled.Length, board.SelectPoints.Count);
    }

    [Fact]
    public void OfTwoRemainingWordsWithEqualTextTheFirstIsFound()
    {
        var board = Boards.Build(new[] { "AB" }, ("AB", (0, 0), Direction.Right), ("AB", (0, 0), Direction.Right));

        board.UpdateSelectPoints((0, 0), (0, 1));
        // Both words lie on the same cells, so the first removal must leave the letters selectable
        // for the second one. The lower number is taken first, and the board is won only after
        // both are gone.
        Assert.Equal(0, board.RemoveSelectWord());
        board.UpdateSelectPoints((0, 0), (0, 1));
        Assert.Equal(1, board.RemoveSelectWord());
        Assert.True(board.IsWin);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("CAT", true)]
    [InlineData("DOG", false)]
    public void OnlyTheForcedWordCountsWhileOneIsGiven(string? forced, bool counts)
    {
        var board = Boards.Build(new[] { "CAT", "DOG" }, ("CAT", (0, 0), Direction.Right), ("DOG", (1, 0), Direction.Right));

        board.UpdateSelectPoints((0, 0), (0, 2));

        // CAT is selected and is a remaining word, so null and "" both mean no restriction.
        // Forcing DOG rejects it although it would otherwise count.
        Assert.Equal(counts, board.CheckSelectWord(forced));
    }

    [Fact]
    public void LettersThatSpellNoRemainingWordAreNotAWord()
    {
        var board = Boards.Build(new[] { "CAT", "DOG" }, ("CAT", (0, 0), Direction.Right), ("DOG", (1, 0), Direction.Right));

        board.UpdateSelectPoints((0, 0), (1, 1));

        // The diagonal from (0, 0) to (1, 1) reads C then O, a valid selection that matches no
        // word; removal reports this with -1 and does not throw.
        Assert.Equal("CO", board.SelectWord);
        Assert.False(board.CheckSelectWord(null));
        Assert.Equal(-1, board.RemoveSelectWord());
    }

    [Fact]
    public void SelectingAWordByNumberSelectsItsCellsFirstToLast()
    {
        var board = Boards.Build(new[] { "TAC", "XOX" }, ("CAT", (0, 2), Direction.Left));

        board.SetSelectPoints(0);

        // The cells follow the word and not the board: CAT starts at column 2 and runs left, so
        // the columns go 2, 1, 0.
        Assert.Equal(new[] { (0, 2), (0, 1), (0, 0) }, board.SelectPoints);
        Assert.True(board.CheckSelectWord("CAT"));
        board.ClearSelectPoints();
        // Clearing leaves an empty text, not null, and an empty selection never counts as a word.
        Assert.Equal("", board.SelectWord);
        Assert.False(board.CheckSelectWord(null));
    }

    /// <summary>
    /// Null and a single cell have no second cell to point at, so they give None. From (2, 2) to
    /// (1, 3) the row falls and the column rises, which combines Up with Right; later cells are not
    /// needed for the result.
    /// </summary>
    public static TheoryData<(int, int)[]?, Direction> Selections => new()
    {
        { null, Direction.None },
        { new[] { (1, 1) }, Direction.None },
        { new[] { (2, 2), (1, 3), (0, 4) }, Direction.Up | Direction.Right },
        { new[] { (0, 4), (0, 3) }, Direction.Left },
    };

    [Theory]
    [MemberData(nameof(Selections))]
    public void DirectionOfASelectionIsFromItsFirstCellToItsSecond((int, int)[]? cells, Direction expected) =>
        Assert.Equal(expected, GameCore.CalculateDirection(cells?.Select(c => (c.Item1, c.Item2))));
}
