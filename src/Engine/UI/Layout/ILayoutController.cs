namespace Engine;

/// <summary>Something the layout stage runs: it sets sizes and positions, width first, then height.</summary>
internal interface ILayoutController
{
    /// <summary>Works out its own minimum, preferred and flexible width from its children.</summary>
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    void SetLayoutHorizontal();
    void SetLayoutVertical();

    /// <summary>Groups set their children; self-fitters (which go first on the same object) set themselves.</summary>
    bool ControlsChildren { get; }
}
