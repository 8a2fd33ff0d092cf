namespace Engine;

/// <summary>Points of the frame where engine systems (UI input, tweens, layout, drawing) run.</summary>
public enum FrameStage
{
    /// <summary>Step 1, after raw input was taken: pointer events to the UI.</summary>
    Input,
    /// <summary>Step 5: tweens.</summary>
    Tweens,
    /// <summary>Step 7: layout rebuild.</summary>
    Layout,
    /// <summary>Step 8, after end-of-frame routines.</summary>
    EndOfFrame,
    /// <summary>Step 10: the draw list.</summary>
    Draw,
}
