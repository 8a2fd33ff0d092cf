/*
 * Places characters in lines and reports where each one sits and how large the whole is. Run is
 * the entry: it advances a pen, steps back to the last space when a line overflows, and calls
 * Close to record each finished line. Results are read from the members afterwards, and the next
 * Run overwrites them, so a caller must take what it needs before asking for another layout.
 */
namespace Engine;

/// <summary>
/// Lays out styled characters in lines: whole-pixel advances and kerning from the font's faces (the
/// same numbers the window's rasterizer uses), word wrap at spaces, hard breaks at '\n', and a line
/// advance of the line height times the line spacing.
/// </summary>
internal sealed class TextLayout
{
    internal struct Line
    {
        public int Start, End;
        public float Width, Ascent, Height;
    }

    /// <summary>
    /// Indexed like the characters of the last Run, with positions measured from the start of the
    /// line; entries past that count are stale.
    /// </summary>
    private float[] penX = new float[64];
    private int[] sizes = new int[64];
    private readonly List<Line> lines = new();

    public IReadOnlyList<Line> Lines => lines;
    public float PenX(int index) => penX[index];
    public int SizeOf(int index) => sizes[index];

    public float Width { get; private set; }
    public float Height { get; private set; }

    /// <summary>False when a word had to be broken inside because it is wider than the line.</summary>
    public bool WordsFit { get; private set; }

    public int FontSize { get; private set; }

    public void Run(List<StyledChar> chars, Font font, int fontSize, int baseSize, float lineSpacing, bool wrap, float maxWidth)
    {
        FontSize = fontSize;
        if (penX.Length < chars.Count)
        {
            penX = new float[Math.Max(chars.Count, penX.Length * 2)];
            sizes = new int[penX.Length];
        }
        lines.Clear();
        WordsFit = true;
        var faces = font.Faces;
        int lineStart = 0, lastSpace = -1, prevGlyph = 0, prevFace = -1, prevSize = 0;
        float x = 0;
        for (int i = 0; i < chars.Count; i++)
        {
            var ch = chars[i];
            // Tag sizes scale with the size being tried: a tag of 30 on a base of 20 becomes 15
            // when laid out at 10.
            int size = ch.TagSize == 0 ? fontSize : Math.Max(1, (int)MathF.Round(ch.TagSize * (float)fontSize / baseSize));
            sizes[i] = size;
            if (ch.Codepoint == '\n')
            {
                penX[i] = x;
                Close(chars, font, lineStart, i, fontSize);
                lineStart = i + 1; x = 0; lastSpace = -1; prevGlyph = 0; prevFace = -1;
                continue;
            }
            var (face, glyph) = font.Resolve(ch.Codepoint);
            var f = faces[face];
            int kern = prevFace == face && prevSize == size && prevGlyph != 0 && glyph != 0 ? f.Kerning(prevGlyph, glyph, size) : 0;
            float pen = x + kern;
            int advance = f.Advance(glyph, size);
            // Spaces may hang over the edge, and the first character of a line is placed whatever
            // its width, so the loop makes progress.
            if (wrap && pen + advance > maxWidth && i > lineStart && ch.Codepoint != ' ')
            {
                if (lastSpace >= lineStart)
                {
                    Close(chars, font, lineStart, lastSpace, fontSize);
                    lineStart = lastSpace + 1;
                    // The loop's increment resumes after the space, and the word is laid out again
                    // from x = 0. With advances of 10 and a width of 40, "ab cd" overflows at 'd',
                    // closes "ab" and restarts at 'c'.
                    i = lastSpace;
                }
                else
                {
                    WordsFit = false;
                    Close(chars, font, lineStart, i, fontSize);
                    lineStart = i;
                    i--;
                }
                x = 0; lastSpace = -1; prevGlyph = 0; prevFace = -1;
                continue;
            }
            if (wrap && pen + advance > maxWidth && i == lineStart && ch.Codepoint != ' ') WordsFit = false;
            penX[i] = pen;
            x = pen + advance;
            if (ch.Codepoint == ' ') lastSpace = i;
            prevGlyph = glyph; prevFace = face; prevSize = size;
        }
        // Runs for empty text too, so there is at least one line, and a trailing '\n' adds an
        // empty one.
        Close(chars, font, lineStart, chars.Count, fontSize);

        float width = 0, height = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            width = MathF.Max(width, lines[i].Width);
            // Spacing applies between lines, not below the last: three lines of 20 at 1.5 give 30
            // + 30 + 20 = 80.
            height += i < lines.Count - 1 ? lines[i].Height * lineSpacing : lines[i].Height;
        }
        Width = width;
        Height = height;
    }

    private void Close(List<StyledChar> chars, Font font, int start, int end, int fontSize)
    {
        var faces = font.Faces;
        int maxSize = 0;
        float width = 0;
        for (int i = start; i < end; i++)
        {
            maxSize = Math.Max(maxSize, sizes[i]);
            var cp = chars[i].Codepoint;
            // Skipping spaces leaves trailing ones out of the width, so right and centre alignment
            // ignore them.
            if (cp == ' ' || cp == '\n') continue;
            var (face, glyph) = font.Resolve(cp);
            width = MathF.Max(width, penX[i] + faces[face].Advance(glyph, sizes[i]));
        }
        // An empty line has no character sizes, so it takes the height of the run's font size.
        if (maxSize == 0) maxSize = fontSize;
        var m = font.Face.Metrics(maxSize);
        lines.Add(new Line { Start = start, End = end, Width = width, Ascent = m.Ascent, Height = m.LineHeight });
    }
}
