using Engine;
using Newtonsoft.Json;
using Tessavel;

namespace WordSearch.Tests.Shell.Prompts;

/// <summary>
/// The update prompt in the shipped game, from a remote configuration that a local server serves: a player who
/// played yesterday starts the game today (this build's version code is 21), so the day's check-in gift is due too.
/// </summary>
[Collection(HostCollection.Name)]
public sealed class AppUpdateDialogTests : IDisposable
{
    private static readonly DateTime Today = new(2026, 5, 4, 10, 0, 0);
    private const string StoreHead = "https://play.google.com/store/apps/details?id=";

    private readonly string dir = TestGame.NewDataDir();
    private LocalHttpServer? server;
    private TestGame? game;

    public void Dispose()
    {
        game?.Dispose();
        server?.Dispose();
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>The remote configuration: the newest version, the announced app (left out when null) and the prompt's texts for the US region.</summary>
    private static string Config(int version, string? appId) => JsonConvert.SerializeObject(new Dictionary<string, object>
    {
        ["Update"] = new Dictionary<string, object?>
        {
            ["Current_Version"] = version,
            ["NewAppID"] = appId,
            ["Popup"] = new
            {
                Title = new { US = "Fresh levels!" },
                Content = new { US = "Version two brings new themes." },
                ButtonUpdate = new { US = "Get it" },
                ButtonLater = new { US = "Not now" },
            },
        }.Where(p => p.Value is not null).ToDictionary(),
    });

    /// <summary>Yesterday's first launch, then today's start with the configuration served: the menu is shown.</summary>
    private TestGame StartToday(string config)
    {
        using (var first = new TestGame(dir, tutorial: false))
        {
            LocalClock.Source = () => Today.AddDays(-1);
            first.RunUntilShown();
            PromptGames.Close(first);
        }
        server = new LocalHttpServer(200, config, TimeSpan.Zero);
        game = new TestGame(dir, c => c.build.configServer = server.Address, start: false);
        LocalClock.Source = () => Today;
        game.Start();
        game.RunUntilSlowly(() => ControlMain.Instance is { } main && CanvasLoading.Instance is null && CanvasMain.Instance is { IsSettled: true });
        return game;
    }

    private Rect Place(PopBox body, string name) => game!.Host.FindIn<RectTransform>(body, name).WorldRect;

    private string Label(PopBox body, string place) => PromptGames.ButtonIn(game!, body, place).GetComponentInChildren<Text>()!.Value;

    [Theory]
    // remote version (this build is 21: 6 to 10 newer suggests an update, more forces it), forced
    [InlineData(28, false)]
    [InlineData(40, true)]
    public void TheServedUpdateOpensOverTheMenuAndItsCloseLeadsOnToTheDaysGift(int version, bool forced)
    {
        var g = StartToday(Config(version, "com.example.wordsearch.two"));
        Assert.Equal(forced ? Tessavel.Configure.AppUpdateType.ForceUpdate : Tessavel.Configure.AppUpdateType.SuggestUpdate, TestGame.Main.UpdateType);
        var update = PromptGames.Ready<PopBoxAppUpdate>(g);
        Assert.Equal(forced, update.IsForceUpdate);
        Assert.Null(PromptGames.Shown<PopBoxCheckin>());

        // The configuration's texts.
        Assert.Equal("Fresh levels!", PromptGames.Title(g));
        Assert.Equal("Version two brings new themes.", g.Host.FindIn<Text>(g.Host.FindIn<RectTransform>(update, "Message"), "PopBoxTextNormal").Value);
        Assert.Equal(("Get it", "Not now"), (Label(update, "Update"), Label(update, "Later")));

        // Suggested: side by side, Later on the left. Forced: both on the centre line, Update above Later.
        var (later, updateButton) = (Place(update, "Later"), Place(update, "Update"));
        if (forced)
        {
            Assert.Equal(0f, later.Center.X, 1);
            Assert.Equal(0f, updateButton.Center.X, 1);
            Assert.True(updateButton.yMin > later.yMax);
        }
        else
        {
            Assert.True(later.xMax < updateButton.xMin);
            Assert.Equal(later.Center.Y, updateButton.Center.Y, 1);
        }

        // Update opens the announced app's store page and the prompt stays.
        TestGame.Main.ClearCancelInterstitial();
        g.Host.Tap(PromptGames.ButtonIn(g, update, "Update").GameObject);
        Assert.Equal([StoreHead + "com.example.wordsearch.two"], g.Host.OpenedUrls);
        Assert.True(TestGame.Main.IsCancelInterstitial);
        Assert.Same(update, PromptGames.Shown<PopBoxAppUpdate>());

        // The back key does nothing while a forced update stands; Later closes it (the back key a suggested one).
        if (forced)
        {
            g.Host.Back();
            g.Host.RunFor(0.5f);
            Assert.Same(update, PromptGames.Shown<PopBoxAppUpdate>());
            g.Host.Tap(PromptGames.ButtonIn(g, update, "Later").GameObject);
        }
        else
        {
            g.Host.Back();
        }

        // The day's gift opens right after it, and the back key works again (it closes the gift).
        var gift = PromptGames.Shown<PopBoxCheckin>();
        Assert.NotNull(gift);
        Assert.Null(PromptGames.Shown<PopBoxAppUpdate>());
        Assert.Equal(Today, DataManager.LoadDailyRewardTime());
        g.Host.RunFor(1f);
        Assert.Same(gift, PromptGames.Ready<PopBoxCheckin>(g));
        Assert.True(ControlInput.EscapeEnable);
        g.Host.Back();
        g.Host.RunFor(0.5f);
        Assert.Empty(CanvasPopBox.Instance!.BoxContents);
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
    }

    [Fact]
    public void OnAFirstLaunchTheForcedUpdateStandsOverLevelOneAndTheTutorialFollowsItsClose()
    {
        server = new LocalHttpServer(200, Config(40, null), TimeSpan.Zero);
        game = new TestGame(dir, c => c.build.configServer = server.Address);
        game.RunUntilSlowly(() => PromptGames.Shown<PopBoxAppUpdate>() is not null && ControlGame.Instance is { IsStart: true });
        var update = PromptGames.Ready<PopBoxAppUpdate>(game);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.canvasStateSave);
        // The tutorial waits for the prompt.
        Assert.Equal(0, CanvasGuide.Instance!.GuideQueueCount);

        game.Host.Tap(PromptGames.ButtonIn(game, update, "Later").GameObject);
        game.Host.RunFor(0.5f);
        Assert.Null(PromptGames.Shown<PopBoxAppUpdate>());
        Assert.NotNull(Play.RunUntilGuideShown(game));
        Assert.Equal(GuideType.RemoveWord, CanvasGuide.Instance.PeekCurrentGuide());
        Assert.Null(PromptGames.Shown<PopBoxCheckin>());
    }

    [Theory]
    // the announced app id (null: none), the id the store link ends in
    [InlineData("com.example.other", "com.example.other")]
    [InlineData("x&id=evil#top 1", "x%26id%3Devil%23top%201")]
    [InlineData(null, "com.example.wordsearch")]
    [InlineData("  ", "com.example.wordsearch")]
    public void TheStoreLinkTakesTheAnnouncedIdEscapedOrTheGamesOwn(string? appId, string linkId)
    {
        var g = StartToday(Config(28, appId));
        var update = PromptGames.Ready<PopBoxAppUpdate>(g);
        g.Host.Tap(PromptGames.ButtonIn(g, update, "Update").GameObject);
        Assert.Equal([StoreHead + linkId], g.Host.OpenedUrls);
    }
}
