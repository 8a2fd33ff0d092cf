using Tessavel.Search;

namespace Tessavel.Strategy;

/// <summary>Picks the level of a daily challenge from the normal levels, by word count and without repeats.</summary>
public static class DailyChallengeStrategy
{
    public const int unlockLevel1 = 25;
    public const int unlockLevel2 = 35;
    public const int wordCount1 = 7;
    public const int wordCount2 = 9;
    public const int wordCount3 = 10;

    /// <summary>The first level index that may be a daily challenge.</summary>
    public const int FirstChallengeLevel = 100;

    /// <summary>
    /// A level for the player's progress: 7-8 words below level 25, 9-10 words below 35, not used before;
    /// otherwise (or when none is left) any level of at least 10 words. -1 when there is none.
    /// </summary>
    public static int GetDailyChallengeLevel(IReadOnlyList<List<WordData>> levels, int unlockLevel, Random? random = null)
    {
        var used = LoadUsed();
        int level;
        if (unlockLevel < unlockLevel2)
        {
            var (min, max) = unlockLevel < unlockLevel1 ? (wordCount1, wordCount1 + 1) : (wordCount2, wordCount3);
            if (TryFindDailChallengeLevel(levels, used, min, max, out level, random))
            {
                return level;
            }
        }
        TryFindDailChallengeLevel(levels, new HashSet<int>(), wordCount3, int.MaxValue, out level, random);
        return level;
    }

    /// <summary>
    /// A uniform pick among the levels from index 100 on that are not excluded and whose word count lies in
    /// [min, max]; -1 and false when there is none. Without a random source, one seeded from the clock's milliseconds.
    /// </summary>
    public static bool TryFindDailChallengeLevel(IReadOnlyList<List<WordData>> levels, IReadOnlySet<int> excluded,
        int minWords, int maxWords, out int level, Random? random = null)
    {
        var candidates = new List<int>();
        for (var k = FirstChallengeLevel; k < levels.Count; k++)
        {
            var count = levels[k].Count;
            if (!excluded.Contains(k) && count >= minWords && count <= maxWords)
            {
                candidates.Add(k);
            }
        }
        if (candidates.Count == 0)
        {
            level = -1;
            return false;
        }
        random ??= new Random(LocalClock.Now.Millisecond);
        level = candidates[random.Next(candidates.Count)];
        return true;
    }

    /// <summary>Adds the level to the current language's used daily-challenge levels.</summary>
    public static void AddDailyChallengeLevelUsed(int level)
    {
        var used = LoadUsed();
        used.Add(level);
        DataManager.SaveData(FileManager.Prefs.challengeLevelUsed, used, LocalizationManager.Instance.Language);
    }

    private static HashSet<int> LoadUsed() =>
        DataManager.LoadData(FileManager.Prefs.challengeLevelUsed, new HashSet<int>(), LocalizationManager.Instance.Language);
}
