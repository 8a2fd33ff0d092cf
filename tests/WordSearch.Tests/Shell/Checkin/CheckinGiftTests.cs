using Engine;
using Platform.Ads;
using Tessavel;
using Tessavel.Strategy;
using WordSearch.Tests.Services.Ads;

namespace WordSearch.Tests.Shell.Checkin;

/// <summary>The daily check-in gift in the shipped game, on a test clock: a first day, then the next day's start.</summary>
[Collection(HostCollection.Name)]
public sealed class CheckinGiftTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 5, 4, 10, 0, 0);
    private const float Frame = 1f / 64f;
    /// <summary>Seconds from the tap on a box to its reward and buttons showing: move, grow, half the opening, the pop-in.</summary>
    private const float OpenSeconds = 0.1f + PopBoxCheckin.MoveSeconds + PopBoxCheckin.GrowSeconds + PopBoxCheckin.OpenHalfSeconds + PopBoxCheckin.PopSeconds + 0.2f;

    private readonly string dir = TestGame.NewDataDir();
    private TestGame? game;

    public void Dispose()
    {
        game?.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>Every draw of the run's random source gives <paramref name="v"/>.</summary>
    private sealed class ConstantDraw(double v) : Random
    {
        public override double NextDouble() => v;
    }

    /// <summary>
    /// A first launch yesterday (level 1, closed at once), then this start today with the menu shown: the gift is
    /// open over it. <paramref name="draw"/> fixes the day's reward (0.1 a Magnifier, 0.3 a Hint, 0.95 150 coins).
    /// </summary>
    private TestGame OnANewDay(double? draw = null, AdSdkSettings? ads = null, Action? store = null)
    {
        using (var first = new TestGame(dir, tutorial: false))
        {
            LocalClock.Source = () => Today.AddDays(-1);
            first.RunUntilShown();
            first.Host.RequestClose();
            first.Host.Step();
        }
        game = new TestGame(dir, start: false, ads: ads);
        LocalClock.Source = () => Today;
        if (draw is { } v) GameRandom.Shared = new ConstantDraw(v);
        if (store is not null) game.Store(store);
        game.Start().RunUntilShown();
        game.Host.Step();
        return game;
    }

    private static PopBoxCheckin? Shown() =>
        CanvasPopBox.Instance?.BoxContents.Where(f => !f.IsClosing).Select(f => f.Body).OfType<PopBoxCheckin>().LastOrDefault();

    private PopBoxCheckin OpenAndReady()
    {
        var body = Shown() ?? throw new InvalidOperationException("No check-in gift.");
        var frame = CanvasPopBox.Instance!.BoxContents[^1];
        game!.Host.RunUntil(() => frame.IsInteractable, 5f);
        return body;
    }

    private void PickBox(PopBoxCheckin body, int index)
    {
        game!.Host.Tap(game.Host.FindIn<Button>(body, "ButtonGift" + index).GameObject);
        game.Host.RunFor(OpenSeconds, Frame);
    }

    private Button Collect(PopBoxCheckin body) => game!.Host.FindIn<CanvasGroup>(body, "Collect").GetComponentInChildren<Button>()!;

    /// <summary>An int as the preferences file on disk holds it now.</summary>
    private int StoredInt(string key) =>
        (int)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")))["int"]![key]!;

    private static CanvasGroup GroupOf(PopBoxCheckin body, string name) =>
        ((HeadlessHost)GameHost.RequireCurrent()).FindIn<CanvasGroup>(body, name);

    [Fact]
    public void TheGiftOpensOverTheMenuOnANewDayAndNotAgainThatDay()
    {
        var g = OnANewDay();
        var main = TestGame.Main;
        Assert.NotNull(Shown());
        Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
        Assert.Equal(ControlCanvasState.Main, main.canvasStateSave);
        Assert.Equal(Today, DataManager.LoadDailyRewardTime());

        // Closed without collecting: the day's gift is gone, and the menu shown again the same day opens none.
        int gold = main.gold;
        g.Host.Back();
        g.Host.RunFor(0.5f);
        Assert.Empty(CanvasPopBox.Instance!.BoxContents);
        Assert.Equal(ControlCanvasState.Main, main.CanvasState);
        main.DisplayCanvasMain(false);
        g.Host.Step(2);
        Assert.Null(Shown());
        Assert.Equal(gold, main.gold);

        // After midnight, within the same run, the next menu display opens it again.
        LocalClock.Source = () => Today.AddDays(1).AddMinutes(1);
        main.DisplayCanvasMain(false);
        g.Host.Step();
        Assert.NotNull(Shown());
    }

    [Theory]
    // draw, reward type, coins, item, doubled, count
    [InlineData(0.1, 0, 0, GameItemType.Magnifier, false, 1)]
    [InlineData(0.3, 1, 0, GameItemType.Hint, true, 2)]
    public void AnItemRewardIsStoredOnceWhenTaken(double draw, int type, int coins, GameItemType item, bool doubled, int added)
    {
        var g = OnANewDay(draw, ads: doubled ? AdsHost.Immediate with { RewardSeconds = 3 } : null);
        if (doubled) { g.Ads.WaitIdle(); g.Host.Step(); }
        var body = OpenAndReady();
        Assert.Equal((type, coins), (body.RewardType, body.BonusGold));
        int before = DataManager.LoadItems[item]();
        PickBox(body, 0);
        Assert.Equal("×1", g.Host.FindIn<Text>(body, "TextCount").Value);
        if (doubled) WatchVideo(g, body);
        else g.Host.Tap(Collect(body).GameObject);
        g.Host.RunFor(0.5f);

        Assert.Null(Shown());
        Assert.Equal(before + added, DataManager.LoadItems[item]());
        // On disk at once, not at the next timed write.
        Assert.Equal(before + added, StoredInt(item == GameItemType.Hint ? FileManager.Prefs.hint : FileManager.Prefs.magnifier));
    }

    private static void WatchVideo(TestGame g, PopBoxCheckin body)
    {
        var video = g.Host.FindIn<CanvasGroup>(body, "Reward");
        Assert.Equal(1f, video.Alpha, 2);
        g.Host.Tap(video.GetComponentInChildren<Button>()!.GameObject);
        g.Host.RunUntil(() => g.Host.IsSuspended, 5f);
        var screen = g.Ads.Screen!;
        g.Host.RunFor(3.5f);
        Assert.True(screen.RewardEarned);
        g.Host.TapCanvas(screen.CloseButton.Center);
        g.Ads.WaitIdle();
        g.Host.RunUntil(() => Shown() is null, 5f);
    }

    [Fact]
    public void ALevelPickedFromTheLevelListAfterMidnightOpensNoGiftOverItAndTheMenuShowsItAfter()
    {
        var g = OnANewDay();
        var main = TestGame.Main;
        g.Host.Back();
        g.Host.RunFor(0.5f);
        LocalClock.Source = () => Today.AddDays(1).AddMinutes(1);

        // The level list opened and a level tapped in it: its page closes (which shows the menu) and the level starts.
        main.ShowCanvasLevel();
        g.Host.RunUntil(() => CanvasLevel.Instance?.levelContent is { IsShowing: false, IsScrollEnabled: true }, 10);
        Assert.Null(Shown());
        var row = CanvasLevel.Instance!.levelContent!.ItemFor(0)!;
        g.Host.Tap(row.LevelButtons[0].GameObject);
        g.Host.Step();
        Assert.Null(Shown());
        g.RunUntilPlayable();
        Assert.Null(Shown());
        Assert.Equal(ControlCanvasState.Game, main.CanvasState);
        Assert.Equal(Today, DataManager.LoadDailyRewardTime());

        // Back on the menu, the day's gift opens over it.
        g.Host.Back();
        g.Host.Step();
        Assert.NotNull(Shown());
        Assert.Equal(ControlCanvasState.Main, main.canvasStateSave);
    }

    [Theory]
    // doubled: the coins credited
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void CoinsArePaidOnceThroughThePurseAndFlyToTheCounter(bool doubled, int paid)
    {
        var g = OnANewDay(0.95, ads: doubled ? AdsHost.Immediate with { RewardSeconds = 3 } : null);
        if (doubled) { g.Ads.WaitIdle(); g.Host.Step(); }
        var body = OpenAndReady();
        Assert.Equal((4, 150), (body.RewardType, body.BonusGold));
        var main = TestGame.Main;
        int gold = main.gold;
        PickBox(body, 2);
        Assert.Equal("×150", g.Host.FindIn<Text>(body, "TextCount").Value);
        Assert.True(g.Host.FindIn<Image>(body, "ImageGold").GameObject.ActiveInHierarchy);

        if (doubled)
        {
            WatchVideo(g, body);
        }
        else
        {
            var collect = Collect(body);
            g.Host.Tap(collect.GameObject);
            // A second tap while the dialog fades does nothing.
            g.Host.Tap(collect.GameObject);
        }
        // Paid at once, in one save; the counter counts up as the coins land.
        Assert.Equal(gold + paid, main.gold);
        Assert.Equal(gold + paid, StoredInt(FileManager.Prefs.gold));
        Assert.True(main.ShownGold < main.gold);
        g.Host.RunFor(4f);
        Assert.Equal(main.gold, main.ShownGold);
        Assert.Equal(gold + paid, main.gold);
    }

    [Theory]
    // draw (0.3 a Hint, 0.95 150 coins), whether a video is watched to its reward, what the day's gift stores
    [InlineData(0.3, false, 1)]
    [InlineData(0.95, false, 150)]
    [InlineData(0.95, true, 300)]
    public void AGameKilledAfterThePickOrAfterTheVideoEarnedKeepsTheGift(double draw, bool video, int stored)
    {
        var g = OnANewDay(draw, ads: video ? AdsHost.Immediate with { RewardSeconds = 3 } : null);
        if (video) { g.Ads.WaitIdle(); g.Host.Step(); }
        var body = OpenAndReady();
        bool coins = body.RewardType >= 2;
        var key = coins ? FileManager.Prefs.gold : FileManager.Prefs.hint;
        int before = coins ? TestGame.Main.gold : DataManager.LoadHintCount();
        using (var faults = new WriteFaults())
        {
            PickBox(body, 1);
            if (video)
            {
                g.Host.Tap(g.Host.FindIn<CanvasGroup>(body, "Reward").GetComponentInChildren<Button>()!.GameObject);
                g.Host.RunUntil(() => g.Host.IsSuspended, 5f);
                var screen = g.Ads.Screen!;
                g.Host.RunUntil(() => screen.RewardEarned, 5f);
                g.Ads.WaitIdle();
                g.Host.Step(2);
                Assert.True(g.Host.IsSuspended);
            }
            // Killed with the box open (or the video still on screen), before Collect or Close.
            faults.DeadFrom = faults.Count + 1;
            g.Dispose();
            game = null;
        }
        Assert.Equal(before + stored, StoredInt(key));
    }

    [Fact]
    public void AClockSetBackOffersNoGiftUntilADayLaterThanTheStoredOne()
    {
        var g = OnANewDay();
        Assert.NotNull(Shown());
        g.Host.Back();
        g.Host.RunFor(0.5f);
        var main = TestGame.Main;
        foreach (var back in new[] { -1, -30, 0 })
        {
            LocalClock.Source = () => Today.AddDays(back).AddHours(3);
            main.DisplayCanvasMain(false);
            g.Host.Step(2);
            Assert.Null(Shown());
        }
        Assert.Equal(Today, DataManager.LoadDailyRewardTime());
        LocalClock.Source = () => Today.AddDays(1);
        main.DisplayCanvasMain(false);
        g.Host.Step(2);
        Assert.NotNull(Shown());
    }

    [Fact]
    public void WithoutAVideoOnlyCollectShowsAtItsOwnPlace()
    {
        var g = OnANewDay(0.6);
        var body = OpenAndReady();
        Assert.False(TestGame.Main.IsRewardLoaded());
        PickBox(body, 1);
        var collect = GroupOf(body, "Collect");
        Assert.Equal(1f, collect.Alpha, 2);
        Assert.True(collect.BlocksRaycasts);
        Assert.Equal(0f, collect.Transform.AnchoredPosition.X);
        Assert.Equal(0f, GroupOf(body, "Reward").Alpha, 2);
        Assert.Equal(1f, GroupOf(body, "Congratulations").Alpha, 2);
        Assert.Equal(0f, GroupOf(body, "Pick").Alpha, 2);
    }

    [Fact]
    public void TheChosenBoxOpensAloneAndASecondTapDoesNothing()
    {
        var g = OnANewDay(0.6);
        var body = OpenAndReady();
        g.Host.Tap(g.Host.FindIn<Button>(body, "ButtonGift0").GameObject);
        g.Host.Step(3);
        // While the first box moves, the others are no longer buttons.
        Assert.All(Enumerable.Range(0, PopBoxCheckin.GiftCount), i => Assert.False(g.Host.FindIn<Button>(body, "ButtonGift" + i).Interactable));
        g.Host.Tap(g.Host.FindIn<Button>(body, "ButtonGift1").GameObject);
        g.Host.RunFor(OpenSeconds, Frame);

        var chosen = body.Gifts[0];
        Assert.Equal(new System.Numerics.Vector2(0, PopBoxCheckin.ChosenBoxY), chosen.Transform.Position);
        Assert.Equal(PopBoxCheckin.ChosenScale, chosen.Transform.LocalScale.X, 3);
        Assert.Equal(1f, chosen.ContentAlpha, 2);
        Assert.All(body.Gifts.Skip(1), other => Assert.Equal(0f, other.Alpha, 2));
        Assert.NotNull(chosen.Content?.GetComponent<RewardCheckin>()?.Reward);
    }

    [Fact]
    public void TheBackKeyClosesTheGiftAndTheMenuTakesTheNextBack()
    {
        var g = OnANewDay();
        OpenAndReady();
        g.Host.Back();
        g.Host.RunFor(0.5f);
        Assert.Null(Shown());
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        Assert.False(g.Host.IsQuitting || g.Host.HasQuit);
        g.Host.Back();
        g.Host.Step();
        Assert.True(g.Host.IsQuitting || g.Host.HasQuit);
    }

    [Theory]
    // test group, reward types that may come, share of each in 20 000 draws (per cent)
    [InlineData(GameType.None, new[] { 25, 30, 20, 15, 10 })]
    [InlineData(GameType.Type2, new[] { 32, 0, 28, 22, 18 })]
    public void TheDayRewardFollowsTheOddsOfTheTestGroup(GameType group, int[] percent)
    {
        OnANewDay(store: () => DataManager.SaveContrastInfo(new ContrastStrategy.ContrastInfo { country = "IN", gameType = group }));
        var body = OpenAndReady();
        GameRandom.Shared = new Random(20260504);
        const int Draws = 20000;
        var counts = new int[5];
        for (int i = 0; i < Draws; i++)
        {
            body.RandomReward();
            counts[body.RewardType]++;
            Assert.Equal(body.RewardType >= 2 ? 50 * body.RewardType - 50 : 0, body.BonusGold);
        }
        for (int type = 0; type < 5; type++)
            Assert.InRange(counts[type] * 100.0 / Draws, percent[type] - 1.0, percent[type] + 1.0);
        if (group != GameType.None) Assert.Equal(0, counts[1]);
    }
}
