namespace Tessavel;

/// <summary>A computed word list: scale, order and every placed object, in anchored canvas units.</summary>
public sealed record WordListLayoutResult(
    float Scale,
    float TileWidth,
    IReadOnlyList<int> DisplayOrder,
    IReadOnlyList<int> NoToIndex,
    IReadOnlyList<WordPlacement> Words,
    int LineCount,
    float TipLineY,
    float BubbleY,
    float BubbleScale,
    float MarkerY);
