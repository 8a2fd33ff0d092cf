/*
 * Appends each request's source to a list in call order and opens no calendar.
 */
using Tessavel;

namespace WordSearch.Tests.Fixtures;

/// <summary>Records the calendar openings.</summary>
public sealed class RecordingCalendar : IDailyCalendar
{
    public List<CanlendarRequestSource> Opened { get; } = new();

    public void ShowCanvasCalendar(CanlendarRequestSource source) => Opened.Add(source);
}
