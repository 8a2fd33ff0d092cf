using Engine;

namespace Tessavel;

/// <summary>The look of the dialogs and of the tutorial overlay.</summary>
public sealed partial record Skin
{
    // ---- colours ----

    /// <summary>The dialog's panel (multiplies the near-white frame sprite).</summary>
    public Color DialogPanel => Palette.Panel;
    /// <summary>The title ribbon; white titles on it keep a contrast above 4.5 : 1.</summary>
    public Color DialogHeader => Palette.Header;
    public Color DialogTitle => Palette.TextLight;
    /// <summary>The soft shadow under a dialog title.</summary>
    public Color DialogTitleShadow { get; init; } = new(0.05f, 0.15f, 0.35f, 0.45f);
    /// <summary>Texts on the dialog panel and in the guide's message box.</summary>
    public Color DialogText => Palette.Ink;
    /// <summary>The plate of the close button (the cross keeps its own colours).</summary>
    public Color DialogClose => Palette.Card;
    /// <summary>The guide's message box.</summary>
    public Color GuideMessage => Palette.Panel;
    /// <summary>The word a remove-word guide names, in its message (contrast above 4.5 : 1 on the box).</summary>
    public Color GuideWord => Palette.Link;

    // ---- sprites (resource paths) ----

    public string DialogSprite => Palette.DialogSprite;
    public string DialogHeaderSprite => Palette.DialogHeaderSprite;
    public string DialogCloseSprite => Palette.CircleButtonSprite;
    public string DialogCloseIcon { get; init; } = "Sprites/Icons/Close";
    public string GuideMessageSprite { get; init; } = "Sprites/Ui/MessageBox";
    /// <summary>The guide's pointer at a button of the item bar, from above.</summary>
    public string GuidePointerDownSprite { get; init; } = "Sprites/Icons/HandDown";
    /// <summary>The guide's pointer at the level's clue, from its right.</summary>
    public string GuidePointerLeftSprite { get; init; } = "Sprites/Icons/HandLeft";
    /// <summary>The guide's hand, pointing up.</summary>
    public string GuideHandSprite { get; init; } = "Sprites/Icons/Hand";

    // ---- fonts (resource paths) ----

    public string DialogTitleFont { get; init; } = "Fonts/Fredoka-SemiBold";
    public string DialogTextFont { get; init; } = "Fonts/Fredoka-Medium";
}
