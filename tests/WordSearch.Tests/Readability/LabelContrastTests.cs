using System.Globalization;
using ContentPack.Art;
using Tessavel;
using Xunit.Abstractions;

namespace WordSearch.Tests.Readability;

/// <summary>
/// Every label on every screen against the pixels drawn beneath it, as the window draws them at its default size:
/// 4.5 : 1 for body text, 3 : 1 for text of 24 px and up. The skin is a parameter, so each palette is measured on
/// every screen. With READABILITY_SHOTS set to a folder, each screen's picture is written there too.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LabelContrastTests(ITestOutputHelper output)
{
    public const string ShotsVariable = "READABILITY_SHOTS";

    /// <summary>The skins the game ships, by name.</summary>
    public static IReadOnlyDictionary<string, Func<Skin>> Skins { get; } = new Dictionary<string, Func<Skin>>
    {
        ["default"] = () => new Skin(),
    };

    public static TheoryData<string, string> SkinsAndStops()
    {
        var data = new TheoryData<string, string>();
        foreach (var skin in Skins.Keys)
            foreach (var stop in ScreenTour.Stops) data.Add(skin, stop.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinsAndStops))]
    public void EveryLabelReachesItsContrastOnWhatIsDrawnBeneathIt(string skin, string stop)
    {
        using var game = ScreenTour.Named(stop).Open(Skins[skin]());
        var capture = ScreenCapture.Take(stop, game);
        WriteShots(game, skin, stop, capture);
        var failures = new List<string>();
        foreach (var label in capture.Labels)
        {
            double ratio = label.Run.Contrast;
            string line = string.Create(CultureInfo.InvariantCulture,
                $"{label} {ratio:0.00} : 1 on #{label.Run.Plate.ToHex()[..6]} ({label.Run.PixelSize:0} px, letters {label.Run.LetterHeight:0.0} px)");
            output.WriteLine(line);
            if (ratio < label.Required) failures.Add(line + $", needs {label.Required:0.0}");
        }
        Assert.True(failures.Count == 0, $"{skin} skin, {stop}: " + string.Join("; ", failures));
    }

    private static void WriteShots(TestGame game, string skin, string stop, ScreenCapture capture)
    {
        if (Environment.GetEnvironmentVariable(ShotsVariable) is not { Length: > 0 } dir) return;
        Directory.CreateDirectory(dir);
        string name = $"{skin}-{stop.Replace(' ', '-')}";
        var frame = capture.Frame;
        File.WriteAllBytes(Path.Combine(dir, name + ".png"), PngWriter.Encode(frame.Width, frame.Height, frame.Rgba()));
        var small = ScreenCapture.Draw(game, 360, 640);
        File.WriteAllBytes(Path.Combine(dir, name + "-360.png"), PngWriter.Encode(small.Width, small.Height, small.Rgba()));
    }
}
