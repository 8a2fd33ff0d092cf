using Engine;
using Tessavel;
using Tessavel.Search;
using Xunit.Abstractions;

namespace WordSearch.Tests.GameScreen;

/// <summary>
/// Every text on a found word's plate against its plate, by the WCAG relative-luminance contrast ratio: the board's
/// letters on each bar colour (resting under its word at the bar's alpha over the board, and at full while swiped),
/// the swiped letters on the bubble (each bar colour and the miss colour), and a found pill's label on its word's bar
/// colour, in every theme. A plate is measured over the shades its sprite gives it where the text sits.
/// </summary>
public sealed class FoundWordContrastTests(ITestOutputHelper output)
{
    private const double Required = 4.5;

    /// <summary>Each colour a bar can take in each theme: the committed configuration's and the theme's fallback.</summary>
    public static TheoryData<string, string> BarColours()
    {
        var data = new TheoryData<string, string>();
        foreach (var (theme, skin) in Readability.ScreenAudit.Skins)
        {
            var colours = TestGame.CommittedConfig.game.wordColors.Select(c => Hex(c.ToColor())).Append(Hex(skin().DefaultWordColor));
            foreach (var hex in colours.Distinct()) data.Add(theme, hex);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BarColours))]
    public void BarLettersReadOnEveryBarColour(string theme, string hex)
    {
        var skin = Readability.ScreenAudit.Skins[theme]();
        var bar = Parse(hex);
        var ink = skin.BoardLetterOnBar;
        var (dark, light) = Shades(skin.BarSprite);
        double resting = Math.Min(Ratio(ink, Over(bar * dark, skin.Board, LetterMark.MarkAlpha)), Ratio(ink, Over(bar * light, skin.Board, LetterMark.MarkAlpha)));
        double swiped = Math.Min(Ratio(ink, bar * dark), Ratio(ink, bar * light));
        var (bubbleDark, bubbleLight) = Shades(skin.BubbleSprite);
        double bubble = Math.Min(Ratio(ink, bar * bubbleDark), Ratio(ink, bar * bubbleLight));
        var (pillDark, pillLight) = Shades(skin.PillSprite);
        double pill = Math.Min(Ratio(ink, bar * pillDark), Ratio(ink, bar * pillLight));
        output.WriteLine($"{theme}, bar {hex}: resting {resting:0.00} : 1, swiped {swiped:0.00} : 1, bubble {bubble:0.00} : 1, found pill {pill:0.00} : 1");
        Assert.True(resting >= Required, $"{hex} under its word: {resting:0.00} : 1");
        Assert.True(swiped >= Required, $"{hex} while swiped: {swiped:0.00} : 1");
        Assert.True(bubble >= Required, $"{hex} in the bubble: {bubble:0.00} : 1");
        Assert.True(pill >= Required, $"{hex} as a found pill: {pill:0.00} : 1");
    }

    public static TheoryData<string, string, string, string, string> Plates()
    {
        var data = new TheoryData<string, string, string, string, string>();
        foreach (var theme in Readability.ScreenAudit.Skins.Keys)
        {
            // theme, what, sprite, plate colour, text colour (skin members)
            data.Add(theme, "a miss in the bubble", nameof(Skin.BubbleSprite), nameof(Skin.MissBubble), nameof(Skin.MissLetters));
            data.Add(theme, "a found pill's label without a bar colour", nameof(Skin.PillSprite), nameof(Skin.FoundWord), nameof(Skin.BoardLetterOnBar));
            data.Add(theme, "a flying letter on its plate", nameof(Skin.TileSprite), nameof(Skin.FlightPlate), nameof(Skin.FlightLetter));
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Plates))]
    public void TextOnTheFoundWordsPlatesReads(string theme, string what, string sprite, string plate, string text)
    {
        var skin = Readability.ScreenAudit.Skins[theme]();
        T Member<T>(string name) => (T)typeof(Skin).GetProperty(name)!.GetValue(skin)!;
        var (dark, light) = Shades(Member<string>(sprite));
        var colour = Member<Color>(plate);
        double ratio = Math.Min(Ratio(Member<Color>(text), colour * dark), Ratio(Member<Color>(text), colour * light));
        output.WriteLine($"{theme}, {what}: {ratio:0.00} : 1");
        Assert.True(ratio >= Required, $"{theme}, {what}: {ratio:0.00} : 1");
    }

    [Fact]
    public void TheRatioMeasuresTheKnownPairs()
    {
        Assert.Equal(21.0, Ratio(Color.Black, Color.White), 2);
        Assert.Equal(1.0, Ratio(Color.White, Color.White), 2);
        // Mid grey #777777 on white is the classic 4.48 : 1.
        Assert.Equal(4.48, Ratio(Color.FromBytes(0x77, 0x77, 0x77), Color.White), 2);
    }

    /// <summary>The darkest and lightest grey of a tintable sprite over the middle of its middle column, where text sits.</summary>
    private static (float Dark, float Light) Shades(string key)
    {
        var file = Path.Combine(TestGame.CommittedContent, "Resources", key + ".png");
        var texture = Texture.Decode(File.ReadAllBytes(file));
        int x = texture.Width / 2;
        float dark = 1, light = 0;
        for (int y = texture.Height / 4; y < texture.Height * 3 / 4; y++)
        {
            var p = texture.GetPixel(x, y);
            if (p.a < 0.99f) continue;
            dark = MathF.Min(dark, p.r);
            light = MathF.Max(light, p.r);
        }
        Assert.True(light > 0, $"{key} has no opaque middle");
        return (dark, light);
    }

    /// <summary>A colour drawn at <paramref name="alpha"/> over another, as the renderer blends.</summary>
    private static Color Over(Color top, Color under, float alpha) => Color.Lerp(under, top.WithAlpha(1), alpha).WithAlpha(1);

    private static double Ratio(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static double Luminance(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Linear(c.r) + 0.7152 * Linear(c.g) + 0.0722 * Linear(c.b);
    }

    private static string Hex(Color c) => $"{Byte(c.r):X2}{Byte(c.g):X2}{Byte(c.b):X2}";

    private static int Byte(float v) => (int)MathF.Round(v * 255);

    private static Color Parse(string hex) => Color.FromBytes(Convert.ToByte(hex[..2], 16), Convert.ToByte(hex[2..4], 16), Convert.ToByte(hex[4..], 16));
}
