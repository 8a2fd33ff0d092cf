using Engine;

namespace Tessavel;

/// <summary>
/// What the shared UI pieces ask of the main controller: the click, the back step, whether a rewarded video is
/// ready, the coin layer and counter, and the coins a flight pays. The main controller implements it and the main
/// scene provides it: the pieces resolve it.
/// </summary>
public interface IUiHost
{
    /// <summary>Plays the button click.</summary>
    void PlaySoundClick();

    /// <summary>Plays the sound of coins landing on the counter.</summary>
    void PlayRewardGold();

    /// <summary>One step back, as the back key does.</summary>
    void CanvasBack();

    /// <summary>A rewarded video is ready to show.</summary>
    bool IsRewardLoaded();

    /// <summary>Shows a rewarded video for <paramref name="source"/>; coming back from it shows no interstitial.</summary>
    void ShowRewardVideo(RewardRequestSource source);

    /// <summary>The player's coins.</summary>
    int GetGold();

    /// <summary>Opens the shop page over what is on screen (a purchase with too few coins).</summary>
    void ShowCanvasShop();

    /// <summary>Gives the player coins at once.</summary>
    void Bonus(int gold);

    /// <summary>
    /// Pays a reward in one durable step (with what it used up, stored by <paramref name="debit"/>); its flight only
    /// counts the counter up to it (<see cref="CountUp"/>).
    /// </summary>
    void Credit(int gold, Action? debit = null, bool flies = true);

    /// <summary>Coins of a credited reward reached the counter (or will not fly to it): it counts up by them.</summary>
    void CountUp(int gold);

    /// <summary>The layer above every screen that flying coins cross.</summary>
    RectTransform? CoinLayer { get; }

    /// <summary>The coin counter at the top of the screen, where flying coins land.</summary>
    ICoinCounter? CoinCounter { get; }
}
