/*
 * Checks the cell type that a grid is made of: a letter together with a map from word index to
 * that word's letter position. The tests add and remove words on single cells and follow how the
 * map decides whether a cell counts as a word's, a filler or empty. They also check that copied
 * cells keep separate maps.
 */
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay;

public class LetterDataTests
{
    [Fact]
    public void AddingTheSameWordAgainKeepsItsPositionButReplacesTheLetter()
    {
        // The arguments are the letter, the word index and the position in that word.
        var cell = new LetterData('A', 3, 1);
        cell.AddLetter('B', 3, 4);

        Assert.Equal('B', cell.content);
        Assert.True(cell.TryGetPos(3, out var position));
        Assert.Equal(1, position);
    }

    public static TheoryData<string, LetterData, bool, bool> States => new()
    {
        { "word cell", new LetterData('A', 0, 0), false, false },
        { "filler cell", Filler('Q'), false, true },
        { "empty cell", new LetterData(), true, true },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void FillerAndEmptyCellsAreBothFillBlankButOnlyTheEmptyOneIsEmpty(string _, LetterData cell, bool isEmpty, bool isFillBlank)
    {
        Assert.Equal(isEmpty, cell.IsEmpty);
        Assert.Equal(isFillBlank, cell.IsFillBlank);
    }

    [Fact]
    public void RemovingTheLastWordEmptiesTheCellButRemovingOneOfTwoKeepsTheLetter()
    {
        var cell = new LetterData('A', 0, 2);
        cell.AddLetter('A', 1, 0);

        // Word 1 still uses the cell, so the letter must outlive word 0.
        cell.RemoveLetter(0);
        Assert.Equal('A', cell.content);
        Assert.False(cell.IsFillBlank);

        cell.RemoveLetter(1);
        Assert.True(cell.IsEmpty);
    }

    [Fact]
    public void CopiesNeverShareTheirMap()
    {
        var map = new Dictionary<int, int> { [0] = 1 };
        var cell = new LetterData('C', map);
        var clone = cell.Clone();
        // Changing the source map and the clone after copying would expose a shared map in either
        // direction.
        map[5] = 5;
        clone.AddLetter('C', 2, 0);

        Assert.Equal(new Dictionary<int, int> { [0] = 1 }, cell.indexs);
        Assert.Equal(new Dictionary<int, int> { [0] = 1, [2] = 0 }, clone.indexs);
    }

    [Fact]
    public void WordLettersEachRecordTheWordAtTheirPosition()
    {
        var cells = new WordData("CAT", 4).GetLetterDatas();

        Assert.Equal("CAT", string.Concat(cells.Select(c => c.content)));
        Assert.All(cells, (c, k) => Assert.Equal(new Dictionary<int, int> { [4] = k }, c.indexs));
    }

    private static LetterData Filler(char letter)
    {
        // A filler starts as an empty cell and gains a letter but no word, which is why it still
        // counts as IsFillBlank.
        var cell = new LetterData();
        cell.SetFillBlankLetter(letter);
        return cell;
    }
}
