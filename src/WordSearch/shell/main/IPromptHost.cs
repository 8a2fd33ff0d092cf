using Newtonsoft.Json.Linq;
using Tessavel.Configure;

namespace Tessavel;

/// <summary>
/// What the shell's prompts (the settings, rate and app-update dialogs) ask of the main controller: the mode and
/// progress the support mail and the rate prompt read, the errand out of the app that shows no interstitial on the
/// way back, the remote configuration with its update verdict, and the step that follows the update dialog. The
/// main controller implements it and the main scene provides it.
/// </summary>
public interface IPromptHost
{
    /// <summary>The game mode being played.</summary>
    GameMode CurrentMode { get; }

    /// <summary>The newest unlocked level of a mode (0-based).</summary>
    int GetUnlock(GameMode mode);

    /// <summary>The app is about to send the player out (store, mail, privacy page): the return shows no interstitial.</summary>
    void CancelInterstitial();

    /// <summary>The remote configuration of this run, or null without one.</summary>
    JObject? RemoteConfig { get; }

    /// <summary>What the remote configuration asks of this version.</summary>
    AppUpdateType AppUpdate { get; }

    /// <summary>The update dialog has closed: the day's check-in gift over the menu, or the first level's guide.</summary>
    void CheckAppUpdateQuit();
}
