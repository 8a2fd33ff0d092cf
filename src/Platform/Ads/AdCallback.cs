namespace Platform.Ads;

/// <summary>The listener callbacks the SDK makes (a banner has only the load callbacks and the click).</summary>
public enum AdCallback
{
    Success,
    Failure,
    Show,
    FinishWithReward,
    Click,
    Dismiss,
}
