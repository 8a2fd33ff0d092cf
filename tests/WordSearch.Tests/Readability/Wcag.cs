using System.Numerics;
using Engine;

namespace WordSearch.Tests.Readability;

/// <summary>The WCAG relative luminance and contrast ratio of sRGB colours.</summary>
public static class Wcag
{
    /// <summary>Body text's least contrast on its plate.</summary>
    public const double Body = 4.5;

    /// <summary>Large text's least contrast: a font of <see cref="LargePixels"/> window pixels or more at the default window size.</summary>
    public const double Large = 3;

    public const float LargePixels = 24;

    /// <summary>What a text of <paramref name="pixelSize"/> window pixels (at the default window size) must reach.</summary>
    public static double Required(float pixelSize) => pixelSize >= LargePixels ? Large : Body;

    public static double Ratio(Color a, Color b) => Ratio(new Vector3(a.r, a.g, a.b), new Vector3(b.r, b.g, b.b));

    public static double Ratio(Vector3 a, Vector3 b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    public static double Luminance(Vector3 c) => 0.2126 * Linear(c.X) + 0.7152 * Linear(c.Y) + 0.0722 * Linear(c.Z);

    private static double Linear(float v)
    {
        v = Math.Clamp(v, 0, 1);
        return v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
    }
}
