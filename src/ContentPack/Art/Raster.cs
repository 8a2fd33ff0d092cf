using System.Runtime.InteropServices;
using SkiaSharp;

namespace ContentPack.Art;

/// <summary>Draws with SkiaSharp onto a transparent surface and reads the result back as straight-alpha RGBA, top row first.</summary>
public static class Raster
{
    public static byte[] Draw(int width, int height, Action<SKCanvas> paint)
    {
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info) ?? throw new InvalidOperationException($"No {width}×{height} drawing surface.");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        paint(canvas);
        canvas.Flush();
        var pixels = new byte[width * height * 4];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            var straight = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            if (!surface.ReadPixels(straight, handle.AddrOfPinnedObject(), width * 4, 0, 0))
                throw new InvalidOperationException("The drawing surface could not be read.");
        }
        finally
        {
            handle.Free();
        }
        // A fully transparent pixel keeps no colour, so the same picture always gives the same bytes.
        for (int i = 3; i < pixels.Length; i += 4)
        {
            if (pixels[i] == 0) pixels[i - 3] = pixels[i - 2] = pixels[i - 1] = 0;
        }
        return pixels;
    }

    /// <summary>A rounded rectangle as a path.</summary>
    public static SKPath RoundRect(SKRect rect, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(rect, radius));
        return builder.Detach();
    }

    /// <summary>A copy of a path moved by (dx, dy).</summary>
    public static SKPath Moved(SKPath path, float dx, float dy)
    {
        var moved = new SKPath(path);
        moved.Transform(SKMatrix.CreateTranslation(dx, dy));
        return moved;
    }

    /// <summary>A grey of the given lightness (0 black, 1 white), opaque unless an alpha is given.</summary>
    public static SKColor Grey(float lightness, float alpha = 1f)
    {
        byte v = ToByte(lightness);
        return new SKColor(v, v, v, ToByte(alpha));
    }

    public static byte ToByte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);

    /// <summary>An opaque colour from "RRGGBB".</summary>
    public static SKColor Hex(string rgb) => SKColor.Parse(rgb);
}
