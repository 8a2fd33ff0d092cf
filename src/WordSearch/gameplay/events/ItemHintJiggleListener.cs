using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// Nudges a stuck player towards the items: three wrong tries in a row during a level (a bonus word found
/// before counts as one) make one of the item buttons on screen jiggle. A found word or a new bonus word, a
/// jiggle and leaving the level start the count again.
/// </summary>
public sealed class ItemHintJiggleListener : UserActionListenerBase
{
    public const int invaildLimit = 3;

    private readonly UserActionListenManager hub;
    private int wordInvaildCount;

    public ItemHintJiggleListener(UserActionListenManager hub) => this.hub = hub;

    public override bool AutoRestart => true;

    /// <summary>Wrong tries since the listener last started.</summary>
    public int WordInvaildCount => wordInvaildCount;

    protected override void InitHandler()
    {
        hub.onGameStart.AddListener(this, OnGameStart, true);
        hub.onGameStop.AddListener(this, OnGameStop, false);
        hub.onGameWordVaild.AddListener(this, OnWordVaild, false);
        hub.onGameBonusFound.AddListener(this, OnWordVaild, false);
        hub.onGameWordInvaild.AddListener(this, OnWordInvaild, false);
        hub.onGameBonusExist.AddListener(this, OnWordInvaild, false);
    }

    protected override void DisposeHandler()
    {
        hub.onGameStart.RemoveListener(this, OnGameStart, true);
        hub.onGameStop.RemoveListener(this, OnGameStop, false);
        hub.onGameWordVaild.RemoveListener(this, OnWordVaild, false);
        hub.onGameBonusFound.RemoveListener(this, OnWordVaild, false);
        hub.onGameWordInvaild.RemoveListener(this, OnWordInvaild, false);
        hub.onGameBonusExist.RemoveListener(this, OnWordInvaild, false);
    }

    private void OnGameStart(GameMode mode, int level) => Start();

    private void OnGameStop(GameMode mode, int level) => Reset();

    private void OnWordVaild(string word) => Restart();

    private void OnWordInvaild(string word) => WordInvaild();

    public void WordInvaild() => wordInvaildCount++;

    protected override void UpdateHandler()
    {
        if (wordInvaildCount >= invaildLimit) Done();
    }

    protected override void InvokeHandler() => hub.canvasGameButton?.RandomHintJiggle();

    protected override void ResetHandler() => wordInvaildCount = 0;
}
