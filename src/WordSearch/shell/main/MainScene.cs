using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// Composes the main scene from its screens: the input gate, the main controller, sound, the page stack and its
/// overlay pages, the background, the game page, the main menu, the tip page, the top chrome, the coin layer, the
/// tutorial overlay, the dialog host and the event hub; with "--test-panel" also the loader of the developer's test
/// panel. It provides on the scene what the screens' parts, the pages and the dialog bodies resolve: the main
/// controller and its seams (<see cref="IUiHost"/>, <see cref="ILevelHost"/>, <see cref="IPromptHost"/>), sound, the
/// page stack and the overlay pages, the dialog host, the ad controller and its events, the banner inset, the level
/// screen and its controller.
/// </summary>
public static class MainScene
{
    public const int BackgroundOrder = 0;
    public const int GameOrder = 10;
    /// <summary>The tile board, over the game page.</summary>
    public const int TileBoardOrder = 12;
    public const int MenuOrder = 20;
    public const int ChromeOrder = 30;
    public const int CoinOrder = 40;
    /// <summary>The bonus-word list until it shows (it then lies above the pages).</summary>
    public const int BonusWordOrder = 50;
    public const int GuideOrder = ControlMain.GuideSortingOrder;
    public const int DialogOrder = PopBox.DefaultSortingOrder;
    /// <summary>The top bar's line: its buttons are centred this far below the top edge.</summary>
    /// <summary>The top bar's line: its buttons stand 40 units inside the window's top and sides.</summary>
    public const float TopBarY = -110f;
    public static readonly Vector2 BackPosition = new(108, TopBarY);
    public static readonly Vector2 CoinCounterPosition = new(-208, TopBarY);

    public static void Build()
    {
        var skin = Skin.Current;
        skin.UseBodyFont();
        var scene = GameHost.RequireCurrent().Scenes.Active;
        new GameObject("ControlInput").AddComponent<ControlInput>();
        var main = new GameObject("ControlMain").AddComponent<ControlMain>();
        scene.Provide(main);
        scene.Provide<IUiHost>(main);
        scene.Provide<ILevelHost>(main);
        scene.Provide<IPromptHost>(main);
        var sound = ControlSound.Build();
        scene.Provide(sound);
        var pages = ControlCanvas.Build(main);
        scene.Provide(pages);
        var ads = ControlAds.Build(main);
        scene.Provide(ads);
        scene.Provide<IAdEvents>(ads);
        // The desktop ad SDK draws its house ads in the skin's look.
        GameHost.RequireCurrent().Set<Platform.Ads.IAdLookSource>(new SkinAdLook());

        var background = CanvasBackground.Build(BackgroundOrder, () => Skin.Current.BackgroundSprite);
        scene.Provide(background);
        var chrome = Ui.Canvas("CanvasChrome", ChromeOrder).Transform;
        var coinCounter = CanvasButtonShop.Build(chrome, CoinCounterPosition, main);
        var back = CanvasButtonBack.Build(chrome, BackPosition, main);
        var page = GameScreen.Build(GameOrder, ads);
        // The tile board and the tutorial overlay stand on canvases of their own, above the game page.
        scene.Provide<ILevelScreen>(page.Game);
        scene.Provide(page.Game);
        scene.Provide(page.BannerInset);
        var menu = CanvasMain.Build(MenuOrder, main, ads);
        var tips = CanvasGameTips.Build(MenuOrder, page.BannerInset);
        var coinLayer = Ui.Canvas("CanvasCoins", CoinOrder).Transform;
        var tileBoard = CanvasQuad.Build(TileBoardOrder, coinLayer);
        var opener = ScreenOpener.Build(main, tileBoard);
        var guide = CanvasGuide.Build(GuideOrder, pages, main, page.Game);
        var dialogs = CanvasPopBox.Build(DialogOrder, pages, DialogBodies.Table);
        scene.Provide<IDialogHost>(dialogs);
        var shellPages = new ShellPages(pages);
        scene.Provide<IShellPages>(shellPages);
        var bonusWords = CanvasBonusWord.Build(BonusWordOrder, main, sound, page.Game, page.BannerInset);

        main.Attach(new ShellScreens(sound, pages, shellPages, coinCounter, back, menu, tips, coinLayer, dialogs, guide,
            bonusWords, background, tileBoard));
        main.Attach(page);
        page.Game.Attach(main, sound, back, coinCounter, guide, bonusWords);
        UserActionListenManager.Build(main, page.ItemBar, page.ItemBar);
        ControlTest.Build(Application.Args, main, opener);
        // Every screen of the scene follows the theme: each canvas and controller root re-skins its tree on a change.
        foreach (var root in scene.Roots.ToArray()) root.AddComponent<ImageTheme>();
    }
}
