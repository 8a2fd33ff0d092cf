namespace Tessavel;

/// <summary>
/// What the game page's composer hands on: the level controller, the views the main controller shows and hides
/// around a level, the confetti, and the banner inset the page's views (and the bonus-word list) stand above.
/// </summary>
public sealed record GamePageParts(
    ControlGame Game,
    CanvasGameButton ItemBar,
    CanvasGameText WordList,
    BottomImage BottomStrip,
    ControlParticle Confetti,
    BannerInset BannerInset);
