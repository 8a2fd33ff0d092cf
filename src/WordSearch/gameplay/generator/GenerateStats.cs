namespace Kestrune;

/// <summary>Figures of the last run of a generator, for the generation report.</summary>
internal sealed class GenerateStats
{
    /// <summary>Layout attempts made (successful or not).</summary>
    public long Attempts;

    /// <summary>Attempts that placed every word.</summary>
    public long Layouts;

    public int SlicesRun;

    /// <summary>Layouts given up because their blanks could not be filled.</summary>
    public int FillFailures;

    /// <summary>Milliseconds from the start of the run to the first complete layout, or −1.</summary>
    public double FirstLayoutMs = -1;

    /// <summary>Milliseconds spent making layouts (the run without the blank filling).</summary>
    public double LayoutMs;

    /// <summary>Attempts made, and milliseconds spent, on the start-size grid (before the first growth).</summary>
    public long StartSizeAttempts;
    public double StartSizeMs;

    /// <summary>Milliseconds of the blank filling of the layout returned (without turning it into cells).</summary>
    public double FillMs;

    /// <summary>Milliseconds of the whole run.</summary>
    public double TotalMs;

    public int Rows;
    public int Columns;
    public int CrossCount;
    public int DiagonalCount;
}
