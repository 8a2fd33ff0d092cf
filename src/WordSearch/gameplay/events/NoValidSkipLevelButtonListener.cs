using System.Numerics;
using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// Offers a skip after six minutes without a found word or a new bonus word, in which the player keeps tapping
/// at a thinking pace: taps at least 20 and at most 60 seconds apart. A faster tap or a longer silence starts
/// the count again.
/// </summary>
public sealed class NoValidSkipLevelButtonListener : SkipLevelButtonListenerBase
{
    public const float limitTime = 360f;
    public const float minInputInterval = 20f;
    public const float maxInputInterval = 60f;

    private readonly Timer totalTimer = new(false);
    private readonly Timer intervalTimer = new(false);

    public NoValidSkipLevelButtonListener(UserActionListenManager hub) : base(hub) { }

    public override EventType ListenerEventType => EventType.NoValid;

    protected override void InitHandler()
    {
        base.InitHandler();
        hub.onGameWordVaild.AddListener(this, OnWordVaild, false);
        hub.onGameBonusFound.AddListener(this, OnWordVaild, false);
        hub.onUserClick.AddListener(this, OnUserClick, false);
        hub.onUserPressEscape.AddListener(this, OnUserPressEscape, false);
        hub.onGameWin.AddListener(this, OnGameWin, true);
    }

    private void OnWordVaild(string word) => Restart();

    private void OnUserClick(Vector3 position) => intervalTimer.Stop();

    private void OnUserPressEscape() => intervalTimer.Stop();

    private void OnGameWin(GameMode mode, int level) => Stop();

    protected override void StartHandler()
    {
        totalTimer.Start();
        intervalTimer.Start();
    }

    protected override void UpdateHandler()
    {
        if (totalTimer.Elapsed() > limitTime)
        {
            Done();
            return;
        }
        if (intervalTimer.IsRunning)
        {
            if (intervalTimer.Elapsed() > maxInputInterval) Restart();
        }
        else if (intervalTimer.Elapsed() < minInputInterval)
        {
            Restart();
        }
        else
        {
            intervalTimer.Restart();
        }
    }

    protected override void ResetHandler()
    {
        totalTimer.Restart();
        intervalTimer.Restart();
    }

    protected override void StopHandler()
    {
        totalTimer.Stop();
        intervalTimer.Stop();
    }
}
