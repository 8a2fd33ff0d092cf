/*
 * Checks TryGetCharacterRect, which gives the rectangle of one character by index and returns
 * false where there is none. Make builds a text of size 40 and Rects collects rectangles until the
 * first refusal. No test steps the host, so the rectangles must be available as soon as the text
 * is set.
 */
using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Where a text draws each of its characters, for pieces laid over single words.</summary>
public class TextCharacterRectTests
{
    private static Text Make(string value, TextAnchor alignment, float width = 400)
    {
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Add<Text>(canvas.Transform, "Text", new Vector2(width, 300));
        text.Font = UiFixture.LoadFont();
        text.FontSize = 40;
        text.Alignment = alignment;
        text.Value = value;
        return text;
    }

    private static List<Rect> Rects(Text text)
    {
        var rects = new List<Rect>();
        // A hard break is refused like the end of the text, so this only collects the whole of a
        // text without one.
        for (int i = 0; text.TryGetCharacterRect(i, out var r); i++) rects.Add(r);
        return rects;
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft)]
    [InlineData(TextAnchor.MiddleCenter)]
    [InlineData(TextAnchor.LowerRight)]
    public void CharactersFollowEachOtherOnTheirLinesInsideTheRectangle(TextAnchor alignment)
    {
        using var host = HeadlessHost.CreateTemporary();
        const string value = "WORD SEARCH\nGAME";
        var text = Make(value, alignment);
        var rects = new List<Rect>();
        for (int i = 0; i < value.Length; i++)
        {
            // A hard break is no character of either line.
            Assert.Equal(i != 11, text.TryGetCharacterRect(i, out var r));
            rects.Add(r);
        }
        var bounds = text.Transform.Rect;
        Assert.All(rects.Where((_, i) => i != 11), r => Assert.True(r.xMin >= bounds.xMin - 0.5f && r.xMax <= bounds.xMax + 0.5f && r.yMin >= bounds.yMin - 0.5f && r.yMax <= bounds.yMax + 0.5f));
        for (int i = 1; i < 11; i++)
        {
            Assert.Equal(rects[i - 1].y, rects[i].y);
            // Neighbours may overlap by up to 3 units.
            Assert.True(rects[i].xMin >= rects[i - 1].xMin + rects[i - 1].width - 3, $"char {i}");
        }
        // The second line lies under the first.
        Assert.True(rects[12].yMax <= rects[0].yMin + 0.5f);
        Assert.False(text.TryGetCharacterRect(value.Length, out _));
        Assert.False(text.TryGetCharacterRect(-1, out _));
        // Only with left alignment does the first character start at the rectangle's edge;
        // otherwise its place depends on the line's width.
        if (alignment == TextAnchor.UpperLeft) Assert.Equal(bounds.xMin, rects[0].xMin, 3);
    }

    [Fact]
    public void ColourTagsTakeNoPlaceAmongTheCharacters()
    {
        using var host = HeadlessHost.CreateTemporary();
        var plain = Rects(Make("LET THERE BE LIGHT", TextAnchor.MiddleCenter));
        // The coloured word is fully transparent but must still take up its room. Exact equality
        // shows that the tags shift neither the centring nor the indices.
        var tagged = Rects(Make("LET THERE BE <color=#00000000>LIGHT</color>", TextAnchor.MiddleCenter));
        Assert.Equal(plain, tagged);
    }
}
