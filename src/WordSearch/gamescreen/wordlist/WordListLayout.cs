using System.Numerics;

namespace Tessavel;

/// <summary>
/// Where the word list puts its rows: tile scale, the display order of the words, every letter tile, the
/// found-word buttons, the swipe bubble and the praise marker. Anchored positions from the panel's top centre;
/// the panel is 1080 wide, and every row's tiles lie within x from -500 to 500, 40 units inside the window's sides.
/// </summary>
public static class WordListLayout
{
    /// <summary>Unscaled width and height of a letter tile's slot.</summary>
    public const float TileSize = 90f;

    /// <summary>Every piece of the list is anchored at the top centre of the panel.</summary>
    public static readonly System.Numerics.Vector2 TopCentre = new(0.5f, 1f);
    public const float RowLimit = 1000f;
    public const float LineLeft = -500f;
    public const float LineRight = 500f;
    /// <summary>
    /// The least font size on the canvas of a letter in the list (a found word's label, a tile's letter): its capitals
    /// stand 11 pixels tall at the window's default size however small the tiles get.
    /// </summary>
    public const float MinLetterFontSize = Skin.LeastFontSize;
    public const float WordGapFactor = 0.3f;
    public const float LineStepFactor = 1.2f;
    public const float BubbleDropFactor = 1.3f;
    public const float MinBubbleScale = 0.71f;
    public const float TipLineY = -200f;
    public const float FirstLineGap = 100f;
    /// <summary>The gap around a letter tile inside its slot: a word's tiles span its slots less this.</summary>
    public const float TileInset = 6f;
    public const float MarkerGap = 71f;
    public const float BannerShrink = 0.8f;
    public const int ManyLines = 4;
    public const float ManyLinesLift = 25f;
    public const int BigLevelAfter = 19;
    public const int BigLettersAfter = 49;

    /// <summary>Tile scale for a level: smaller tiles for long or late levels, and with the banner visible.</summary>
    public static float CalculateScale(int levelIndex, int lettersCount, bool bannerVisible)
    {
        bool big = levelIndex > BigLevelAfter || lettersCount > BigLettersAfter;
        int width = (big ? 1350 : 900) / ((big ? 13 : 8) + (lettersCount - 1) / 5);
        float scale = width / TileSize;
        return bannerVisible ? scale * BannerShrink : scale;
    }

    /// <summary>
    /// The font size, in the list's unscaled units, of a letter drawn at <paramref name="fontSize"/> in a list of scale
    /// <paramref name="scale"/>: never below <see cref="MinLetterFontSize"/> once scaled.
    /// </summary>
    public static int LetterFontSize(int fontSize, float scale) => (int)MathF.Ceiling(MathF.Max(fontSize, MinLetterFontSize / MathF.Max(scale, 0.01f)));

    /// <summary>Lays out the words (the level's list, in the level controller's order).</summary>
    public static WordListLayoutResult Compute(IReadOnlyList<string> words, int levelIndex, bool bannerVisible)
    {
        int letters = words.Sum(w => w.Length);
        int longest = words.Count == 0 ? 1 : Math.Max(1, words.Max(w => w.Length));
        // The longest word always fits on one row.
        float s = MathF.Min(CalculateScale(levelIndex, letters, bannerVisible), RowLimit / (longest * TileSize));
        float c = TileSize * s;
        var rows = BuildRows(words, c);
        SortRows(rows, words);
        var order = rows.SelectMany(r => r).ToArray();

        var noToIndex = new int[words.Count];
        for (int i = 0; i < words.Count; i++)
            noToIndex[i] = Array.FindIndex(order, o => words[o] == words[i]);

        var placed = new WordPlacement[order.Length];
        float y0 = TipLineY - FirstLineGap + (TileSize - c) / 2f;
        var pen = new Vector2(LineLeft, y0);
        float bubbleScale;
        float bubbleY = y0;
        if (s > MinBubbleScale)
        {
            bubbleScale = s;
            bubbleY -= BubbleDropFactor * c;
        }
        else
        {
            bubbleScale = MinBubbleScale;
            bubbleY -= BubbleDropFactor * c + (MinBubbleScale * TileSize * BubbleDropFactor - BubbleDropFactor * c) / 2f;
        }
        int lines = 1;
        int lineStart = 0;

        void FinishLine(int end, bool wordFollows)
        {
            float lastCentre = pen.X - WordGapFactor * c - c;
            float shift = (LineRight - lastCentre) / 2f;
            for (int k = lineStart; k < end; k++) placed[k] = placed[k].Shifted(shift);
            lineStart = end;
            pen = new Vector2(LineLeft, pen.Y - LineStepFactor * c);
            if (wordFollows)
            {
                bubbleY -= LineStepFactor * c;
                lines++;
            }
        }

        for (int d = 0; d < order.Length; d++)
        {
            var word = words[order[d]];
            int n = word.Length;
            if (pen.X + c * n > LineRight && d > lineStart) FinishLine(d, wordFollows: true);
            var button = new Vector2(pen.X + c * (n / 2f - 0.5f), pen.Y);
            var tiles = new Vector2[n];
            for (int k = 0; k < n; k++)
            {
                tiles[k] = pen;
                pen.X += c;
            }
            placed[d] = new WordPlacement(order[d], word, tiles, button, TileSize * n - TileInset);
            pen.X += WordGapFactor * c;
            if (pen.X > LineRight) FinishLine(d + 1, wordFollows: d + 1 < order.Length);
        }
        if (lineStart < order.Length) FinishLine(order.Length, wordFollows: false);

        float tipY = TipLineY;
        if (lines >= ManyLines)
        {
            tipY += ManyLinesLift;
            bubbleY += ManyLinesLift;
            for (int k = 0; k < placed.Length; k++) placed[k] = placed[k].Lifted(ManyLinesLift);
        }
        // The marker was placed under the bubble before the lift and does not follow it.
        float markerY = (lines >= ManyLines ? bubbleY - ManyLinesLift : bubbleY) - (TileSize / 2f * s + MarkerGap);
        return new WordListLayoutResult(s, c, order, noToIndex, placed, lines, tipY, bubbleY, bubbleScale, markerY);
    }

    // Greedy rows: each row starts with the pool's first word and takes words from the pool's end that fit.
    private static List<List<int>> BuildRows(IReadOnlyList<string> words, float c)
    {
        var pool = Enumerable.Range(0, words.Count).ToList();
        var rows = new List<List<int>>();
        while (pool.Count > 0)
        {
            var row = new List<int> { pool[0] };
            pool.RemoveAt(0);
            float width = c * words[row[0]].Length;
            var taken = new List<int>();
            for (int j = pool.Count - 1; j >= 0; j--)
            {
                float grown = width + WordGapFactor * c + c * words[pool[j]].Length;
                if (grown < RowLimit)
                {
                    taken.Add(pool[j]);
                    width = grown;
                }
            }
            foreach (var t in pool.Where(taken.Contains).ToList())
            {
                row.Add(t);
                pool.Remove(t);
            }
            rows.Add(row);
        }
        return rows;
    }

    // Shorter leading words first; equal rows are never swapped, so the order is not stable.
    private static void SortRows(List<List<int>> rows, IReadOnlyList<string> words)
    {
        for (int p = rows.Count - 1; p >= 1; p--)
        {
            for (int q = 0; q < p; q++)
            {
                if (CompareRows(rows[p], rows[q], words) < 0) (rows[p], rows[q]) = (rows[q], rows[p]);
            }
        }
    }

    /// <summary>-1 when row a sorts before row b: shorter word at the first difference, else fewer words.</summary>
    public static int CompareRows(IReadOnlyList<int> a, IReadOnlyList<int> b, IReadOnlyList<string> words)
    {
        int shared = Math.Min(a.Count, b.Count);
        for (int i = 0; i < shared; i++)
        {
            int la = words[a[i]].Length, lb = words[b[i]].Length;
            if (la != lb) return la < lb ? -1 : 1;
        }
        return a.Count == b.Count ? 0 : a.Count < b.Count ? -1 : 1;
    }
}
