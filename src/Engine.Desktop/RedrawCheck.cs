using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Engine.Desktop;

/// <summary>
/// For tests of the kept picture: after each frame drawn in part, and each frame left as it was, the frame's whole
/// list is drawn as a whole frame would draw it and the two pictures are compared pixel for pixel. Where the back
/// buffer is the kept picture, it is read, then drawn whole (so the next frame starts from a whole draw, which is
/// what it was if they matched); else the whole draw goes into a second render target. Slow (both pictures are read
/// back from the graphics card every frame); the game's frames take longer, which changes nothing of what they draw.
/// </summary>
internal sealed class RedrawCheck : IDisposable
{
    private RenderTarget2D? whole;
    private uint[] kept = [], drawn = [];
    private Rectangle[] bounds = new Rectangle[256];

    /// <summary>Frames compared: drawn in part, and left as they were.</summary>
    public int PartFrames { get; private set; }
    public int UnchangedFrames { get; private set; }

    /// <summary>Of <see cref="PartFrames"/>, those drawn over the backdrop (the unchanged first items drawn once).</summary>
    public int BackdropFrames { get; private set; }

    /// <summary>Of <see cref="BackdropFrames"/>, those whose backdrop had items changed in place since it was drawn.</summary>
    public int StaleBackdropFrames { get; private set; }

    /// <summary>The back buffer was the kept picture.</summary>
    public bool KeptInBackBuffer { get; private set; }

    /// <summary>Frames whose kept picture differed from the whole draw.</summary>
    public int Mismatches { get; private set; }

    /// <summary>The first difference found: the frame, the pixel and both colours; null while there is none.</summary>
    public string? FirstMismatch { get; private set; }

    internal void Compare(KeptPicture picture, DrawList list, in WindowPicture window, PictureUpdate update, bool overBackdrop, bool staleBackdrop = false)
    {
        KeptInBackBuffer = picture.KeepsBackBuffer;
        if (overBackdrop) BackdropFrames++;
        if (staleBackdrop) StaleBackdropFrames++;
        var device = picture.Device;
        if (!picture.KeepsBackBuffer && (whole is null || whole.Width != window.Width || whole.Height != window.Height))
        {
            whole?.Dispose();
            whole = new RenderTarget2D(device, window.Width, window.Height, false, SurfaceFormat.Color, DepthFormat.None);
        }
        if (bounds.Length < list.Count) bounds = new Rectangle[list.Count * 2];
        int size = window.Width * window.Height;
        if (kept.Length != size)
        {
            kept = new uint[size];
            drawn = new uint[size];
        }
        picture.Read(kept);
        if (picture.KeepsBackBuffer)
        {
            picture.DrawWhole(list, window, null, bounds);
            device.GetBackBufferData(drawn);
        }
        else
        {
            picture.DrawWhole(list, window, whole, bounds);
            whole!.GetData(drawn);
        }
        if (update == PictureUpdate.Changed) PartFrames++;
        else UnchangedFrames++;
        int at = kept.AsSpan().CommonPrefixLength(drawn);
        if (at == size) return;
        Mismatches++;
        FirstMismatch ??= $"frame {list.Frame} ({update}): pixel ({at % window.Width}, {at / window.Width}) kept {kept[at]:X8}, whole {drawn[at]:X8}";
    }

    public void Dispose() => whole?.Dispose();
}
