/*
 * Checks the rules that decide which tutorial guide a player sees and when. A rule that fires
 * stores its guide as due for a game mode, and later checks hand out that stored guide until it is
 * completed; after that the same rule does not fire again. The item rule also enables game items
 * as levels are reached or passed. All of this lives in the store, so nearly every test starts a
 * fresh store host, and the order of checks within a test matters.
 */
using Tessavel;
using Tessavel.Strategy;

namespace WordSearch.Tests.Gameplay.Strategy;

[Collection(HostCollection.Name)]
public class GuideStrategyTests
{
    /// <summary>
    /// Names the check methods so that one theory can run them all through the helper below.
    /// </summary>
    public enum Rule { Level, RemoveWord, Definition, Item, Bonus }

    // Runs one rule as its caller would on the newest level and returns the guide the callback was given
    // (for the remove-word rule, which has no callback, the mode's stored due guide).
    private static GuideType Run(Rule rule, GameMode mode, int level)
    {
        // Stays None both when the callback receives None and when it is not called; tests that
        // care about the difference record the calls themselves.
        var given = GuideType.None;
        switch (rule)
        {
            case Rule.Level:
                GuideStrategy.CheckGuideLevel(mode, level, g => given = g);
                break;
            case Rule.RemoveWord:
                GuideStrategy.CheckGuideRemoveWord(mode, level);
                given = DataManager.LoadGuideInfo(mode);
                break;
            case Rule.Definition:
                GuideStrategy.CheckGuideShowWordDefinition(mode, level, g => given = g);
                break;
            case Rule.Item:
                GuideStrategy.CheckGuideGameItem(mode, level, g => given = g);
                break;
            case Rule.Bonus:
                // This rule takes no level. Both flags are true, meaning the current level with a
                // bonus word found, so it is free to fire.
                GuideStrategy.CheckGuideBonus(mode, true, true, g => given = g);
                break;
        }
        return given;
    }

    [Theory]
    [InlineData(Rule.Level, GameMode.Normal, 1, GuideType.LevelClues)]
    [InlineData(Rule.Level, GameMode.Normal, 0, GuideType.None)]
    [InlineData(Rule.Level, GameMode.Normal, 2, GuideType.None)]
    [InlineData(Rule.Level, GameMode.Bible, 1, GuideType.None)]
    [InlineData(Rule.Level, GameMode.DailyChallenge, 7, GuideType.DailyChallengeCategory)]
    [InlineData(Rule.RemoveWord, GameMode.Normal, 0, GuideType.RemoveWord)]
    [InlineData(Rule.RemoveWord, GameMode.Normal, 10, GuideType.RemoveWordReverse)]
    [InlineData(Rule.RemoveWord, GameMode.Normal, 1, GuideType.None)]
    [InlineData(Rule.RemoveWord, GameMode.Bible, 0, GuideType.None)]
    [InlineData(Rule.Definition, GameMode.Normal, 2, GuideType.WordDefinition)]
    [InlineData(Rule.Definition, GameMode.Normal, 3, GuideType.None)]
    [InlineData(Rule.Definition, GameMode.Bible, 2, GuideType.None)]
    [InlineData(Rule.Item, GameMode.Normal, 5, GuideType.GameItemHint)]
    [InlineData(Rule.Item, GameMode.Normal, 8, GuideType.GameItemMagnifier)]
    [InlineData(Rule.Item, GameMode.Normal, 6, GuideType.None)]
    [InlineData(Rule.Bonus, GameMode.Normal, 0, GuideType.BonusButton)]
    [InlineData(Rule.Bonus, GameMode.Bible, 0, GuideType.BonusButton)]
    public void GuideBecomesDueInItsModeOnceAndIsRememberedUntilQuit(Rule rule, GameMode mode, int level, GuideType expected)
    {
        using var run = StoreHost.Start();
        // The bonus rule stores its guide under the running mode and not under its argument, so
        // the two are made equal here.
        DataManager.ModeSource = new FixedGameModeSource(mode);

        // The order is the test: the rule fires, the stored guide is read while still due,
        // completing clears it, and the same rule on the same level must then give None.
        var first = Run(rule, mode, level);
        var again = DataManager.LoadGuideInfo(mode);
        GuideStrategy.GuideComplete(mode);
        var replay = Run(rule, mode, level);

        Assert.Equal(expected, first);
        Assert.Equal(expected, again);
        Assert.Equal(GuideType.None, replay);
        // A guide due in one mode must not leak into another.
        Assert.All(Enum.GetValues<GameMode>().Where(m => m != mode), m => Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(m)));
    }

    [Fact]
    public void DueGuideIsHandedToLaterChecksUntilItIsQuit()
    {
        using var run = StoreHost.Start();
        var given = new List<GuideType>();

        GuideStrategy.CheckGuideRemoveWord(GameMode.Normal, 0);
        // Neither this rule nor the item rule has a guide of its own at level 0, so both hand on
        // the remove-word guide stored just above. After completion the callback is still called,
        // with None.
        GuideStrategy.CheckGuideLevel(GameMode.Normal, 0, given.Add);
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 0, given.Add);
        GuideStrategy.GuideComplete(GameMode.Normal);
        GuideStrategy.CheckGuideLevel(GameMode.Normal, 0, given.Add);

        Assert.Equal(new[] { GuideType.RemoveWord, GuideType.RemoveWord, GuideType.None }, given);
    }

    [Theory]
    [InlineData(GuideType.RemoveWord, true, true)]
    [InlineData(GuideType.RemoveWord, false, true)]
    [InlineData(GuideType.RemoveWordReverse, true, false)]
    [InlineData(GuideType.RemoveWordReverse, false, true)]
    [InlineData(GuideType.LevelClues, false, false)]
    [InlineData(GuideType.None, false, false)]
    public void RemoveWordGuideIsRecognisedAndOnlyItIsCleared(GuideType due, bool onlyFirstLevel, bool isRemoveWord)
    {
        using var run = StoreHost.Start();
        DataManager.SaveGuideInfo(due, GameMode.Normal);

        // With the flag set only the first-level guide is recognised; without it the reverse guide
        // counts as well. Other guides are not recognised either way.
        Assert.Equal(isRemoveWord, GuideStrategy.IsRemoveWordGuide(GameMode.Normal, onlyFirstLevel));
        GuideStrategy.ClearRemoveWordGuide(GameMode.Normal);
        // Clearing removes both remove-word guides but leaves a different due guide, here
        // LevelClues, in place.
        Assert.Equal(due is GuideType.LevelClues ? due : GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 1)]
    [InlineData(2, 0)]
    [InlineData(5, 0)]
    public void RemoveWordGuideIsQueuedForEachOfTheFirstTwoWordsStillHidden(int found, int calls)
    {
        var count = 0;

        GuideStrategy.CheckGuideRemoveWordCount(found, () => count++);

        // The calls are 2 minus the words found, never below zero: none found gives 2, one gives
        // 1, and five give 0.
        Assert.Equal(calls, count);
    }

    [Fact]
    public void PassingAnItemLevelEnablesTheItemWithoutAGuide()
    {
        using var run = StoreHost.Start();
        var given = GuideType.None;

        // Level 7 lies past the hint's level 5 but before the magnifier's level 8, so only the
        // hint is enabled, and without a guide because its own level was skipped.
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 7, g => given = g);

        Assert.Equal(GuideType.None, given);
        Assert.True(DataManager.LoadGameItemEnable(GameItemType.Hint));
        Assert.False(DataManager.LoadGameItemEnable(GameItemType.Magnifier));
    }

    [Fact]
    public void ItemAlreadyEnabledGetsNoGuideAndItsLevelCountsAsEntered()
    {
        using var run = StoreHost.Start();
        DataManager.SaveGameItemEnable(GameItemType.Hint, true);

        // The hint is already enabled, so level 5 shows nothing but is still remembered as
        // entered. That is why the second check stays silent after the hint is switched off, where
        // a fresh store would give GameItemHint.
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 5, null);
        DataManager.SaveGameItemEnable(GameItemType.Hint, false);
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 5, null);

        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
    }

    [Theory]
    [InlineData(GameMode.Bible)]
    [InlineData(GameMode.DailyChallenge)]
    public void OutsideTheNormalModeEveryItemIsEnabledAndNoGuideIsShown(GameMode mode)
    {
        using var run = StoreHost.Start();
        var called = false;

        GuideStrategy.CheckGuideGameItem(mode, 5, _ => called = true);

        // In these modes the callback is not called at all, not even with None as in the normal
        // mode.
        Assert.False(called);
        Assert.All(Enum.GetValues<GameItemType>(), item => Assert.True(DataManager.LoadGameItemEnable(item)));
    }

    [Fact]
    public void WithoutTheHintRuleItsLevelShowsNoGuideAndPassingItEnablesNothing()
    {
        using var run = StoreHost.Start();
        // Removes the hint's rule from the item checks. Level 5 would otherwise make its guide
        // due, and level 7 would otherwise enable the item without one.
        GuideStrategy.ResetHintItemGuide();

        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 5, null);
        GuideStrategy.CheckGuideGameItem(GameMode.Normal, 7, null);

        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
        Assert.False(DataManager.LoadGameItemEnable(GameItemType.Hint));
    }

    [Fact]
    public void WordDefinitionGuideNeverFiresInALanguageWithoutMeanings()
    {
        using var run = StoreHost.Start();
        StoreHost.SetLanguage(Engine.SystemLanguage.Japanese, "JP", meanEnable: false);

        // Level 2 in the normal mode fires this guide when the language has meanings, so only the
        // language setting can prevent it here.
        Assert.Equal(GuideType.None, Run(Rule.Definition, GameMode.Normal, 2));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void BonusGuideWaitsForAFoundBonusWordOnTheCurrentLevel(bool isCurrent, bool hasFound)
    {
        using var run = StoreHost.Start();
        var calls = new List<GuideType>();

        GuideStrategy.CheckGuideBonus(GameMode.Normal, isCurrent, hasFound, calls.Add);

        // Off the current level the callback is skipped entirely; on it, without a bonus word, it
        // runs once with None.
        Assert.Equal(isCurrent ? new[] { GuideType.None } : Array.Empty<GuideType>(), calls);
        // Neither case may mark the guide as shown, or it could not appear once a bonus word is
        // found.
        Assert.False(DataManager.LoadBonusButtonGuide());
    }

    [Fact]
    public void BonusGuideIsStoredInTheRunningMode()
    {
        using var run = StoreHost.Start();
        DataManager.ModeSource = new FixedGameModeSource(GameMode.DailyChallenge);

        GuideStrategy.CheckGuideBonus(GameMode.Normal, true, true, null);

        // The argument names the normal mode, but the guide lands in the mode that is running.
        Assert.Equal(GuideType.BonusButton, DataManager.LoadGuideInfo(GameMode.DailyChallenge));
        Assert.Equal(GuideType.None, DataManager.LoadGuideInfo(GameMode.Normal));
    }

    [Fact]
    public void EnablingEverythingForAPlayerAlsoRetiresTheBonusGuide()
    {
        using var run = StoreHost.Start();

        GuideStrategy.EnableAllButtonForUser();

        // This rule would give BonusButton in a fresh store, so None shows that enabling
        // everything also marked the bonus guide as done.
        Assert.Equal(GuideType.None, Run(Rule.Bonus, GameMode.Normal, 0));
        Assert.All(Enum.GetValues<GameItemType>(), item => Assert.True(DataManager.LoadGameItemEnable(item)));
    }
}
