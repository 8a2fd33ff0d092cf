using System.Reflection;
using Engine;

namespace Tessavel.LevelEditor;

/// <summary>
/// Where the editor reads the plain level texts (a folder holding "Levels/{mode}/{language}.txt") and where it
/// keeps the presets (the game's "LevelsPreset" resource folder, holding "{language}/{mode}/Level_{n}.json").
/// </summary>
public sealed record EditorPaths(string LevelTexts, string Presets)
{
    /// <summary>The game's resource folder of presets, inside a content folder's Resources.</summary>
    public const string PresetFolder = "LevelsPreset";

    /// <summary>The paths inside one content folder: its StreamingAssets for the texts, its Resources for the presets.</summary>
    public static EditorPaths InContent(string contentRoot) =>
        new(Path.Combine(contentRoot, "StreamingAssets"), Path.Combine(contentRoot, "Resources", PresetFolder));

    /// <summary>The game's content folder in the source tree when the build recorded one that exists, else the copy beside the program.</summary>
    public static string DefaultContentRoot()
    {
        var recorded = typeof(EditorPaths).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "GameContent")?.Value;
        if (!string.IsNullOrEmpty(recorded) && Directory.Exists(recorded)) return recorded;
        return Path.Combine(AppContext.BaseDirectory, "Content");
    }

    /// <summary>The paths of the running host (set by whoever started it), else those of its content folder.</summary>
    public static EditorPaths Current
    {
        get
        {
            var host = GameHost.RequireCurrent();
            return host.Get<EditorPaths>() ?? InContent(host.Options.ContentRoot);
        }
    }
}
