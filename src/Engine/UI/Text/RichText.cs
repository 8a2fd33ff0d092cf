/*
 * Turns marked-up text into a flat list of code points, each carrying the size, colour and weight
 * in force at its place. Parse walks the string and hands whatever stands between '<' and the next
 * '>' to TryTag, which updates the caller's stacks and the bold count and reports whether it was a
 * tag. Each character then reads its style from the stack tops, so closing a nested tag brings the
 * outer style back. No state is kept between calls.
 */
using System.Globalization;

namespace Engine;

/// <summary>
/// Splits a text into styled characters: &lt;b&gt;, &lt;size=N&gt; and &lt;color=#RRGGBB[AA]|name&gt; with
/// their closing tags (and &lt;i&gt;, which is dropped). A tag it does not know stays as text.
/// </summary>
internal static class RichText
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.647f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f), ["cyan"] = new Color(0f, 1f, 1f),
    };

    /// <summary>Fills <paramref name="output"/>; the two stacks are the caller's scratch space (cleared here).</summary>
    public static void Parse(string text, bool rich, List<StyledChar> output, Stack<int> sizes, Stack<Color> colors)
    {
        output.Clear();
        sizes.Clear();
        colors.Clear();
        int bold = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (rich && text[i] == '<')
            {
                int close = text.IndexOf('>', i + 1);
                // When TryTag refuses, only the '<' becomes text and scanning resumes at the next
                // character, so a real tag inside the refused span is still found.
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), sizes, colors, ref bold))
                {
                    i = close;
                    continue;
                }
            }
            int cp = text[i];
            // Joins a surrogate pair into one entry, so indexes into the output count code points,
            // not chars of the string.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            // Dropping '\r' makes a "\r\n" pair count as one hard break.
            if (cp == '\r') continue;
            output.Add(new StyledChar
            {
                Codepoint = cp,
                TagSize = sizes.Count > 0 ? sizes.Peek() : 0,
                HasColor = colors.Count > 0,
                Color = colors.Count > 0 ? colors.Peek() : Color.White,
                Bold = bold > 0,
            });
        }
    }

    private static bool TryTag(ReadOnlySpan<char> tag, Stack<int> sizes, Stack<Color> colors, ref int bold)
    {
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { bold++; return true; }
        // A closing tag with nothing open is still swallowed, and the count stops at zero.
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { if (bold > 0) bold--; return true; }
        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase)) return true;
        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase)) { if (sizes.Count > 0) sizes.Pop(); return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { if (colors.Count > 0) colors.Pop(); return true; }
        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            // Zero and negative sizes are refused because a TagSize of 0 stands for no size tag.
            if (!int.TryParse(tag[5..].Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var size) || size <= 0) return false;
            sizes.Push(size);
            return true;
        }
        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = tag[6..].Trim('"').ToString();
            if (value.StartsWith('#') ? Color.TryParseHex(value, out var c) : Names.TryGetValue(value, out c))
            {
                colors.Push(c);
                return true;
            }
        }
        return false;
    }
}
