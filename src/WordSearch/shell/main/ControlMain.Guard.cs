using Engine;

namespace Tessavel;

public sealed partial class ControlMain
{
    /// <summary>Told to the player when a screen could not come up; the main menu shows instead.</summary>
    public const string ScreenFailedKey = "Something went wrong. Please try again.";

    private bool isRecovering;

    /// <summary>
    /// Runs one step of a screen change. An exception is logged and the player is told and taken to a screen
    /// that works, never left on a half-built page: during the start-up the loading screen shows the error
    /// (<paramref name="duringStartUp"/>), otherwise the main menu comes back. False when the step failed.
    /// </summary>
    public bool TryScreen(string step, Action action, bool duringStartUp = false)
    {
        try
        {
            action();
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, $"Screen step '{step}' failed");
            if (duringStartUp) Resolve(ref loading)?.ShowError(ControlLoading.StartFailedMessage);
            else BackToMainMenu(step);
            return false;
        }
    }

    // The level is stopped. One whose board could not come up has its saved progress set aside, so that its
    // next start is fresh instead of failing the same way every time.
    private void BackToMainMenu(string step)
    {
        if (isRecovering) return;
        isRecovering = true;
        try
        {
            PlatformUtility.ShowMessage(LocalizationManager.Instance.GetTextOrKey(ScreenFailedKey));
            controlGame?.GameStop();
            if (step is nameof(DisplayCanvasGame) or nameof(ShowGameUI))
            {
                DataManager.SaveGameLevel(-1);
                Log.Warning($"The saved level in progress was set aside after '{step}' failed.");
            }
            SetPreviousState(ControlCanvasState.Main);
            DisplayCanvasMain(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Exception(e, "Returning to the main menu failed");
        }
        finally
        {
            isRecovering = false;
        }
    }
}
