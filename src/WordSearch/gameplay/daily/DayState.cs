namespace Tessavel;

/// <summary>How a day of the calendar shows against the current day.</summary>
public enum DayState
{
    Past = 0,
    Now = 1,
    Future = 2,
}
