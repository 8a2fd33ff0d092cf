using Tessavel;

namespace Kestrune;

/// <summary>Inputs of one generator run: start size, directions, filler letters, the random source and the clock.</summary>
public class GenerateSettings
{
    /// <summary>Columns of the first grid tried.</summary>
    public int MinWidth { get; set; } = 1;

    /// <summary>Rows of the first grid tried.</summary>
    public int MinHeight { get; set; } = 1;

    /// <summary>Directions in which words may be placed, tried in this order.</summary>
    public HashSet<Direction> FillDirections { get; set; } = new();

    /// <summary>Directions examined when filling blank cells.</summary>
    public HashSet<Direction> SearchDirections { get; set; } = new();

    /// <summary>Letters allowed in blank cells, in this order.</summary>
    public HashSet<char> FillLetters { get; set; } = new();

    /// <summary>
    /// When not empty, the letters drawn for blank cells in place of <see cref="FillLetters"/>, each as often as it stands
    /// here (a language's letter frequencies); when empty, the letters of <see cref="FillLetters"/> are drawn evenly.
    /// </summary>
    public string FillLetterPool { get; set; } = "";

    /// <summary>
    /// The one source of randomness of a run; only <see cref="System.Random.Next(int)"/> is drawn.
    /// A seeded <see cref="System.Random"/> repeats its sequence on every machine and runtime (the seeded
    /// generator is kept unchanged for that reason), so a seed plus fixed attempts gives the same grid everywhere.
    /// </summary>
    public Random Random { get; set; } = ClockSeededRandom(TimeProvider.System);

    /// <summary>The clock that times the budget and its slices.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// When above 0, each slice makes exactly this many layout attempts and the clock and timeout are not
    /// consulted: the run ends once a layout exists and <see cref="Slices"/> slices have run.
    /// </summary>
    public int AttemptsPerSlice { get; set; }

    /// <summary>The number of slices of a fixed-attempt run (used only when <see cref="AttemptsPerSlice"/> is above 0).</summary>
    public int Slices { get; set; } = 10;

    /// <summary>A seeded random generator whose seed is taken from the clock's current time.</summary>
    public static Random ClockSeededRandom(TimeProvider clock) => new(unchecked((int)clock.GetUtcNow().Ticks));
}
