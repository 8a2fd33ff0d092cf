using Engine;

namespace Tessavel;

/// <summary>The screens the main controller drives beside the game page, as the scene composer made them.</summary>
public sealed record ShellScreens(
    ControlSound Sound,
    ControlCanvas Pages,
    ICoinCounter CoinCounter,
    IChromePart Back,
    IMainMenu Menu,
    ITipBanner TipBanner,
    RectTransform CoinLayer,
    IDialogHost Dialogs,
    IGuideQueue Guide,
    IBonusWordList BonusWords);
