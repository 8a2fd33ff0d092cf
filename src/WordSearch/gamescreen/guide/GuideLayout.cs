using System.Numerics;
using Engine;

namespace Tessavel;

/// <summary>
/// Where a guide's message box may stand: at least <see cref="ScreenMargin"/> inside the screen, and clear of what
/// the guide is about. World rectangles of the overlay, y up.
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
    /// The middle of the free band from <paramref name="bottom"/> up to <paramref name="top"/> when a box of
    /// <paramref name="height"/> fits there with <paramref name="gap"/> to spare on each side; null when it does not.
    /// </summary>
    public static float? MiddleOfBand(float bottom, float top, float height, float gap) =>
        top - bottom >= height + 2 * gap ? (top + bottom) / 2 : null;
}
