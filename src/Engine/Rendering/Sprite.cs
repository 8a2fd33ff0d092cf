using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle of a texture with nine-slice borders. <see cref="Rect"/> is in texture pixels with the
/// origin at the bottom-left; <see cref="Border"/> is (left, bottom, right, top) in pixels.
/// </summary>
public sealed class Sprite
{
    /// <summary>Canvas units per texture pixel are 100 / <see cref="PixelsPerUnit"/>.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    public Sprite(Texture texture, Rect rect, Vector4 border = default, float pixelsPerUnit = DefaultPixelsPerUnit, string name = "")
    {
        ArgumentNullException.ThrowIfNull(texture);
        Texture = texture;
        Rect = rect;
        Border = border;
        PixelsPerUnit = pixelsPerUnit <= 0 ? DefaultPixelsPerUnit : pixelsPerUnit;
        Name = name;
    }

    /// <summary>The whole texture as one sprite.</summary>
    public static Sprite Create(Texture texture, Vector4 border = default, string name = "") =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), border, DefaultPixelsPerUnit, name);

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector4 Border { get; }
    public float PixelsPerUnit { get; }
    public string Name { get; }

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Size in canvas units at the reference pixels-per-unit (a 100-pixel sprite is 100 units).</summary>
    public Vector2 Size => Rect.Size * (DefaultPixelsPerUnit / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1, v down from the top) of a point given in sprite pixels from its bottom-left.</summary>
    public Vector2 Uv(float px, float py) =>
        new((Rect.x + px) / Texture.Width, 1f - (Rect.y + py) / Texture.Height);

    /// <summary>
    /// Loads a PNG as a sprite. Beside the file, an optional "NAME.png.meta" holds lines such as
    /// "border = 12,12,12,12" (left, bottom, right, top) and "pixelsPerUnit = 100".
    /// </summary>
    public static Sprite Load(string file)
    {
        var texture = Texture.Decode(File.ReadAllBytes(file), Path.GetFileNameWithoutExtension(file));
        var border = Vector4.Zero;
        float ppu = DefaultPixelsPerUnit;
        var meta = file + ".meta";
        if (File.Exists(meta))
        {
            foreach (var raw in File.ReadAllLines(meta))
            {
                var eq = raw.IndexOf('=');
                if (eq < 0) continue;
                var key = raw[..eq].Trim();
                var value = raw[(eq + 1)..].Trim();
                if (key.Equals("border", StringComparison.OrdinalIgnoreCase))
                {
                    var p = value.Split(',');
                    if (p.Length == 4 && p.All(x => float.TryParse(x, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
                        border = new Vector4(F(p[0]), F(p[1]), F(p[2]), F(p[3]));
                }
                else if (key.Equals("pixelsPerUnit", StringComparison.OrdinalIgnoreCase) &&
                         float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
                    ppu = v;
            }
        }
        return new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), border, ppu, texture.Name);

        static float F(string s) => float.Parse(s, NumberStyles.Float, CultureInfo.InvariantCulture);
    }
}
