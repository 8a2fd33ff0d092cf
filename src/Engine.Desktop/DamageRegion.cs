using Microsoft.Xna.Framework;

namespace Engine.Desktop;

/// <summary>
/// The parts of the window a frame must draw again: a few rectangles (window pixels) that never overlap and together
/// cover every rectangle added. A rectangle that meets one already held is merged with it, and so is one that lies so
/// close beside one held that the rectangle round both adds little (<see cref="NearGrowth"/>): each rectangle is a
/// pass of its own through the rasteriser and a copy to the screen, which cost more than a few pixels more. Once
/// <see cref="MaxRectangles"/> are held, a new one is merged with the one it grows least.
/// </summary>
internal sealed class DamageRegion
{
    public const int MaxRectangles = 8;

    /// <summary>Two rectangles apart are held as one when the rectangle round them is at most this share larger than the two.</summary>
    public const double NearGrowth = 0.25;

    private readonly Rectangle[] rectangles = new Rectangle[MaxRectangles];

    public int Count { get; private set; }

    public ReadOnlySpan<Rectangle> Rectangles => rectangles.AsSpan(0, Count);

    public bool IsEmpty => Count == 0;

    /// <summary>The pixels held, counted once.</summary>
    public long Area
    {
        get
        {
            long area = 0;
            for (int i = 0; i < Count; i++) area += (long)rectangles[i].Width * rectangles[i].Height;
            return area;
        }
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a rectangle; an empty one adds nothing.</summary>
    public void Add(Rectangle r)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        while (true)
        {
            int met = -1;
            for (int i = 0; i < Count && met < 0; i++)
                if (rectangles[i].Intersects(r) || Near(rectangles[i], r)) met = i;
            if (met < 0 && Count == MaxRectangles) met = LeastGrown(r);
            if (met < 0) break;
            r = Rectangle.Union(r, rectangles[met]);
            rectangles[met] = rectangles[--Count];
        }
        rectangles[Count++] = r;
    }

    private static bool Near(Rectangle a, Rectangle b)
    {
        var u = Rectangle.Union(a, b);
        return (long)u.Width * u.Height <= (1 + NearGrowth) * ((long)a.Width * a.Height + (long)b.Width * b.Height);
    }

    private int LeastGrown(Rectangle r)
    {
        int best = 0;
        long least = long.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            var u = Rectangle.Union(r, rectangles[i]);
            long grown = (long)u.Width * u.Height - (long)rectangles[i].Width * rectangles[i].Height;
            if (grown < least) { least = grown; best = i; }
        }
        return best;
    }
}
