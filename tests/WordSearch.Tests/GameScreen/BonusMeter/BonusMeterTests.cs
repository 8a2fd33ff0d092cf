/*
 * Plays a level with a prepared bonus meter and checks how bonus words fill it, when it bursts and
 * what it pays. Started stores progress, need and reward before the game starts. The tests then
 * swipe OAK, a bonus word of this level, or tap the button, and step time. A burst takes the need
 * off the progress, raises need and reward, and puts the old reward in the purse at once, while
 * the shown gold follows when the coins arrive. So most checks compare the three stored numbers,
 * the gold and ShownGold.
 */
using Engine;
using Tessavel;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen.BonusMeter;

[Collection(HostCollection.Name)]
public sealed class BonusMeterTests
{
    /// <summary>
    /// Looked up on each use and not kept, because the item bar and its button are removed when a
    /// level ends.
    /// </summary>
    private static ButtonBonus Button => TestGame.Find<ButtonBonus>();

    private static CanvasBonusWord List => TestGame.Find<CanvasBonusWord>();

    /// <summary>Level 4 with a meter of <paramref name="progress"/> toward <paramref name="need"/> paying <paramref name="reward"/>, its first-time guide past.</summary>
    private static TestGame Started(int progress, int need, int reward) => Started(null, progress, need, reward);

    private static TestGame Started(string? dataDir, int progress, int need, int reward)
    {
        // The game is prepared but not started, so the values stored below are in place when it
        // first loads them. A given folder lets a later game start from the same data.
        var game = LevelBoard.Start(dataDir, start: false);
        game.Store(() =>
        {
            DataManager.SaveBonusWordsCount(progress);
            DataManager.SaveBonusNeedCount(need);
            DataManager.SaveBonusGold(reward);
            DataManager.SaveBonusButtonGuide(true);
        }).Start().RunUntilPlayable();
        return game;
    }

    [Fact]
    public void TheWordThatFillsTheMeterBurstsItAndItsCoinsArriveWithTheRewardThatHeldBefore()
    {
        using var game = Started(progress: 4, need: 5, reward: 25);
        int gold = TestGame.Main.gold;

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);

        Assert.Equal(ButtonBonus.AnimationStyle.BonustBurst, Button.Animation);
        // 4 + 1 reaches the need of 5, leaving 0. The next round needs 10 and pays 30, while this
        // burst still pays the 25 held before.
        Assert.Equal((0, 10, 30), (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold()));
        // The reward is in the purse, on disk with the collect, as the burst starts; the counter waits for the coins.
        Assert.Equal(gold + 25, TestGame.Main.gold);
        game.Host.RunFor(0.9f);
        // The purse already has the 25 here, but the counter on screen still shows the old amount.
        Assert.Equal(gold, TestGame.Main.ShownGold);
        Assert.Equal("1", Button.CountText);
        game.Host.RunFor(4f);
        Assert.Equal(gold + 25, TestGame.Main.gold);
        Assert.Equal(gold + 25, TestGame.Main.ShownGold);
        Assert.Equal(ButtonBonus.AnimationStyle.None, Button.Animation);
        Assert.Equal(0f, Button.Fill, 2);
    }

    [Fact]
    public void TheCountBadgeShowsOnlyOnceTheLevelHasABonusWord()
    {
        // A stored meter of 2 is the meter's progress, not this level's count: the badge still waits.
        using var game = Started(progress: 2, need: 5, reward: 25);
        // The badge counts this level's bonus words, which start at 0 whatever the meter holds.
        Assert.Equal("0", Button.CountText);
        Assert.False(Button.IsCountShown);

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        game.Host.RunFor(0.5f);

        Assert.Equal("1", Button.CountText);
        Assert.True(Button.IsCountShown);
    }

    [Theory]
    [InlineData("win")]
    [InlineData("back")]
    public void ALevelEndedWithinTheBurstsSecondKeepsItsCoinsOnceThroughAKill(string end)
    {
        // The folder has to outlive the first game, because the second one is started on it; the
        // finally block removes it.
        var dir = TestGame.NewDataDir();
        try
        {
            int gold;
            using (var game = Started(dir, progress: 5, need: 5, reward: 25))
            using (var faults = new WriteFaults())
            {
                gold = TestGame.Main.gold;
                int last = LevelBoard.Placed.Length - 1;
                if (end == "win")
                {
                    // Finds all words but the last, so that the level can be won with a single
                    // swipe while the burst is running.
                    for (int w = 0; w < last; w++) game.SwipeWord(w);
                }
                // No video is loaded: a tap on the full meter bursts it.
                game.Host.Tap(Button.GameObject);
                game.Host.Step();
                Assert.Equal(ButtonBonus.AnimationStyle.BonustBurst, Button.Animation);
                // Stops early in the burst, before its coins have left the button.
                game.Host.RunFor(0.3f);
                if (end == "win")
                {
                    game.SwipeWord(last);
                    Assert.True(TestGame.Game.IsWin);
                }
                else
                {
                    game.Host.Back();
                }
                // The item bar with the bonus button goes before the burst's coins would have left.
                game.Host.RunUntil(() => !game.Host.FindAll<ButtonBonus>().Any(), 5f);
                // The button is gone by now. The counter must still reach the full amount without
                // it, and the 25 must not be paid twice.
                game.Host.RunFor(3f);
                Assert.Equal(gold + 25, TestGame.Main.gold);
                Assert.Equal(gold + 25, TestGame.Main.ShownGold);
                // Killed: nothing more reaches the disk, not even the closing save.
                faults.DeadFrom = faults.Count + 1;
            }
            using var relaunched = new TestGame(dir);
            relaunched.RunUntilShown();
            // The first game could write nothing while closing, so this gold must have reached the
            // disk during play.
            Assert.Equal(gold + 25, TestGame.Main.gold);
            // The emptied meter was kept together with the gold; a meter still at 5 of 5 would pay
            // the same reward again.
            Assert.Equal((0, 10, 30), (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold()));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AMeterStillFullAfterItsBurstBurstsAgainAndEachBurstPaysItsRewardOnce()
    {
        // 14 + 1 reaches the need of 5 and, once collected, the next need of 10 as well.
        using var game = Started(progress: 14, need: 5, reward: 25);
        int gold = TestGame.Main.gold;

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        game.Host.RunFor(8f);

        // 14 + 1 = 15. The first burst takes 5 and leaves 10 of 10 with a reward of 30; the second
        // takes 10 and leaves 0 of 20 with a reward of 35.
        Assert.Equal((0, 20, 35), (DataManager.LoadBonusWordsCount(), DataManager.LoadBonusNeedCount(), DataManager.LoadBonusGold()));
        // Each burst pays the reward held when it started, 25 and then 30, so 55 in all.
        Assert.Equal(gold + 25 + 30, TestGame.Main.gold);
        Assert.Equal(ButtonBonus.AnimationStyle.None, Button.Animation);
    }

    [Fact]
    public void ABurstCutShortByAnotherStillPaysItsCoins()
    {
        using var game = Started(progress: 5, need: 5, reward: 25);
        int gold = TestGame.Main.gold;

        Button.PlayAnimationBonusBurst();
        game.Host.RunFor(0.5f);
        // The bonus-reward dialog's plain reward starts a burst by message, while the first one shakes.
        CanvasGameButton.Instance!.GameObject.BroadcastMessage("PlayAnimationBonusBurst");
        game.Host.RunFor(6f);

        // The first burst pays its 25 although it was cut short, and the second pays 30, the
        // reward that stood after the first had collected.
        Assert.Equal(gold + 25 + 30, TestGame.Main.gold);
    }

    [Fact]
    public void AFullMeterRestoredAtTheStartWaitsForATapWithoutAVideoLoaded()
    {
        using var game = Started(progress: 5, need: 5, reward: 25);
        // A second passes to show that a full meter does not burst by itself after loading.
        game.Host.RunFor(1f);
        Assert.True(Button.IsFull);
        Assert.Equal(ButtonBonus.AnimationStyle.None, Button.Animation);

        game.Host.Tap(Button.GameObject);
        game.Host.Step();

        Assert.Equal(ButtonBonus.AnimationStyle.BonustBurst, Button.Animation);
        // The progress is taken as the burst starts, not when it ends, so it is 0 one step after
        // the tap.
        Assert.Equal(0, DataManager.LoadBonusWordsCount());
    }

    [Fact]
    public void AnEmptyListSaysHowBonusWordsAreEarnedAndItsButtonCarriesNoBadgeForNone()
    {
        using var game = Started(progress: 2, need: 5, reward: 25);
        game.Host.Tap(Button.GameObject);
        game.Host.RunFor(0.5f);
        // The list holds this level's words only, so it is empty although the stored meter stands
        // at 2.
        Assert.Empty(List.ListedWords);
        Assert.True(List.IsEmptyLineShown);
        Assert.Equal("2/5", List.CountText);
        Assert.False(game.Host.Find<ButtonBounsWord2>().IsCountShown);
        // The copy closes the list, which has to be gone before the board can be swiped.
        game.Host.Tap(game.Host.Find<ButtonBounsWord2>().GameObject);
        game.Host.RunFor(0.5f);

        // The first bonus word takes the line's place and the copy counts it.
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        game.Host.RunFor(1f);
        game.Host.Tap(Button.GameObject);
        game.Host.RunFor(0.5f);
        Assert.Equal(["OAK"], List.ListedWords);
        Assert.False(List.IsEmptyLineShown);
        // The stored 2 and the word just found make 3, while the list and the badge count only
        // OAK.
        Assert.Equal("3/5", List.CountText);
        Assert.True(game.Host.Find<ButtonBounsWord2>().IsCountShown);
    }

    [Fact]
    public void ATapOnAMeterNotFullListsTheLevelsBonusWordsOnceEachAndTheCopyClosesIt()
    {
        using var game = Started(progress: 0, need: 5, reward: 25);
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        game.Host.RunFor(1f);

        // Opens the list twice, because entries left from the first time would show OAK twice the
        // second time.
        for (int open = 0; open < 2; open++)
        {
            game.Host.Tap(Button.GameObject);
            game.Host.RunFor(0.5f);
            Assert.True(TestGame.Main.isShowBonusWord);
            Assert.Equal(["OAK"], List.ListedWords);
            // The copy must lie exactly over the button it stands for.
            Assert.Equal(Button.Transform.Position, game.Host.Find<ButtonBounsWord2>().Transform.Position);
            game.Host.Tap(game.Host.Find<ButtonBounsWord2>().GameObject);
            game.Host.RunFor(0.5f);
            Assert.False(TestGame.Main.isShowBonusWord);
        }
        Assert.Empty(List.ListedWords);
        // Play goes on once the list is closed.
        game.SwipeWord(0);
        Assert.DoesNotContain(TestGame.Board.wordExists, w => w.content == "LOG");
    }

    [Fact]
    public void AKnownBonusWordPulsesTheButtonButNotWhileABurstRuns()
    {
        using var game = Started(progress: 0, need: 5, reward: 25);
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        game.Host.RunFor(1f);

        // The same word again is already known, so the button only pulses.
        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);
        Assert.Equal(ButtonBonus.AnimationStyle.BonusExist, Button.Animation);
        game.Host.RunFor(1.5f);
        Assert.Equal(ButtonBonus.AnimationStyle.None, Button.Animation);

        Button.PlayAnimationBonusBurst();
        // Asks for the pulse while the burst runs: the burst must stay, since the pulse may not
        // replace it.
        Button.PlayAnimationBonusExist();
        Assert.Equal(ButtonBonus.AnimationStyle.BonustBurst, Button.Animation);
    }

    [Fact]
    public void TheFirstBonusWordEverPointsTheButtonOut()
    {
        // Starts without Started, which would mark the guide as already seen.
        using var game = LevelBoard.Start().RunUntilPlayable();
        Assert.False(DataManager.LoadBonusButtonGuide());

        game.Swipe(LevelBoard.Oak.From, LevelBoard.Oak.To);

        Play.TapGotIt(game, GuideType.BonusButton);
        Assert.True(DataManager.LoadBonusButtonGuide());
        // Once the guide is closed, the button must hang under RectBonus, whatever the guide did
        // to point it out.
        Assert.Same(Button.Transform.Parent, TestGame.Find<RectTransform>("RectBonus"));
    }
}
