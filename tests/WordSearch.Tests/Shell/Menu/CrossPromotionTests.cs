using Engine;
using Platform.Analytics;
using Platform.Device;
using Tessavel;

namespace WordSearch.Tests.Shell.Menu;

/// <summary>The main menu's cross-promotion icon, in the shipped scene given a list of apps to offer.</summary>
[Collection(HostCollection.Name)]
public sealed class CrossPromotionTests : IDisposable
{
    private static readonly DateTime FirstOpen = new(2026, 5, 1, 9, 0, 0);
    private static readonly AppInfo Alpha = App("alpha", "Sprites/Icons/Star");
    private static readonly AppInfo Beta = App("beta", "Sprites/Icons/Gift");
    private static readonly AppInfo Gamma = App("gamma", "Sprites/Icons/Book");

    private readonly string dir = PlayedOnce();
    private readonly HashSet<string> installed = new();
    private DateTime now;

    public void Dispose()
    {
        try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
    }

    private static AppInfo App(string name, string icon) => new() { name = name, packageName = "com.example." + name, icon = icon };

    /// <summary>A data folder where the game has run once, so a launch opens the menu.</summary>
    private static string PlayedOnce()
    {
        var dir = TestGame.NewDataDir();
        using var first = new TestGame(dir);
        first.RunUntilShown();
        Play.RunUntilPlayable(first);
        first.Host.RequestClose();
        first.Host.Step();
        return dir;
    }

    /// <summary>The game on the menu <paramref name="sinceFirstOpen"/> after the first launch, offering <paramref name="apps"/>.</summary>
    private TestGame Menu(TimeSpan sinceFirstOpen, params AppInfo[] apps)
    {
        var game = new TestGame(dir, start: false);
        game.Store(() =>
        {
            Preferences.DeleteKey(FileManager.Prefs.firstOpen);
            LocalClock.Source = () => FirstOpen;
            DataManager.SaveFirstOpenTime();
        });
        now = FirstOpen + sinceFirstOpen;
        LocalClock.Source = () => now;
        PromotedApps.List = apps;
        PlatformUtility.Device = new DeviceFacts { InstalledSource = installed.Contains };
        game.Start().RunUntilShown();
        return game;
    }

    private static ButtonAppAd Icon => TestGame.Find<ButtonAppAd>();

    private static Sprite? Shown => TestGame.Find<Image>("ButtonAppAd").Sprite;

    private static float[] RowCentres()
    {
        string[] row = Icon.IsShown ? ["ButtonTheme", "ButtonLevel", "ButtonAppAd"] : ["ButtonTheme", "ButtonLevel"];
        return row.Select(name => TestGame.Find<RectTransform>(name).WorldRect.Center.X).ToArray();
    }

    [Theory]
    [InlineData(0.5, false)]
    [InlineData(2 + 23 / 24.0, false)] // two days and 23 hours are not three whole days
    [InlineData(3, true)]
    [InlineData(40, true)]
    public void TheIconShowsFromTheThirdWholeDayAndTheBottomRowSpreadsOverWhatShows(double days, bool shown)
    {
        using var game = Menu(TimeSpan.FromDays(days), Alpha, Beta);
        Assert.Equal(shown, Icon.IsShown);
        Assert.Equal(CanvasMain.RowCentres(shown ? 3 : 2, CanvasMain.BottomRowStep), RowCentres());
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void WithEveryAppInstalledTheIconStaysHidden()
    {
        installed.UnionWith([Alpha.packageName, Beta.packageName]);
        using var game = Menu(TimeSpan.FromDays(5), Alpha, Beta);
        Assert.False(Icon.IsShown);
        Assert.Equal(CanvasMain.RowCentres(2, CanvasMain.BottomRowStep), RowCentres());
    }

    [Fact]
    public void TheIconChangesEveryTenSecondsThroughTheAppsNotInstalledButNotUnderAFinger()
    {
        installed.Add(Beta.packageName);
        using var game = Menu(TimeSpan.FromDays(5), Alpha, Beta, Gamma);
        Assert.Equal([Alpha, Gamma], Icon.Packages);
        Assert.Same(Skin.Sprite(Alpha.icon), Shown);

        // Ten seconds on, the icon shrinks to a dot, takes the next app's picture and grows back.
        float smallest = 1;
        game.Host.RunUntil(() =>
        {
            smallest = MathF.Min(smallest, Icon.rectTransform.LocalScale.X);
            return Icon.Index == 1 && Icon.rectTransform.LocalScale.X >= 1f;
        }, ButtonAppAd.RefreshTime + 1f);
        Assert.Equal(ButtonAppAd.ChangeScale, smallest, 2);
        Assert.Same(Skin.Sprite(Gamma.icon), Shown);

        // A finger held on it through the next change keeps the app it shows; it grows while pressed.
        var centre = game.Host.CanvasToScreen(Icon.rectTransform.WorldRect.Center);
        game.Host.PointerDown(centre);
        game.Host.RunFor(ButtonAppAd.RefreshTime + 1f);
        Assert.Equal(1, Icon.Index);
        Assert.Equal(ButtonAppAd.PressScale, Icon.rectTransform.LocalScale.X, 2);
        game.Host.PointerUp(centre);
        game.Host.RunFor(ButtonAppAd.RefreshTime + 1f);
        Assert.Equal(0, Icon.Index);
        Assert.Same(Skin.Sprite(Alpha.icon), Shown);
        Assert.Equal(1f, Icon.rectTransform.LocalScale.X, 3);
    }

    [Fact]
    public void WithOneAppLeftTheIconNeverChanges()
    {
        installed.Add(Alpha.packageName);
        using var game = Menu(TimeSpan.FromDays(5), Alpha, Beta);
        float smallest = 1;
        for (int frame = 0; frame < 25 * 60; frame++)
        {
            game.Host.Step();
            smallest = MathF.Min(smallest, Icon.rectTransform.LocalScale.X);
        }
        Assert.Equal((0, 1f), (Icon.Index, smallest));
        Assert.Same(Skin.Sprite(Beta.icon), Shown);
    }

    [Fact]
    public void ATapOpensTheShownAppsStorePageAndAReturnDropsAnAppInstalledMeanwhile()
    {
        using var game = Menu(TimeSpan.FromDays(5), Alpha, Beta, Gamma);
        game.Host.Tap(Icon.GameObject);
        Assert.Equal([game.Config.build.storeHost + PlatformUtility.StoreDetailsPath + Alpha.packageName], game.Host.OpenedUrls);
        Assert.Contains(AnalyticsClient.ReadEvents(AnalyticsClient.DefaultFilePath),
            e => (e.Name, e.ParameterValue) == ("TapAdsIcon", Alpha.packageName));
        // The player went to the store: coming back shows no interstitial.
        Assert.True(TestGame.Main.IsCancelInterstitial);

        // Alpha was installed from the store page: back in the game, the icon offers the apps still missing.
        installed.Add(Alpha.packageName);
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        Assert.Equal([Beta, Gamma], Icon.Packages);
        Assert.Same(Skin.Sprite(Beta.icon), Shown);
        game.Host.Tap(Icon.GameObject);
        Assert.EndsWith("id=" + Beta.packageName, game.Host.OpenedUrls[^1]);

        // With the last ones installed too, the icon leaves the menu and the row closes up over the two left.
        installed.UnionWith([Beta.packageName, Gamma.packageName]);
        game.Host.SetPaused(true);
        game.Host.SetPaused(false);
        Assert.False(Icon.IsShown);
        Assert.Equal(CanvasMain.RowCentres(2, CanvasMain.BottomRowStep), RowCentres());
    }
}
