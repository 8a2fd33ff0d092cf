namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>
    /// Takes the screens the scene composer made: sound, the page stack and the overlay pages, chrome, menu, tip page,
    /// coin layer, dialogs, the overlays, the background and the tile board.
    /// </summary>
    public void Attach(ShellScreens screens)
    {
        controlSound = screens.Sound;
        shellPages = screens.ShellPages;
        canvasButtonShop = screens.CoinCounter;
        canvasButtonBack = screens.Back;
        canvasMain = screens.Menu;
        canvasGameTips = screens.TipBanner;
        coinLayer = screens.CoinLayer;
        canvasPopBox = screens.Dialogs;
        canvasGuide = screens.Guide;
        canvasBackground = screens.Background;
        canvasQuad = screens.TileBoard;
        backKey.Attach(screens.Pages, screens.Sound, screens.BonusWords);
    }

    /// <summary>Takes the game page's parts: the level controller and the views shown and hidden around a level.</summary>
    public void Attach(GamePageParts page)
    {
        controlGame = page.Game;
        canvasGameButton = page.ItemBar;
        canvasGameText = page.WordList;
        canvasImagesBottom = page.BottomStrip;
        controlParticle = page.Confetti;
        backKey.Attach(page.Game, page.WordList);
    }

    /// <summary>The dialog host the controller opens its prompts on (the scene's, or a test's recording one).</summary>
    internal void UseDialogs(IDialogHost dialogs) => canvasPopBox = dialogs;

    /// <summary>The guide queue the controller queues its guides on (the scene's, or a test's recording one).</summary>
    internal void UseGuides(IGuideQueue guides) => canvasGuide = guides;

    /// <summary>The ad controller whose ads the controller gates and asks for (the scene's, or a test's scripted one).</summary>
    internal void UseAdController(IAdController ads) => controlAds = ads;
}
