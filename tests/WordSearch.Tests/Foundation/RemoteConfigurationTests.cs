/*
 * Checks how ConfigOnlineParse reads the downloaded configuration and how
 * RemoteConfigDownload.UseOrCache chooses between a fresh text and the copy it keeps. The parsing
 * tests work on JSON built in place. Those that touch the language, the cache file or the
 * preferences first create a FoundationHost, which gives them a data folder to work in.
 */
using Tessavel;
using Engine;
using Newtonsoft.Json.Linq;
using Tessavel.Configure;

namespace WordSearch.Tests.Foundation;

[Collection(HostCollection.Name)]
public class RemoteConfigurationTests
{
    /// <summary>
    /// The version goes in unquoted, so a case can pass a number, a quoted string or a fraction.
    /// Title has an empty FR text, Content has no US text and the buttons are absent, which the
    /// popup test relies on.
    /// </summary>
    private static JObject Remote(string version) => JObject.Parse(
        "{\"Update\":{\"Current_Version\":" + version + ",\"NewAppID\":\"com.example.words\"," +
        "\"Popup\":{\"Title\":{\"US\":\"New version\",\"FR\":\"\"},\"Content\":{\"FR\":\"Mettez à jour\"}}}}");

    /// <summary>
    /// Remote minus local decides: 30 - 25 = 5 asks for nothing, 30 - 24 = 6 and 30 - 20 = 10
    /// suggest, 30 - 19 = 11 forces. A quoted number counts as a number. "thirty" and 30.5 count as
    /// no version, so they give None even against 0, where 30 would force.
    /// </summary>
    [Theory]
    [InlineData("30", 20, AppUpdateType.SuggestUpdate)]
    [InlineData("30", 19, AppUpdateType.ForceUpdate)]
    [InlineData("30", 24, AppUpdateType.SuggestUpdate)]
    [InlineData("30", 25, AppUpdateType.None)]
    [InlineData("30", 29, AppUpdateType.None)]
    [InlineData("30", 30, AppUpdateType.None)]
    [InlineData("30", 31, AppUpdateType.None)]
    [InlineData("\"30\"", 19, AppUpdateType.ForceUpdate)]
    [InlineData("\"thirty\"", 0, AppUpdateType.None)]
    [InlineData("30.5", 0, AppUpdateType.None)]
    public void UpdateTypeFollowsTheVersionDifference(string remote, int local, AppUpdateType expected) =>
        Assert.Equal(expected, ConfigOnlineParse.GetAppUpdateType(Remote(remote), local));

    [Fact]
    public void MissingConfigurationOrMembersGiveNothing()
    {
        Assert.Equal(0, ConfigOnlineParse.GetNewVersion(null));
        Assert.Equal(0, ConfigOnlineParse.GetNewVersion(JObject.Parse("{\"Update\":{}}")));
        // Update is a number here and not an object; reading a member of it must give 0 and not
        // throw.
        Assert.Equal(0, ConfigOnlineParse.GetNewVersion(JObject.Parse("{\"Update\":3}")));
        Assert.Equal(AppUpdateType.None, ConfigOnlineParse.GetAppUpdateType(null, 1));
        Assert.Null(ConfigOnlineParse.GetNewAppId(null));
        Assert.Equal("com.example.words", ConfigOnlineParse.GetNewAppId(Remote("1")));
        // A region named by the caller has no fallback: Title has a US text, yet DE gives null.
        Assert.Null(ConfigOnlineParse.GetPopupText(Remote("1"), "Title", "DE"));
    }

    [Fact]
    public void PopupTextFallsBackToTheDefaultLanguagesRegion()
    {
        using var t = new FoundationHost();
        LocalizationManager.Instance.SetLocalization(SystemLanguage.French, new Localization(), t.Config.localization.languages[1]);
        var config = Remote("1");
        // The FR title is present but empty, which counts as missing, so the US text is taken.
        Assert.Equal("New version", ConfigOnlineParse.GetPopupTitle(config));
        Assert.Equal("Mettez à jour", ConfigOnlineParse.GetPopupContent(config));
        Assert.Null(ConfigOnlineParse.GetPopupButtonLater(config));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("<html>Not found</html>")]
    [InlineData("[1,2]")]
    [InlineData("{\"Update\":")]
    public void TextThatIsNotAJsonObjectParsesAsNothing(string? text) =>
        Assert.Null(ConfigOnlineParse.Parse(text));

    [Fact]
    public void OnlyAJsonDownloadIsCachedAndADamagedCacheIsDropped()
    {
        using var t = new FoundationHost();
        Assert.Null(RemoteConfigDownload.UseOrCache(null));

        var good = "{\"Update\":{\"Current_Version\":40}}";
        Assert.Equal(40, ConfigOnlineParse.GetNewVersion(RemoteConfigDownload.UseOrCache(good)));
        // Kept once, as it came, in its own file; not in the preferences.
        var kept = DataManager.GetFilePath(FileManager.Files.configOnlineCache);
        Assert.Equal(good, File.ReadAllText(kept));
        Assert.False(Preferences.HasKey("config_online_cache"));

        // Text that is no JSON object neither replaces the kept copy nor hides it: both this call
        // and the next one still give 40.
        Assert.Equal(40, ConfigOnlineParse.GetNewVersion(RemoteConfigDownload.UseOrCache("<html>")));
        Assert.Equal(40, ConfigOnlineParse.GetNewVersion(RemoteConfigDownload.UseOrCache(null)));

        // Damages the kept file itself. The next read must give nothing and also delete the file,
        // so that it is not read again.
        FileManager.WriteText(kept, "<html>");
        Assert.Null(RemoteConfigDownload.UseOrCache(null));
        Assert.False(FileManager.ExistsPath(kept));
    }

    [Fact]
    public void ACopyKeptInThePreferencesByAnEarlierVersionMovesToItsFile()
    {
        using var t = new FoundationHost();
        var good = "{\"Update\":{\"Current_Version\":40}}";
        DataManager.SaveData("config_online_cache", good);
        // With nothing downloaded and no file yet, the copy under the old key is used, written to
        // the file as plain text and removed from the preferences.
        Assert.Equal(40, ConfigOnlineParse.GetNewVersion(RemoteConfigDownload.UseOrCache(null)));
        Assert.False(Preferences.HasKey("config_online_cache"));
        Assert.Equal(good, File.ReadAllText(DataManager.GetFilePath(FileManager.Files.configOnlineCache)));
    }

    /// <summary>
    /// A blank server gives no address at all, and a trailing slash is not doubled when the path is
    /// added.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("  ", null)]
    [InlineData("http://127.0.0.1:8080/", "http://127.0.0.1:8080/Mirandel/tessavel_config.json")]
    [InlineData("https://config.example", "https://config.example/Mirandel/tessavel_config.json")]
    public void ConfigurationAddressIsTheServerAndTheFixedPath(string server, string? expected) =>
        Assert.Equal(expected, RemoteConfigDownload.GetUrl(server));
}
