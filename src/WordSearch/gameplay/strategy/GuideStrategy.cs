using System.Globalization;

namespace Tessavel.Strategy;

/// <summary>
/// Decides when a first-time guide becomes due and stores it per game mode: the remove-word tutorial on the first
/// and eleventh levels, the level clue on the second, word definitions on the third, the item guides on the sixth
/// and ninth, the bonus button after the first bonus word, and the daily-challenge guide on the first challenge.
/// Level keys are 0-based level indexes of the normal mode. Main thread only.
/// </summary>
public static class GuideStrategy
{
    /// <summary>The first-entry key of the daily-challenge guide.</summary>
    public const string DailyChallengeEntry = "DailyChallenge";

    private const int WordDefinitionLevel = 2;
    private const int RemoveWordGuideWords = 2;

    private static readonly IReadOnlyDictionary<int, GuideType> removeWordGuides = new Dictionary<int, GuideType>
    {
        [0] = GuideType.RemoveWord,
        [10] = GuideType.RemoveWordReverse,
    }.AsReadOnly();

    private static readonly IReadOnlyDictionary<int, GuideType> guideLevels = new Dictionary<int, GuideType>
    {
        [1] = GuideType.LevelClues,
    }.AsReadOnly();

    /// <summary>The item guides of this run by level (a run may drop the hint item's).</summary>
    private static Dictionary<int, (GuideType Guide, GameItemType Item)> gameItemLevels => GameServices.Current.Part<ItemRules>().Levels;

    private const int HintItemLevel = 5;
    private const int MagnifierItemLevel = 8;

    /// <summary>When the game UI shows on the newest level: the mode's rule, then the action with the due guide.</summary>
    public static void CheckGuideLevel(GameMode mode, int level, Action<GuideType>? action)
    {
        switch (mode)
        {
            case GameMode.DailyChallenge:
                CheckGuideDailyChallenge();
                break;
            case GameMode.Normal:
                CheckGuideNormal(level);
                break;
        }
        InvokeAction(mode, action);
    }

    /// <summary>When the newest normal level starts: makes the remove-word tutorial due on its levels, once.</summary>
    public static void CheckGuideRemoveWord(GameMode mode, int level)
    {
        if (mode != GameMode.Normal || !removeWordGuides.TryGetValue(level, out var guide))
        {
            return;
        }
        if (PassFirstEntry(level))
        {
            DataManager.SaveGuideInfo(guide, GameMode.Normal);
        }
    }

    /// <summary>Calls the action once for each of the first two words not yet found.</summary>
    public static void CheckGuideRemoveWordCount(int foundCount, Action action)
    {
        if (foundCount > 1)
        {
            return;
        }
        for (var k = foundCount; k < RemoveWordGuideWords; k++)
        {
            action();
        }
    }

    /// <summary>Whether the remove-word tutorial is due (only the first level's, or either).</summary>
    public static bool IsRemoveWordGuide(GameMode mode, bool onlyFirstLevel)
    {
        var guide = DataManager.LoadGuideInfo(mode);
        return onlyFirstLevel
            ? guide == GuideType.RemoveWord
            : guide is GuideType.RemoveWord or GuideType.RemoveWordReverse;
    }

    /// <summary>
    /// Whether the due guide is the remove-word tutorial of this very level of the normal mode. The tutorial
    /// teaches words of its own level, so one left due past its level is not played elsewhere.
    /// </summary>
    public static bool IsRemoveWordGuideOf(GameMode mode, int level) =>
        mode == GameMode.Normal && removeWordGuides.TryGetValue(level, out var guide) && DataManager.LoadGuideInfo(mode) == guide;

    /// <summary>Clears the due guide when it is a remove-word tutorial.</summary>
    public static void ClearRemoveWordGuide(GameMode mode)
    {
        if (DataManager.LoadGuideInfo(mode) is GuideType.RemoveWord or GuideType.RemoveWordReverse)
        {
            DataManager.ClearGuideInfo(mode);
        }
    }

    /// <summary>Clears the mode's due guide, whatever it is (a guide was quit).</summary>
    public static void GuideComplete(GameMode mode) => DataManager.ClearGuideInfo(mode);

    /// <summary>
    /// The bonus button: on the current level, the first found bonus word makes the bonus-button guide due
    /// (once) in the running mode; then the action with the due guide.
    /// </summary>
    public static void CheckGuideBonus(GameMode mode, bool isCurrent, bool hasFound, Action<GuideType>? action)
    {
        if (!isCurrent)
        {
            return;
        }
        if (hasFound && !DataManager.LoadBonusButtonGuide())
        {
            DataManager.SaveGuideInfo(GuideType.BonusButton, DataManager.ModeSource.GameModeInfo);
            DataManager.SaveBonusButtonGuide(true);
        }
        InvokeAction(mode, action);
    }

    /// <summary>The word list: the word-definition guide on the third normal level, once, where meanings are offered.</summary>
    public static void CheckGuideShowWordDefinition(GameMode mode, int level, Action<GuideType>? action)
    {
        if (!FileManager.HasPref(FileManager.Prefs.guideWordDefinition)
            && level == WordDefinitionLevel
            && mode == GameMode.Normal
            && LocalizationManager.Instance.LanguageInfo.meanEnable)
        {
            DataManager.SaveGuideInfo(GuideType.WordDefinition, GameMode.Normal);
            FileManager.SetPrefInt(FileManager.Prefs.guideWordDefinition, 1);
        }
        InvokeAction(mode, action);
    }

    /// <summary>
    /// The item buttons: outside the normal mode every item is enabled. In the normal mode an item's level makes
    /// its guide due on the first entry (unless the item is already enabled), and items of passed levels are enabled.
    /// </summary>
    public static void CheckGuideGameItem(GameMode mode, int level, Action<GuideType>? action)
    {
        if (mode != GameMode.Normal)
        {
            EnableAllButton();
            return;
        }
        foreach (var (itemLevel, rule) in gameItemLevels)
        {
            if (itemLevel == level && PassFirstEntry(itemLevel))
            {
                if (!DataManager.LoadGameItemEnable(rule.Item))
                {
                    DataManager.SaveGuideInfo(rule.Guide, GameMode.Normal);
                }
            }
            else if (itemLevel < level)
            {
                DataManager.SaveGameItemEnable(rule.Item, true);
            }
        }
        InvokeAction(GameMode.Normal, action);
    }

    /// <summary>Enables the button of every item.</summary>
    public static void EnableAllButton()
    {
        foreach (var item in Enum.GetValues<GameItemType>())
        {
            DataManager.SaveGameItemEnable(item, true);
        }
    }

    /// <summary>Enables every item and marks the bonus-button guide as shown.</summary>
    public static void EnableAllButtonForUser()
    {
        EnableAllButton();
        DataManager.SaveBonusButtonGuide(true);
    }

    /// <summary>Drops the hint-item guide for the rest of the run (players in a test group have no hint item).</summary>
    public static void ResetHintItemGuide() => gameItemLevels.Remove(HintItemLevel);

    /// <summary>Calls the action with the mode's due guide (None when there is none).</summary>
    public static void InvokeAction(GameMode mode, Action<GuideType>? action) => action?.Invoke(DataManager.LoadGuideInfo(mode));

    // Whether the normal-mode level has never been entered; records it as entered when so.
    // Entries are recorded under the level number (index + 1).
    private static bool PassFirstEntry(int level)
    {
        if (!DataManager.IsFirstEnterLevel(level + 1, GameMode.Normal))
        {
            return false;
        }
        DataManager.SaveFirstEnterLevel(level + 1, GameMode.Normal);
        return true;
    }

    /// <summary>Restores the item rules of a fresh run (tests).</summary>
    internal static void ResetRules() => Fill(gameItemLevels);

    private static void Fill(Dictionary<int, (GuideType Guide, GameItemType Item)> levels)
    {
        levels.Clear();
        levels[HintItemLevel] = (GuideType.GameItemHint, GameItemType.Hint);
        levels[MagnifierItemLevel] = (GuideType.GameItemMagnifier, GameItemType.Magnifier);
    }

    private sealed class ItemRules
    {
        public readonly Dictionary<int, (GuideType Guide, GameItemType Item)> Levels = new();

        public ItemRules() => Fill(Levels);
    }

    private static void CheckGuideNormal(int level)
    {
        if (guideLevels.TryGetValue(level, out var guide) && PassFirstEntry(level))
        {
            DataManager.SaveGuideInfo(guide, GameMode.Normal);
        }
    }

    private static void CheckGuideDailyChallenge()
    {
        var marker = DataManager.GetFilePath(
            string.Format(CultureInfo.InvariantCulture, FileManager.Files.firstLevel, DailyChallengeEntry));
        if (FileManager.ExistsPath(marker))
        {
            return;
        }
        DataManager.SaveGuideInfo(GuideType.DailyChallengeCategory, GameMode.DailyChallenge);
        FileManager.WriteText(marker, "");
    }
}
