using Engine;

namespace Tessavel;

/// <summary>
/// The screens the main controller drives beside the game page, as the scene composer made them: among them the
/// page stack and the overlay pages that open on it, the themed background and the tile board (faded in and out with
/// the game screen).
/// </summary>
public sealed record ShellScreens(
    ControlSound Sound,
    ControlCanvas Pages,
    IShellPages ShellPages,
    ICoinCounter CoinCounter,
    IChromePart Back,
    IMainMenu Menu,
    ITipBanner TipBanner,
    RectTransform CoinLayer,
    IDialogHost Dialogs,
    IGuideQueue Guide,
    IBonusWordList BonusWords,
    IChromePart Background,
    IChromePart TileBoard);
