using System.Collections.Concurrent;
using System.Globalization;
using ContentPack.Art;
using Tessavel;

namespace WordSearch.Tests.Readability;

/// <summary>
/// What one screen of the tour shows under one skin, measured once for every check that reads it: each label's
/// contrast and letter height at the default window size, and the screen's top-level boxes. With
/// <see cref="ShotsVariable"/> set to a folder, the screen's picture is written there at the default size and at 360 × 640.
/// </summary>
public sealed record ScreenAudit(string Skin, string Stop, IReadOnlyList<ScreenAudit.Label> Labels, IReadOnlyList<TopLevelBoxes.Box> Boxes)
{
    public const string ShotsVariable = "READABILITY_SHOTS";

    /// <summary>A label as measured: its name, its text, its contrast and what it must reach, its size in window pixels.</summary>
    public sealed record Label(string Name, string Text, double Contrast, double Required, float PixelSize, float LetterHeight, Engine.Color Plate)
    {
        /// <summary>The label has a letter or a digit (a lone "+" or "×" has no height to read).</summary>
        public bool HasLetters => Text.Any(char.IsLetterOrDigit);

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Name} \"{Text}\" {Contrast:0.00} : 1 on #{Plate.ToHex()[..6]} ({PixelSize:0} px, letters {LetterHeight:0.0} px)");
    }

    /// <summary>
    /// The skins the game ships, one a theme, by the theme's name; the checks run each screen under each (the tour
    /// stores the theme, so the game starts in it as a player's game does).
    /// </summary>
    public static IReadOnlyDictionary<string, Func<Skin>> Skins { get; } = new Dictionary<string, Func<Skin>>
    {
        ["Sky"] = () => new Skin(),
        ["Meadow"] = () => new Skin { Palette = Palette.Meadow },
        ["Ember"] = () => new Skin { Palette = Palette.Ember },
        ["Dusk"] = () => new Skin { Palette = Palette.Dusk },
        ["Candy"] = () => new Skin { Palette = Palette.Candy },
    };

    private static readonly ConcurrentDictionary<(string Skin, string Stop), Lazy<ScreenAudit>> Audits = new();

    /// <summary>The screen measured under the skin (once a run).</summary>
    public static ScreenAudit Of(string skin, string stop) =>
        Audits.GetOrAdd((skin, stop), key => new Lazy<ScreenAudit>(() => Measure(key.Skin, key.Stop))).Value;

    private static ScreenAudit Measure(string skin, string stop)
    {
        using var visit = ScreenTour.Named(stop).Open(Skins[skin]());
        var capture = ScreenCapture.Take(stop, visit);
        WriteShots(visit, skin, stop, capture);
        var labels = capture.Labels.Select(l => new Label(l.Name, l.Run.Text, l.Run.Contrast, l.Required, l.Run.PixelSize, l.Run.LetterHeight, l.Run.Plate)).ToList();
        var audit = new ScreenAudit(skin, stop, labels, TopLevelBoxes.Of(visit.Host));
        WriteFigures(audit);
        return audit;
    }

    /// <summary>The screen's labels and boxes as measured, one a line, beside its pictures.</summary>
    private static void WriteFigures(ScreenAudit audit)
    {
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } dir) return;
        Directory.CreateDirectory(dir);
        var lines = audit.Labels.Select(l => l.ToString()).Concat(audit.Boxes.Select(b => "box " + b));
        File.WriteAllLines(Path.Combine(dir, $"{audit.Skin}-{audit.Stop.Replace(' ', '-')}.txt"), lines);
    }

    private static void WriteShots(ScreenTour.Visit visit, string skin, string stop, ScreenCapture capture)
    {
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } dir) return;
        Directory.CreateDirectory(dir);
        string name = $"{skin}-{stop.Replace(' ', '-')}";
        var frame = capture.Frame;
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngWriter.Encode(frame.Width, frame.Height, frame.Rgba()));
        var (w, h) = visit.SmallWindow;
        var small = ScreenCapture.Draw(visit.Host, w, h);
        File.WriteAllBytes(Path.Combine(dir, name + "-small.png"), PngWriter.Encode(small.Width, small.Height, small.Rgba()));
    }
}
