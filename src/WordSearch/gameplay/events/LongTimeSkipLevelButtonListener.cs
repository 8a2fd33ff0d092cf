using System.Numerics;
using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// Offers a skip after a long time on one level (20 minutes, counted across restarts of the app), as long as
/// the player keeps tapping: two minutes without a tap or the back key start the count again. A win clears the
/// stored time.
/// </summary>
public sealed class LongTimeSkipLevelButtonListener : SkipLevelButtonListenerBase
{
    public const float limitTime = 1200f;
    public const float maxInputInterval = 120f;
    public const float saveInterval = 15f;

    /// <summary>By mode and language: (level, seconds spent on it).</summary>
    public readonly SkipLevelTable<(int level, float time)> cache = new(FileManager.Prefs.cacheSkipLevelLongTime, (0, 0f));

    private Timer totalTimer = new(false);
    private readonly Timer intervalTimer = new(false);
    private readonly Timer saveTimer = new(false);

    public LongTimeSkipLevelButtonListener(UserActionListenManager hub) : base(hub) { }

    public override EventType ListenerEventType => EventType.LongTime;

    protected override void InitHandler()
    {
        base.InitHandler();
        hub.onUserClick.AddListener(this, OnUserClick, false);
        hub.onUserPressEscape.AddListener(this, OnUserPressEscape, false);
        hub.onGameWin.AddListener(this, OnGameWin, true);
        cache.Load();
    }

    private void OnUserClick(Vector3 position) => intervalTimer.Stop();

    private void OnUserPressEscape() => intervalTimer.Stop();

    private void OnGameWin(GameMode mode, int level)
    {
        Save(0, 0);
        Stop();
    }

    private void Save(int level, float time) => cache.Set(currentMode, currentLanguage, (level, time));

    protected override void StartHandler()
    {
        var record = cache.Get(currentMode, currentLanguage);
        if (record.level != currentLevel)
        {
            Save(0, 0);
            totalTimer = new Timer(false);
        }
        else
        {
            totalTimer = new Timer(false, record.time);
        }
        totalTimer.Start();
        intervalTimer.Start();
        saveTimer.Start();
    }

    protected override void UpdateHandler()
    {
        if (totalTimer.Elapsed() > limitTime)
        {
            Done();
        }
        else
        {
            if (!intervalTimer.IsRunning) intervalTimer.Restart();
            if (intervalTimer.Elapsed() > maxInputInterval)
            {
                Save(currentLevel, 0);
                Restart();
            }
        }
        if (saveTimer.Elapsed() > saveInterval)
        {
            Save(currentLevel, totalTimer.Elapsed());
            saveTimer.Restart();
        }
    }

    protected override void ResetHandler()
    {
        totalTimer = new Timer(false);
        totalTimer.Start();
        intervalTimer.Restart();
    }

    protected override void StopHandler()
    {
        totalTimer.Stop();
        intervalTimer.Stop();
        saveTimer.Stop();
    }
}
