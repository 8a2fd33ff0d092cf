using System.Numerics;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>The editor's sizes, and its colours taken from the game's skin, named once.</summary>
public static class EditorLook
{
    /// <summary>One grid cell, in tile-area units (the letters and tiles are made at this size and scaled to fit).</summary>
    public const float CellSize = 130f;

    /// <summary>A letter inside its cell.</summary>
    public const float LetterSize = 116f;

    /// <summary>The square the board is fitted into, before the board's own scale.</summary>
    public const float AreaSize = 1040f;

    /// <summary>Word columns stand this far apart, by word number.</summary>
    public const float ColumnSpacing = 260f;

    public const float AnimationSeconds = 0.25f;

    /// <summary>A letter grows to this share of its scale while held.</summary>
    public const float HeldScale = 1.1f;

    /// <summary>A letter starts (and leaves) at this scale.</summary>
    public const float HiddenScale = 0.01f;

    public const int LetterFontSize = 72;
    public const int IndexFontSize = 30;

    public static readonly Vector2 IndexOffset = new(-38, 36);

    /// <summary>The plate of a word letter at hue <paramref name="hue"/> (0 to 1): a pastel, like the game's word bars, under their ink.</summary>
    public static Color LetterColor(float hue) => FromHsv(hue, 0.4f, 0.96f);

    /// <summary>A filler letter's plate: the game's muted tile grey, so fillers read apart from words.</summary>
    public static Color FillerColor => Skin.Current.LevelLocked;

    /// <summary>A tile's frame: the game's word tile, faint on the white board.</summary>
    public static Color FrameColor => Skin.Current.DefaultWordColor.WithAlpha(0.22f);

    public static Color FromHsv(float h, float s, float v)
    {
        h = (h % 1f + 1f) % 1f * 6f;
        int sector = (int)MathF.Floor(h) % 6;
        float f = h - MathF.Floor(h), p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p, 1),
            1 => new Color(q, v, p, 1),
            2 => new Color(p, v, t, 1),
            3 => new Color(p, q, v, 1),
            4 => new Color(t, p, v, 1),
            _ => new Color(v, p, q, 1),
        };
    }
}
