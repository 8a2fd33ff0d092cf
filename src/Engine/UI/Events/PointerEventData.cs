using System.Numerics;

namespace Engine;

/// <summary>The state of the pointer handed to event handlers; positions in screen pixels (origin bottom-left).</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }
    public Vector2 Delta { get; internal set; }
    public Vector2 PressPosition { get; internal set; }

    /// <summary>Wheel movement in notches (y up positive).</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>The object the press went to, or null once a drag took it away.</summary>
    public GameObject? PointerPress { get; internal set; }
    public GameObject? PointerDrag { get; internal set; }

    /// <summary>The object under the pointer.</summary>
    public GameObject? PointerEnter { get; internal set; }

    /// <summary>The object the press landed on (the hit graphic).</summary>
    public GameObject? PressedHit { get; internal set; }

    public bool Dragging { get; internal set; }
    public bool EligibleForClick { get; internal set; }

    /// <summary>A drag handler may turn this off to let a press become a click even after moving.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>The pointer position in canvas units.</summary>
    public Vector2 CanvasPosition => UISystem.Current.ScreenToCanvas(Position);
}
