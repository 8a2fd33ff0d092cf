using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Where a guide's message box may stand: at least <see cref="ScreenMargin"/> inside the screen, and clear of what
/// the guide is about, the board's playable cells and (while the player swipes under the guide) the selection plate.
/// World rectangles of the overlay, y up.
/// </summary>
public static class GuideLayout
{
    /// <summary>A box keeps this far from every edge of the screen.</summary>
    public const float ScreenMargin = 40f;

    /// <summary>The part of the screen a box may cover.</summary>
    public static Rect Inset(Rect screen, float margin = ScreenMargin) =>
        Rect.MinMax(screen.xMin + margin, screen.yMin + margin, screen.xMax - margin, screen.yMax - margin);

    /// <summary>The move that brings <paramref name="box"/> inside <paramref name="area"/>; a box wider or taller than the area is centred on it.</summary>
    public static Vector2 ShiftInto(Rect box, Rect area) => new(Shift(box.xMin, box.xMax, area.xMin, area.xMax), Shift(box.yMin, box.yMax, area.yMin, area.yMax));

    private static float Shift(float min, float max, float areaMin, float areaMax)
    {
        if (max - min > areaMax - areaMin) return (areaMin + areaMax) / 2 - (min + max) / 2;
        if (min < areaMin) return areaMin - min;
        if (max > areaMax) return areaMax - max;
        return 0;
    }

    /// <summary>
    /// The vertical move that keeps <paramref name="box"/> clear of every rectangle in <paramref name="keepClear"/> that
    /// it would overlap, by <paramref name="gap"/>, inside <paramref name="area"/>: none when it is clear already; else
    /// the least move into a free band of the area (between the rectangles it spans) that holds it. Null when no band
    /// holds it.
    /// </summary>
    public static float? ClearOf(Rect box, Rect area, IReadOnlyList<Rect> keepClear, float gap)
    {
        var across = keepClear.Where(r => r.xMax > box.xMin && r.xMin < box.xMax && r.width > 0 && r.height > 0).ToList();
        bool Hits(float y0, float y1) => across.Any(r => y1 > r.yMin - gap && y0 < r.yMax + gap);
        if (box.yMin >= area.yMin - 0.01f && box.yMax <= area.yMax + 0.01f && !Hits(box.yMin, box.yMax)) return 0;
        // The free bands: the area less every rectangle the box would meet, each widened by the gap.
        var edges = new List<(float Bottom, float Top)> { (area.yMin, area.yMax) };
        foreach (var r in across.OrderBy(r => r.yMin))
        {
            var next = new List<(float Bottom, float Top)>();
            foreach (var (b, t) in edges)
            {
                float cutBottom = r.yMin - gap, cutTop = r.yMax + gap;
                if (cutTop <= b || cutBottom >= t) { next.Add((b, t)); continue; }
                if (cutBottom > b) next.Add((b, cutBottom));
                if (cutTop < t) next.Add((cutTop, t));
            }
            edges = next;
        }
        float? best = null;
        foreach (var (b, t) in edges)
        {
            if (t - b < box.height - 0.01f) continue;
            // As near the box's own place as the band allows, so a box that only grazes a neighbour moves a little.
            float centre = Math.Clamp(box.Center.Y, b + box.height / 2, t - box.height / 2);
            float move = centre - box.Center.Y;
            if (best is null || MathF.Abs(move) < MathF.Abs(best.Value)) best = move;
        }
        return best;
    }

    /// <summary>
    /// The middle of the free band from <paramref name="bottom"/> up to <paramref name="top"/> when a box of
    /// <paramref name="height"/> fits there with <paramref name="gap"/> to spare on each side; null when it does not.
    /// </summary>
    public static float? MiddleOfBand(float bottom, float top, float height, float gap) =>
        top - bottom >= height + 2 * gap ? (top + bottom) / 2 : null;
}
