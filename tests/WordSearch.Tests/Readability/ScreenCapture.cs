using System.Text.RegularExpressions;
using Engine;

namespace WordSearch.Tests.Readability;

/// <summary>
/// One screen of the running game as the window shows it at its default size (518 × 921 on a 1280 × 1024 screen):
/// the frame drawn in software, each label on show with the name of the text that drew it, and the draw list's
/// frame kept for pictures at other sizes.
/// </summary>
public sealed partial class ScreenCapture
{
    /// <summary>The window the game opens on a 1280 × 1024 screen (90 % of its height, 9 : 16): its default size.</summary>
    public const int DefaultWidth = 518, DefaultHeight = 921;

    private ScreenCapture(string stop, SoftwareFrame frame, IReadOnlyList<Label> labels)
    {
        Stop = stop;
        Frame = frame;
        Labels = labels;
    }

    public string Stop { get; }
    public SoftwareFrame Frame { get; }

    /// <summary>The labels on show, in drawing order.</summary>
    public IReadOnlyList<Label> Labels { get; }

    /// <summary>A label on show: the path of the text that drew it (its object and two parents) and its run.</summary>
    public sealed record Label(string Name, TextRun Run)
    {
        public double Required => Wcag.Required(Run.PixelSize);
        public override string ToString() => $"{Name} \"{Run.Text}\"";
    }

    /// <summary>The name of a text no text of the scene draws: what the host's overlays paint (the ad SDK's banner and ads).</summary>
    public const string HostOverlay = "(host overlay)";

    /// <summary>Draws the program's current frame at its default window size; the program stays as it is.</summary>
    public static ScreenCapture Take(string stop, ScreenTour.Visit visit)
    {
        var host = visit.Host;
        host.Step();
        var list = host.Get<DrawList>()!;
        var frame = SoftwareFrame.Draw(list, visit.Window.Width, visit.Window.Height, CanvasWidth(host), Color.Black);
        var texts = host.FindAll<Text>().Where(t => t.GameObject.ActiveInHierarchy && t.Enabled).ToList();
        var labels = frame.Runs.Where(r => r.IsShown).Select(r => new Label(NameOf(r, texts), r)).ToList();
        return new ScreenCapture(stop, frame, labels);
    }

    /// <summary>The same frame drawn at another window size (the game lays out on the same canvas at every 9 : 16 size).</summary>
    public static SoftwareFrame Draw(HeadlessHost host, int width, int height) =>
        SoftwareFrame.Draw(host.Get<DrawList>()!, width, height, CanvasWidth(host), Color.Black);

    private static float CanvasWidth(HeadlessHost host) => CanvasScaler.ReferenceCanvasSize.X;

    /// <summary>The text whose characters the run draws and whose box holds its first letter: "Parent/Parent/Object".</summary>
    private static string NameOf(TextRun run, List<Text> texts)
    {
        var letters = Letters().Replace(run.Text, "");
        if (run.Pens.Length == 0) return HostOverlay;
        var first = run.Pens[0];
        Text? best = null;
        float bestArea = float.MaxValue;
        foreach (var text in texts)
        {
            var value = Letters().Replace(Tags().Replace(text.Value, ""), "");
            if (!value.Contains(letters, StringComparison.Ordinal)) continue;
            var r = text.Transform.WorldRect;
            float mx = MathF.Max(r.width, 40) * 0.5f, my = MathF.Max(r.height, 40) * 0.5f;
            if (!Rect.MinMax(r.xMin - mx, r.yMin - my, r.xMax + mx, r.yMax + my).Contains(first)) continue;
            float area = r.width * r.height;
            if (area < bestArea) { best = text; bestArea = area; }
        }
        if (best is null) return HostOverlay;
        var names = new List<string>();
        for (var t = best.Transform; t is not null && names.Count < 3; t = t.Parent) names.Insert(0, t.GameObject.Name);
        return string.Join("/", names);
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    [GeneratedRegex(@"\s")]
    private static partial Regex Letters();
}
