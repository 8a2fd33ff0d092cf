namespace Tessavel;

/// <summary>The daily-challenge calendar page.</summary>
public interface IDailyCalendar
{
    void ShowCanvasCalendar(CanlendarRequestSource source);
}
