using Engine;

namespace Tessavel;

/// <summary>
/// What the level screen asks of the main controller: progress per mode, the screen steps around a level,
/// coins, bonus-word acceptance, the win's interstitial and confetti, the dialogs, the tutorial and the coin
/// layer. The main controller implements it and is handed to the level controller's <c>Attach</c>; the main scene provides
/// it, and the screen's views resolve it. Every member is called on the main thread.
/// </summary>
public interface ILevelHost
{
    /// <summary>The running game mode.</summary>
    GameMode gameMode { get; }

    /// <summary>The parsed level texts, meanings and bonus dictionary of the current language.</summary>
    GameLevelData levelDatas { get; }

    /// <summary>The level being played in a mode (0-based).</summary>
    int GetLevel(GameMode mode);

    void SetLevel(GameMode mode, int level);

    /// <summary>The newest unlocked level of a mode (0-based).</summary>
    int GetUnlock(GameMode mode);

    /// <summary>Stores the newest unlocked level of a mode.</summary>
    void SetUnlock(GameMode mode, int level);

    bool GetIsAllComplete(GameMode mode);

    /// <summary>Stores the all-complete flag of a mode.</summary>
    void SetIsAllComplete(GameMode mode, bool complete);

    /// <summary>The all-complete reward of a mode is still to be paid (this run only).</summary>
    bool GetIsAllCompleteCollect(GameMode mode);

    void SetIsAllCompleteCollect(GameMode mode, bool flag);

    /// <summary>Ads may show: not bought off, and the player has reached the configured level.</summary>
    bool CheckAds();

    /// <summary>Chapters of the current language for a mode (10 levels each).</summary>
    int GetChapter(GameMode mode);

    /// <summary>Shows the game screen and calls <c>ControlGame.GameStart</c>.</summary>
    void DisplayCanvasGame();

    /// <summary>The newest level's guide and rate checks; then marks the level playable (<c>ControlGame.SetGameStart</c>) and raises the game-start event.</summary>
    void ShowGameUI();

    /// <summary>True when the text is a bonus word: long enough for the language and a key of the bonus dictionary.</summary>
    bool CompareListBonusWord(string text);

    /// <summary>Raises the game-win event.</summary>
    void SetGameWin();

    /// <summary>The level-complete panel's Next step is pending.</summary>
    bool isShowNext { get; }

    /// <summary>A won level's Next step is pending (set at the win) or done (cleared at Next).</summary>
    void SetIsShowNext(bool flag);

    /// <summary>A replayed daily challenge was won.</summary>
    void ChallengeCompleted();

    /// <summary>Shows an interstitial when one is ready and allowed; true when it shows.</summary>
    bool ShowInterstitial(InterRequestSource source);

    /// <summary>Starts the confetti.</summary>
    void PlayParticle();

    /// <summary>Opens the level list.</summary>
    void ShowCanvasLevel();

    /// <summary>Starts the normal mode's current level (leads to <c>ControlGame.GamePreInit</c>).</summary>
    void StartNormal();

    /// <summary>Starts the Bible mode's current level (its tip page, then <c>ControlGame.GamePreInit</c>).</summary>
    void StartBible();

    /// <summary>An overlay page is open.</summary>
    bool UseControlCanvas { get; }

    /// <summary>The player's coins.</summary>
    int gold { get; }

    /// <summary>Takes coins from the player (the caller has checked <see cref="gold"/>).</summary>
    void Pay(int amount);

    /// <summary>
    /// Pays a reward in one durable step: the coins join the purse and <paramref name="debit"/> stores what the
    /// reward used up, in the same save. A flight that follows only counts the counter up (<see cref="CountUp"/>).
    /// </summary>
    void Credit(int amount, Action? debit = null, bool flies = true);

    /// <summary>Coins of a credited reward reached the counter, or will not fly to it: the counter counts up by them.</summary>
    void CountUp(int amount);

    /// <summary>Opens the shop page.</summary>
    void ShowCanvasShop();

    /// <summary>Plays the button click.</summary>
    void PlaySoundClick();

    /// <summary>Asks for a rewarded video.</summary>
    void ShowRewardVideo(RewardRequestSource source);

    /// <summary>The level was left: raises the game-stop event.</summary>
    void SetGameStop();

    /// <summary>A rewarded video is ready to show.</summary>
    bool IsRewardLoaded();

    /// <summary>Stops the confetti.</summary>
    void StopParticle();

    /// <summary>The layer above every screen that flying coins cross.</summary>
    RectTransform? CoinLayer { get; }

    /// <summary>The dialog host.</summary>
    IDialogHost? Dialogs { get; }

    /// <summary>The tutorial overlay's queue.</summary>
    IGuideQueue? Guides { get; }

    /// <summary>The bonus-word list shows or has closed (the back key closes it while it shows).</summary>
    void SetIsShowBonusWord(bool flag);
}
