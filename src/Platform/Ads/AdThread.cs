namespace Platform.Ads;

/// <summary>Which of the SDK's threads a listener callback arrives on; never the game's main thread.</summary>
public enum AdThread
{
    /// <summary>The platform UI thread (a callback made while it runs a call of the game arrives inside that call).</summary>
    Ui,
    /// <summary>The SDK's own callback thread.</summary>
    Callback,
}
