namespace Kestrune;

/// <summary>Tests a complete run of cells.</summary>
public delegate bool SearchRunTest(List<(int Row, int Column)> cells);
