namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>Takes the tile board (faded in and out with the game screen) and the daily-challenge calendar.</summary>
    public void Attach(IChromePart tileBoard, IDailyCalendar calendar)
    {
        canvasQuad = tileBoard;
        canvasCalendar = calendar;
    }
}
