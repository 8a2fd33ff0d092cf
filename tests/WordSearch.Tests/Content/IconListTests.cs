/*
 * Checks the parser of the icon list, which turns each text line into an entry with a name, an
 * icon set, a file, an optional colour and a use. One test pins a good list and the package path
 * derived from each entry; the other feeds single faults and expects the message to give the
 * line's number.
 */
using ContentPack.Art;

namespace WordSearch.Tests.Content;

public sealed class IconListTests
{
    [Fact]
    public void LinesNameTheirSourceFileColourAndUse()
    {
        // Blank lines and comments yield no entry, and a trailing comment is cut from the use, so
        // "close # red" becomes "close".
        var entries = IconList.Parse("# icons\nHint = twemoji 1f4a1 | hint item\n\nClose = tabler outline x F25C54 | close # red\nPlay = tabler filled player-play 4CC35A | play\n");
        Assert.Equal(
        [
            new IconEntry("Hint", IconSource.Twemoji, "1f4a1", null, "hint item"),
            new IconEntry("Close", IconSource.TablerOutline, "x", "F25C54", "close"),
            new IconEntry("Play", IconSource.TablerFilled, "player-play", "4CC35A", "play"),
        ], entries);
        Assert.Equal(["1f4a1.svg", "icons/outline/x.svg", "icons/filled/player-play.svg"], entries.Select(e => e.PackagePath));
    }

    [Theory]
    [InlineData("Hint = twemoji 1f4a1", "line 1")]                        // no use
    [InlineData("Hint = emoji 1f4a1 | hint", "line 1")]                   // unknown set
    [InlineData("Close = tabler outline x red | close", "line 1")]        // colour not RRGGBB
    [InlineData("Close = tabler outline ../../x F25C54 | close", "line 1")] // a file outside the package
    [InlineData("Hint = twemoji 1f4a1 | a\nHint = twemoji 1f4a2 | b", "line 2: Hint is listed twice")]
    public void ABadLineIsReportedWithItsNumber(string text, string expected)
    {
        var e = Assert.Throws<InvalidDataException>(() => IconList.Parse(text));
        // Line numbers count from 1, and a duplicate is blamed on its second line.
        Assert.Contains(expected, e.Message);
    }
}
