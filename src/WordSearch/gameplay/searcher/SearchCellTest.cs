using Tessavel.Search;

namespace Kestrune;

/// <summary>Tests a cell given the number of cells already in the run (its position in the run).</summary>
public delegate bool SearchCellTest(LetterData cell, int position);
