/*
 * Checks when a level's stored preset board is played and when the level is left to be generated.
 * Each test puts preset boards into a temporary content folder, sets or raises the watermark (the
 * highest preset level used, saved for a language and mode), then asks TryGetLevelPreset. A normal
 * request succeeds only above the watermark, and UseLevel is what raises it. The host must be
 * started before the DataManager calls, since it supplies the data folder they write to.
 */
using Engine;
using Newtonsoft.Json;
using Tessavel;
using Tessavel.Search;
using Tessavel.Strategy;

namespace WordSearch.Tests.Gameplay.Strategy;

/// <summary>
/// Classes in the same xUnit collection do not run in parallel, which matters because the saved
/// data and the strategy are reached through static members.
/// </summary>
[Collection(HostCollection.Name)]
public class LevelPresetStrategyTests
{
    private static string Preset(int level) =>
        JsonConvert.SerializeObject(new GameCore(level, 3, 3, new[] { new WordData("CAT", 0) }));

    private static StoreHost WithPresets(params int[] levels) =>
        StoreHost.WithResources(levels
            .Select(l => (LevelPresetStrategy.GetResourcesPath(SystemLanguage.English, GameMode.Normal, l), Preset(l)))
            .ToArray());

    [Fact]
    public void PathJoinsFolderLanguageModeAndLevelWithBackslashes()
    {
        Assert.Equal(@"LevelsPreset\French\Bible\Level_5", LevelPresetStrategy.GetResourcesPath(SystemLanguage.French, GameMode.Bible, 5));
    }

    /// <summary>
    /// With the watermark at 12, level 13 passes but 12 and 5 do not; a watermark of −1 lets even
    /// level 0 pass.
    /// </summary>
    [Theory]
    [InlineData(-1, 0, true)]
    [InlineData(12, 12, false)]
    [InlineData(12, 13, true)]
    [InlineData(12, 5, false)]
    public void PresetIsUsedOnlyBeyondTheHighestPresetLevelUsed(int watermark, int level, bool used)
    {
        using var run = WithPresets(level);
        DataManager.SaveLevelPresetEnable(watermark, SystemLanguage.English, GameMode.Normal);

        var found = LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, level, false, out var preset);

        Assert.Equal(used, found);
        // The preset is handed out even when the answer is false, so a caller has to go by the
        // return value, not by a null check.
        Assert.Equal(level, preset!.gameLevel);
    }

    [Fact]
    public void FirstVisitUsesThePresetAndReplayGetsAGeneratedBoard()
    {
        using var run = WithPresets(13);
        DataManager.SaveLevelPresetEnable(12, SystemLanguage.English, GameMode.Normal);

        var first = LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, 13, false, out _);
        LevelPresetStrategy.UseLevel(SystemLanguage.English, GameMode.Normal, 13);
        var replay = LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, 13, false, out _);

        Assert.True(first);
        Assert.False(replay);
        Assert.Equal(13, DataManager.LoadLevelPresetEnable(SystemLanguage.English, GameMode.Normal));
    }

    [Fact]
    public void UsingALowerLevelKeepsTheWatermark()
    {
        using var run = StoreHost.Start();
        DataManager.SaveLevelPresetEnable(12, SystemLanguage.English, GameMode.Normal);

        LevelPresetStrategy.UseLevel(SystemLanguage.English, GameMode.Normal, 4);

        Assert.Equal(12, DataManager.LoadLevelPresetEnable(SystemLanguage.English, GameMode.Normal));
    }

    [Fact]
    public void TutorialUsesItsPresetOnEveryStart()
    {
        using var run = WithPresets(0);
        // Level 0 is now used up for a normal request, since 0 is not above 0; the tutorial flag
        // (true below) bypasses that rule.
        LevelPresetStrategy.UseLevel(SystemLanguage.English, GameMode.Normal, 0);

        Assert.True(LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, 0, true, out _));
        Assert.True(LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, 0, true, out _));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LevelWithoutAPresetIsGenerated(bool tutorial)
    {
        // Only level 3 has content, so level 4 gives null, unlike a preset that is merely used up.
        using var run = WithPresets(3);

        Assert.False(LevelPresetStrategy.TryGetLevelPreset(SystemLanguage.English, GameMode.Normal, 4, tutorial, out var preset));
        Assert.Null(preset);
    }
}
