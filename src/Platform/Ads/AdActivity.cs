namespace Platform.Ads;

/// <summary>The activity that hosts the game, as the SDK sees it: the way onto the platform UI thread.</summary>
public sealed class AdActivity
{
    internal AdActivity(AdPlatform platform) => Platform = platform;

    internal AdPlatform Platform { get; }

    /// <summary>True on the platform UI thread.</summary>
    public bool IsOnUiThread => Platform.Ui.IsCurrent;

    /// <summary>Runs the work on the platform UI thread: at once when called there, otherwise queued.</summary>
    public void RunOnUiThread(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        Platform.Record("Activity.runOnUiThread");
        Platform.Ui.RunOrPost(work);
    }
}
