using Engine;
using Platform.Device;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>The rate prompt in the shipped game, reached as a player does: the first start of level 10, 20 or 40 as the newest level.</summary>
[Collection(HostCollection.Name)]
public sealed class RateDialogTests : IDisposable
{
    private const string StoreLink = "https://play.google.com/store/apps/details?id=com.example.wordsearch";

    private readonly List<string> dirs = new();
    private TestGame? game;

    public void Dispose()
    {
        game?.Dispose();
        foreach (var dir in dirs) try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>A data folder whose newest level is <paramref name="levelIndex"/>; <paramref name="answered"/> leaves the rate marker in it.</summary>
    private string Folder(int levelIndex, bool answered = false)
    {
        var dir = PromptGames.MenuDataFolder(unlock: levelIndex);
        if (answered) File.WriteAllText(Path.Combine(dir, FileManager.Files.rate), "");
        dirs.Add(dir);
        return dir;
    }

    /// <summary>
    /// The level of <paramref name="levelIndex"/> started as the newest level on a device in <paramref name="country"/>
    /// (null: a device that reports no country); the prompt, when it opens, is ready for taps.
    /// </summary>
    private TestGame StartLevel(string dir, int levelIndex, string? country)
    {
        game = new TestGame(dir, c => c.device.countryCode = country ?? "", start: false, level: levelIndex + 1);
        if (country is null) PlatformUtility.Device = new DeviceFacts { RegionSource = () => "" };
        game.Start().RunUntilShown();
        game.RunUntilPlayable();
        if (PromptGames.Shown<PopBoxRate>() is not null) PromptGames.Ready<PopBoxRate>(game);
        return game;
    }

    private PopBoxRate Prompt(string country, int levelIndex)
    {
        StartLevel(Folder(levelIndex), levelIndex, country);
        return PromptGames.Shown<PopBoxRate>() ?? throw new InvalidOperationException("No rate prompt.");
    }

    private string Message(PopBoxRate rate) => game!.Host.FindIn<Text>(game.Host.FindIn<RectTransform>(rate, "Message"), "PopBoxTextNormal").Value;

    private static bool HasButton(PopBoxRate rate, string place) =>
        ((HeadlessHost)GameHost.RequireCurrent()).FindIn<RectTransform>(rate, place).GetComponentInChildren<Button>() is not null;

    private int StoredGold(string dir) =>
        (int)Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllText(Path.Combine(dir, "preferences.json")))["int"]![FileManager.Prefs.gold]!;

    [Theory]
    // country (null: none reported), level index, normal layout
    [InlineData("FR", 9, true)]
    [InlineData("US", 19, true)]
    [InlineData("GB", 19, true)]
    [InlineData("CA", 39, true)]
    [InlineData("CN", 19, true)]
    [InlineData("FR", 19, false)]
    [InlineData("IN", 39, false)]
    [InlineData(null, 19, false)]
    public void TheLayoutFollowsTheCountryAndTheLevel(string? country, int levelIndex, bool normal)
    {
        StartLevel(Folder(levelIndex), levelIndex, country);
        var rate = PromptGames.Shown<PopBoxRate>() ?? throw new InvalidOperationException("No rate prompt.");
        Assert.Equal("Rate Us", PromptGames.Title(game!));
        Assert.Equal(normal, rate.IsNormalUI);
        Assert.Equal(normal ? 0 : 5, rate.StarsChosen);
        var stars = game!.Host.FindIn<CanvasGroup>(rate, "Stars");
        Assert.Equal(normal, stars.Interactable && stars.BlocksRaycasts);
        Assert.All(rate.Stars, s => Assert.Equal(normal ? 0f : 1f, s.Color.a));
        Assert.Equal(normal ? "What do you think of Word Search?" : "Give us a five-star rating and get 200 coins!", Message(rate));
        Assert.True(HasButton(rate, "Rate"));
        Assert.Equal(!normal, HasButton(rate, "Later"));
        if (!normal)
        {
            // Stars above the message; Later on the left of Rate Us, the two apart.
            var later = game.Host.FindIn<RectTransform>(rate, "Later").WorldRect;
            var rateUs = game.Host.FindIn<RectTransform>(rate, "Rate").WorldRect;
            Assert.True(later.xMax < rateUs.xMin);
            Assert.True(stars.Transform.Position.Y > game.Host.FindIn<RectTransform>(rate, "Message").Position.Y);
        }
    }

    [Theory]
    // stars tapped, whether the store page opens
    [InlineData(3, false)]
    [InlineData(5, true)]
    public void TheNormalLayoutShakesWithoutAStarAndRecordsTheAnswer(int chosen, bool store)
    {
        var rate = Prompt("FR", 9);
        var dir = game!.DataDir;
        var stars = game.Host.FindIn<RectTransform>(rate, "Stars");
        var rateUs = PromptGames.ButtonIn(game, rate, "Rate");

        // No star yet: the stars shake and the prompt stays.
        game.Host.Tap(rateUs.GameObject);
        game.Host.RunFor(0.05f);
        Assert.NotEqual(0f, stars.AnchoredPosition.X);
        game.Host.RunFor(0.4f);
        Assert.Equal(0f, stars.AnchoredPosition.X);
        Assert.Same(rate, PromptGames.Shown<PopBoxRate>());

        // The third star lights the first three; the fifth then lights all five.
        game.Host.Tap(game.Host.FindIn<Button>(rate, "Star2").GameObject);
        game.Host.RunFor(PopBoxRate.StarFadeSeconds + 0.05f);
        Assert.Equal([1f, 1f, 1f, 0f, 0f], rate.Stars.Select(s => s.Color.a));
        Assert.Equal(3, rate.StarsChosen);
        if (chosen == 5)
        {
            game.Host.Tap(game.Host.FindIn<Button>(rate, "Star4").GameObject);
            game.Host.RunFor(PopBoxRate.StarFadeSeconds + 0.05f);
            Assert.All(rate.Stars, s => Assert.Equal(1f, s.Color.a));
        }

        int gold = TestGame.Main.gold;
        game.Host.Tap(rateUs.GameObject);
        game.Host.RunFor(0.5f);
        Assert.Null(PromptGames.Shown<PopBoxRate>());
        Assert.True(File.Exists(Path.Combine(dir, FileManager.Files.rate)));
        Assert.Equal(store ? [StoreLink] : [], game.Host.OpenedUrls);
        Assert.Equal(store, TestGame.Main.IsCancelInterstitial);
        Assert.Equal(gold, TestGame.Main.gold);
    }

    [Fact]
    public void TheFiveStarLayoutPays200CoinsForRatingAndLaterAsksAgainAtTheNextRateLevel()
    {
        // Later: closed without an answer, so level 40 asks again.
        var rate = Prompt("FR", 19);
        int gold = TestGame.Main.gold;
        game!.Host.Tap(PromptGames.ButtonIn(game, rate, "Later").GameObject);
        game.Host.RunFor(0.5f);
        Assert.Null(PromptGames.Shown<PopBoxRate>());
        Assert.Empty(game.Host.OpenedUrls);
        Assert.Equal(gold, TestGame.Main.gold);
        var dir = game.DataDir;
        Assert.False(File.Exists(Path.Combine(dir, FileManager.Files.rate)));
        game.Dispose();

        StartLevel(dir, 39, "FR");
        rate = PromptGames.Shown<PopBoxRate>() ?? throw new InvalidOperationException("No rate prompt at level 40.");
        Assert.False(rate.IsNormalUI);
        gold = TestGame.Main.gold;
        game.Host.Tap(PromptGames.ButtonIn(game, rate, "Rate").GameObject);
        // Stored on disk in the same step, with the answer.
        Assert.Equal(gold + PopBoxRate.Reward, TestGame.Main.gold);
        Assert.Equal(gold + PopBoxRate.Reward, StoredGold(dir));
        Assert.True(File.Exists(Path.Combine(dir, FileManager.Files.rate)));
        Assert.Equal([StoreLink], game.Host.OpenedUrls);
        Assert.True(TestGame.Main.IsCancelInterstitial);
        game.Host.RunFor(0.5f);
        Assert.Null(PromptGames.Shown<PopBoxRate>());
    }

    [Fact]
    public void AGameKilledRightAfterTheRewardKeepsItOnceAndTheAnsweredPromptNeverOpensAgain()
    {
        var rate = Prompt("FR", 19);
        var dir = game!.DataDir;
        int gold = TestGame.Main.gold;
        using (var faults = new WriteFaults())
        {
            game.Host.Tap(PromptGames.ButtonIn(game, rate, "Rate").GameObject);
            // Killed before anything else reaches the disk.
            faults.DeadFrom = faults.Count + 1;
            game.Dispose();
            game = null;
        }
        Assert.Equal(gold + PopBoxRate.Reward, StoredGold(dir));

        // The next rate level, in a later run: no prompt, and the coins were paid once.
        StartLevel(dir, 39, "FR");
        Assert.Null(PromptGames.Shown<PopBoxRate>());
        Assert.Equal(gold + PopBoxRate.Reward, TestGame.Main.gold);
    }
}
