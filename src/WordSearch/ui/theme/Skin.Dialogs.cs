using Engine;

namespace Tessavel;

/// <summary>The look of the dialogs and of the tutorial overlay.</summary>
public sealed partial record Skin
{
    // ---- colours ----

    /// <summary>The dialog's panel (multiplies the near-white frame sprite).</summary>
    public Color DialogPanel { get; init; } = Color.FromBytes(0xFF, 0xFD, 0xF8);
    /// <summary>The title ribbon; white titles on it keep a contrast above 4.5 : 1.</summary>
    public Color DialogHeader { get; init; } = Color.FromBytes(0x3D, 0x7F, 0xD6);
    public Color DialogTitle { get; init; } = Color.White;
    /// <summary>The soft shadow under a dialog title.</summary>
    public Color DialogTitleShadow { get; init; } = new(0.05f, 0.15f, 0.35f, 0.45f);
    /// <summary>Texts on the dialog panel and in the guide's message box.</summary>
    public Color DialogText { get; init; } = Color.FromBytes(0x2B, 0x2D, 0x42);
    /// <summary>The plate of the close button (the cross keeps its own colours).</summary>
    public Color DialogClose { get; init; } = Color.White;
    /// <summary>The guide's message box.</summary>
    public Color GuideMessage { get; init; } = Color.FromBytes(0xFF, 0xFD, 0xF8);
    /// <summary>The word a remove-word guide names, in its message (contrast above 4.5 : 1 on the box).</summary>
    public Color GuideWord { get; init; } = Color.FromBytes(0x2A, 0x66, 0xC0);

    // ---- sprites (resource paths) ----

    public string DialogSprite { get; init; } = "Sprites/Ui/Dialog";
    public string DialogHeaderSprite { get; init; } = "Sprites/Ui/DialogHeader";
    public string DialogCloseSprite { get; init; } = "Sprites/Ui/CircleButton";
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
