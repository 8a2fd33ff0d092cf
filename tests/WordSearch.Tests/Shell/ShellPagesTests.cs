using System.Numerics;
using Engine;
using Tessavel;

namespace WordSearch.Tests.Shell;

/// <summary>The shell's overlay pages in the shipped scene, opened from the main menu as a player opens them.</summary>
[Collection(HostCollection.Name)]
public class ShellPagesTests
{
    private const string Menu = "CanvasMain/Menu";

    /// <summary>A game on its main menu, level 4 reached and today's check-in gift already offered.</summary>
    private static TestGame OnTheMenu()
    {
        var game = new TestGame(start: false, tutorial: false);
        game.Store(() =>
        {
            DataManager.SaveUnlock(3, SystemLanguage.English, GameMode.Normal);
            DataManager.SaveDailyRewardTime(LocalClock.Now);
        });
        game.Start().RunUntilShown();
        game.Host.RunFor(0.5f);
        return game;
    }

    private static float Alpha(string path) => GameObject.Find(path)!.GetComponent<CanvasGroup>()!.Alpha;

    /// <summary>The menu on screen and taking taps, without the back button; or gone under a page, the back button shown.</summary>
    private static void AssertMenu(bool shown)
    {
        Assert.Equal(shown ? 1f : 0f, Alpha(Menu), 2);
        Assert.Equal(shown, GameObject.Find(Menu + "/StartAndDaily")!.GetComponent<CanvasGroup>()!.Interactable);
        Assert.Equal(shown ? 0f : 1f, CanvasButtonBack.Instance!.GetComponent<CanvasGroup>()!.Alpha, 2);
    }

    [Theory]
    [InlineData("level list")]
    [InlineData("calendar")]
    [InlineData("shop")]
    [InlineData("theme")]
    public void EachPageIsBuiltOnItsFirstOpeningAndTheBackKeyReturnsToTheMenu(string name)
    {
        using var game = OnTheMenu();
        var main = TestGame.Main;
        var pages = Assert.IsType<ShellPages>(main.Resolve<IShellPages>());
        Assert.Null(Screen(pages, name));

        IPageScreen? first = null;
        for (int visit = 0; visit < 2; visit++)
        {
            Open(game, name);
            game.Host.RunFor(1f);
            var screen = Screen(pages, name)!;
            first ??= screen;
            Assert.Same(first, screen);
            Assert.Same(screen.Page, ControlCanvas.Instance!.PeekCanvas());
            Assert.Equal(1, ControlCanvas.Instance.Count);
            Assert.Equal(ControlCanvasState.ControlCanvas, main.CanvasState);
            Assert.Equal(1f, screen.Page!.group!.Alpha, 2);
            Assert.True(HasContent(screen));
            AssertMenu(shown: false);

            game.Host.Back();
            game.Host.Step();
            game.Host.RunFor(1f);
            Assert.Equal(0, ControlCanvas.Instance.Count);
            Assert.Equal(ControlCanvasState.Main, main.CanvasState);
            Assert.Equal(0f, screen.Page.group.Alpha, 2);
            Assert.False(HasContent(screen));
            AssertMenu(shown: true);
        }
        Assert.Empty(game.Host.Errors);
    }

    [Fact]
    public void ThePagesStandAboveTheBannerAsTheScenesOneBannerInsetGivesIt()
    {
        using var game = OnTheMenu();
        var inset = game.Host.Find<BannerInset>();
        inset.Show(150);

        // The level list keeps the banner's room below its last chapter, as high as the banner was when it opened.
        TestGame.Main.ShowCanvasLevel();
        game.Host.RunFor(1f);
        Assert.Equal(150f, CanvasLevel.Instance!.levelContent!.BannerHeight);

        // The shop over it: its content stops above the banner, and follows the banner while it is open.
        TestGame.Main.ShowCanvasShop();
        game.Host.RunFor(1f);
        var area = game.Host.FindIn<RectTransform>(CanvasShop.Instance!.shopContent!, "RectContent");
        Assert.Equal(new Vector2(0, -150), area.SizeDelta);
        inset.Hide(150);
        Assert.Equal(Vector2.Zero, area.SizeDelta);
        inset.Show(120);
        Assert.Equal(new Vector2(0, -120), area.SizeDelta);
    }

    /// <summary>Opens a page the way the menu does: its button, the coin counter, or the calendar as the daily button opens it.</summary>
    private static void Open(TestGame game, string name)
    {
        switch (name)
        {
            case "level list":
                game.Host.Tap(Menu + "/ButtonLevel");
                break;
            case "shop":
                game.Host.Tap(CanvasButtonShop.Instance!.GameObject);
                break;
            case "theme":
                game.Host.Tap(Menu + "/ButtonTheme");
                break;
            default:
                TestGame.Main.ShowCanvasCalendar(CanlendarRequestSource.Main);
                break;
        }
    }

    private static IPageScreen? Screen(ShellPages pages, string name) => name switch
    {
        "level list" => pages.IfBuilt<CanvasLevel>(),
        "shop" => pages.IfBuilt<CanvasShop>(),
        "theme" => pages.IfBuilt<IThemePage>(),
        _ => pages.IfBuilt<CanvasCalendar>(),
    };

    /// <summary>A page's content is made when it shows and destroyed once it has hidden.</summary>
    private static bool HasContent(IPageScreen screen) => screen switch
    {
        CanvasLevel level => level.levelContent is not null,
        CanvasShop shop => shop.shopContent is not null,
        CanvasCalendar calendar => calendar.calendarContent is not null,
        CanvasTheme theme => theme.Content is not null,
        _ => false,
    };
}
