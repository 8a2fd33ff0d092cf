using System.Numerics;
using Engine;
using Tessavel.Manage;

namespace Tessavel.Event;

/// <summary>
/// Offers a skip to a player tapping frantically: after two minutes on a level without a found word, more than
/// 45 taps within 30 seconds make an offer with a stored probability, halved after each offer and reset to
/// one half after each refusal; a refusal also stops counting taps for a minute.
/// </summary>
public sealed class ManyErrorsSkipLevelButtonListener : SkipLevelButtonListenerBase
{
    public const float limitTime = 120f;
    public const float inputLimitTime = 30f;
    public const int inputLimit = 45;
    public const float inputPauseLimitTime = 60f;
    public const float defaultProbability = 0.5f;

    public const string PauseMessage = "Many Error Pause";
    public const string RestartMessage = "Many Error Restart";

    /// <summary>By mode and language: the probability of the next offer.</summary>
    public readonly SkipLevelTable<float> cache = new(FileManager.Prefs.cacheSkipLevelManyError, defaultProbability);

    private readonly Timer totalTimer = new(false);
    private readonly Timer pauseTimer = new(false);
    private readonly Queue<float> inputTimes = new();
    private bool isPause;

    public ManyErrorsSkipLevelButtonListener(UserActionListenManager hub) : base(hub) { }

    public override EventType ListenerEventType => EventType.ManyErrors;

    /// <summary>The draw that decides an offer (the game's shared source unless a test sets one).</summary>
    public Random Random { get; set; } = GameRandom.Shared;

    protected override void InitHandler()
    {
        base.InitHandler();
        hub.onGameWordVaild.AddListener(this, OnWordVaild, false);
        hub.onGameBonusFound.AddListener(this, OnWordVaild, false);
        hub.onUserClick.AddListener(this, OnUserClick, false);
        hub.onUserPressEscape.AddListener(this, OnUserPressEscape, false);
        hub.onGameWin.AddListener(this, OnGameWin, true);
        cache.Load();
    }

    private void OnWordVaild(string word) => Restart();

    private void OnUserClick(Vector3 position) => QueueInput();

    private void OnUserPressEscape() => QueueInput();

    private void QueueInput()
    {
        if (!isPause) inputTimes.Enqueue(Time.GameTime);
    }

    private void OnGameWin(GameMode mode, int level) => Stop();

    protected override void StartHandler()
    {
        isPause = false;
        totalTimer.Start();
    }

    protected override void UpdateHandler()
    {
        if (totalTimer.Elapsed() <= limitTime) return;
        totalTimer.Stop();
        if (isPause)
        {
            if (pauseTimer.Elapsed() > inputPauseLimitTime)
            {
                isPause = false;
                pauseTimer.Reset();
                LogManager.Log(RestartMessage);
            }
            return;
        }
        float now = Time.GameTime;
        while (inputTimes.Count > 0 && now - inputTimes.Peek() > inputLimitTime) inputTimes.Dequeue();
        if (inputTimes.Count <= inputLimit) return;
        float probability = cache.Get(currentMode, currentLanguage);
        if (probability > Random.NextDouble())
        {
            Done();
            cache.Set(currentMode, currentLanguage, probability * 0.5f);
        }
        else
        {
            isPause = true;
            inputTimes.Clear();
            pauseTimer.Restart();
            LogManager.Log(PauseMessage);
            cache.Set(currentMode, currentLanguage, defaultProbability);
        }
    }

    protected override void ResetHandler()
    {
        isPause = false;
        totalTimer.Restart();
        pauseTimer.Reset();
        inputTimes.Clear();
    }

    protected override void StopHandler()
    {
        isPause = false;
        totalTimer.Stop();
        pauseTimer.Stop();
        inputTimes.Clear();
    }
}
