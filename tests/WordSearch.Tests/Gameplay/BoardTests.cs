/*
 * Checks the board model: its JSON form, its copies, the removal of found words and fillers, and
 * its word queries. Most tests start from CatAndCow, select a line with UpdateSelectPoints and
 * then call RemoveSelectWord, which acts on that selection, so the order matters. Grids are
 * compared as text, with rows parted by "/" and "." for an empty cell.
 */
using Newtonsoft.Json;
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class BoardTests
{
    // CAT across the top, COW down the left, crossing at C; the rest are fillers.
    private static GameCore CatAndCow() => Boards.Build(
        new[] { "CAT", "OXY", "WZQ" },
        ("CAT", (0, 0), Direction.Right),
        ("COW", (0, 0), Direction.Down));

    [Fact]
    public void BoardIsStoredAsItsSixFieldsInOrderWithEmptyCellsAsCharacterZero()
    {
        var board = new GameCore(3, 2, 1, Boards.Words("A"));
        // Only the first of the two cells gets a letter, so the expected text shows a filled and
        // an empty cell side by side.
        board.letterDatas[0, 0].AddLetter('A', 0, 0);

        Assert.Equal(
            "{\"gameLevel\":3,\"dataWidth\":2,\"dataHeight\":1," +
            "\"wordDatas\":[{\"content\":\"A\",\"index\":0}],\"wordExists\":[{\"content\":\"A\",\"index\":0}]," +
            "\"letterDatas\":[[{\"content\":\"A\",\"indexs\":{\"0\":0}},{\"content\":\"\\u0000\",\"indexs\":{}}]]}",
            JsonConvert.SerializeObject(board));
    }

    [Fact]
    public void BoardWithFoundWordsAndEmptiedCellsReadsBackAsWritten()
    {
        var board = CatAndCow();
        // Both end cells belong to the selection, so (0, 0) to (0, 2) picks the three letters of
        // CAT.
        board.UpdateSelectPoints((0, 0), (0, 2));
        board.RemoveSelectWord();
        // X and Q are fillers, so emptying them touches neither word and gives "O.Y" and "WZ.".
        board.letterDatas[1, 1].SetEmpty();
        board.letterDatas[2, 2].SetEmpty();

        var json = JsonConvert.SerializeObject(board);
        var read = JsonConvert.DeserializeObject<GameCore>(json)!;

        Assert.Equal(json, JsonConvert.SerializeObject(read));
        Assert.Equal(new[] { "COW" }, read.wordExists.Select(w => w.content));
        // The crossing cell still records CAT at position 0 after CAT was found; removal only
        // takes the word out of wordExists.
        Assert.Equal(new Dictionary<int, int> { [0] = 0, [1] = 0 }, read.letterDatas[0, 0].indexs);
        Assert.True(read.letterDatas[1, 1].IsEmpty);
        Assert.Equal("CAT/O.Y/WZ.", Boards.Letters(read.letterDatas));
        // The selection is not among the stored fields, so a board read back starts with an empty
        // one, not with null.
        Assert.Equal("", read.SelectWord);
        Assert.Empty(read.SelectPoints);
        Assert.Equal(new[] { (1, 0), (2, 0) }, read.GetWordPoints(1)!.Skip(1));
    }

    [Fact]
    public void StoredMembersAreReadInAnyOrder()
    {
        const string json = "{\"letterDatas\":[[{\"indexs\":{},\"content\":\"\\u0000\"},{\"content\":\"B\",\"indexs\":{\"0\":0}}]]," +
            "\"wordExists\":[],\"wordDatas\":[{\"index\":0,\"content\":\"B\"}],\"dataHeight\":1,\"dataWidth\":2,\"gameLevel\":7}";

        var board = JsonConvert.DeserializeObject<GameCore>(json)!;

        Assert.Equal((7, 2, 1), (board.gameLevel, board.dataWidth, board.dataHeight));
        Assert.True(board.letterDatas[0, 0].IsEmpty);
        // An empty wordExists is enough for a win, although wordDatas still lists B.
        Assert.True(board.IsWin);
        Assert.Equal(".B", Boards.Letters(board.letterDatas));
    }

    [Fact]
    public void CopyOfABoardSharesNoWordOrCell()
    {
        var board = CatAndCow();
        var copy = board.Clone();

        // Each change goes through a different part of the copy: a cell, the list of unfound words
        // and a word's own text.
        copy.letterDatas[0, 1].SetEmpty();
        copy.wordExists.Clear();
        copy.wordDatas[0].content = "DOG";

        Assert.Equal("CAT/OXY/WZQ", Boards.Letters(board.letterDatas));
        Assert.Equal(2, board.wordExists.Count);
        Assert.Equal("CAT", board.wordDatas[0].content);
    }

    [Fact]
    public void NewBoardHoldsSeparateCopiesOfTheWordsForBothLists()
    {
        var words = Boards.Words("CAT;COW");
        var board = new GameCore(0, 3, 3, words);

        // With separate objects, changing a word in one list cannot alter the other list or the
        // caller's words.
        Assert.NotSame(board.wordDatas[0], board.wordExists[0]);
        Assert.NotSame(words[0], board.wordDatas[0]);
        Assert.Equal(".../.../...", Boards.Letters(board.letterDatas));
    }

    [Fact]
    public void EachFoundWordButTheLastDropsOneFillerAndTheLastDropsAll()
    {
        var board = CatAndCow();

        board.UpdateSelectPoints((0, 0), (0, 2));
        board.RemoveSelectWord();
        // The fillers are X, Y, Z and Q. One word is still unfound, so a single filler goes,
        // whichever the seed picks.
        var first = board.RemoveFillLetter(new Random(1));
        Assert.Single(first);
        Assert.True(board.letterDatas[first.Single().Row, first.Single().Column].IsEmpty);

        board.UpdateSelectPoints((0, 0), (2, 0));
        board.RemoveSelectWord();
        var rest = board.RemoveFillLetter(new Random(1));
        // Three of the four fillers were left. O and W stay because they belong to COW, even
        // though it has been found.
        Assert.Equal(3, rest.Count);
        Assert.Equal("CAT/O../W..", Boards.Letters(board.letterDatas));

        // With no filler left the result is an empty list, not a failure.
        Assert.Empty(board.RemoveFillLetter(new Random(1)));
    }

    [Fact]
    public void WordQueriesAnswerByNumberAndByText()
    {
        var board = CatAndCow();
        board.UpdateSelectPoints((0, 0), (2, 0));
        board.RemoveSelectWord();

        // The array is ordered by word number and true means still to be found: CAT is, COW is
        // not.
        Assert.Equal(new[] { true, false }, board.GetExistsArray());
        Assert.Equal(1, board.GetWordIndex("COW"));
        Assert.Equal(-1, board.GetWordIndex("DOG"));
        Assert.True(board.IsRemoved("COW"));
        Assert.False(board.IsRemoved("CAT"));
        Assert.Equal("CAT", board.GetWord(0));
        // An unknown number gives an empty text, as an unknown text gives -1 above.
        Assert.Equal("", board.GetWord(9));
        // CAT, number 0, is the one word left to hint at.
        Assert.Equal(0, board.GetHintIndex());
        Assert.Equal(new[] { (0, 0), (0, 1), (0, 2) }, board.GetWordPoints(0));
    }
}
