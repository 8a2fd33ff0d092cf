/*
 * Checks when a saved board must be thrown away, by comparing the words stored in it with the
 * words the level has now. The short text form of the test data is turned into word lists, one for
 * the board and one for the current level.
 */
using Tessavel;
using Tessavel.Search;

namespace WordSearch.Tests.Gameplay.LevelData;

public class GameDataAnalysisTests
{
    // Words as "TEXT:number", separated by spaces.
    private static List<WordData> Words(string words) =>
        words.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(w => w.Split(':'))
            .Select(p => new WordData(p[0], int.Parse(p[1])))
            .ToList();

    [Theory]
    [InlineData("CAT:0 DOG:1 OWL:2", "CAT:0 DOG:1 OWL:2", false)]
    [InlineData("OWL:2 CAT:0 DOG:1", "CAT:0 DOG:1 OWL:2", false)]
    [InlineData("CAT:1 DOG:0 OWL:2", "CAT:0 DOG:1 OWL:2", true)]
    [InlineData("CAT:0 DOG:1 OWL:2", "CAT:0 DIG:1 OWL:2", true)]
    [InlineData("CAT:0 DOG:1 OWL:2", "CAT:0 dog:1 OWL:2", true)]
    [InlineData("CAT:0 DOG:1", "CAT:0 DOG:1 OWL:2", true)]
    [InlineData("CAT:0 DOG:1 OWL:2", "CAT:0 DOG:1", true)]
    [InlineData("CAT:0 DOG:0 OWL:2", "CAT:0 DOG:1 OWL:2", true)]
    [InlineData("CAT:0 DOG:5 OWL:2", "CAT:0 DOG:1 OWL:2", true)]
    public void SavedBoardIsKeptOnlyWhenItsWordsStillMatch(string saved, string current, bool restart)
    {
        var board = new GameCore(0, 4, 4, Words(saved));

        // The order of the list does not matter, but each number must carry the same text,
        // compared with case: "DOG:1" against "dog:1" restarts, as does a missing, extra or
        // renumbered word.
        Assert.Equal(restart, new GameDataAnalysis(board, Words(current)).IsNeedRestart());
    }

    [Fact]
    public void NoSavedBoardMeansAFreshStart()
    {
        Assert.True(new GameDataAnalysis(null, Words("CAT:0")).IsNeedRestart());
    }
}
