using System.Globalization;
using Engine;
using Engine.Desktop;

namespace Tessavel;

public static class Program
{
    /// <summary>Opens level N (1-based) of the normal mode directly: "--level N".</summary>
    public const string LevelOption = "--level";

    /// <summary>Opens the drawing sample instead of the game: "--sample".</summary>
    public const string SampleOption = "--sample";

    /// <summary>The desktop ad SDK serves no ad of any kind: "--no-ads".</summary>
    public const string NoAdsOption = "--no-ads";

    public static int Main(string[] args)
    {
        var options = HostOptions.FromArgs(args);
        using var host = new DesktopHost(options);
        if (TryGetLevel(args, out int level))
        {
            host.Scenes.Register(LevelScene.Name, () => LevelScene.Build().StartLevel(level - 1));
            host.Scenes.LoadScene(LevelScene.Name);
        }
        else if (HostOptions.HasFlag(args, SampleOption))
        {
            host.Scenes.Register(SampleScene.Name, SampleScene.Build);
            host.Scenes.LoadScene(SampleScene.Name);
        }
        else
        {
            GameScenes.Register(host.Scenes);
            host.Scenes.LoadScene(GameScenes.Loading);
        }
        return host.Run();
    }

    /// <summary>The level number after "--level", when it is a positive integer.</summary>
    public static bool TryGetLevel(string[] args, out int level)
    {
        level = 0;
        int i = Array.IndexOf(args, LevelOption);
        return i >= 0 && i + 1 < args.Length &&
               int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out level) && level > 0;
    }
}
