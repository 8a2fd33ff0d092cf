/*
 * Checks the plain text form of levels, one level a line with "---" between its fields. Work is
 * split in two: parsing throws when the separators are wrong, while PlainLevelFile.Problems takes
 * a parsed level and returns the rules it breaks as messages. The tests feed lines that break a
 * rule and look for its message.
 */
using ContentPack;

namespace WordSearch.Tests.Content;

public class PlainLevelFileTests
{
    [Theory]
    [InlineData("CAT;DOG;COW---Pets", null)]
    [InlineData("CAT;DOG;COW;---Pets", "\"\" is not 3 to 10 capital letters")]
    [InlineData("CAT;;DOG;COW---Pets", "\"\" is not 3 to 10 capital letters")]
    [InlineData("CAT;DOG;CAT---Pets", "CAT stands twice")]
    [InlineData("CAT;DOG---Pets", "2 words, expected 3 to 12")]
    [InlineData("A;B;C;D;E;F;G;H;I;J;K;L;M---Letters", "13 words")]
    [InlineData("OX;DOG;COW---Farm", "\"OX\" is not")]
    [InlineData("CAT;DOG;HIPPOPOTAMI---Zoo", "\"HIPPOPOTAMI\" is not")]
    [InlineData("cat;DOG;COW---Pets", "\"cat\" is not")]
    [InlineData("ICE CREAM;DOG;COW---Pets", "\"ICE CREAM\" is not")]
    [InlineData("CAT;DOG;COW--- ", "empty tip")]
    public void ANormalLineBreaksNoRuleOrNamesTheOneItBreaks(string line, string? problem)
    {
        // Parsing lets a bad word through, so that Problems can name it. The bounds are tested
        // from outside: OX has 2 letters and HIPPOPOTAMI 11, against 3 to 10.
        var problems = PlainLevelFile.Problems(PlainLevelFile.ParseNormal(line, 1));
        if (problem == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Looks for one message among possibly several: the line of 13 single letters breaks
            // the length rule as well.
            Assert.Contains(problems, p => p.Contains(problem));
        }
    }

    [Theory]
    [InlineData("CAT;DOG;COW")]
    [InlineData("CAT;DOG;COW---Pets---More")]
    public void ANormalLineWithoutExactlyOneSeparatorIsRejected(string line)
    {
        Assert.Throws<FormatException>(() => PlainLevelFile.ParseNormal(line, 7));
    }

    [Theory]
    [InlineData("Psalm 23:1---The LORD is my SHEPHERD; I shall not WANT.---LORD;SHEPHERD;WANT", null)]
    [InlineData("Psalm 23:1---The LORDLY SHEPHERD; I shall not WANT.---LORD;SHEPHERD;WANT", "LORD is not a whole word")]
    [InlineData("Psalm 23:1---The Lord is my SHEPHERD; I shall not WANT.---LORD;SHEPHERD;WANT", "LORD is not a whole word")]
    [InlineData("---The LORD is my SHEPHERD; I shall not WANT.---LORD;SHEPHERD;WANT", "empty tip")]
    public void ABibleLineHidesWholeWordsOfItsVerse(string line, string? problem)
    {
        // The match is on whole words and exact case, so neither LORDLY nor Lord counts as LORD.
        var problems = PlainLevelFile.Problems(PlainLevelFile.ParseBible(line, 1));
        if (problem == null)
        {
            Assert.Empty(problems);
        }
        else
        {
            Assert.Contains(problems, p => p.Contains(problem));
        }
    }

    [Fact]
    public void LevelsAreNumberedByTheirNonEmptyLines()
    {
        var levels = PlainLevelFile.ReadNormal("CAT;DOG;COW---Pets\r\n\r\nRED;TAN;BLUE---Colors\n");
        // The blank line takes no number: RED stands on the third line but is level 2. The "\r\n"
        // ends must not leak into the tips or words.
        Assert.Equal([1, 2], levels.Select(l => l.Number));
        Assert.Equal("Colors", levels[1].Tip);
    }
}
