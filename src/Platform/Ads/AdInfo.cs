namespace Platform.Ads;

/// <summary>The ad object a callback hands over: its kind, its ad-unit identifier and which show of the run it is.</summary>
public sealed record AdInfo(AdKind Kind, string UnitId, int Serial);
