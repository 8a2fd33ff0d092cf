/*
 * Runs the game's start-up in a headless host, from the loading scene to the main scene, and
 * checks how long it takes, what the remote configuration leaves in the cache and how a broken
 * start shows itself. TimeToMainScene measures game time from the moment the load operation exists
 * to the moment the active scene changes, and the timing tests compare it with whole spinner turns
 * of one second, give or take a few frames. Tests that need stored data in place create the game
 * with start: false, save the data and only then load the loading scene.
 */
using Tessavel;
using Engine;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class StartUpTests
{
    private const string ValidConfig = """{"Update":{"Current_Version":1}}""";
    private const float Frame = HeadlessHost.DefaultFrame;

    /// <summary>Game seconds from the start of the spinner (the request goes out in the same step) to the main scene.</summary>
    private static float TimeToMainScene(TestGame game, bool slowly)
    {
        // Minus one means the spinner has not been seen yet; the check below is for a negative
        // value because game time zero could be a real start.
        float started = -1;
        // The condition also takes the start time as a side effect, so it has to be evaluated
        // frame by frame from the beginning of the run.
        bool Active()
        {
            if (started < 0 && GameObject.Find("ControlLoading")?.GetComponent<ControlLoading>() is { operation: not null }) started = Time.GameTime;
            return game.Host.Scenes.Active.Name == GameScenes.Main;
        }
        // Callers ask for the slow run when a real request has to be answered or refused, and for
        // the fast one when there is no server or the time limit is meant to run out.
        if (slowly) game.RunUntilSlowly(Active, 20f);
        else game.Host.RunUntil(Active, 20f);
        return Time.GameTime - started;
    }

    [Fact]
    public void FirstLaunchGoesStraightIntoLevelOne()
    {
        using var game = new TestGame();
        game.RunUntilShown();
        var main = TestGame.Main;
        Assert.Equal(ControlCanvasState.Other, main.CanvasState);
        Assert.Equal(0, main.GetLevel(GameMode.Normal));
        Assert.False(main.isFirst);
        Assert.Equal(3, DataManager.LoadHintCount());
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void ALanguageConfiguredTwiceStopsTheStartWithTheErrorShown()
    {
        // The same entry stands in the list twice, which is enough to make the start throw.
        using var game = new TestGame(configure: c => c.localization.languages = new[] { c.localization.languages[0], c.localization.languages[0] });
        // A start without trouble reaches the main scene after two seconds, so still being on the
        // loading scene after three means that it stopped.
        game.Host.RunFor(3f);
        Assert.Equal(GameScenes.Loading, game.Host.Scenes.Active.Name);
        Assert.Equal(ControlLoading.LoadFailedMessage, game.Host.FindIn<Text>(CanvasLoading.Instance!, "Error").Value);
        Assert.Contains(game.Host.Errors, e => e.Contains("configured twice"));
    }

    [Fact]
    public void AConfigurationInTimeLetsTheMainSceneUpAfterTwoSpinnerTurns()
    {
        using var server = new LocalHttpServer(200, ValidConfig, TimeSpan.Zero);
        using var game = new TestGame(configure: c => c.build.configServer = server.Address);
        float elapsed = TimeToMainScene(game, slowly: true);
        // Ready inside the first turn: that turn ends, one more full turn follows.
        Assert.InRange(elapsed, 2f - 2 * Frame, 2f + 3 * Frame);
        game.RunUntilShown();
        Assert.NotNull(TestGame.Main.ConfigOnline);
        // The cache must hold the downloaded text unchanged, not a rewritten form of the parsed
        // configuration.
        Assert.Equal(ValidConfig, DataManager.LoadConfigOnlineCache(Tessavel.Configure.RemoteConfigDownload.MaxLength));
    }

    [Fact]
    public void ALateConfigurationHoldsTheStartForItsLimitThenTwoTurnEnds()
    {
        // The answer would come after 30 s, past both the request's limit and the 20 s that
        // TimeToMainScene waits, so only the timeout can let the start go on.
        using var server = new LocalHttpServer(200, ValidConfig, TimeSpan.FromSeconds(30));
        using var game = new TestGame(configure: c => c.build.configServer = server.Address);
        float elapsed = TimeToMainScene(game, slowly: false);
        // Timed out just after 4 s, inside the fifth turn: it ends at 5 s, one more turn to 6 s.
        Assert.InRange(elapsed, 6f - 2 * Frame, 6f + 3 * Frame);
        Assert.Contains("Request timeout.", game.Host.Errors);
        game.RunUntilShown();
        Assert.Null(TestGame.Main.ConfigOnline);
    }

    [Fact]
    public void AFailingConfigurationDoesNotHoldTheStart()
    {
        // The request fails instead of waiting, so the time expected is the same two turns as with
        // no server at all, although the error is logged.
        using var game = new TestGame(configure: c => c.build.configServer = LocalHttpServer.Refusing());
        float elapsed = TimeToMainScene(game, slowly: true);
        Assert.InRange(elapsed, 2f - 2 * Frame, 2f + 3 * Frame);
        Assert.NotEmpty(game.Host.Errors);
        game.RunUntilShown();
        Assert.Null(TestGame.Main.ConfigOnline);
    }

    [Fact]
    public void WithoutAServerTheStartTakesTwoTurns()
    {
        using var game = new TestGame();
        Assert.InRange(TimeToMainScene(game, slowly: false), 2f - 2 * Frame, 2f + 3 * Frame);
    }

    [Fact]
    public void TheMenuShowsInTheFrameTheTurnAfterTheMainScenesEnds()
    {
        using var game = new TestGame();
        float toMain = TimeToMainScene(game, slowly: false);
        // The menu's time is counted from the start of the spinner: the seconds up to the main
        // scene plus those that pass after this point.
        float mainAt = Time.GameTime;
        game.Host.RunUntil(() => CanvasLoading.Instance is null, 5f);
        // The spinner turns on through the main scene's build and its first frames: the third turn's end, and no frame
        // after it, shows the menu and takes the loading screen away.
        Assert.InRange(toMain + Time.GameTime - mainAt, 3f - 2 * Frame, 3f + Frame / 2);
    }

    /// <summary>
    /// With nothing cached, a bad download leaves version 0 and an empty cache; with a cached text,
    /// that text stays and gives version 1. The last row is well-formed JSON but an array, and it
    /// is turned down like the HTML page.
    /// </summary>
    [Theory]
    // downloaded text, cached text before, expected configuration version, expected cache after
    [InlineData("<html>busy</html>", "", 0, "")]
    [InlineData("<html>busy</html>", ValidConfig, 1, ValidConfig)]
    [InlineData("[1, 2]", ValidConfig, 1, ValidConfig)]
    public void AConfigurationThatIsNotJsonIsNeitherCachedNorFatal(string downloaded, string cached, int version, string cacheAfter)
    {
        using var server = new LocalHttpServer(200, downloaded, TimeSpan.Zero);
        // The folder is made here and not by the game, so that it can be deleted in the finally
        // block, after the game inside the try has been disposed and has let go of its files.
        var dataDir = TestGame.NewDataDir();
        try
        {
            using var game = new TestGame(dataDir, c => c.build.configServer = server.Address, start: false);
            // The cached text must be stored before the loading scene runs, as the start reads it
            // there. An empty string in the row means that nothing is stored.
            if (cached.Length > 0) DataManager.SaveData(FileManager.Prefs.configOnLineCache, cached);
            game.Host.Scenes.LoadScene(GameScenes.Loading);
            game.RunUntilSlowly(() => ControlMain.Instance is not null && CanvasLoading.Instance is null);
            Assert.Equal(version, Tessavel.Configure.ConfigOnlineParse.GetNewVersion(TestGame.Main.ConfigOnline));
            Assert.Equal(cacheAfter, DataManager.LoadConfigOnlineCache(Tessavel.Configure.RemoteConfigDownload.MaxLength));
        }
        finally { Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void ACachedTextThatIsNotJsonIsDroppedWithoutStoppingTheStart()
    {
        using var game = new TestGame(start: false);
        DataManager.SaveData(FileManager.Prefs.configOnLineCache, "{broken");
        game.Host.Scenes.LoadScene(GameScenes.Loading);
        game.RunUntilShown();
        Assert.Null(TestGame.Main.ConfigOnline);
        // The bad text must be gone from the preferences and must not have moved to the cache file
        // either, or the next start would meet it again.
        Assert.False(Preferences.HasKey(FileManager.Prefs.configOnLineCache));
        Assert.False(FileManager.ExistsFile(FileManager.Files.configOnlineCache));
        Assert.Equal(ControlCanvasState.Other, TestGame.Main.CanvasState);
    }

    /// <summary>
    /// One file for each way to fail: text that does not parse, text that does not decipher, and,
    /// where the second value is null, a file that is missing.
    /// </summary>
    [Theory]
    [InlineData("Localizations/English.json", "{ not json")]
    [InlineData("Levels/Normal/English.txt", "not a cipher text")]
    [InlineData("Dict/English.txt", null)]
    public void AStartUpParseThatThrowsStopsTheSpinnerAndShowsTheError(string resource, string? broken)
    {
        using var content = new ContentFixture();
        if (broken is null) content.Delete(resource);
        else content.Write(resource, broken);
        using var game = new TestGame(contentRoot: content.Root);
        // Six seconds is three times a normal start, so a spinner that merely runs late would have
        // reached the main scene by now.
        game.Host.RunFor(6f);
        Assert.Equal(GameScenes.Loading, game.Host.Scenes.Active.Name);
        var canvas = CanvasLoading.Instance!;
        var spinner = game.Host.FindIn<RectTransform>(canvas, "Spinner");
        var error = game.Host.FindIn<Text>(canvas, "Error");
        Assert.False(spinner.GameObject.ActiveSelf);
        // Hiding the spinner does not prove that its turning has ended, so the tween is checked
        // apart from the active flag.
        Assert.False(Tween.IsTweening(spinner));
        Assert.True(error.GameObject.ActiveInHierarchy);
        Assert.Equal(ControlLoading.LoadFailedMessage, error.Value);
        Assert.Contains(game.Host.Errors, e => e.StartsWith("Start-up stopped:"));
    }
}
