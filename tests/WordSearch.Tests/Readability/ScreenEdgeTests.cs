using Xunit.Abstractions;

namespace WordSearch.Tests.Readability;

/// <summary>Every screen keeps its boxes at least 40 canvas units inside the window; only full-bleed art reaches the edges.</summary>
[Collection(HostCollection.Name)]
public sealed class ScreenEdgeTests(ITestOutputHelper output)
{
    public const float Margin = 40f;

    public static TheoryData<string> Stops()
    {
        var data = new TheoryData<string>();
        foreach (var stop in ScreenTour.Stops) data.Add(stop.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Stops))]
    public void EveryTopLevelBoxStandsFortyUnitsInsideTheWindow(string stop)
    {
        var audit = ScreenAudit.Of(ScreenAudit.Skins.Keys.First(), stop);
        foreach (var box in audit.Boxes) output.WriteLine(box.ToString());
        var near = audit.Boxes.Where(b => b.Margin < Margin - 0.5f).Select(b => b.ToString()).ToList();
        Assert.True(near.Count == 0, $"{stop}: " + string.Join("; ", near));
    }
}
