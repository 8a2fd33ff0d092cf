using Engine;

namespace Tessavel;

/// <summary>One queued guide: its type, the objects it lifts above the dim (entries may be absent), its sorting order
/// (none keeps the overlay's last one) and whether the board stays playable while it shows.</summary>
public readonly record struct GuideParam(GuideType guideType, RectTransform?[]? transGames, int? sortingOrder, bool canPlay);
