using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// Offers a skip to a player who has used more than 15 items on one level, from level index 20 on. The count
/// is stored, so it survives leaving the level; a win clears it.
/// </summary>
public sealed class ManyPropsSkipLevelButtonListener : SkipLevelButtonListenerBase
{
    public const int limitLevel = 20;
    public const int limitProp = 15;

    /// <summary>By mode and language: (level, items used on it).</summary>
    public readonly SkipLevelTable<(int level, int count)> cache = new(FileManager.Prefs.cacheSkipLevelManyProps, (0, 0));

    public ManyPropsSkipLevelButtonListener(UserActionListenManager hub) : base(hub) { }

    public override EventType ListenerEventType => EventType.ManyProps;

    protected override void InitHandler()
    {
        base.InitHandler();
        hub.onUseGameItem.AddListener(this, OnUseGameItem, false);
        hub.onGameWin.AddListener(this, OnGameWin, true);
        cache.Load();
    }

    protected override void OnGameStart(GameMode mode, int level)
    {
        if (level < limitLevel) Stop();
    }

    private void OnUseGameItem(GameItemType item) =>
        cache.Set(currentMode, currentLanguage, (currentLevel, cache.Get(currentMode, currentLanguage).count + 1));

    private void OnGameWin(GameMode mode, int level)
    {
        cache.Set(currentMode, currentLanguage, (0, 0));
        Stop();
    }

    protected override void StartHandler()
    {
        if (cache.Get(currentMode, currentLanguage).level != currentLevel) cache.Set(currentMode, currentLanguage, (0, 0));
    }

    protected override void UpdateHandler()
    {
        if (cache.Get(currentMode, currentLanguage).count > limitProp) Done();
    }
}
