namespace Engine;

/// <summary>
/// An RGBA image in memory (8 bits a channel, straight alpha, rows top to bottom). The engine never
/// draws it itself: the desktop back end uploads the pixels to the graphics card by <see cref="Id"/>.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    /// <summary>A 1×1 white texture, drawn by images without a sprite.</summary>
    public static Texture White { get; } = new(1, 1, [255, 255, 255, 255], "White");

    public Texture(int width, int height, byte[] pixels, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height * 4) throw new ArgumentException("Expected four bytes a pixel.", nameof(pixels));
        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        Pixels = pixels;
        Name = name;
    }

    /// <summary>Unique for the run; the draw list refers to textures by it.</summary>
    public int Id { get; }
    public int Width { get; }
    public int Height { get; }
    public string Name { get; }

    /// <summary>RGBA bytes, straight alpha, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped when <see cref="Pixels"/> were changed, so the back end uploads them again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Every pixel is fully opaque, so its straight and premultiplied colours are the same bytes and the back end
    /// uploads them as they are. Known for decoded images (checked on the thread that decodes them); a texture
    /// whose pixels change is no longer taken to be opaque.
    /// </summary>
    public bool IsOpaque { get; private set; }

    /// <summary>Premultiplied bytes made when the image was decoded, until the back end takes them or the pixels change.</summary>
    private byte[]? premultiplied;

    public void MarkChanged()
    {
        IsOpaque = false;
        premultiplied = null;
        Version++;
    }

    /// <summary>
    /// The pixels with their colours premultiplied by alpha, as the back end uploads them: those made ahead on the
    /// thread that decoded the image (handed over once), else made now.
    /// </summary>
    public byte[] TakePremultiplied()
    {
        var ready = premultiplied;
        premultiplied = null;
        return ready ?? Premultiply(Pixels);
    }

    private static byte[] Premultiply(byte[] src)
    {
        var pixels = new byte[src.Length];
        for (int i = 0; i < src.Length; i += 4)
        {
            int a = src[i + 3];
            pixels[i] = (byte)(src[i] * a / 255);
            pixels[i + 1] = (byte)(src[i + 1] * a / 255);
            pixels[i + 2] = (byte)(src[i + 2] * a / 255);
            pixels[i + 3] = (byte)a;
        }
        return pixels;
    }

    /// <summary>
    /// Decodes a PNG (or any image StbImageSharp reads) into a texture, with its premultiplied copy for the back end
    /// made here too, so that a decode on a worker leaves the main thread only the upload.
    /// </summary>
    public static Texture Decode(byte[] data, string name = "")
    {
        try
        {
            var img = StbImageSharp.ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
            bool opaque = AllOpaque(img.Data);
            return new Texture(img.Width, img.Height, img.Data, name) { IsOpaque = opaque, premultiplied = opaque ? null : Premultiply(img.Data) };
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new InvalidDataException($"Not a readable image: {e.Message}", e);
        }
    }

    private static bool AllOpaque(byte[] rgba)
    {
        for (int i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    /// <summary>The colour of one pixel; x from the left, y from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
