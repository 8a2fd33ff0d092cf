using System.Globalization;
using Engine;
using Tessavel.Search;

namespace Tessavel.Strategy;

/// <summary>
/// Finds a hand-made board for a level and decides whether it replaces the generated one: always in the
/// tutorial, otherwise only the first time the player reaches a level beyond the highest preset level used so far.
/// </summary>
public static class LevelPresetStrategy
{
    public const string levelFileName = "Level_";

    private const string PathFormat = "{0}\\{1}\\{2}\\{3}{4}";

    /// <summary>The level's preset when it exists; true when it should be used now.</summary>
    public static bool TryGetLevelPreset(SystemLanguage language, GameMode mode, int level, bool isTutorial, out GameCore? preset)
    {
        preset = DataManager.LoadLevelPreset<GameCore>(GetResourcesPath(language, mode, level));
        if (preset is null)
        {
            return false;
        }
        return isTutorial || CheckLevel(language, mode, level);
    }

    /// <summary>The preset's resource path: LevelsPreset\language\mode\Level_N.</summary>
    public static string GetResourcesPath(SystemLanguage language, GameMode mode, int level) =>
        string.Format(CultureInfo.InvariantCulture, PathFormat, FileManager.Resource.levelsPreset, language, mode, levelFileName, level);

    /// <summary>Whether the level lies beyond the highest level whose preset was used.</summary>
    public static bool CheckLevel(SystemLanguage language, GameMode mode, int level) =>
        level > DataManager.LoadLevelPresetEnable(language, mode);

    /// <summary>Records that the level's preset was used (raises the watermark when the level is above it).</summary>
    public static void UseLevel(SystemLanguage language, GameMode mode, int level)
    {
        if (CheckLevel(language, mode, level))
        {
            DataManager.SaveLevelPresetEnable(level, language, mode);
        }
    }

    public static bool IsNeedCut(SystemLanguage language) => language == SystemLanguage.English;
}
