using Tessavel;

namespace Kestrune;

/// <summary>What a <see cref="Searcher"/> looks along.</summary>
public class SearchSettings
{
    /// <summary>The directions tried from every start cell, in this order (a set keeps its insertion order).</summary>
    public HashSet<Direction> SearchDirections { get; set; } = new();
}
