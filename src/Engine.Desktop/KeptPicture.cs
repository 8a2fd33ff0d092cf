using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Engine.Desktop;

/// <summary>How a frame's picture is made.</summary>
internal enum PictureUpdate
{
    /// <summary>The list draws what the kept picture shows: nothing is drawn or presented.</summary>
    Unchanged,

    /// <summary>Only the rectangles where items changed are drawn again, clipped to them.</summary>
    Changed,

    /// <summary>Everything is drawn: the first frame, a resize, an exposure, a lost picture, a screenshot, a change too large.</summary>
    Whole,
}

/// <summary>
/// The window's picture, kept between frames. A frame draws into it only the rectangles where its draw list differs
/// from the last one presented (where the items that went were, where the new or changed ones go), each cleared and
/// drawn again with every item that meets it, clipped to it, so those pixels come out as a whole draw would leave
/// them. A small element moving on a still screen costs the drawing of that element, not of the window.
/// Where the renderer is a software rasteriser and GLX can put parts of the back buffer on screen, the back buffer
/// itself is the kept picture: only the changed rectangles are copied to the window, and it is swapped only once a
/// size (GLX follows a new size of the window at a swap), after which it is drawn whole again. Elsewhere
/// the picture is kept in a render target of the back buffer's size, copied whole to the back buffer and swapped, so
/// the swap keeps its wait for the screen's refresh (a graphics card copies a window for next to nothing).
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>A change over more of the viewport than this share is drawn whole: one pass costs less than many.</summary>
    public const double WholeShare = 0.5;

    /// <summary>
    /// Frames drawn in part in a row, each starting with at least the same first items unchanged, after which those
    /// items are drawn once into a picture of their own (the backdrop), so that the changed rectangles start from it.
    /// </summary>
    public const int BackdropFrames = 30;

    /// <summary>The least number of unchanged first items worth a backdrop.</summary>
    public const int BackdropItems = 8;

    /// <summary>
    /// Items of the backdrop changed in their places since it was drawn (a logo's letters hopping under a dialog):
    /// where they were and are, the backdrop is stale, and a rectangle that meets those parts is drawn from nothing;
    /// the others still start from the backdrop.
    /// </summary>
    private readonly DamageRegion stale = new();

    private readonly GraphicsDevice device;
    private readonly DrawListRenderer renderer;
    private readonly SpriteBatch copy;
    private readonly PresentedPicture presented = new();
    private readonly DamageRegion damage = new();
    private readonly ItemBounds measure, cover;
    private readonly GlxWindow? byParts;
    private RenderTarget2D? target;
    private WindowPicture measuring;
    private bool drawn;
    // Where the back buffer is the picture: its size at the last swap.
    private Point swapped = new(-1, -1);
    // The backdrop: the list's first items drawn whole (none while backdropItems is 0), the run of frames that leads to
    // one, and the items of the one the next whole frame makes.
    private Texture2D? backdrop;
    private uint[] backdropPixels = [];
    private int backdropItems, runFrames, runItems, pendingBackdrop;

    /// <param name="glx">The window's GLX context, when it has one: used to keep the picture in the back buffer where that pays.</param>
    public KeptPicture(GraphicsDevice device, DrawListRenderer renderer, GlxWindow? glx)
    {
        this.device = device;
        this.renderer = renderer;
        copy = new SpriteBatch(device);
        measure = (list, index) => renderer.Bounds(list, index, measuring.Viewport, measuring.Scale);
        cover = (list, index) => renderer.Cover(list, index, measuring.Viewport, measuring.Scale);
        if (glx is { IsSoftware: true, CanCopyPart: true }) byParts = glx;
    }

    public GraphicsDevice Device => device;

    /// <summary>The back buffer is the kept picture (a software rasteriser that can put parts of it on screen).</summary>
    public bool KeepsBackBuffer => byParts is not null;

    /// <summary>For tests: each frame's kept picture compared with a whole draw of its list.</summary>
    internal RedrawCheck? Check { get; set; }

    /// <summary>How the frame of <paramref name="list"/> in <paramref name="window"/> is made; <paramref name="whole"/> asks for a whole draw.</summary>
    public PictureUpdate Plan(DrawList? list, in WindowPicture window, bool whole)
    {
        damage.Clear();
        if (list is null || whole || !drawn) return PictureUpdate.Whole;
        if (byParts is null && (target is null || target.Width != window.Width || target.Height != window.Height)) return PictureUpdate.Whole;
        measuring = window;
        if (!presented.Compare(list, window, measure, cover, damage)) return PictureUpdate.Whole;
        // A backdrop whose items changed is no longer the picture under the changes: nowhere, when items came or went
        // among them; where they changed, when they changed in place.
        if (presented.Same < backdropItems && !presented.ChangesInPlace(backdropItems, stale)) backdropItems = 0;
        if (backdropItems == 0) stale.Clear();
        if (pendingBackdrop > 0)
        {
            pendingBackdrop = Math.Min(pendingBackdrop, presented.Same);
            return PictureUpdate.Whole;
        }
        if (damage.IsEmpty)
        {
            Check?.Compare(this, list, window, PictureUpdate.Unchanged, false);
            return PictureUpdate.Unchanged;
        }
        long viewport = (long)window.Viewport.Width * window.Viewport.Height;
        return damage.Area > WholeShare * viewport ? PictureUpdate.Whole : PictureUpdate.Changed;
    }

    /// <summary>Draws the frame into the kept picture as <paramref name="update"/> says, and records it as presented.</summary>
    public void Draw(DrawList? list, in WindowPicture window, PictureUpdate update)
    {
        if (update == PictureUpdate.Unchanged) return;
        if (update == PictureUpdate.Whole && byParts is null) Fit(window.Width, window.Height);
        device.SetRenderTarget(byParts is null ? target : null);
        int count = list?.Count ?? 0;
        var bounds = presented.NextBounds(count);
        if (update == PictureUpdate.Whole || list is null)
        {
            backdropItems = runFrames = 0;
            stale.Clear();
            device.Clear(XnaColor.Black);
            if (list is not null && byParts is not null && pendingBackdrop >= BackdropItems) DrawOverNewBackdrop(list, window, bounds);
            else if (list is not null) renderer.Draw(list, window.Viewport, window.Scale, window.Width, window.Height, bounds);
            pendingBackdrop = 0;
        }
        else
        {
            foreach (var area in damage.Rectangles)
            {
                var under = backdropItems > 0 && !Meets(stale, area) ? backdrop : null;
                renderer.DrawWithin(list, window.Viewport, window.Scale, window.Width, window.Height, bounds, area, presented.Covers, under, backdropItems);
            }
        }
        device.SetRenderTarget(null);
        presented.Record(list, window);
        drawn = true;
        if (update == PictureUpdate.Changed && byParts is not null) FollowBackdropRun();
        if (update == PictureUpdate.Changed) Check?.Compare(this, list!, window, update, backdropItems > 0, backdropItems > 0 && !stale.IsEmpty);
    }

    /// <summary>
    /// Puts the frame on screen, or readies it for the window's swap; true when the window must swap. Where the back
    /// buffer is the picture, its changed rectangles (all of it after a whole draw) are copied to the window; the
    /// first frame at a size is swapped instead, and the picture drawn whole again at the next. Elsewhere the render
    /// target is copied to the back buffer.
    /// </summary>
    public bool Present(PictureUpdate update, in WindowPicture window)
    {
        if (byParts is not null)
        {
            if (swapped != new Point(window.Width, window.Height))
            {
                swapped = new Point(window.Width, window.Height);
                // After a swap the back buffer's pixels are not to be relied on.
                drawn = false;
                return true;
            }
            var whole = new Rectangle(0, 0, window.Width, window.Height);
            if (byParts.CopyParts(update == PictureUpdate.Changed ? damage.Rectangles : new ReadOnlySpan<Rectangle>(in whole), window.Height)) return false;
            // Refused (the window's size changed under it): this frame is swapped, and the next drawn whole.
            drawn = false;
            return true;
        }
        if (target is null) return true;
        device.SetRenderTarget(null);
        copy.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        copy.Draw(target, Vector2.Zero, XnaColor.White);
        copy.End();
        return true;
    }

    /// <summary>Reads the kept picture's pixels, top row first.</summary>
    internal void Read(uint[] into)
    {
        if (byParts is not null) device.GetBackBufferData(into);
        else target!.GetData(into);
    }

    /// <summary>Draws the whole list into <paramref name="into"/> (the back buffer when null), as a whole frame would (a screenshot, the check).</summary>
    internal void DrawWhole(DrawList? list, in WindowPicture window, RenderTarget2D? into, Span<Rectangle> bounds)
    {
        device.SetRenderTarget(into);
        device.Clear(XnaColor.Black);
        if (list is not null) renderer.Draw(list, window.Viewport, window.Scale, window.Width, window.Height, bounds);
        device.SetRenderTarget(null);
    }

    private static bool Meets(DamageRegion region, Rectangle area)
    {
        foreach (var r in region.Rectangles)
            if (r.Intersects(area)) return true;
        return false;
    }

    /// <summary>
    /// Where each pixel costs processor time: counts the frames drawn in part whose first items stayed the same, and
    /// once there were <see cref="BackdropFrames"/> of them asks the next frame to make a backdrop of those items,
    /// unless the backdrop holds nearly as many already and none of it is stale.
    /// </summary>
    private void FollowBackdropRun()
    {
        int same = presented.Same;
        if (runFrames == 0 || same < runItems) runItems = same;
        bool worth = runItems >= backdropItems + BackdropItems || (!stale.IsEmpty && runItems >= Math.Max(backdropItems, BackdropItems));
        runFrames = worth ? runFrames + 1 : 0;
        if (runFrames < BackdropFrames) return;
        runFrames = 0;
        pendingBackdrop = runItems;
    }

    /// <summary>
    /// A whole draw in two steps, the backdrop's items first: what they leave in the back buffer is read back into the
    /// backdrop, byte for byte, then the rest of the list is drawn over them.
    /// </summary>
    private void DrawOverNewBackdrop(DrawList list, in WindowPicture window, Span<Rectangle> bounds)
    {
        int items = Math.Min(pendingBackdrop, list.Count);
        renderer.Draw(list, window.Viewport, window.Scale, window.Width, window.Height, bounds, 0, items);
        if (backdrop is null || backdrop.Width != window.Width || backdrop.Height != window.Height)
        {
            backdrop?.Dispose();
            backdrop = new Texture2D(device, window.Width, window.Height, false, SurfaceFormat.Color);
            backdropPixels = new uint[window.Width * window.Height];
        }
        device.GetBackBufferData(backdropPixels);
        backdrop.SetData(backdropPixels);
        renderer.Draw(list, window.Viewport, window.Scale, window.Width, window.Height, bounds, items, list.Count);
        backdropItems = items;
    }

    private void Fit(int width, int height)
    {
        if (target is not null && target.Width == width && target.Height == height) return;
        target?.Dispose();
        target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
    }

    public void Dispose()
    {
        target?.Dispose();
        backdrop?.Dispose();
        copy.Dispose();
        Check?.Dispose();
    }
}
