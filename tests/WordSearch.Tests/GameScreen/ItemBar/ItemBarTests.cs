/*
 * Exercises the row of buttons under the board (bonus, video, magnifier, hint and skip level) in a
 * headless game, by taps and a stepped clock. Tests compare what the bar shows with what
 * DataManager holds. Saved state has to be written before the game starts, so Started and several
 * tests build the game with start: false, store, start, and wait until the level is playable.
 * Fades and layout take game time, so a RunFor or Step comes between an action and the check on
 * its result.
 */
using Engine;
using Tessavel;
using Tessavel.Event;
using WordSearch.Tests.Gameplay.Level;

namespace WordSearch.Tests.GameScreen.ItemBar;

/// <summary>
/// Tests in one xUnit collection do not run in parallel. That matters here because the game, its
/// screens and DataManager are reached through static members.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class ItemBarTests
{
    private static CanvasGameButton Host => TestGame.Find<CanvasGameButton>();

    /// <summary>
    /// Looked up at every use instead of being kept, because the bar object is replaced when a
    /// level starts again.
    /// </summary>
    private static GameButtonContent Bar => TestGame.Find<GameButtonContent>();

    /// <summary>Level 4 (the hand-laid board) with both items unlocked and the stored state written first.</summary>
    private static TestGame Started(Action? store = null, string? dataDir = null)
    {
        // The start is held back so that the values below are in place before the level builds its
        // bar.
        var game = LevelBoard.Start(dataDir, start: false);
        game.Store(() =>
        {
            DataManager.SaveGameItemEnable(GameItemType.Magnifier, true);
            DataManager.SaveGameItemEnable(GameItemType.Hint, true);
            DataManager.SaveBonusButtonGuide(true);
            // The caller's values are written last, so they win over the three set above.
            store?.Invoke();
        }).Start().RunUntilPlayable();
        return game;
    }

    [Fact]
    public void TheButtonsSpendStockThenCoinsAndAskForTheShopWhenCoinsAreShort()
    {
        // 70 coins must pay for one hint but not two, so the test relies on a configured price
        // from 36 to 70. At 40, for instance, the first purchase leaves 30 and the next tap is
        // short.
        using var game = Started(() => DataManager.SaveGold(70));
        var hint = Bar.ItemHint!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        int stock = game.Config.game.initialItem;

        for (int i = 0; i < stock; i++)
        {
            // One step after each tap lets it be handled before the next one, so every tap spends
            // exactly one from stock.
            game.Host.Tap(hint.GameObject);
            game.Host.Step();
        }
        // Gives the swap from count to price time to finish before the alphas are compared to two
        // decimals.
        game.Host.RunFor(0.5f);
        Assert.Equal(0, DataManager.LoadHintCount());
        Assert.Equal("", hint.CountText);
        Assert.Equal(1f, hint.PriceAlpha, 2);
        Assert.Equal(0f, hint.CountAlpha, 2);
        Assert.Equal(game.Config.game.HintPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), hint.PriceText);

        game.Host.Tap(hint.GameObject);
        game.Host.Step();
        Assert.Equal(70 - game.Config.game.HintPrice, DataManager.LoadGold());
        // The coins left no longer cover the price: this tap must open the shop's top page and
        // leave the gold as it was.
        game.Host.Tap(hint.GameObject);
        game.Host.Step();
        Assert.True(CanvasShop.Instance is { IsTopPage: true });
        Assert.Equal(70 - game.Config.game.HintPrice, DataManager.LoadGold());
    }

    /// <summary>
    /// The rows sit on the edges: 0 switches to the price, 99 is the last count written out, and
    /// 100 is the first shown as "99+".
    /// </summary>
    [Theory]
    [InlineData(0, "", true)]
    [InlineData(1, "1", false)]
    [InlineData(99, "99", false)]
    [InlineData(100, "99+", false)]
    [InlineData(250, "99+", false)]
    public void ARelaunchedLevelShowsTheStoredCountOrThePriceWithTheIconRaised(int count, string text, bool price)
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // This first game is disposed as soon as the count is saved, so the second one on the
            // same directory has to read it back from storage.
            using (Started(dataDir: dir)) DataManager.SaveMagnifierCount(count);
            // Declared inside the try, so the game is disposed before the finally block deletes
            // its directory.
            using var game = new TestGame(dir, level: LevelBoard.Level).RunUntilPlayable();
            game.Host.RunFor(0.5f);

            var magnifier = Bar.ItemMagnifier!;
            Assert.Equal(text, magnifier.CountText);
            Assert.Equal(price ? 1f : 0f, magnifier.PriceAlpha, 2);
            Assert.Equal(price ? ButtonGameItem.RaisedIcon : System.Numerics.Vector2.Zero, magnifier.IconPosition);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void TheHintFirstShowsOnItsLevelWithItsGuideAndATapUnlocksAndUsesIt()
    {
        // No items are stored as unlocked here; level 6 itself brings the hint out, while the
        // magnifier stays hidden.
        using var game = new TestGame(level: 6);
        game.RunUntilPlayable();
        var hint = Bar.ItemHint!;
        Assert.True(hint.GameObject.ActiveInHierarchy);
        Assert.False(Bar.ItemMagnifier!.GameObject.ActiveInHierarchy);
        Play.RunUntilGuideShown(game);
        Assert.Equal(GuideType.GameItemHint, CanvasGuide.Instance!.PeekCurrentGuide());
        // Read once the guide is up and before the tap, so the later difference of one is the
        // tap's own use.
        int stock = DataManager.LoadHintCount();

        game.Host.Tap(hint.GameObject);
        game.Host.RunFor(1f);

        Assert.False(CanvasGuide.Instance.IsGuiding);
        Assert.True(DataManager.LoadGameItemEnable(GameItemType.Hint));
        Assert.Equal(stock - 1, DataManager.LoadHintCount());
    }

    /// <summary>
    /// Names are listed from left to right, as the positions are checked in that order. Level and
    /// video readiness together decide who is in the row.
    /// </summary>
    [Theory]
    [InlineData(2, false, new[] { "ButtonBonus" })]
    [InlineData(2, true, new[] { "ButtonBonus", "ButtonVideo" })]
    [InlineData(6, false, new[] { "ButtonBonus", "Hint" })]
    [InlineData(7, true, new[] { "ButtonBonus", "ButtonVideo", "Hint" })]
    [InlineData(9, true, new[] { "ButtonBonus", "ButtonVideo", "Magnifier", "Hint" })]
    public void TheButtonsThatShowAreSpreadEvenlyAcrossTheBar(int level, bool video, string[] shown)
    {
        using var game = new TestGame(level: level, ads: video ? Services.Ads.AdsHost.Immediate : null);
        game.RunUntilPlayable();
        // A guide lifts its button out of the row, so it is dismissed before any position is
        // measured.
        if (Play.RunUntilGuideShown(game) is not null) Play.TapGotIt(game);
        game.Ads.WaitIdle();
        game.Host.RunFor(0.5f);

        var buttons = new List<(string Name, RectTransform Button)> { ("ButtonBonus", Bar.BonusButton!.Transform) };
        var videoButton = game.Host.Find<ButtonRewardVideo>("ButtonVideo");
        // The video button is judged by its alpha, unlike the items, which are judged by being
        // active in the hierarchy.
        if (videoButton.GetComponent<CanvasGroup>()!.Alpha > 0.5f) buttons.Add(("ButtonVideo", videoButton.Transform));
        foreach (var item in new[] { Bar.ItemMagnifier!, Bar.ItemHint! })
        {
            if (item.GameObject.ActiveInHierarchy) buttons.Add((item == Bar.ItemHint ? "Hint" : "Magnifier", item.Transform));
        }
        // Index 0 is right only because the bonus button was put in first, whether or not it
        // shows.
        if (!Bar.BonusButton.GameObject.ActiveInHierarchy) buttons.RemoveAt(0);
        Assert.Equal(shown, buttons.Select(b => b.Name));

        // Centred when alone; otherwise from edge to edge of the bar, one step apart.
        var xs = buttons.Select(b => b.Button.WorldRect.Center.X).ToList();
        var bar = Bar.Transform.WorldRect;
        if (xs.Count == 1) Assert.Equal(bar.Center.X, xs[0], 1);
        else
        {
            // The outer centres lie half a slot in from the bar's edges. With a bar 1000 wide and
            // a slot of 100, three buttons get a step of 450 and centres 50, 500 and 950 from the
            // left edge.
            float step = (bar.width - GameButtonContent.SlotSize) / (xs.Count - 1);
            for (int i = 0; i < xs.Count; i++) Assert.Equal(bar.xMin + GameButtonContent.SlotSize / 2 + i * step, xs[i], 1);
        }
        // The video button is an item button's size and says what a video pays.
        if (video)
        {
            Assert.Equal(ButtonGameItem.Size, videoButton.Transform.SizeDelta);
            var reward = videoButton.GetComponentsInChildren<Text>().Select(t => t.Value);
            Assert.Contains("+" + game.Config.ads.rewardVideoBonus.ToString(System.Globalization.CultureInfo.InvariantCulture), reward);
        }
    }

    [Fact]
    public void AVideoReadyWhileAGuideHoldsAButtonWaitsUnseenThenTheBarSpreadsAroundTheButtonsReturn()
    {
        using var game = new TestGame(level: 9, ads: Services.Ads.AdsHost.Immediate, start: false);
        // Ads are off at the start, so the guide takes hold of the magnifier before any video can
        // be ready.
        game.Ads.SetServing(false);
        game.Start().RunUntilPlayable();
        Assert.NotNull(Play.RunUntilGuideShown(game));
        var magnifier = Bar.ItemMagnifier!;
        var videoSlot = game.Host.Find<CanvasGroup>("RectVideo");
        float heldAt = magnifier.Transform.WorldRect.Center.X;

        game.Ads.SetServing(true);
        game.Ads.WaitIdle();
        game.Host.RunFor(0.5f);
        // The video is ready, but its slot has no room while the guide holds the magnifier above the dim.
        Assert.True(game.Host.Find<ButtonRewardVideo>("ButtonVideo").GetComponent<CanvasGroup>()!.Alpha > 0.5f);
        // Two alphas are at work: the button's own has already risen, while its slot stays at zero
        // and lets touches through.
        Assert.Equal(0f, videoSlot.Alpha);
        Assert.False(videoSlot.BlocksRaycasts);
        Assert.Equal(heldAt, magnifier.Transform.WorldRect.Center.X, 1);

        Play.TapGotIt(game);
        game.Host.RunFor(0.5f);
        Assert.Equal(1f, videoSlot.Alpha, 2);
        var slot = game.Host.Find<RectTransform>("RectMagnifier");
        // The magnifier must be back under its own slot and centred on it. The slot has also moved
        // from where the guide held the button, because the video now takes a place in the row.
        Assert.Same(slot, magnifier.Transform.Parent);
        Assert.Equal(slot.WorldRect.Center, magnifier.Transform.WorldRect.Center);
        Assert.NotEqual(heldAt, slot.WorldRect.Center.X, 1);
    }

    [Fact]
    public void OnAReplayedLevelTheBarRunsNoUnlockRule()
    {
        using var game = LevelBoard.Start(start: false);
        // The stored progress is three levels past the one played, which makes this a replay.
        game.Store(() => DataManager.SaveUnlock(LevelBoard.Index + 3, SystemLanguage.English, GameMode.Normal)).Start().RunUntilPlayable();

        Assert.False(Bar.ItemHint!.GameObject.ActiveSelf);
        Assert.False(Bar.ItemMagnifier!.GameObject.ActiveSelf);
        Assert.False(Bar.BonusButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSkipButtonShowsOnlyForAnOfferAtOrAboveTheLevelPlayed()
    {
        using var game = Started();
        var host = Host;
        int shown = 0;
        host.OnSkipLevelButtonShow += () => shown++;
        Assert.False(host.IsEnableSkipLevelButton());

        // An offer for the level before the one played is refused. The count of 1 further down
        // also proves that this refusal raised no show event.
        host.SetSkipLevelButtonEnable(new SkipLevelButtonListenerBase.Data { type = EventType.ManyErrors, level = LevelBoard.Index - 1 });
        Assert.False(host.IsEnableSkipLevelButton());
        host.SetSkipLevelButtonEnable(new SkipLevelButtonListenerBase.Data { type = EventType.ManyErrors, level = LevelBoard.Index });
        game.Host.RunFor(0.5f);

        Assert.True(host.IsEnableSkipLevelButton());
        Assert.Equal(1, shown);
        Assert.True(game.Host.Find<CanvasGroup>("SkipLevelButton").Alpha > 0.9f);
    }

    /// <summary>
    /// The items flag changes how crowded the row is, so the skip button has to find room in both
    /// cases.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(4, true)]
    [InlineData(500, false)]
    public void TheSkipButtonStandsInTheBarClearOfTheBoardAndATapOnItOpensItsDialogAlone(int level, bool items)
    {
        using var game = new TestGame(level: level, tutorial: false, start: false);
        game.Store(() =>
        {
            DataManager.SaveGameItemEnable(GameItemType.Magnifier, items);
            DataManager.SaveGameItemEnable(GameItemType.Hint, items);
        }).Start().RunUntilPlayable();
        if (Play.RunUntilGuideShown(game) is not null) Play.TapGotIt(game);
        var wrong = new List<string>();
        // A tap that fell through to the board could select a letter or submit a word. This list
        // and the board's SelectPoints must therefore both stay empty.
        TestGame.Game.OnWordInvaild += wrong.Add;
        // The offer counts levels from zero: level 4 is sent as 3, and level 500 as 499.
        Host.SetSkipLevelButtonEnable(new SkipLevelButtonListenerBase.Data { type = EventType.ManyErrors, level = level - 1 });
        game.Host.RunFor(0.5f);

        var skip = game.Host.Find<RectTransform>("SkipLevelButton");
        var panel = TestGame.Panel.Rect.WorldRect;
        Assert.False(skip.WorldRect.Overlaps(panel), $"the skip button {skip.WorldRect} lies over the board {panel}");
        Assert.True(Bar.Transform.WorldRect.Contains(skip.WorldRect.Center));
        // It takes a place of its own in the row: no other button of the bar lies under it.
        foreach (var other in Bar.GetComponentsInChildren<Button>())
        {
            // The skip button itself is left out, since a rectangle overlaps itself, and so are
            // hidden buttons, which take up no visible place.
            if (other.GameObject != skip.GameObject && other.GameObject.ActiveInHierarchy)
                Assert.False(other.Transform.WorldRect.Overlaps(skip.WorldRect), other.GameObject.Name);
        }

        game.Host.Tap(skip.GameObject);
        game.Host.RunFor(0.5f);
        Assert.NotNull(DialogPlay.Shown<PopBoxSkipLevel>());
        Assert.Empty(wrong);
        Assert.Empty(TestGame.Board.SelectPoints);
    }

    [Fact]
    public void ABannerShowingAndHidingMovesTheBarUpAndBackDown()
    {
        using var game = Started();
        var place = Bar.Transform.AnchoredPosition;
        // The skip-level button at the bar's right end goes with it, so the bar never slides under it.
        Host.SetSkipLevelButtonEnable(new SkipLevelButtonListenerBase.Data { type = EventType.ManyErrors, level = LevelBoard.Index });
        game.Host.RunFor(0.5f);
        var skip = game.Host.Find<RectTransform>("SkipLevelButton");
        // Kept as an offset from the bar's centre, so it stays the same only if both move by the
        // same amount.
        var skipPlace = skip.WorldRect.Center - Bar.Transform.WorldRect.Center;

        Host.OnBannerVisibility(150);
        game.Host.Step();
        Assert.Equal(place.Y + 150, Bar.Transform.AnchoredPosition.Y, 2);
        Assert.Equal(skipPlace, skip.WorldRect.Center - Bar.Transform.WorldRect.Center);
        // Hiding passes the same height as showing, so the 150 added is taken off again and the
        // bar returns to its exact starting place.
        Host.OnBannerInvisibility(150);
        game.Host.Step();
        Assert.Equal(place, Bar.Transform.AnchoredPosition);
        Assert.Equal(skipPlace, skip.WorldRect.Center - Bar.Transform.WorldRect.Center);
    }

    [Fact]
    public void TheBarIsMadeAfreshForEachLevelAndGoneAfterItsContentHid()
    {
        using var game = Started();
        var first = Bar;

        // The game is stopped and its screen hidden first; the second that follows lets the
        // content finish hiding, after which the bar is destroyed and the host has no bonus
        // transform to give.
        TestGame.Game.GameStop();
        TestGame.Main.DisplayCanvasMain(false);
        game.Host.RunFor(1f);
        Assert.True(first.IsDestroyed);
        Assert.Null(Host.GetButtonBonusTransform());

        // The level has to be chosen before StartNormal, which then plays it with a new bar.
        TestGame.Main.SetLevel(GameMode.Normal, LevelBoard.Index);
        TestGame.Main.StartNormal();
        game.RunUntilPlayable();
        Assert.NotSame(first, Bar);
        Assert.NotNull(Host.GetButtonBonusTransform());
    }
}
