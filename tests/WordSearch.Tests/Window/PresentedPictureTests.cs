using System.Numerics;
using Engine;
using Engine.Desktop;
using Color = Engine.Color;
using Rectangle = Microsoft.Xna.Framework.Rectangle;

namespace WordSearch.Tests.Window;

/// <summary>The window's record of its last presented frame: which frames would draw the same picture again.</summary>
public class PresentedPictureTests
{
    /// <summary>
    /// Shared baseline. Variants are made from it using `with`, which copies, so no test changes it
    /// for another.
    /// </summary>
    private static readonly WindowPicture Window = new(540, 960, new Rectangle(0, 0, 540, 960), 0.5f);

    /// <summary>
    /// One instance serves all builds, so the font is never the reason two lists differ.
    /// </summary>
    private static readonly Font TextFont = Font.Load(Path.Combine(TestGame.CommittedContent, "Resources", "Fonts", "DejaVuSans.ttf"));

    /// <summary>A small picture: two quads of one texture, a clipped text run of three glyphs, a quad of another order.</summary>
    public sealed class Picture
    {
        /// <summary>
        /// Created once per Picture, so repeated builds refer to the same texture objects. The 16
        /// bytes are 2 x 2 pixels of 4 bytes.
        /// </summary>
        public readonly Texture Tiles = new(2, 2, new byte[16]);
        public readonly Texture Other = new(1, 1, new byte[4]);
        public Color QuadColor = Color.White;
        public Vector2 Corner = new(10, 10), Uv = new(1, 0);
        /// <summary>
        /// Null makes the second quad use Tiles, like the first; setting Other changes that quad's
        /// texture alone.
        /// </summary>
        public Texture? SecondTexture;
        public int Order = 3;
        public Rect Clip = new(-100, -50, 200, 100);
        public bool Clipped = true;
        public int FontSize = 40;
        public float TextScale = 1, Rotation;
        public bool Bold;
        public string Text = "CAT";
        public Vector2 Pen = new(-20, 0);
        /// <summary>
        /// Appends a repeat of the last quad, leaving all earlier items equal, so only the item
        /// count can reveal the change.
        /// </summary>
        public bool Extra;

        public DrawList Build()
        {
            var list = new DrawList();
            list.AddQuad(Tiles, new(0, 0), new(0, 10), Corner, new(10, 0), new(0, 1), new(0, 0), Uv, new(1, 1), QuadColor, 1, false, default);
            list.AddQuad(SecondTexture ?? Tiles, new(20, 0), new(20, 10), new(30, 10), new(30, 0), new(0, 1), new(0, 0), new(1, 0), new(1, 1), Color.White, 1, false, default);
            list.BeginText(TextFont, FontSize, TextScale, Rotation, Bold, Color.Black, 2, Clipped, Clip);
            // Glyphs advance 20 units from Pen: "CAT" starting at -20 lands at -20, 0 and 20.
            for (int i = 0; i < Text.Length; i++) list.AddGlyph(Text[i], 0, Pen + new Vector2(20 * i, 0));
            list.AddQuad(Other, new(0, 0), new(0, 1), new(1, 1), new(1, 0), default, default, default, default, Color.White, Order, false, default);
            if (Extra) list.AddQuad(Other, new(0, 0), new(0, 1), new(1, 1), new(1, 0), default, default, default, default, Color.White, Order, false, default);
            return list;
        }
    }

    /// <summary>
    /// Each value must differ from the Picture default, or the row would expect a mismatch between
    /// equal lists. The string is the failure message. MarkChanged leaves the texture reference as
    /// it was, so comparing references would miss that row.
    /// </summary>
    public static TheoryData<string, Action<Picture>> Changes => new()
    {
        { "a quad's colour", p => p.QuadColor = new Color(1, 1, 1, 0.5f) },
        { "a quad's corner", p => p.Corner = new Vector2(10, 11) },
        { "a quad's texture coordinates (another sprite of the atlas)", p => p.Uv = new Vector2(0.5f, 0) },
        { "a quad's texture", p => p.SecondTexture = p.Other },
        { "a texture's pixels changed in place", p => p.Tiles.MarkChanged() },
        { "a canvas's sorting order", p => p.Order = 4 },
        { "a clip rectangle", p => p.Clip = new Rect(-100, -50, 200, 90) },
        { "clipping turned off", p => p.Clipped = false },
        { "a text's size", p => p.FontSize = 41 },
        { "a text's scale", p => p.TextScale = 1.01f },
        { "a text's rotation", p => p.Rotation = 5 },
        { "bold text", p => p.Bold = true },
        { "a text's letters", p => p.Text = "COT" },
        { "a text with a letter more", p => p.Text = "CATS" },
        { "a text's pen position", p => p.Pen = new Vector2(-20, 1) },
        { "one item more", p => p.Extra = true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AnyChangeOfTheDrawListIsANewPicture(string change, Action<Picture> apply)
    {
        var picture = new Picture();
        var presented = new PresentedPicture();
        presented.Record(picture.Build(), Window);
        // Without this check the final assertion would also pass if nothing ever matched; here two
        // separately built lists must agree before the edit.
        Assert.True(presented.Matches(picture.Build(), Window), "the same list built again");
        apply(picture);
        Assert.False(presented.Matches(picture.Build(), Window), change);
    }

    [Fact]
    public void TheSamePictureInAnotherWindowIsDrawnAgain()
    {
        var picture = new Picture();
        var presented = new PresentedPicture();
        Assert.False(presented.Matches(picture.Build(), Window), "nothing presented yet");
        presented.Record(picture.Build(), Window);
        Assert.False(presented.Matches(picture.Build(), Window with { Width = 800 }), "a wider back buffer");
        Assert.False(presented.Matches(picture.Build(), Window with { Viewport = new Rectangle(10, 0, 520, 960) }), "another letterbox");
        Assert.False(presented.Matches(picture.Build(), Window with { Scale = 0.6f }), "another scale");
        // Still matches after three rejected comparisons, so Matches must not overwrite what
        // Record stored.
        Assert.True(presented.Matches(picture.Build(), Window));
        presented.Forget();
        Assert.False(presented.Matches(picture.Build(), Window), "forgotten after an exposure");
    }

    [Fact]
    public void AListThatOutgrowsTheRecordIsKeptWhole()
    {
        var picture = new Picture { Text = new string('A', 3000) };
        var list = picture.Build();
        // Together with the three quads from Build this gives 603 quads beside 3000 glyphs, so
        // both kinds of item are numerous.
        for (int i = 0; i < 600; i++) list.AddQuad(picture.Other, new(i, 0), new(i, 1), new(i + 1, 1), new(i + 1, 0), default, default, default, default, Color.White, 9, false, default);
        var presented = new PresentedPicture();
        presented.Record(list, Window);
        Assert.True(presented.Matches(list, Window));
        Assert.False(presented.Matches(new Picture { Text = new string('A', 2999) + "B" }.Build(), Window));
        // Null has to give false without throwing, even while a picture is recorded.
        Assert.False(presented.Matches(null, Window), "no draw list");
    }

    /// <summary>A quad's window pixels taken straight from its corners (one canvas unit a pixel).</summary>
    private static Rectangle CornerBounds(DrawList list, int index)
    {
        ref readonly var q = ref list[index];
        if (q.Kind != DrawItemKind.Quad) return new Rectangle(0, 0, 1, 1);
        float x0 = MathF.Min(q.V0.X, q.V2.X), x1 = MathF.Max(q.V0.X, q.V2.X), y0 = MathF.Min(q.V0.Y, q.V2.Y), y1 = MathF.Max(q.V0.Y, q.V2.Y);
        return new Rectangle((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0));
    }

    private static Rectangle NoCover(DrawList list, int index) => Rectangle.Empty;

    public static TheoryData<string, Action<Picture>, Action<Picture>, int, Rectangle[]?> InPlaceCases => new()
    {
        // what changed (the picture before, then after), the first items a backdrop holds, what is then stale (null:
        // they did not all stay in their places). The picture's items: two quads, the text run, a quad of another order.
        { "the first quad's corner", _ => { }, p => p.Corner = new Vector2(10, 30), 2, [new(0, 0, 10, 30)] },
        { "the text's letters (its test bounds are one pixel)", _ => { }, p => p.Text = "COT", 3, [new(0, 0, 1, 1)] },
        { "an item more after them", _ => { }, p => p.Extra = true, 4, [] },
        { "an item fewer: the list is shorter than they are", p => p.Extra = true, p => p.Extra = false, 5, null },
    };

    [Theory]
    [MemberData(nameof(InPlaceCases))]
    public void ABackdropStaysWhereItsItemsChangedInPlaceOnly(string change, Action<Picture> before, Action<Picture> after, int items, Rectangle[]? stale)
    {
        var picture = new Picture();
        before(picture);
        var presented = new PresentedPicture();
        var first = picture.Build();
        var bounds = presented.NextBounds(first.Count);
        for (int i = 0; i < first.Count; i++) bounds[i] = CornerBounds(first, i);
        presented.Record(first, Window);
        after(picture);
        var region = new DamageRegion();

        Assert.True(presented.Compare(picture.Build(), Window, CornerBounds, NoCover, new DamageRegion()));
        Assert.True((stale is not null) == presented.ChangesInPlace(items, region), change);

        // Where the changed items were and are is stale; nothing is, when the backdrop cannot stay.
        Assert.Equal(stale ?? [], region.Rectangles.ToArray());
    }

    [Fact]
    public void AChangeIsBoundedWhereTheItemsThatChangedWereAndAre()
    {
        var picture = new Picture();
        var presented = new PresentedPicture();
        var damage = new DamageRegion();
        var first = picture.Build();
        // A whole draw records the bounds of every item.
        var bounds = presented.NextBounds(first.Count);
        for (int i = 0; i < first.Count; i++) bounds[i] = CornerBounds(first, i);
        presented.Record(first, Window);

        Assert.True(presented.Compare(picture.Build(), Window, CornerBounds, NoCover, damage));
        Assert.True(damage.IsEmpty, "the same list again changes nothing");

        // The first quad grows from (0, 0)-(10, 10) to (0, 0)-(10, 30): its old and new bounds are the change.
        picture.Corner = new Vector2(10, 30);
        var grown = picture.Build();
        Assert.True(presented.Compare(grown, Window, CornerBounds, NoCover, damage));
        Assert.Equal([new Rectangle(0, 0, 10, 30)], damage.Rectangles.ToArray());
        Assert.Equal(0, presented.Same);

        damage.Clear();
        Assert.False(presented.Compare(grown, Window with { Width = 800 }, CornerBounds, NoCover, damage), "another window cannot be bounded");
        Assert.True(damage.IsEmpty);

        // An item the list no longer draws is a change where it was.
        picture.Corner = new Vector2(10, 10);
        picture.Extra = true;
        var withExtra = picture.Build();
        bounds = presented.NextBounds(withExtra.Count);
        for (int i = 0; i < withExtra.Count; i++) bounds[i] = CornerBounds(withExtra, i);
        presented.Record(withExtra, Window);
        picture.Extra = false;
        Assert.True(presented.Compare(picture.Build(), Window, CornerBounds, NoCover, damage));
        Assert.Equal([CornerBounds(withExtra, withExtra.Count - 1)], damage.Rectangles.ToArray());
        Assert.Equal(4, presented.Same);
    }

    /// <summary>A full-window opaque picture: the game's first theme background, decoded as the game decodes it.</summary>
    private static readonly Texture Opaque = Texture.Decode(File.ReadAllBytes(Path.Combine(TestGame.CommittedContent, "Resources", "Themes", "Backgrounds", "background0.png")));

    /// <summary>A list of a small quad at <paramref name="x"/> (or none) and, when <paramref name="covered"/>, a full-window opaque quad over it.</summary>
    private static DrawList Under(float? x, bool covered, Texture? cover = null, float alpha = 1)
    {
        var list = new DrawList();
        if (x is { } at) list.AddQuad(Texture.White, new(at, 0), new(at, 10), new(at + 10, 10), new(at + 10, 0), new(0, 1), new(0, 0), new(1, 0), new(1, 1), Color.White, 1, false, default);
        if (covered)
            list.AddQuad(cover ?? Opaque, new(0, 0), new(0, 960), new(540, 960), new(540, 0), new(0, 1), new(0, 0), new(1, 0), new(1, 1), new Color(1, 1, 1, alpha), 2, false, default);
        return list;
    }

    /// <summary>Cover pixels as the renderer finds them, one canvas unit a pixel: an upright quad of an opaque texture at full alpha.</summary>
    private static Rectangle Cover(DrawList list, int index)
    {
        ref readonly var q = ref list[index];
        return q.Texture is { IsOpaque: true } && q.Color.a >= 1 ? CornerBounds(list, index) : Rectangle.Empty;
    }

    public static TheoryData<string, float?, float?, bool, bool> CoverCases => new()
    {
        // what, quad before, quad now, covered before and now, damage expected
        { "a quad moved under the cover", 100, 200, true, false },
        { "a quad gone from under the cover", 100, null, true, false },
        { "a quad come under the cover", null, 100, true, false },
        { "a quad moved with no cover", 100, 200, false, true },
    };

    [Theory]
    [MemberData(nameof(CoverCases))]
    public void ChangesUnderAnOpaqueCoverNeedNoDrawing(string what, float? before, float? now, bool covered, bool changes)
    {
        Assert.True(Opaque.IsOpaque);
        var presented = new PresentedPicture();
        var first = Under(before, covered);
        var bounds = presented.NextBounds(first.Count);
        for (int i = 0; i < first.Count; i++) bounds[i] = CornerBounds(first, i);
        presented.Record(first, Window);
        var damage = new DamageRegion();
        Assert.True(presented.Compare(Under(now, covered), Window, CornerBounds, Cover, damage));
        Assert.True(changes != damage.IsEmpty, what);
    }

    [Fact]
    public void ACoverThatIsNotOpaqueOrNewHidesNothingGone()
    {
        var presented = new PresentedPicture();
        var damage = new DamageRegion();
        void RecordAndCompare(DrawList before, DrawList now)
        {
            var bounds = presented.NextBounds(before.Count);
            for (int i = 0; i < before.Count; i++) bounds[i] = CornerBounds(before, i);
            presented.Record(before, Window);
            damage.Clear();
            Assert.True(presented.Compare(now, Window, CornerBounds, Cover, damage));
        }
        // A translucent page over the quad: the quad's move shows through it.
        RecordAndCompare(Under(100, true, alpha: 0.5f), Under(200, true, alpha: 0.5f));
        Assert.Equal(2, damage.Count);
        // A cover that comes in as the quad goes: the cover is drawn, and with it where the quad was.
        RecordAndCompare(Under(100, false), Under(null, true));
        Assert.Contains(CornerBounds(Under(null, true), 0), damage.Rectangles.ToArray());
    }
}
