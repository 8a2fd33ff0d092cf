using System.Numerics;
using Engine.Tests.UI;

namespace Engine.Tests.Core;

/// <summary>What an overlay's painter puts in the draw list: sliced and radial sprites, aligned text from a span.</summary>
public class OverlayPainterTests
{
    /// <summary>An overlay that paints whatever the test gives it.</summary>
    private sealed class PaintOverlay(Action<OverlayPainter> paint) : IHostOverlay
    {
        public bool Suspends => false;

        public void Update(in OverlayInput input) { }

        public void Draw(OverlayPainter painter) => paint(painter);
    }

    /// <summary>A 40 × 40 pixel sprite with 10-pixel borders (10 canvas units at 100 pixels a unit).</summary>
    private static Sprite Bordered() => Sprite.Create(new Texture(40, 40, new byte[40 * 40 * 4]), new Vector4(10, 10, 10, 10));

    /// <summary>The items an overlay painted in one frame, with the glyph positions of each text run.</summary>
    private static List<DrawItem> Painted(Action<OverlayPainter> paint) => Painted(paint, out _);

    private static List<DrawItem> Painted(Action<OverlayPainter> paint, out List<Vector2[]> glyphs)
    {
        using var host = HeadlessHost.CreateTemporary();
        host.Get<UISystem>()!.DefaultFont = UiFixture.LoadFont();
        host.ShowOverlay(new PaintOverlay(paint));
        host.Step();
        var list = host.Get<DrawList>()!;
        var items = new List<DrawItem>();
        glyphs = new List<Vector2[]>();
        foreach (var item in list.Items)
        {
            items.Add(item);
            var positions = new List<Vector2>();
            if (item.Kind == DrawItemKind.Text)
                foreach (var g in list.GlyphsOf(item)) positions.Add(g.Position);
            glyphs.Add(positions.ToArray());
        }
        return items;
    }

    [Fact]
    public void ABorderedSpriteIsNineSlicedWithItsCornersKeptAndItsMiddleStretched()
    {
        var sprite = Bordered();
        var quads = Painted(p => p.Sprite(sprite, new Rect(0, 0, 200, 100), Color.White));

        Assert.Equal(9, quads.Count);
        Assert.All(quads, q => Assert.Same(sprite.Texture, q.Texture));
        // The corners stay 10 units square; the middle takes the rest.
        Assert.Equal(new Vector2(0, 0), quads[0].V0);
        Assert.Equal(new Vector2(10, 10), quads[0].V2);
        Assert.Equal(new Vector2(10, 10), quads[4].V0);
        Assert.Equal(new Vector2(190, 90), quads[4].V2);
        Assert.Equal(new Vector2(200, 100), quads[8].V2);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 2)]
    [InlineData(0.6f, 3)]
    [InlineData(1f, 5)]
    public void ARadialFillSweepsClockwiseFromTheTopOverItsShare(float fill, int wedges)
    {
        var sprite = Sprite.Create(new Texture(8, 8, new byte[8 * 8 * 4]));
        var rect = new Rect(-50, -50, 100, 100);
        var quads = Painted(p => p.Radial(sprite, rect, fill, Color.White));

        Assert.Equal(wedges, quads.Count);
        if (wedges == 0) return;
        // Every wedge starts at the centre; the first leaves from the top edge's middle, heading right.
        Assert.All(quads, q => Assert.Equal(Vector2.Zero, q.V0));
        Assert.Equal(new Vector2(0, 50), quads[0].V1);
        Assert.True(quads[0].V2.X > 0, $"the sweep went to {quads[0].V2}");
    }

    [Fact]
    public void TextFromASpanStartsAtTheAnchorWhenLeftAlignedAndCentresOnItOtherwise()
    {
        var items = Painted(p =>
        {
            Span<char> digits = stackalloc char[4];
            42.TryFormat(digits, out int written);
            p.Text(digits[..written], new Vector2(100, 0), 40, Color.White, align: 0f);
            p.Text("42", new Vector2(100, 0), 40, Color.White);
        }, out var glyphs);

        Assert.Equal(2, items.Count);
        Assert.All(items, i => Assert.Equal(DrawItemKind.Text, i.Kind));
        Vector2[] left = glyphs[0], centred = glyphs[1];
        Assert.Equal(2, left.Length);
        Assert.Equal(100, left[0].X, 0.5);
        // Centred, the pair starts half its width to the left of the anchor.
        Assert.True(centred[0].X < 90 && centred[1].X > 90, $"centred glyphs at {centred[0]}, {centred[1]}");
        Assert.Equal(left[1].X - left[0].X, centred[1].X - centred[0].X, 0.01);
    }
}
