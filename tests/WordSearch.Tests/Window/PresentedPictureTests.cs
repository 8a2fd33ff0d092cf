/*
 * Checks when a PresentedPicture reports that a draw list and window would give the frame it last
 * recorded. Picture keeps the inputs of a small scene in mutable fields, and Build turns their
 * current values into a new DrawList on each call, so a match has to come from content and not
 * from the list instance. The theory records a picture, edits one input and expects a mismatch;
 * the facts cover the window's values, Forget, a null list and a long list.
 */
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
}
