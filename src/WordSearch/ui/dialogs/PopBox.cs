using Engine;
using Tessavel.Animation;

namespace Tessavel;

/// <summary>
/// The base of every dialog body. The host loads the body into a frame, calls <see cref="Init"/> with the dialog's
/// data and then <see cref="ShowHandler"/>, and reads the fields below (a body may change them in either hook). A
/// body derives from <see cref="PopBox{TData}"/>, which names its data's type, and resolves what it works with
/// from the tree above it.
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

/// <summary>
/// A dialog body whose dialog opens with data of one type (<see cref="NoData"/> when it takes none): the host's data
/// reaches <see cref="Init(TData)"/> as that type; no data at all arrives as the type's default.
/// </summary>
public abstract class PopBox<TData> : PopBox
{
    /// <summary>The host's data, handed on as <typeparamref name="TData"/>; data of another type is a caller's fault.</summary>
    public sealed override void Init(object? data) => Init(data switch
    {
        TData typed => typed,
        null => default!,
        _ => throw new ArgumentException(
            $"The {GetType().Name} dialog opens with {typeof(TData).Name}, not {data.GetType().Name}.", nameof(data)),
    });

    /// <summary>The dialog's data, before the dialog shows.</summary>
    protected abstract void Init(TData data);
}
