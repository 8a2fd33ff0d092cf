using System.Collections;
using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    private Routine? dailyRewardCheck;

    /// <summary>Whether the check-in gift may open on the next main-menu display (a screen asked for comes instead).</summary>
    public void SetEnableShowCheckin(bool enable) => EnableShowCheckin = enable;

    /// <summary>
    /// Shows the main menu without the check-in gift: the screen that follows covers the menu at once (the
    /// calendar after a daily challenge, a level opened from the test panel).
    /// </summary>
    public void DisplayCanvasMainWithoutCheckin()
    {
        bool checkin = EnableShowCheckin;
        EnableShowCheckin = false;
        DisplayCanvasMain(false);
        EnableShowCheckin = checkin;
    }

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
