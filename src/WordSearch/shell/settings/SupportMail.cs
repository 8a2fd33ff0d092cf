using System.Globalization;
using System.Text;

namespace Tessavel;

/// <summary>
/// The support mail's facts about the device and the player's game, and the mailto link that carries them: ten
/// empty lines for the player's own words, a request to keep what follows, then one fact a line. The subject and
/// every line are percent-encoded and the line breaks are written as encoded breaks, so whatever a device reports
/// ("&amp;", "#", "%", a line break) stays inside its own line and can neither end the body nor start a new part of
/// the link.
/// </summary>
public sealed record SupportMail(
    string OsDescription, string Model, int ScreenWidth, int ScreenHeight, string ModeName, int Level, string LanguageName, string AppVersion)
{
    /// <summary>A line break in a mailto body.</summary>
    public const string NewLine = "%0d%0a";
    public const int EmptyLines = 10;
    public const string Notice = "Please don't delete the important info below!";

    /// <summary>The facts, each a label and its value, in the order the mail lists them.</summary>
    public IReadOnlyList<(string Label, string Value)> Lines =>
    [
        ("System Version:", OsDescription),
        ("Model:", Model),
        ("Screen:", ScreenWidth.ToString(CultureInfo.InvariantCulture) + "X" + ScreenHeight.ToString(CultureInfo.InvariantCulture)),
        ("Game Mode:", ModeName),
        ("Level:", Level.ToString(CultureInfo.InvariantCulture)),
        ("Level Language:", LanguageName),
        ("APP Version:", AppVersion),
    ];

    /// <summary>The body as the link carries it: encoded, with its breaks.</summary>
    public string Body
    {
        get
        {
            var body = new StringBuilder(PopBoxSettings.GetNewLine(EmptyLines, NewLine)).Append(Encode(Notice));
            foreach (var (label, value) in Lines) body.Append(NewLine).Append(Encode(label + value));
            return body.ToString();
        }
    }

    /// <summary>The mailto link to <paramref name="address"/> with the subject and the body.</summary>
    public string Link(string address, string subject) => "mailto:" + address + "?subject=" + Encode(subject) + "&body=" + Body;

    /// <summary>
    /// A text as one line of the link: control characters (breaks, tabs, a NUL that would cut the text in some mail
    /// programs) become spaces, a broken surrogate the replacement character, and every character outside the
    /// unreserved ones is percent-encoded.
    /// </summary>
    public static string Encode(string? text)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var plain = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsControl(c)) plain.Append(' ');
            else if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) plain.Append(c).Append(text[++i]);
            else if (char.IsSurrogate(c)) plain.Append('\uFFFD');
            else plain.Append(c);
        }
        return Uri.EscapeDataString(plain.ToString());
    }
}
