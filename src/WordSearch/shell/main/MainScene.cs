using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel;

/// <summary>
/// Composes the main scene from its screens: the input gate, the main controller, sound, the page stack, the
/// background, the game page, the main menu, the tip page, the top chrome, the coin layer, the tutorial overlay,
/// the dialog host and the event hub.
/// </summary>
public static class MainScene
{
    public const int BackgroundOrder = 0;
    public const int GameOrder = 10;
    /// <summary>The tile board, over the game page.</summary>
    public const int TileBoardOrder = 12;
    /// <summary>The daily-challenge calendar page, under the chrome.</summary>
    public const int CalendarOrder = 25;
    public const int MenuOrder = 20;
    public const int ChromeOrder = 30;
    public const int CoinOrder = 40;
    /// <summary>The bonus-word list until it shows (it then lies above the pages).</summary>
    public const int BonusWordOrder = 50;
    public const int GuideOrder = ControlMain.GuideSortingOrder;
    public const int DialogOrder = PopBox.DefaultSortingOrder;
    /// <summary>The top bar's line: its buttons are centred this far below the top edge.</summary>
    public const float TopBarY = -80f;
    public static readonly Vector2 BackPosition = new(100, TopBarY);
    public static readonly Vector2 CoinCounterPosition = new(-180, TopBarY);

    public static void Build()
    {
        var skin = Skin.Current;
        skin.UseBodyFont();
        new GameObject("ControlInput").AddComponent<ControlInput>();
        var main = new GameObject("ControlMain").AddComponent<ControlMain>();
        main.controlSound = ControlSound.Build();
        main.controlCanvas = new GameObject("ControlCanvas").AddComponent<ControlCanvas>(c => c.host = main);
        ControlAds.Build(main);

        Ui.Canvas("CanvasBackground", BackgroundOrder, root => root
            .Child("Background", b => b.Stretch().Sprite(skin.BackgroundSprite, skin.Untinted, raycastTarget: false)));
        Ui.Canvas("CanvasChrome", ChromeOrder, root =>
        {
            main.canvasButtonShop = CoinCounterPlaceholder.Build(root.Transform, CoinCounterPosition);
            main.canvasButtonBack = BackButtonPlaceholder.Build(root.Transform, BackPosition);
        });
        var game = GameScreen.Build(main, GameOrder);
        main.canvasMain = MainMenuPlaceholder.Build(MenuOrder);
        main.canvasGameTips = TipBannerPlaceholder.Build(MenuOrder);
        main.coinLayer = Ui.Canvas("CanvasCoins", CoinOrder).Transform;
        var tileBoard = CanvasQuad.Build(TileBoardOrder, main.coinLayer);
        main.canvasQuad = tileBoard;
        main.canvasCalendar = CanvasCalendar.Build(CalendarOrder, main);
        ScreenOpener.Build(main, tileBoard);
        var guide = CanvasGuide.Build(main, game, GuideOrder);
        main.canvasGuide = guide;
        game.canvasGuide = guide;
        main.canvasPopBox = CanvasPopBox.Build(DialogOrder, main.controlCanvas);
        var bonusWords = CanvasBonusWord.Build(main, game, BonusWordOrder);
        game.canvasBonusWord = bonusWords;
        main.canvasBonusWord = bonusWords;
        new GameObject("UserActionListenManager").AddComponent<UserActionListenManager>(h =>
        {
            h.gameEvents = main;
            h.canvasGameButton = game.canvasGameButton as CanvasGameButton;
            h.skipLevelButton = game.canvasGameButton as CanvasGameButton;
        });
    }
}
