using System.Collections;
using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    private Routine? dailyRewardCheck;

    /// <summary>
    /// The check-in gift's check for a main-menu display, run at the end of the frame and only while the menu is
    /// still the screen: a display that a level start follows at once (a level picked from the level list, whose
    /// closing shows the menu first) opens no gift under the level; the gift waits for the next menu display.
    /// </summary>
    public void QueueDailyReward()
    {
        if (!EnableShowCheckin || dailyRewardCheck is { IsDone: false }) return;
        dailyRewardCheck = StartRoutine(DailyRewardWhenMenuStays());
    }

    private IEnumerator DailyRewardWhenMenuStays()
    {
        yield return WaitForEndOfFrame.Instance;
        if (canvasState == ControlCanvasState.Main && !UseControlCanvas) CheckDailyReward();
    }
}
