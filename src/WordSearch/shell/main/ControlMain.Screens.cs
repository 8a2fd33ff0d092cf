using Tessavel.Search;
using Tessavel.Strategy;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>Sorting order of the guides the main controller queues.</summary>
    public const int GuideSortingOrder = 110;

    /// <summary>The slide-ins and the music before the main menu first shows.</summary>
    public void BeforeFirstDisplayCanvasMain()
    {
        canvasMain?.Init();
        canvasButtonShop?.Init();
        (canvasButtonBack as CanvasButtonBack)?.Init();
        controlSound?.PlayMusicMain();
    }

    /// <summary>Shows the main menu; the first launch goes on into level 1 from here.</summary>
    public void DisplayCanvasMain(bool needCheckUpdate)
    {
        if (needCheckUpdate) CheckAppUpdate();
        CheckBanner();
        canvasMain?.SetButtonDailyEnable(false);
        canvasMain?.SetButtonBibleEnable(false);
        if (canvasState is ControlCanvasState.Game or ControlCanvasState.Loading) canvasMain?.Display();
        else canvasMain?.DisplayWithoutAnimation();
        canvasState = ControlCanvasState.Main;
        // Shown from a closing page's hide handler: the page stack then returns to the menu, not to the
        // screen under the page (a level list opened after the last level would leave a dead game state).
        if (UseControlCanvas) stateSave = ControlCanvasState.Main;
        gameMode = GameMode.Normal;
        canvasMain?.SetLevel(GetUnlock(GameMode.Normal));
        canvasButtonBack?.Disappear();
        canvasButtonShop?.Display();
        if (canvasButtonShop is not null) canvasButtonShop.Interactable = true;
        canvasGameTips?.Disappear();
        canvasGameButton?.HideContent();
        canvasQuad?.Disappear();
        canvasImagesBottom?.Disappear();
        canvasGameText?.Disappear();
        bool requested = requestedLevel >= 0;
        if (isFirst || requested)
        {
            if (isFirst) DataManager.SaveDailyRewardTime(LocalClock.Now);
            HideMain();
            isFirst = false;
            SetLevel(GameMode.Normal, requested ? TakeRequestedLevel() : 0);
            SetPreviousState(ControlCanvasState.Main);
            StartNormal();
        }
        if (needCheckUpdate && UpdateType != Configure.AppUpdateType.None)
        {
            canvasPopBox?.ShowPopBox(PopBoxEnum.AppUpdate);
            return;
        }
        if (!requested) QueueDailyReward();
    }

    /// <summary>
    /// The level "--level" asked for, held to the language's levels; a level past the newest unlocked one
    /// becomes the newest unlocked one, so it plays as a new level. Asked once.
    /// </summary>
    private int TakeRequestedLevel()
    {
        int last = Math.Min(GetChapter(GameMode.Normal) * Chapters.LevelCount, levelDatas.levelWords.Count) - 1;
        int level = Math.Clamp(requestedLevel, 0, Math.Max(0, last));
        requestedLevel = -1;
        if (level > GetUnlock(GameMode.Normal)) SetUnlock(GameMode.Normal, level);
        return level;
    }

    /// <summary>Opens this level (0-based) at the main menu's next display, as "--level" does at the start.</summary>
    public void RequestLevel(int level) => requestedLevel = level;

    /// <summary>A first launch stays on the main menu instead of going on into level 1 (a screen asked for comes instead).</summary>
    public void StayOnMenuAtFirstLaunch() => isFirst = false;

    public void HideMain() => canvasMain?.HideCanvasImmediate();

    /// <summary>Clears the screen before a page opens over it.</summary>
    public void HideAllCanvas()
    {
        canvasMain?.Disappear();
        canvasButtonBack?.Disappear();
        canvasButtonShop?.Disappear();
        canvasGameTips?.Disappear();
        canvasQuad?.Disappear();
        canvasImagesBottom?.Disappear();
        canvasGameText?.Disappear();
        canvasGameButton?.HideContent();
    }

    public void StartNormal()
    {
        gameMode = GameMode.Normal;
        if (progress.IsPlayingNewest(GameMode.Normal)) GuideStrategy.CheckGuideRemoveWord(GameMode.Normal, GetLevel(GameMode.Normal));
        DisplayCanvasGameTips();
    }

    public void StartBible()
    {
        gameMode = GameMode.Bible;
        DisplayCanvasGameTips();
    }

    /// <summary>The day's challenge: a normal level picked once per day and language, kept in the month record.</summary>
    public void StartDailyChallenge(int day)
    {
        gameMode = GameMode.DailyChallenge;
        progress.BeginDailyChallenge(day, levelDatas.levelWords);
        DisplayCanvasGameTips();
    }

    /// <summary>The level's tip page while its grid is prepared.</summary>
    public void DisplayCanvasGameTips() => TryScreen(nameof(DisplayCanvasGameTips), ShowTipPage);

    private void ShowTipPage()
    {
        if (canvasButtonShop is not null) canvasButtonShop.Interactable = false;
        CheckBanner();
        if (controlAds is not null) controlAds.IsNeedNative = CheckNativeAds(gameMode);
        controlSound?.PlayTips();
        TrySetCanvasState(ControlCanvasState.Other);
        canvasMain?.Disappear();
        canvasButtonShop?.Display();
        canvasButtonBack?.Display();
        canvasGameTips?.Display(gameMode switch
        {
            GameMode.DailyChallenge => LocalizationManager.Instance.GetText("Daily Challenge"),
            GameMode.Bible => levelDatas.bibleTips[GetLevel(GameMode.Bible)],
            _ => levelDatas.tips[GetLevel(GameMode.Normal)],
        });
        canvasGameText?.Disappear();
        canvasImagesBottom?.Display();
        var words = gameMode switch
        {
            GameMode.DailyChallenge => levelDatas.levelWords[CurrentDailyChallengeLevel],
            GameMode.Bible => levelDatas.bibleWords[GetLevel(GameMode.Bible)],
            _ => levelDatas.levelWords[GetLevel(GameMode.Normal)],
        };
        controlGame?.GamePreInit(LevelWordToUpper(words));
    }

    /// <summary>A new list of new words with the same numbers and upper-cased texts; the level data stays as it is.</summary>
    public static List<WordData> LevelWordToUpper(IEnumerable<WordData> words) =>
        words.Select(w => new WordData(GameLevelData.ToLevelCase(w.content), w.index)).ToList();

    /// <summary>The board is ready: the game screen comes up.</summary>
    public void DisplayCanvasGame() => TryScreen(nameof(DisplayCanvasGame), ShowGamePage);

    private void ShowGamePage()
    {
        TrySetCanvasState(ControlCanvasState.Game);
        canvasMain?.Disappear();
        canvasGameTips?.Disappear();
        canvasButtonBack?.Display();
        canvasButtonShop?.Display();
        canvasQuad?.Display();
        canvasImagesBottom?.Display();
        controlGame?.GameStart();
        int level = GetLevel(gameMode);
        var tip = gameMode == GameMode.Bible ? levelDatas.bibleTips[level] : levelDatas.tips[level];
        canvasGameText?.SetText(level, tip);
    }

    /// <summary>The board is built: guides and rate checks on the newest level, then the word list and play.</summary>
    public void ShowGameUI() => TryScreen(nameof(ShowGameUI), ShowPlay);

    private void ShowPlay()
    {
        if (gameMode == GameMode.DailyChallenge || progress.IsPlayingNewest(gameMode))
        {
            int level = GetLevel(gameMode);
            GuideStrategy.CheckGuideLevel(gameMode, level, ShowGuide);
            RateStrategy.CheckRate(gameMode, level, ShowRate);
        }
        DisplayCanvasGameText();
        SetGameStart();
    }

    public void DisplayCanvasGameText()
    {
        if (canvasButtonShop is not null) canvasButtonShop.Interactable = true;
        canvasGameText?.Display();
    }

    /// <summary>Back to a running level.</summary>
    public void ShowCanvasGame()
    {
        if (controlGame is not { IsStart: true }) return;
        if (!IsItemVideoShowing) canvasState = ControlCanvasState.Game;
        canvasGameButton?.ShowContent();
        canvasButtonBack?.Display();
        canvasButtonShop?.Display();
        canvasGameText?.Display();
        canvasQuad?.Display();
        canvasImagesBottom?.Display();
    }

    /// <summary>Hides the item bar's content (a level the test panel passed, until the next one shows).</summary>
    public void HideItemBar() => canvasGameButton?.HideContent();

    public void HideCanvasGame()
    {
        canvasMain?.Disappear();
        canvasButtonBack?.Display();
        canvasGameButton?.HideContent();
        canvasQuad?.Disappear();
    }

    // ---- guides ----

    public void ShowGuide(GuideType type)
    {
        switch (type)
        {
            case GuideType.RemoveWord:
            case GuideType.RemoveWordReverse:
                ShowGuideRemoveWord(type, false);
                break;
            case GuideType.LevelClues:
                QueueTipGuide(GuideType.LevelClues);
                break;
            case GuideType.DailyChallengeCategory:
                QueueTipGuide(GuideType.DailyChallengeCategory);
                break;
        }
    }

    public void ShowGuideLevelClues() => QueueTipGuide(GuideType.LevelClues);

    public void ShowGuideDailyChallenge() => QueueTipGuide(GuideType.DailyChallengeCategory);

    private void QueueTipGuide(GuideType type)
    {
        if (canvasGameText?.TipLine is { } tip) canvasGuide?.AddGuide(type, new[] { tip }, GuideSortingOrder, false);
    }

    /// <summary>
    /// Queues the remove-word guide (twice on a fresh level); waits for the update dialog unless forced. Only on the
    /// guide's own level: its words are that level's.
    /// </summary>
    public void ShowGuideRemoveWord(GuideType type, bool force)
    {
        if (UpdateType != Configure.AppUpdateType.None && !force) return;
        if (!GuideStrategy.IsRemoveWordGuideOf(gameMode, GetLevel(gameMode))) return;
        var panel = controlGame?.GetLetterPanelRectTransform();
        var tip = canvasGameText?.TipLine;
        if (panel is null || tip is null || controlGame is null) return;
        var guide = type == GuideType.RemoveWordReverse ? GuideType.RemoveWordReverse : GuideType.RemoveWord;
        GuideStrategy.CheckGuideRemoveWordCount(controlGame.GetRemovedCount(),
            () => canvasGuide?.AddGuide(guide, new[] { panel, tip }, GuideSortingOrder, true));
    }

    // ---- chaining ----

    /// <summary>The level won was the last of the language in its mode.</summary>
    public bool IsLastLevel(GameMode mode, int level) => level + 1 >= GetChapter(mode) * Chapters.LevelCount;

    /// <summary>Marks the day's challenge completed and its star collected.</summary>
    public void ChallengeCompleted() => progress.ChallengeCompleted();
}
