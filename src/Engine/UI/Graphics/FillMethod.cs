namespace Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts: for horizontal fills Left or Right, vertical Bottom or Top, radial the edge the sweep starts from.</summary>
public enum FillOrigin { Bottom, Right, Top, Left }
