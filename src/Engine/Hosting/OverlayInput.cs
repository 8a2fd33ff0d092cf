using System.Numerics;

namespace Engine;

/// <summary>One frame as an overlay sees it: real seconds, and the pointer and back key when it takes the input.</summary>
public readonly struct OverlayInput
{
    public OverlayInput(float realDelta, bool hasInput, Vector2 pointer, bool pointerDown, bool pointerUp, bool back)
    {
        RealDelta = realDelta;
        HasInput = hasInput;
        Pointer = pointer;
        PointerDown = pointerDown;
        PointerUp = pointerUp;
        Back = back;
    }

    /// <summary>Real seconds of this frame (limited like the game's frame delta).</summary>
    public float RealDelta { get; }

    /// <summary>This overlay takes the frame's input (the newest suspending overlay).</summary>
    public bool HasInput { get; }

    /// <summary>The pointer in canvas units (origin at the centre, y up).</summary>
    public Vector2 Pointer { get; }

    /// <summary>The pointer was pressed, or released, this frame.</summary>
    public bool PointerDown { get; }
    public bool PointerUp { get; }

    /// <summary>The back key was pressed this frame.</summary>
    public bool Back { get; }
}
