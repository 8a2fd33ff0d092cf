/*
 * Checks text layout and drawing: best fit, wrapping, rich text, outlines and fallback fonts. Make
 * puts a text on a new canvas, the test sets its style, and a host step then lays it out and draws
 * it. Results are read from the text itself or from the host's DrawList, where each text item is a
 * run of one style and GlyphsOf gives its placed glyphs.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class TextTests
{
    private static Text Make(HeadlessHost host, string value, Vector2 size, Font font)
    {
        var canvas = UiFixture.Canvas();
        var text = UiFixture.Add<Text>(canvas.Transform, "Text", size);
        text.Font = font;
        text.Value = value;
        return text;
    }

    [Theory]
    [InlineData("Word Search", 400f, 100f, 10, 120)]
    [InlineData("Find every hidden word in the grid", 300f, 200f, 8, 90)]
    [InlineData("W", 1000f, 37f, 5, 200)]
    public void BestFitPicksTheLargestSizeThatFits(string value, float w, float h, int min, int max)
    {
        using var host = HeadlessHost.CreateTemporary();
        var font = UiFixture.LoadFont();
        var text = Make(host, value, new Vector2(w, h), font);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = min;
        text.ResizeTextMaxSize = max;
        host.Step();
        int chosen = text.ResolvedFontSize;

        // Check against a plain text laid out at the chosen size and one larger.
        var probe = UiFixture.Add<Text>(text.Transform.Parent!, "Probe", new Vector2(w, h));
        probe.Font = font;
        probe.Value = value;
        bool Fits(int size)
        {
            probe.FontSize = size;
            // Height alone is not enough, because a size could pass while a single word is wider
            // than the box. Both conditions must hold.
            return probe.PreferredHeight <= h && WordsFitOneLineEach(probe, size, w);
        }
        // The result must lie strictly between the limits, 11..119 for the first case. At the
        // maximum, the check that one size larger does not fit would say nothing about the search.
        Assert.InRange(chosen, min + 1, max - 1);
        Assert.True(Fits(chosen), $"size {chosen} should fit");
        Assert.False(Fits(chosen + 1), $"size {chosen + 1} should not fit");
    }

    /// <summary>
    /// Measures each word in a text of its own, so wrapping in the full text plays no part. The box
    /// height of 10 does not matter, as only the preferred width is read.
    /// </summary>
    private static bool WordsFitOneLineEach(Text probe, int size, float width)
    {
        foreach (var word in probe.Value.Split(' '))
        {
            var single = UiFixture.Add<Text>(probe.Transform.Parent!, "Word", new Vector2(width, 10));
            single.Font = probe.Font;
            single.FontSize = size;
            single.Value = word;
            if (single.PreferredWidth > width) return false;
        }
        return true;
    }

    [Fact]
    public void WrappedLinesStayInsideTheWidthAndAlignRight()
    {
        using var host = HeadlessHost.CreateTemporary();
        var text = Make(host, "the quick brown fox jumps over the lazy dog", new Vector2(300, 400), UiFixture.LoadFont());
        text.FontSize = 40;
        text.Alignment = TextAnchor.UpperRight;
        host.Step();

        // Without a wrap the checks below would hold for a single line and prove little.
        Assert.True(text.LineCount > 1);
        var list = host.Get<DrawList>()!;
        var glyphs = list.Items.ToArray().Where(i => i.Kind == DrawItemKind.Text).SelectMany(r => list.GlyphsOf(r).ToArray()).ToList();
        // The box is 300 wide around the centre, hence -150..150.
        Assert.All(glyphs, g => Assert.InRange(g.Position.X, -150f, 150f));
        // Lines go downwards from the top edge.
        var baselines = glyphs.Select(g => g.Position.Y).Distinct().ToList();
        // Glyphs on one line share the same Y, so the number of distinct values is the number of
        // lines. They are listed in drawing order and must fall steadily from below the top edge
        // at 200.
        Assert.Equal(text.LineCount, baselines.Count);
        Assert.True(baselines.First() < 200 && baselines.SequenceEqual(baselines.OrderDescending()));
    }

    [Fact]
    public void RichTextTagsStyleRunsAndAreNotDrawn()
    {
        using var host = HeadlessHost.CreateTemporary();
        // Each change of style starts a new run, and a closing tag restores the style before it.
        // The unknown tag at the end is no markup and must be drawn as plain characters.
        var text = Make(host, "a<color=#FF0000>b</color><size=60>c</size><b>d</b><x>", new Vector2(800, 200), UiFixture.LoadFont());
        text.FontSize = 30;
        text.Color = Color.White;
        host.Step();

        var list = host.Get<DrawList>()!;
        var runs = list.Items.ToArray().Where(i => i.Kind == DrawItemKind.Text).ToList();
        Assert.Equal(new[] { "a", "b", "c", "d", "<x>" }, runs.Select(r => list.TextOf(r)));
        Assert.Equal(Color.Red, runs[1].Color);
        Assert.Equal(60, runs[2].FontSize);
        Assert.True(runs[3].Bold);
        Assert.Equal(new[] { 30, 30, 60, 30, 30 }, runs.Select(r => r.FontSize));
    }

    [Fact]
    public void OutlineDrawsFourShiftedCopiesUnderTheText()
    {
        using var host = HeadlessHost.CreateTemporary();
        var text = Make(host, "Hi", new Vector2(400, 100), UiFixture.LoadFont());
        var outline = text.GameObject.AddComponent<Outline>();
        outline.EffectColor = Color.Black;
        outline.EffectDistance = new Vector2(2, 3);
        text.Color = new Color(1, 1, 1, 0.5f);
        host.Step();

        var list = host.Get<DrawList>()!;
        var runs = list.Items.ToArray().Where(i => i.Kind == DrawItemKind.Text).ToList();
        Assert.Equal(5, runs.Count);
        // The outline's black is opaque, but its copies take on the text's alpha: 1 * 0.5 = 0.5.
        Assert.All(runs.Take(4), r => Assert.Equal(new Color(0, 0, 0, 0.5f), r.Color));
        // The text itself is drawn last, over its four copies, so it is the fifth run.
        var main = list.GlyphsOf(runs[4])[0].Position;
        // Compared as a set, since the order of the copies does not matter. They must use each
        // combination of signs of (2, 3).
        var offsets = runs.Take(4).Select(r => list.GlyphsOf(r)[0].Position - main).ToHashSet();
        Assert.Equal(new HashSet<Vector2> { new(2, 3), new(-2, 3), new(2, -3), new(-2, -3) }, offsets);
    }

    [Fact]
    public void FallbackFontDrawsWhatTheFirstLacks()
    {
        using var host = HeadlessHost.CreateTemporary();
        var serif = UiFixture.LoadFont("DejaVuSerif");
        var sans = UiFixture.LoadFont("DejaVuSans");
        serif.AddFallback(sans);
        // U+2654 (a chess king) is in DejaVu Sans only.
        Assert.Equal(0, serif.Face.GlyphId(0x2654));
        var text = Make(host, "A\u2654", new Vector2(400, 100), serif);
        host.Step();
        var list = host.Get<DrawList>()!;
        var run = list.Items.ToArray().Single(i => i.Kind == DrawItemKind.Text);
        // Both characters stay in one run, and the face index tells them apart: 0 is the text's
        // own font, 1 its fallback.
        Assert.Equal(new[] { 0, 1 }, list.GlyphsOf(run).ToArray().Select(g => g.FaceIndex));
    }
}
