using System.Globalization;
using Newtonsoft.Json;

namespace Tessavel;

/// <summary>
/// A colour of four bytes whose text form is upper-case hex "RRGGBB", with "AA" appended only when it is not
/// opaque. Stored in JSON as that text.
/// </summary>
[JsonConverter(typeof(SerializationColorConverter))]
public sealed class SerializationColor
{
    /// <summary>Logged for a pair of characters that is not hexadecimal, or a text of more than four pairs.</summary>
    public const string FormatError = "Format doesn't match.";

    private const int MaxDigits = 8;

    public byte r = 255;
    public byte g = 255;
    public byte b = 255;
    public byte a = 255;

    public SerializationColor() { }

    public SerializationColor(byte r, byte g, byte b, byte a)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    /// <summary>
    /// Reads pairs of hex digits into r, g, b, a in turn; channels without a pair stay 255 and an odd last
    /// digit is ignored. A bad pair leaves its channel at 255; a text longer than eight digits is refused
    /// whole (white), each with one error line.
    /// </summary>
    public SerializationColor(string text)
    {
        text ??= "";
        if (text.Length > MaxDigits)
        {
            Engine.Log.Error(FormatError);
            return;
        }
        for (int n = 0; n < text.Length / 2; n++)
        {
            if (!byte.TryParse(text.AsSpan(2 * n, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            {
                Engine.Log.Error(FormatError);
                continue;
            }
            switch (n)
            {
                case 0: r = value; break;
                case 1: g = value; break;
                case 2: b = value; break;
                default: a = value; break;
            }
        }
    }

    /// <summary>The engine colour white with alpha 0.</summary>
    public static Engine.Color Transparent => new(1, 1, 1, 0);

    public Engine.Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);

    public static implicit operator Engine.Color(SerializationColor c) => c.ToColor();

    public override string ToString() => a == 255
        ? string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}")
        : string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}{a:X2}");
}
