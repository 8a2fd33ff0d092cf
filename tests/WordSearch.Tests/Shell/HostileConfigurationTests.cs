/*
 * Feeds the game remote configurations with an oversized number or an oversized body, through a
 * local server or the saved cache, and checks that it still starts. Each test points configServer
 * at a server of its own or plants the cache by hand, waits for the loading screen to go, and then
 * looks at ConfigOnline, the cache and the size of the preferences file. The limit in play is
 * RemoteConfigDownload.MaxLength, which holds for the download and for the cached copy alike.
 */
using Tessavel;
using Engine;
using Tessavel.Configure;

namespace WordSearch.Tests.Shell;

[Collection(HostCollection.Name)]
public class HostileConfigurationTests
{
    /// <summary>A version number too large for 64 bits, which the JSON reader holds as a big integer.</summary>
    private const string HugeVersion = """{"Update":{"Current_Version":99999999999999999999999}}""";

    /// <summary>
    /// Needs the game to be on its menu, so it suits a second launch; a first launch goes straight
    /// into level 1.
    /// </summary>
    private static void PlayFromTheMenu(TestGame game)
    {
        Assert.Equal(ControlCanvasState.Main, TestGame.Main.CanvasState);
        game.Host.Tap("CanvasMain/Menu/StartAndDaily/ButtonStart");
        LevelScript.RunUntilPlayable(game);
        Assert.Equal(ControlCanvasState.Game, TestGame.Main.CanvasState);
    }

    /// <summary>Steps (waiting for the local server) until the loading screen has gone, with quick seeded grids.</summary>
    private static void RunUntilShown(TestGame game)
    {
        // The main controller has to exist before the grid settings can be replaced, and they are
        // replaced before loading ends so that the first level already uses them.
        game.RunUntilSlowly(() => ControlMain.Instance is not null);
        ControlGame.Instance!.UseGenerateSettings(LevelScript.FastSettings);
        game.RunUntilSlowly(() => CanvasLoading.Instance is null);
    }

    [Fact]
    public void AVersionTooLargeForANumberLeavesTheGamePlayableOnlineAndOffline()
    {
        var dir = TestGame.NewDataDir();
        try
        {
            // The usings end in reverse order, so the game closes before its server does.
            using (var server = new LocalHttpServer(200, HugeVersion, TimeSpan.Zero))
            using (var online = new TestGame(dir, c => c.build.configServer = server.Address, tutorial: false))
            {
                RunUntilShown(online);
                Assert.NotNull(TestGame.Main.ConfigOnline);
                // The configuration itself is accepted; its unreadable version counts as 0, which
                // asks for no update.
                Assert.Equal(0, ConfigOnlineParse.GetNewVersion(TestGame.Main.ConfigOnline));
                Assert.Equal(AppUpdateType.None, TestGame.Main.UpdateType);
                // The first launch goes into level 1.
                LevelScript.RunUntilPlayable(online);
                Assert.Equal(HugeVersion, DataManager.LoadConfigOnlineCache(RemoteConfigDownload.MaxLength));
            }
            // Same folder, but a server that refuses connections, so the configuration found below
            // must come from the cache.
            using var offline = new TestGame(dir, c => c.build.configServer = LocalHttpServer.Refusing(), tutorial: false);
            RunUntilShown(offline);
            Assert.NotNull(TestGame.Main.ConfigOnline);
            PlayFromTheMenu(offline);
            Assert.DoesNotContain(offline.Host.Errors, e => e.Contains("Exception"));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void AConfigurationLargerThanItsLimitIsNeitherUsedNorCached()
    {
        // The padding alone is as long as the limit, so the text around it takes the body over.
        var padded = """{"Update":{"Current_Version":40},"Padding":""" + "\"" + new string('x', RemoteConfigDownload.MaxLength) + "\"}";
        using var server = new LocalHttpServer(200, padded, TimeSpan.Zero);
        using var game = new TestGame(configure: c => c.build.configServer = server.Address);
        game.RunUntilSlowly(() => ControlMain.Instance is not null && CanvasLoading.Instance is null);
        Assert.Null(TestGame.Main.ConfigOnline);
        Assert.Contains(game.Host.Errors, e => e.Contains("longer than"));
        // The cache could be a preference or a file, and a refused configuration must leave
        // neither.
        Assert.False(Preferences.HasKey(FileManager.Prefs.configOnLineCache));
        Assert.False(FileManager.ExistsFile(FileManager.Files.configOnlineCache));
        game.Host.RunFor(1f);
        // Had the body slipped into the preferences, the file would be far above these 16 KB.
        Assert.InRange(new FileInfo(Path.Combine(game.DataDir, "preferences.json")).Length, 1, 16 * 1024);
    }

    [Fact]
    public void AConfigurationUnderItsLimitIsKeptOnceAsItCameAndThePreferencesStaySmall()
    {
        // Quotes, marks and letters beyond ASCII, which a preference's JSON would escape (and an escaped copy again).
        var padding = string.Concat(Enumerable.Repeat("\\\"<&>é漢", (RemoteConfigDownload.MaxLength - 200) / 11));
        var config = "{\"Update\":{\"Current_Version\":40},\"Padding\":\"" + padding + "\"}";
        // One repeat takes ten bytes in UTF-8: five ASCII characters, two bytes for é and three
        // for 漢. Dividing by 11 and setting 200 aside leaves room for the JSON around it.
        Assert.InRange(System.Text.Encoding.UTF8.GetByteCount(config), 1, RemoteConfigDownload.MaxLength);
        using var server = new LocalHttpServer(200, config, TimeSpan.Zero);
        using var game = new TestGame(configure: c => c.build.configServer = server.Address);
        game.RunUntilSlowly(() => ControlMain.Instance is not null && CanvasLoading.Instance is null);
        Assert.NotNull(TestGame.Main.ConfigOnline);
        game.Host.RunFor(1f);
        // Writes the preferences once more with the configuration already cached, so that the file
        // and its backup are both measured in that state.
        Preferences.SetInt("coins-now", 1);
        Preferences.Save();
        Assert.Equal(config, File.ReadAllText(Path.Combine(game.DataDir, FileManager.Files.configOnlineCache)));
        Assert.InRange(new FileInfo(Path.Combine(game.DataDir, "preferences.json")).Length, 1, 16 * 1024);
        Assert.InRange(new FileInfo(Path.Combine(game.DataDir, "preferences.json.bak")).Length, 1, 16 * 1024);
        Assert.Equal(config, DataManager.LoadConfigOnlineCache(RemoteConfigDownload.MaxLength));
    }

    [Fact]
    public void ACachedConfigurationLargerThanItsLimitIsDropped()
    {
        // Not started yet, so the oversized copy is in place before the loading scene looks for a
        // cache.
        using var game = new TestGame(start: false);
        DataManager.SaveData(FileManager.Prefs.configOnLineCache, """{"Update":{"Current_Version":40},"Padding":""" + "\"" + new string('x', RemoteConfigDownload.MaxLength) + "\"}");
        game.Host.Scenes.LoadScene(GameScenes.Loading);
        game.RunUntilShown();
        Assert.Null(TestGame.Main.ConfigOnline);
        // The copy is removed as well as ignored, so the next launch does not meet it again.
        Assert.False(Preferences.HasKey(FileManager.Prefs.configOnLineCache));
        Assert.False(FileManager.ExistsFile(FileManager.Files.configOnlineCache));
    }
}
