/*
 * Decides where a back request leads. EscapeHandler quits from the main menu, and elsewhere
 * presses the next button, hides the bonus words or falls through to CanvasBack. CanvasBack hands
 * over to the page controller while UseControlCanvas holds, and otherwise chooses by
 * previousState.
 */
using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    public const string QuitMessage = "Application Quit.";

    /// <summary>The back key, by screen.</summary>
    public void EscapeHandler()
    {
        if (canvasState == ControlCanvasState.Main)
        {
            Log.Info(QuitMessage);
            Application.Quit();
            return;
        }
        if (isShowNext)
        {
            if (canvasState == ControlCanvasState.ControlCanvas)
            {
                CanvasBack();
                return;
            }
            // A disabled next button swallows the key: the level stays and ClearInvoke is not
            // reached.
            if (canvasGameText is null || !canvasGameText.GetButtonNextEnable()) return;
            canvasGameText.PressButtonNext();
        }
        else if (isShowBonusWord)
        {
            canvasBonusWord?.Hide();
        }
        else
        {
            CanvasBack();
        }
        controlGame?.ClearInvoke();
    }

    /// <summary>The common back and close action: the top page, else leave the level for the main menu.</summary>
    public void CanvasBack()
    {
        if (UseControlCanvas)
        {
            controlCanvas?.CanvasBack();
            return;
        }
        controlSound?.PlayPageEscape();
        switch (previousState)
        {
            case ControlCanvasState.Game:
                ShowCanvasGame();
                // Set after the call, so the next back takes a Main case: one back returns to the
                // level, a second leaves it.
                previousState = ControlCanvasState.Main;
                break;
            case ControlCanvasState.Main when controlGame is { isStart: true } && gameMode == GameMode.DailyChallenge:
                // The calendar covers the menu at once: no check-in gift under it.
                controlGame.GameStop();
                // QueueDailyReward tests this flag when called, so it goes off before the menu
                // displays and on again after the calendar call.
                EnableShowCheckin = false;
                DisplayCanvasMain(false);
                canvasCalendar?.ShowCanvasCalendar(CanlendarRequestSource.ChallengeStop);
                EnableShowCheckin = true;
                break;
            case ControlCanvasState.Main:
                controlGame?.GameStop();
                DisplayCanvasMain(false);
                break;
        }
    }
}
