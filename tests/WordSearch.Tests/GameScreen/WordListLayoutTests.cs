using Tessavel;

namespace WordSearch.Tests.GameScreen;

public class WordListLayoutTests
{
    /// <summary>
    /// Each word repeats one letter that tells its index: Words(5, 4) gives AAAAA and BBBB.
    /// </summary>
    private static string[] Words(params int[] lengths) =>
        lengths.Select((n, i) => new string((char)('A' + i), n)).ToArray();

    /// <summary>
    /// The divisions without an f are integer ones, so 900 / 17 counts as 52, not 52.9. Levels 19
    /// and 20 and letter counts 49 and 50 bracket the switch between the formulas; a banner takes
    /// off a fifth.
    /// </summary>
    [Theory]
    [InlineData(3, 30, false, 69f / 90f)]   // 900 / (8 + 5)
    [InlineData(2, 22, false, 75f / 90f)]   // 900 / 12
    [InlineData(19, 49, false, 900 / 17 / 90f)]
    [InlineData(20, 22, false, 1350 / 17 / 90f)] // late level: the big formula
    [InlineData(0, 50, false, 1350 / 22 / 90f)]  // many letters: the big formula
    [InlineData(3, 30, true, 69f / 90f * 0.8f)]
    [InlineData(0, 1, false, 900 / 8 / 90f)]
    public void ScaleFollowsLevelLettersAndBanner(int level, int letters, bool banner, float expected) =>
        Assert.Equal(expected, WordListLayout.CalculateScale(level, letters, banner), 4);

    [Fact]
    public void SixWordsFillTwoSortedCentredLines()
    {
        var layout = WordListLayout.Compute(Words(5, 4, 4, 3, 3, 3), levelIndex: 2, bannerVisible: false);

        Assert.Equal(75f, layout.TileWidth, 3);
        // The row of lengths 4, 4, 3 goes above 5, 3, 3, since its leading word is shorter.
        Assert.Equal(new[] { 1, 2, 3, 0, 4, 5 }, layout.DisplayOrder);
        // The inverse of DisplayOrder: word 0 is shown at position 3, so entry 0 holds 3.
        Assert.Equal(new[] { 3, 0, 1, 2, 4, 5 }, layout.NoToIndex);
        Assert.Equal(2, layout.LineCount);
        var line1 = layout.Words.Take(3).SelectMany(w => w.Tiles).ToArray();
        Assert.All(line1, t => Assert.Equal(-292.5f, t.Y, 3));
        // Eleven tiles span ten steps of 75 plus two word gaps of 22.5, or 795. Centring in the
        // 1040 between -520 and 520 shifts the row by 122.5.
        Assert.Equal(-520f + 122.5f, line1.First().X, 3);
        Assert.Equal(275f + 122.5f, line1.Last().X, 3);
        var line2 = layout.Words.Skip(3).SelectMany(w => w.Tiles).ToArray();
        // The second line lies 1.2 tiles lower, 90 units here; the bubble follows 1.3 tiles, or
        // 97.5, below it.
        Assert.All(line2, t => Assert.Equal(-382.5f, t.Y, 3));
        Assert.Equal(-520f + 122.5f, line2.First().X, 3);
        Assert.Equal(-480f, layout.BubbleY, 3);
        Assert.Equal(75f / 90f, layout.BubbleScale, 4);
        Assert.Equal(-588.5f, layout.MarkerY, 3);
        Assert.Equal(-200f, layout.TipLineY);
    }

    [Fact]
    public void ButtonsCentreOnTheirTilesAndSpanTheWord()
    {
        var layout = WordListLayout.Compute(Words(5, 4, 4, 3, 3, 3), 2, false);
        foreach (var word in layout.Words)
        {
            Assert.Equal((word.Tiles.First().X + word.Tiles.Last().X) / 2f, word.Button.X, 3);
            Assert.Equal(word.Tiles[0].Y, word.Button.Y, 3);
            // The width is in unscaled units: five letters give 444 although the tiles here are 75
            // wide.
            Assert.Equal(90f * word.Word.Length - 6f, word.ButtonWidth);
        }
    }

    [Fact]
    public void FourLinesLiftEverythingButTheMarker()
    {
        // 8 words of 8 letters: 64 letters, tile 54, two words a row.
        var layout = WordListLayout.Compute(Words(8, 8, 8, 8, 8, 8, 8, 8), 0, false);
        Assert.Equal(54f, layout.TileWidth, 3);
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(-175f, layout.TipLineY);
        // Smaller tiles start lower by half of what they lack to 90, which gives -282 here; the
        // fourth line then adds 25 to the height of tiles, bubble and tip line.
        float y0 = -300f + (90f - 54f) / 2f;
        Assert.Equal(y0 + 25f, layout.Words[0].Tiles[0].Y, 3);
        Assert.Equal(y0 - 3 * 1.2f * 54f + 25f, layout.Words[7].Tiles[0].Y, 3);
        // Scale 0.6 is below the bubble's least scale: it drops by half of the gap to that scale's drop more.
        float bubbleBeforeLift = y0 - (1.3f * 54f + (0.71f * 90f * 1.3f - 1.3f * 54f) / 2f) - 3 * 1.2f * 54f;
        Assert.Equal(bubbleBeforeLift + 25f, layout.BubbleY, 3);
        // Measured from the bubble's height before the lift, so the marker alone stays put.
        Assert.Equal(bubbleBeforeLift - (45f * 0.6f + 71f), layout.MarkerY, 3);
    }

    [Fact]
    public void ThreeLinesAreNotLifted()
    {
        // One row fewer than the lifted case, which fixes the threshold at four lines.
        var layout = WordListLayout.Compute(Words(8, 8, 8, 8, 8, 8), 0, false);
        Assert.Equal(3, layout.LineCount);
        Assert.Equal(-200f, layout.TipLineY);
    }

    [Fact]
    public void SmallTilesKeepTheBubbleAtItsLeastScale()
    {
        // The tile scale is 54 / 90 = 0.6, so the lower bound of 0.71 applies.
        var layout = WordListLayout.Compute(Words(8, 8, 8, 8, 8, 8, 8, 8), 0, false);
        Assert.Equal(0.71f, layout.BubbleScale);
    }

    /// <summary>
    /// In the last case the equal rows [9] and [9] end in reverse of their pool order, so a stable
    /// sort would break it.
    /// </summary>
    [Theory]
    // lengths, expected display order
    [InlineData(new[] { 3, 3, 2 }, new[] { 0, 1, 2 })]             // one row: the words taken from the end keep their pool order
    [InlineData(new[] { 10, 10, 3 }, new[] { 1, 0, 2 })]          // [10,3] and [10]: equal leads, the row with fewer words first
    [InlineData(new[] { 9, 9, 9, 4 }, new[] { 2, 1, 0, 3 })]      // rows P=[9,4], Q=[9], R=[9] end as R, Q, P
    public void RowsSortByLeadingWordLengths(int[] lengths, int[] expected)
    {
        var layout = WordListLayout.Compute(Words(lengths), 0, false);
        Assert.Equal(expected, layout.DisplayOrder);
    }

    [Fact]
    public void EqualRowsAreNotSwappedSoTheSortIsNotStable()
    {
        var words = Words(4, 4, 3);
        // P = [0], Q = [1] compare equal, R = [2] is smaller.
        Assert.Equal(0, WordListLayout.CompareRows(new[] { 0 }, new[] { 1 }, words));
        Assert.Equal(-1, WordListLayout.CompareRows(new[] { 2 }, new[] { 0 }, words));
        // Both rows lead with four letters, so the one with more words compares as greater.
        Assert.Equal(1, WordListLayout.CompareRows(new[] { 0, 2 }, new[] { 1 }, words));
    }

    [Fact]
    public void ALineBreaksOnlyWhenTheNextWordWouldPassTheRightEdge()
    {
        // Tile 75 (22 letters, level 2): [5,3,3] fits one line, the row [4,4,3] the other.
        var layout = WordListLayout.Compute(Words(5, 4, 4, 3, 3, 3), 2, false);
        foreach (var w in layout.Words)
            Assert.All(w.Tiles, t => Assert.InRange(t.X, -500f, 500f));
    }

    /// <summary>Every normal level the game ships, as its word list lays it out.</summary>
    public static TheoryData<bool> Banner() => new() { false, true };

    [Theory]
    [MemberData(nameof(Banner))]
    public void EveryShippedLevelsRowsStayFortyUnitsInsideAndItsLettersKeepTheirLeastSize(bool banner)
    {
        var file = Path.Combine(TestGame.CommittedContent, "StreamingAssets", "Levels", "Normal", "English.txt");
        var levels = File.ReadAllLines(file).Where(l => l.Length > 0).ToArray();
        Assert.True(levels.Length >= 500);
        for (int level = 0; level < levels.Length; level++)
        {
            var words = levels[level].Split("---")[0].Split(';').OrderBy(w => w.Length).ToArray();
            var layout = WordListLayout.Compute(words, level, banner);
            float half = layout.TileWidth / 2;
            foreach (var tile in layout.Words.SelectMany(w => w.Tiles))
                Assert.True(tile.X - half >= -500f - 0.01f && tile.X + half <= 500f + 0.01f, $"level {level + 1}: a tile at {tile.X} passes 40 units from the edge");
            Assert.True(WordListLayout.LetterFontSize(CanvasGameText.ButtonFontSize, layout.Scale) * layout.Scale >= WordListLayout.MinLetterFontSize - 0.01f,
                $"level {level + 1}: a found word's label at scale {layout.Scale}");
        }
    }

    [Theory]
    // font size, list scale, expected unscaled font size
    [InlineData(56, 1f, 56)]          // large tiles keep the font they have
    [InlineData(56, 0.75f, 56)]       // 42 on the canvas already
    [InlineData(56, 0.5f, 84)]        // small tiles: 42 on the canvas
    [InlineData(60, 0.48f, 88)]
    public void LettersOfSmallTilesKeepTheirLeastSizeOnTheCanvas(int font, float scale, int expected) =>
        Assert.Equal(expected, WordListLayout.LetterFontSize(font, scale));

    [Fact]
    public void ALongWordAloneFitsItsRowAtAnyScale()
    {
        // One 10-letter word would get tiles of 112.5 and pass the edges; the scale keeps it within the row.
        var layout = WordListLayout.Compute(Words(10), 0, false);
        Assert.True(layout.TileWidth * 10 <= 1000f + 0.01f, $"tile {layout.TileWidth}");
        Assert.InRange(layout.Words[0].Tiles[0].X - layout.TileWidth / 2, -500.01f, 500f);
    }
}
