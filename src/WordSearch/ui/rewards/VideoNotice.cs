namespace Tessavel;

/// <summary>What a video button says when it is tapped while no rewarded video is ready: a short toast.</summary>
public static class VideoNotice
{
    public const string NotReadyKey = "Ad is not available now, please wait...";

    public static void ShowNotReady() => PlatformUtility.ShowMessage(LocalizationManager.Instance.GetText(NotReadyKey));
}
