using Engine;
using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// A listener that watches for a player stuck on a level and then offers the skip-level button: it records the
/// offer through the item bar and logs it, and stops. It stops as well when the level is left or the button
/// shows. Nothing starts these listeners in this build; what runs is their set-up and their answer to a win.
/// </summary>
public abstract partial class SkipLevelButtonListenerBase : UserActionListenerBase
{
    protected readonly UserActionListenManager hub;

    // Never assigned: the listeners keep the first mode, language and level (Normal, language value 0, level 0).
    protected SystemLanguage currentLanguage;
    protected GameMode currentMode;
    protected int currentLevel;

    protected SkipLevelButtonListenerBase(UserActionListenManager hub) => this.hub = hub;

    public override bool AutoRestart => false;

    /// <summary>Why this listener offers a skip.</summary>
    public abstract EventType ListenerEventType { get; }

    protected override void InitHandler()
    {
        hub.onGameStart.AddListener(this, OnGameStart, true);
        hub.onGameStop.AddListener(this, OnGameStop, false);
        hub.onSkipLevelButtonShow.AddListener(this, OnSkipLevelButtonShow, false);
    }

    protected virtual void OnGameStart(GameMode mode, int level) { }

    protected virtual void OnGameStop(GameMode mode, int level) => Stop();

    protected virtual void OnSkipLevelButtonShow() => Stop();

    /// <summary>The offer: the skip-level record for this level, then the analytics event.</summary>
    protected override void InvokeHandler()
    {
        hub.skipLevelButton?.SetSkipLevelButtonEnable(new Data { type = ListenerEventType, level = currentLevel });
        FlurryAnalyticsManager.LogSkipDialogShow(ListenerEventType);
    }
}
