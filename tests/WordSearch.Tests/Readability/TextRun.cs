using System.Numerics;
using Engine;

namespace WordSearch.Tests.Readability;

/// <summary>One text run of a drawn frame: its characters, colour and size, and the pixels of its letters with what lies under them.</summary>
public sealed class TextRun(string text, int itemIndex, Color color, float pixelSize, float letterHeight, Vector2[] pens)
{
    /// <summary>A letter whose pixels are mostly drawn over afterwards (a page under a dialog's dim) is not on show.</summary>
    public const float HiddenCover = 0.5f;

    /// <summary>The share of a run's letter pixels that may fall below its measured contrast.</summary>
    public const double Tail = 0.1;

    public string Text { get; } = text;
    public int ItemIndex { get; } = itemIndex;
    public Color Color { get; } = color;

    /// <summary>The font's size in window pixels.</summary>
    public float PixelSize { get; } = pixelSize;

    /// <summary>The height of its tallest letter or digit as drawn, window pixels.</summary>
    public float LetterHeight { get; } = letterHeight;

    /// <summary>The glyphs' pen positions, canvas units.</summary>
    public Vector2[] Pens { get; } = pens;

    /// <summary>The run's ink box, window pixels (y down).</summary>
    public Rect Box { get; internal set; }

    /// <summary>A shadow or outline drawn under the run of the same text that follows it.</summary>
    public bool IsEffect { get; internal set; }

    internal List<int> Pixels { get; } = new();
    internal SoftwareFrame? Frame { get; set; }

    /// <summary>How much of the run's letters is drawn over afterwards, by the median letter pixel (0 to 1).</summary>
    public float Cover
    {
        get
        {
            if (Pixels.Count == 0) return 1;
            var covers = Pixels.Select(e => Frame!.EntryAt(e).Cover).Order().ToArray();
            return covers[covers.Length / 2];
        }
    }

    /// <summary>On show: visible, not a shadow, and not drawn over.</summary>
    public bool IsShown => !IsEffect && Color.a > 0.05f && Pixels.Count > 0 && Cover < HiddenCover;

    /// <summary>
    /// The contrast ratio that all but the faintest tenth of the letter pixels on show reach: the text's colour
    /// against the plates under that pixel, as both show once everything after the text is drawn. A pixel that
    /// something drawn later hides (a confetti piece flying over it) is not on show.
    /// </summary>
    public double Contrast
    {
        get
        {
            var ratios = Pixels.Select(e => Frame!.EntryAt(e)).Where(e => e.Cover < HiddenCover)
                .Select(e => Wcag.Ratio(e.Text, e.Plate)).Order().ToArray();
            return ratios.Length == 0 ? 0 : ratios[(int)(ratios.Length * Tail)];
        }
    }

    /// <summary>The plate colour under the run, by the median luminance of its letter pixels.</summary>
    public Color Plate
    {
        get
        {
            if (Pixels.Count == 0) return default;
            var plates = Pixels.Select(e => Frame!.EntryAt(e).Plate).OrderBy(Wcag.Luminance).ToArray();
            var p = plates[plates.Length / 2];
            return new Color(p.X, p.Y, p.Z);
        }
    }

    public override string ToString() => $"\"{Text}\"";
}
