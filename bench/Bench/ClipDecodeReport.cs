using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// How long the engine takes to decode the game's sounds (every file under Resources/Sounds of a content folder,
/// the game's own by default): the short clips and the music apart, by format, as the best of several rounds after
/// a warm-up round.
/// </summary>
internal static class ClipDecodeReport
{
    private const int Rounds = 5;

    public static int Run(string? contentRoot)
    {
        var folder = Path.Combine(contentRoot ?? UiFrameScene.ContentRoot, "Resources", "Sounds");
        var files = Directory.GetFiles(folder).Where(f => f.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || f.EndsWith(".ogg", StringComparison.OrdinalIgnoreCase))
            .Order(StringComparer.Ordinal).ToArray();
        var groups = files.GroupBy(f => (Music: Path.GetFileNameWithoutExtension(f).StartsWith("Music", StringComparison.Ordinal), Format: Path.GetExtension(f).ToLowerInvariant()));
        Console.WriteLine($"{folder}: {files.Length} files");
        foreach (var group in groups.OrderBy(g => g.Key.Music))
        {
            var bytes = group.Select(File.ReadAllBytes).ToArray();
            double best = double.MaxValue, seconds = 0;
            for (int round = 0; round <= Rounds; round++)
            {
                var clock = Stopwatch.StartNew();
                seconds = 0;
                foreach (var data in bytes)
                {
                    var clip = group.Key.Format == ".ogg" ? AudioClip.FromOgg(data) : AudioClip.FromWav(data);
                    // The samples themselves: an OGG clip decodes only when they are asked for.
                    seconds += clip.Samples.Length / (double)clip.Channels / clip.SampleRate;
                }
                if (round > 0) best = Math.Min(best, clock.Elapsed.TotalMilliseconds);
            }
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{(group.Key.Music ? "music" : "clips")} {group.Key.Format}: {bytes.Length} files, {bytes.Sum(b => b.Length) / 1024} KiB, {seconds:F1} s of sound, decoded in {best:F1} ms"));
        }
        return 0;
    }
}
