using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The base of every dialog body. The host loads the body into a frame, calls <see cref="Init"/> with the dialog's
/// data and then <see cref="ShowHandler"/>, and reads the fields below (a body may change them in either hook).
/// </summary>
public class PopBox : Component, ITransitionHandler
{
    /// <summary>The sorting order of the dialog layer unless a body asks for another: above every screen and guide.</summary>
    public const int DefaultSortingOrder = 120;
    public const float DefaultBoxHeight = 750f;

    /// <summary>Plain title text.</summary>
    public string title = "";
    /// <summary>Localization key of the title; wins over <see cref="title"/> when set.</summary>
    public string titleKey = "";
    /// <summary>Sorting order of the dialog layer while this dialog is open.</summary>
    public int sortintOrder = DefaultSortingOrder;
    /// <summary>Height of the panel (never below the frame's 550).</summary>
    public float boxHeight = DefaultBoxHeight;
    /// <summary>A tap on the dim background closes the dialog.</summary>
    public bool enableClickBackgrounEscape = true;
    /// <summary>The frame shows its close button.</summary>
    public bool enableCloseButton = true;

    /// <summary>The dialog's data (null when it has none), before the dialog shows.</summary>
    public virtual void Init(object? data) { }

    /// <summary>The body was built into its frame; the frame is about to pop open.</summary>
    public virtual void ShowHandler() { }

    /// <summary>The frame has faded in.</summary>
    public virtual void ShowCompleteHandler() { }

    /// <summary>The dialog is closing (at once, before its fade-out).</summary>
    public virtual void HideHandler() { }

    /// <summary>The fade-out has ended; the frame and the body are destroyed next.</summary>
    public virtual void HideCompleteHandler() { }
}
