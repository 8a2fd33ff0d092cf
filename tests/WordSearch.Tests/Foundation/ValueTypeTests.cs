/*
 * Fixes the text and JSON forms of the small value types that saves contain: Point,
 * SerializationColor and Vector2D. The tests parse a text, compare the parts and write it out
 * again, so they guard what existing saves need in order to be read. Only the bad-colour test
 * builds a host, because it reads the errors logged there.
 */
using Tessavel;
using Newtonsoft.Json;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class ValueTypeTests
{
    [Theory]
    [InlineData(3, 12, "(i:3,j:12)")]
    [InlineData(-4, 0, "(i:-4,j:0)")]
    [InlineData(0, -15, "(i:0,j:-15)")]
    public void CellTextRoundTrips(int i, int j, string text)
    {
        Assert.Equal(text, Point.PointToString(new Point(i, j)));
        var back = Point.StringToPoint(text);
        Assert.Equal((i, j), (back.i, back.j));
    }

    /// <summary>
    /// Unlike a bad colour, a bad cell text throws, so callers that read stored cells must be ready
    /// for a FormatException.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("(3,12)")]
    [InlineData("(i:x,j:1)")]
    public void TextThatIsNotACellIsAFormatError(string text) =>
        Assert.Throws<FormatException>(() => Point.StringToPoint(text));

    [Fact]
    public void CellsCompareByValueAndWithIntegerVectors()
    {
        // The set finds an equal but separate point, so the hash code has to agree with equality.
        var set = new HashSet<Point> { new(1, 2) };
        Assert.Contains(new Point(1, 2), set);
        Assert.True(new Point(1, 2) == (1, 2));
        Assert.True((1, 2) == new Point(1, 2));
        Assert.True(new Point(1, 2) != (2, 1));
        // A null point is not the same as cell (0, 0).
        Assert.False((Point?)null == (0, 0));
        var clone = new Point(5, 6).Clone();
        Assert.Equal(new Point(5, 6), clone);
        Assert.Equal((5, 6), clone.ToVector2Int());
    }

    /// <summary>
    /// Digits are read in pairs and a missing pair leaves its channel at FF. "1234567" gives 12, 34
    /// and 56, ignores the single 7 and stays opaque, so it is written as "123456".
    /// </summary>
    [Theory]
    [InlineData("EAFF00", 0xEA, 0xFF, 0x00, 0xFF, "EAFF00")]
    [InlineData("FF000080", 0xFF, 0x00, 0x00, 0x80, "FF000080")]
    [InlineData("ff00007f", 0xFF, 0x00, 0x00, 0x7F, "FF00007F")]
    [InlineData("1234567", 0x12, 0x34, 0x56, 0xFF, "123456")]
    [InlineData("12", 0x12, 0xFF, 0xFF, 0xFF, "12FFFF")]
    [InlineData("", 0xFF, 0xFF, 0xFF, 0xFF, "FFFFFF")]
    public void ColourTextHasAlphaOnlyWhenNotOpaque(string text, byte r, byte g, byte b, byte a, string written)
    {
        var colour = new SerializationColor(text);
        Assert.Equal((r, g, b, a), (colour.r, colour.g, colour.b, colour.a));
        Assert.Equal(written, colour.ToString());
    }

    /// <summary>
    /// A bad pair spoils only its own channel: "GG0000" keeps red at FF and still reads the two
    /// zeros. Text of ten digits is rejected whole, so every channel stays FF.
    /// </summary>
    [Theory]
    [InlineData("GG0000", 0xFF, 0x00, 0x00, 0xFF)]
    [InlineData("FF00FF80AA", 0xFF, 0xFF, 0xFF, 0xFF)]
    public void BadColourTextLogsOneErrorAndKeepsWhiteChannels(string text, byte r, byte g, byte b, byte a)
    {
        using var t = new FoundationHost();
        var colour = new SerializationColor(text);
        Assert.Equal((r, g, b, a), (colour.r, colour.g, colour.b, colour.a));
        Assert.Equal(new[] { "Format doesn't match." }, t.Host.Errors);
    }

    /// <summary>
    /// Holds a colour alone, in an array and as null, to show that each position is written
    /// correctly.
    /// </summary>
    private sealed class Palette
    {
        public SerializationColor colour = new(1, 2, 3, 255);
        public SerializationColor[] colours = { new(255, 0, 0, 128) };
        public SerializationColor? none = null;
        public Vector2D position = new(1.5f, -2);
    }

    [Fact]
    public void ColoursAreWrittenToJsonAsTheirText()
    {
        var json = JsonConvert.SerializeObject(new Palette());
        // The opaque colour is written without alpha, while alpha 128 adds the pair 80.
        Assert.Equal("{\"colour\":\"010203\",\"colours\":[\"FF000080\"],\"none\":null,\"position\":{\"x\":1.5,\"y\":-2.0}}", json);
        var back = JsonConvert.DeserializeObject<Palette>(json)!;
        Assert.Equal("010203", back.colour.ToString());
        Assert.Equal(128, back.colours[0].a);
        Assert.Null(back.none);
        Assert.Equal(new Vector2D(1.5f, -2), back.position);
    }

    [Fact]
    public void ColourConvertsToEngineChannels()
    {
        // Channels are divided by 255, so hex 80, which is 128, becomes 128/255 and not exactly
        // one half.
        Assert.Equal(new Engine.Color(1, 0, 0, 128 / 255f), new SerializationColor("FF000080").ToColor());
        Assert.Equal(new Engine.Color(1, 1, 1, 0), SerializationColor.Transparent);
    }
}
