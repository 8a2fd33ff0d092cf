using Xunit.Abstractions;

namespace WordSearch.Tests.Readability;

/// <summary>
/// Every label on every screen against the pixels drawn beneath it, as the window draws them at its default size:
/// 4.5 : 1 for body text, 3 : 1 for text of 24 px and up; and on the screens players read, every letter at least
/// 11 px tall. The skin is a parameter, so each palette is measured on every screen.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class LabelContrastTests(ITestOutputHelper output)
{
    /// <summary>The least height of a letter or digit a player reads, window pixels at the default size.</summary>
    public const float MinLetterHeight = 11f;

    public static TheoryData<string, string> SkinsAndStops() => Data(ScreenTour.Stops);

    /// <summary>The screens players read (the level editor is a tool, drawn for a desktop user at its own sizes).</summary>
    public static TheoryData<string, string> SkinsAndPlayerStops() => Data(ScreenTour.Stops.Where(s => s.ForPlayers));

    private static TheoryData<string, string> Data(IEnumerable<ScreenTour.Stop> stops)
    {
        var data = new TheoryData<string, string>();
        foreach (var skin in ScreenAudit.Skins.Keys)
            foreach (var stop in stops) data.Add(skin, stop.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SkinsAndStops))]
    public void EveryLabelReachesItsContrastOnWhatIsDrawnBeneathIt(string skin, string stop)
    {
        var audit = ScreenAudit.Of(skin, stop);
        foreach (var label in audit.Labels) output.WriteLine(label.ToString());
        var failures = audit.Labels.Where(l => l.Contrast < l.Required).Select(l => $"{l}, needs {l.Required:0.0}").ToList();
        Assert.True(failures.Count == 0, $"{skin} skin, {stop}: " + string.Join("; ", failures));
    }

    [Theory]
    [MemberData(nameof(SkinsAndPlayerStops))]
    public void EveryLetterIsAtLeastElevenPixelsTall(string skin, string stop)
    {
        var audit = ScreenAudit.Of(skin, stop);
        // What the ad SDK paints over the game is the advertiser's copy at the banner's sizes, not a label of the game.
        var small = audit.Labels.Where(l => l.HasLetters && l.LetterHeight < MinLetterHeight && l.Name != ScreenCapture.HostOverlay)
            .Select(l => l.ToString()).ToList();
        Assert.True(small.Count == 0, $"{skin} skin, {stop}: " + string.Join("; ", small));
    }
}
