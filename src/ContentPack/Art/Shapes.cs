namespace ContentPack.Art;

/// <summary>White shapes with soft, anti-aliased edges, tinted by the game's images.</summary>
public static class Shapes
{
    /// <summary>A rounded square of the given size and corner radius; radius = size / 2 gives a circle.</summary>
    public static byte[] RoundedRect(int width, int height, float radius) => Paint(width, height, (x, y) =>
    {
        float hx = width / 2f, hy = height / 2f;
        float qx = MathF.Abs(x - hx) - (hx - radius), qy = MathF.Abs(y - hy) - (hy - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    });

    /// <summary>A ring of the given outer size and thickness.</summary>
    public static byte[] Ring(int size, float thickness) => Paint(size, size, (x, y) =>
    {
        float c = size / 2f, r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c));
        return MathF.Abs(r - (c - thickness / 2f)) - thickness / 2f;
    });

    /// <summary>A soft round glow: alpha falls from 1 at the centre to 0 at the edge.</summary>
    public static byte[] Glow(int size) => Pixels(size, size, (x, y) =>
    {
        float c = size / 2f, r = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
        float a = Math.Clamp(1 - r, 0, 1);
        return a * a;
    });

    private static byte[] Paint(int width, int height, Func<float, float, float> distance) =>
        Pixels(width, height, (x, y) => Math.Clamp(0.5f - distance(x, y), 0f, 1f));

    private static byte[] Pixels(int width, int height, Func<float, float, float> alpha)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * 4;
                rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
                rgba[i + 3] = (byte)MathF.Round(alpha(x + 0.5f, y + 0.5f) * 255);
            }
        }
        return rgba;
    }
}
